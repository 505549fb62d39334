/*
 * Changes the language and the switches through the settings dialogs and checks that the screen
 * and the saved file follow at once. Saved reads the configuration back from storage, so the
 * assertions see what was written and not what the game holds in memory. ChosenChoices reads the
 * marked language off the screen.
 */
namespace Baize.Journeys.Home;

public class SettingsJourneys
{
    /// <summary>
    /// Loads the file anew on each read, so two reads around a click can differ.
    /// </summary>
    private static GameConfig Saved => SaveDataManager.Instance.Load<GameConfig>("/GameConfig.bin")!;

    [Fact]
    public void AnotherLanguageRetranslatesOpenAndHiddenScreensAtOnce() => Journey.AtHome(game =>
    {
        game.Click("btn_settings");
        game.Click("btn_language");
        Assert.Equal(["English"], ChosenChoices(game));
        game.Click("简体中文");

        Assert.All(["设置", "简体中文", "商店"], words => Assert.True(game.Sees(words), words));
        Assert.Equal("zh-CN", Saved.languageCode);

        game.Click("btn_close");
        // The club page was out of sight when the language changed, so its words show whether
        // hidden screens were translated too.
        game.Click("俱乐部");
        game.WaitFor("创建俱乐部", seconds: 1);
        game.Click("btn_settings");
        game.Click("btn_language");
        Assert.Equal(["简体中文"], ChosenChoices(game));
    });

    private static List<string> ChosenChoices(Game game)
    {
        game.Wait(0.3);
        // Finds the visible nodes named "chosen" and takes the first text under each one's parent,
        // which is the label of that choice. Comparing the whole list also proves that only one
        // choice is marked.
        return [.. SceneLoader.Roots.SelectMany(root => root.Subtree(includeHidden: false))
            .Where(node => node.Name == "chosen")
            .Select(mark => mark.Parent!.Subtree().Select(node => node.Get<TextGraphic>()?.Value).OfType<string>().First())];
    }

    [Fact]
    [Shows("pnl_gameSettingPop", "pnl_moreSettingPop", "pnl_locationPop", "pnl_Credits")]
    public void EverySwitchIsSavedAsItIsFlipped() => Journey.AtHome(game =>
    {
        game.Click("btn_settings");
        game.Click("musicOn/off");
        Assert.Equal((false, true), (Saved.musicOn, Saved.soundOn));
        game.Wait(0.3);
        game.CheckContent("pnl_gameSettingPop");
        game.CheckContent("pnl_locationPop", () => game.Click("btn_language"));
        game.CheckContent("pnl_Credits", GeneralDialogManager.Instance.ShowCreditsDialog);

        game.Click("Notifications");
        game.Click("clubMail");
        // Compares member by member with a default set in which only clubMail is off, so a click
        // that also moved another switch would fail.
        Assert.Equivalent(new NotifyOptionSet { clubMail = false }, Saved.notifyOptions);
        game.Wait(0.3);
        game.CheckContent("pnl_moreSettingPop");
    });
}
