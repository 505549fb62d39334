using Baize.Server.Rules;

namespace Baize.Journeys.Startup;

public class SwitchJourneys
{
    private const int ExperienceForLevel2 = 11;

    // Whatever opens while the loading screen is up is meant for the player, so it must outlast the loading screen.
    [Theory]
    [InlineData(1)] // the old scene is still there
    [InlineData(40)] // between the two scenes
    public void WhatOpensDuringASwitchIsStillOpenAndClosableInTheNextScene(int frame) => Journey.AtHome(game =>
    {
        LoadingManager.Instance().LoadScene(SceneNames.Main);
        game.Step(frame);
        Assert.Equal(SceneNames.Loading, game.Scene);
        GeneralDialogManager.Instance.ShowMessage("A notice from the switch");
        GeneralDialogManager.Instance.ShowConfirmDialog()!.Show("", "A question from the switch");
        game.Server.GrantExperience(game.PlayerId, ExperienceForLevel2);

        // The notice shows over the loading screen, and fades a few seconds after it came however long the switch takes.
        game.Step(2);
        Assert.True(game.Sees("A notice from the switch"));
        game.WaitForScene(SceneNames.Main);
        game.Wait(1);

        Assert.True(game.Sees("A question from the switch"));
        var dialogs = GeneralDialogManager.Instance;
        Assert.Same(SceneLoader.Active, dialogs.Owner.Scene);
        Assert.NotNull(dialogs.FindOpenedDialog<VMDialogPrefab_Upgrade>("pnl_characterUpgradePop"));
        var mask = dialogs.UIBase.Get<PopDialogBase>()!;
        Assert.Equal(2, mask.currentDialogCount);

        dialogs.FindOpenedDialog<VMDialogPrefab_ConfirmCancel>("pnl_confirm_2contents")!.OnCmd_Confirm();
        dialogs.FindOpenedDialog<VMDialogPrefab_Upgrade>("pnl_characterUpgradePop")!.DestroySelf();
        game.Step(2);
        Assert.False(mask.mask!.ActiveSelf);
    });

    // Its start is pushed while no home listens, as a friend's acceptance during a replay is; the server holds the player
    // in it and refuses every other match, so home must take the player there once it shows.
    [Fact]
    public void AMatchThatBeginsBetweenTwoScenesOpensOnceHomeShows() => Journey.AtHome(game =>
    {
        var rival = game.Join("rival");
        LoadingManager.Instance().LoadScene(SceneNames.Main);
        game.Step(40);
        Assert.Equal(SceneNames.Loading, game.Scene);
        game.Server.StartFriendMatch(game.PlayerId, rival.PlayerId, new MatchRules(TurnSeconds: 30, MaxFouls: 3, CallRule.Never));

        game.WaitForScene(SceneNames.Game);
        Assert.Equal(GameType.FRIEND, GData_PVP.gameType);
        game.WaitForMyTurn();
    });

    // The login form's offer to connect again would be dead at home: only the way back to the login screen is.
    [Fact]
    public void ALossAsTheLoginFormIsLeftOffersOnlyTheWayBack() => Journey.AtHome(game =>
    {
        NetManager.Instance.ReturnToLauncher();
        game.WaitForLoginForm();
        game.Click("btn_login");
        game.WaitUntil(() => game.Scene == SceneNames.Loading);
        game.StopServer();

        game.WaitFor("Back to login", seconds: 60);
        game.WaitForScene(SceneNames.Main);
        Assert.False(game.Sees("The game server cannot be reached."));
    });
}
