namespace Baize.Journeys.Home;

public class SettingsJourneys
{
    private static GameConfig Saved => SaveDataManager.Instance.Load<GameConfig>("/GameConfig.bin")!;

    [Fact]
    public void AnotherLanguageRetranslatesOpenAndHiddenScreensAtOnce() => Journey.AtHome(game =>
    {
        game.Click("btn_settings");
        game.Click("btn_language");
        game.Click("简体中文");

        Assert.All(["设置", "简体中文", "商店"], words => Assert.True(game.Sees(words), words));
        Assert.Equal("zh-CN", Saved.languageCode);

        game.Click("btn_close");
        game.Click("俱乐部");
        game.WaitFor("俱乐部暂未开放", seconds: 1);
    });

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
        Assert.Equivalent(new NotifyOptionSet { clubMail = false }, Saved.notifyOptions);
        game.Wait(0.3);
        game.CheckContent("pnl_moreSettingPop");
    });
}
