/*
 * Drives the two nickname dialogs, the one for a first name and the one for a later change. The
 * first journey uses up two free renames, meets both refusals, then returns thirty days later to
 * pay for the third; the second watches when the first-name dialog reports its closing. Names and
 * gems are compared with the values held before each attempt, so a refusal must leave them
 * untouched.
 */
namespace Baize.Journeys.Social;

public class NicknameJourneys
{
    private const string MonthRule = "You can only set nickname ONE time a month";

    [Fact]
    [Shows("pnl_createName_changeName")]
    public void TwoRenamesAreFreeAndTheThirdCostsGemsOnceAMonthHasPassed() => Journey.AtHome(game =>
    {
        game.Rename("Ada Lovelace");
        Assert.Equal(("Ada Lovelace", 1), (game.Player.nickname, game.Player.modifyNicknameTimes));
        game.WaitUntil(() => game.Texts.Count(text => text == "Ada Lovelace") >= 2, seconds: 2,
            what: "the new name in the header and in the player's own row of the leaderboard");
        game.Rename("Ada");
        // Taken after the free renames, this is the balance that a refusal must keep and the paid
        // change must lower by 30.
        var gems = game.Player.gem;

        game.Click("btn_settings");
        game.Click("btn_rename");
        game.WaitFor("This change costs");
        game.CheckContent("pnl_createName_changeName");
        // A taken name is refused as occupied even though the month rule would apply too; the free
        // name after it gets as far as that rule.
        game.Type("input", "Bruno");
        game.Click("btn_setName");
        game.WaitFor("This nickname has been occupied");
        game.Type("input", "Countess");
        game.Click("btn_setName");
        game.WaitFor(MonthRule);
        Assert.True(game.Sees("Change your name"), "A refused name keeps the dialog open.");
        Assert.Equal(("Ada", gems), (game.Player.nickname, game.Player.gem));
        game.Click("btn_close");

        // The player comes back a month later.
        game.ComeBackAfter(TimeSpan.FromDays(30)).Do(again =>
        {
            again.LogIn();
            // The event window opens after the login and has to be closed before the settings are
            // clicked.
            again.WaitFor("An event is on!");
            again.Click("btn_close");
            again.Click("btn_settings");
            again.Click("btn_rename");
            again.WaitFor("This change costs");
            again.Type("input", "Countess");
            again.Click("btn_setName");
            again.WaitForGone("Change your name");
            Assert.Equal(("Countess", gems - 30), (again.Player.nickname, again.Player.gem));
        });
    }, prepare: game =>
    {
        game.Server.GrantExperience(game.PlayerId, 11);
        game.Server.GrantGems(game.PlayerId, 100);
    });

    [Fact]
    [Shows("pnl_createName")]
    public void TheFirstNameDialogReportsItsClosingOnceTheNameIsStored() => Journey.AtHome(game =>
    {
        // The callback reads the nickname at the moment of closing, so the list shows whether the
        // name was stored before the report.
        var closings = new List<string?>();
        void Open() =>
            GeneralDialogManager.Instance.ShowNicknameDialog()!.OnClosed.Add(() => closings.Add(GData_Player.GamePlayer?.nickname));

        Open();
        game.Wait(0.3);
        game.CheckContent("pnl_createName");
        var number = game.Player.nickname;
        game.Click("btn_close");
        Open();
        game.Wait(0.3);
        game.Type("input", "Marlowe");
        game.Click("btn_setName");
        game.WaitForGone("Choose your name");

        // Closing without a choice reports the unchanged name, and choosing one reports the new
        // name, one entry for each dialog.
        Assert.Equal([number, "Marlowe"], closings);
    });
}
