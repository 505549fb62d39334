/*
 * Opens the home screen's dialogs and notices by clicks and by direct calls to the
 * GeneralDialogManager singleton, then checks what is clickable, dimmed or shown. Two journeys
 * stack the notifications dialog on the settings and take them down one at a time, first by their
 * close buttons and then by Escape. A third sends error codes through DefaultErrorProcess and
 * follows where each one leads. The last two hand CheckContent a name and an action that puts that
 * content up. Journeys that care about stacking read IsDimmed, which stands for the one mask that
 * the dialogs share.
 */
namespace Baize.Journeys.Home;

public class DialogJourneys
{
    private static GeneralDialogManager Dialogs => GeneralDialogManager.Instance;

    /// <summary>
    /// Looks the mask up on each read, so the answer is current after every step. ActiveSelf is the
    /// node's own switch, whatever its parents are doing, and a missing mask throws here instead of
    /// passing for an undimmed screen.
    /// </summary>
    private static bool IsDimmed => Dialogs.UIBase.Find("mask")!.ActiveSelf;

    [Fact]
    public void TwoOpenDialogsKeepTheMaskUntilTheSecondCloses() => Journey.AtHome(game =>
    {
        game.Click("btn_settings");
        game.Click("Notifications");
        game.Wait(0.3);
        game.Screenshot("two-dialogs");
        // Credits belongs to the settings, which now lie under the notifications dialog. That it
        // can't be clicked shows that the upper dialog covers the lower one.
        Assert.False(game.CanClick("Credits"));

        game.Click("btn_close");
        game.Step();
        // One dialog is still open, so the mask must stay and keep the home tabs out of reach. A
        // mask switched off by the first close would fail here.
        Assert.True(IsDimmed);
        Assert.False(game.CanClick("tgl_Shop"));

        game.Click("btn_close");
        game.Step();
        Assert.False(IsDimmed);
        Assert.True(game.CanClick("tgl_Shop"));
    });

    [Fact]
    public void EscapeClosesTheTopmostDialogAsItsCloseWouldAndNothingElse() => Journey.AtHome(game =>
    {
        game.Click("btn_settings");
        game.Click("Notifications");
        game.Wait(0.3);
        game.Press(Key.Escape);
        game.Wait(0.3);
        // Both halves are needed: Credits being clickable proves that the upper dialog went, and
        // the mask proves that the settings did not go with it.
        Assert.True(game.CanClick("Credits") && IsDimmed);

        game.Press(Key.Escape);
        game.Wait(0.3);
        Assert.False(IsDimmed);
        // With no dialog left, a further Escape must change nothing, so the home tabs still take
        // clicks.
        game.Press(Key.Escape);
        Assert.True(game.CanClick("tgl_Shop"));

        // A question is answered no, as its cancel button would.
        var answers = new List<bool>();
        // Both callbacks write to one list, so the comparison below catches a yes, a missing
        // answer and a repeated answer alike. Only a single false passes.
        Dialogs.ShowConfirmCancelDialog()!.Show(DialogConfirmCancel.DIALOG_GIVEUP, () => answers.Add(true), () => answers.Add(false));
        game.Wait(0.3);
        game.Press(Key.Escape);
        game.Wait(0.3);
        Assert.Equal([false], answers);
    });

    [Fact]
    public void TooFewGemsOffersTheShopAndOtherErrorsShowANoticeThatGoesByItself() => Journey.AtHome(game =>
    {
        // The result tells whether the code was treated as an error: 0 gives false, while 100103
        // and 777 give true.
        Assert.False(Dialogs.DefaultErrorProcess(0));
        Assert.True(Dialogs.DefaultErrorProcess(100103));
        game.Click("btn_close");
        Assert.Equal(MainPage.MATCH, GData_Player.mainPage);

        // The same error a second time, now accepted. Closing the offer left the player on MATCH;
        // confirming it must lead to SHOP and take the mask away as well.
        Dialogs.DefaultErrorProcess(100103);
        game.Click("btn_confirm");
        Assert.Equal((MainPage.SHOP, false), (GData_Player.mainPage, IsDimmed));

        // A code without an offer of its own gets a passing notice: its text must appear within 1
        // s, leave the screen undimmed and be gone within 4 s without a click.
        Assert.True(Dialogs.DefaultErrorProcess(777));
        game.WaitFor("Error Code: 777", seconds: 1);
        Assert.False(IsDimmed);
        game.WaitForGone("Error Code: 777", seconds: 4);

        // Code 1000 is the one a player meets offline; the words around the number are the reader's own.
        Localization.Current = Localization.FindLanguage("zh-CN")!;
        Dialogs.DefaultErrorProcess(1000);
        game.WaitFor("错误代码：1000", seconds: 1);
        // The language is static state and not part of the game object, so the journey itself puts
        // the first one in the list back.
        Localization.Current = Localization.Languages[0];
    });

    [Fact]
    [Shows("pnl_confirmCancel", "pnl_confirm_2contents", "pnl_arenaBattleGuideDesc", "pnl_confirm_replayShare", "pnl_connecting")]
    public void QuestionsFitInEveryLanguage() => Journey.AtHome(game =>
    {
        game.CheckContent("pnl_confirmCancel", () => Dialogs.ShowConfirmCancelDialog()!.Show(DialogConfirmCancel.DIALOG_GIVEUP));
        game.CheckContent("pnl_confirm_2contents", () => Dialogs.DefaultErrorProcess(100103));
        // This is the same dialog as in the check before, with other words in it; the variant name
        // "offline" tells the two checks apart.
        game.CheckContent("pnl_confirm_2contents", () =>
            Dialogs.ShowConfirmDialog()!.Show(DialogConfirmCancel.DIALOG_OFFLINE_RESET), "offline");
        game.CheckContent("pnl_arenaBattleGuideDesc", () => Dialogs.ShowGrandGuideDialog());
        game.CheckContent("pnl_confirm_replayShare", () => Dialogs.ShowShareRecordDialog()!.Show("What a finish!", ""));
        game.CheckContent("pnl_connecting", () => Dialogs.ShowConnectingDialog());
    });

    [Fact]
    [Shows("pnl_gameNoticePop", "pnl_toptips", "countTips", "iconChooser", "pnl_characterAvatarPop")]
    public void NoticesAndChoosersFitInEveryLanguage() => Journey.AtHome(game =>
    {
        game.CheckContent("pnl_gameNoticePop", () =>
        {
            Dialogs.ShowMessage(ConstStrings.CHEST_PRAISE_CANOT_GET);
            Dialogs.ShowMessage(ConstStrings.FUNCTION_LOCK_RENAME, 2);
            Dialogs.ShowMessage(ErrorMessageString.GetMessage((int)UserErrorCode.SAME_NICKNAME));
        });
        game.CheckContent("pnl_toptips", () => game.Click("counter_gem/amount"));
        game.CheckContent("countTips", () => ParticleMgr.Instance!.ShowCountTips(12_480));
        game.CheckContent("iconChooser", () => Dialogs.ShowIconDialog(VM_DialogChooseItem.ChoosedItemType.CLUB_ICON, _ => { }));
        // The icon is looked up here, before CheckContent runs, because the target of a method
        // group is evaluated when the delegate is made.
        game.CheckContent("pnl_characterAvatarPop", SceneLoader.FindFirst<Binding_Icon>()!.OnCmd_ShowSelectIconDialog);
    });
}
