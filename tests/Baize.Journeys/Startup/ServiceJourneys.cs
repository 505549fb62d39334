/*
 * Lets the server interrupt the player with maintenance, a ban or a forced update, and checks
 * where he ends up. The change is made through game.Server, and the client has to notice it and
 * answer with a dialog or a change of scene. All journeys but the last start at home; the update
 * is demanded before login, so that one starts from the launcher. Several depend on timing, with
 * an event set off while a scene change or a sign-out is under way.
 */
namespace Baize.Journeys.Startup;

public class ServiceJourneys
{
    [Fact]
    [Shows("pnl_serverMaintenance")]
    public void AMaintenanceSendsThePlayerToTheLoginScreenWhereTheFormReturnsByItself() => Journey.AtHome(game =>
    {
        // Worked out from the server's clock with the same two hours as the maintenance, so the
        // login screen can be searched for this text.
        var end = Utils.ToLocalText(Utils.GetServerUtcNow().AddHours(2));
        game.Server.BeginMaintenance(TimeSpan.FromHours(2));
        game.WaitFor("Closed for maintenance");
        game.Wait(0.3);
        game.CheckContent("pnl_serverMaintenance");
        game.Click("Back to login");

        game.WaitForScene(SceneNames.Launcher);
        game.Wait(2);
        Assert.True(game.Sees(end) && !game.CanClick("btn_login"));
        game.CheckContent("launcher", "maintenance");

        game.Server.EndMaintenance();
        // Nothing is clicked after the maintenance ends, so logging in works only if the form has
        // come back by itself.
        game.LogIn();
        Assert.False(game.Sees("Closed for maintenance"));
    });

    // The maintenance dialog's button signs the player out while the start of his match is on its way to the main thread.
    [Fact]
    public void AMatchFoundAsThePlayerSignsOutIsNotOpenedBesideTheLoginScreen() => Journey.AtHome(game =>
    {
        game.Click("btn_quickMatch");
        // The delay holds the match's start back on its way to the main thread although the log
        // already shows it. It is static, so it goes back to 0 once the line is seen, and the
        // sign-out then overtakes the start.
        MainThreadQueue.DELAY = 1;
        game.WaitUntil(() => game.Host.Logged.Any(line => line.Message.Contains("[match.success]")), what: "the match's start");
        MainThreadQueue.DELAY = 0;
        NetManager.Instance.ReturnToLauncher();

        game.WaitForLoginForm();
        // Leaves time for the late start to arrive; checking at once would pass before it could
        // open anything.
        game.Wait(3);
        Assert.Equal([SceneNames.Launcher], SceneLoader.Loaded.Select(scene => scene.Name));
        Assert.Null(LoadingManager.Instance().nextSceneName);
    });

    [Fact]
    public void AMaintenanceThatBeginsAtTheTableIsShownBackAtHome() => Journey.AtHome(game =>
    {
        EditorTable.Open();

        // A switch that is asked for during another is ignored.
        LoadingManager.Instance().LoadScene(SceneNames.Main);
        // The table opens although home was asked for last, which shows that the second request
        // was dropped and not queued.
        game.WaitForScene(SceneNames.Game);
        game.Server.BeginMaintenance(TimeSpan.FromHours(2));
        game.Step(2);

        LoadingManager.Instance().LoadScene(SceneNames.Main);
        game.WaitFor("Closed for maintenance");
    });

    [Fact]
    public void AResumeRefusedBehindTheLoadingScreenStillOffersTheWayBack() => Journey.AtHome(game =>
    {
        // The server goes into maintenance unseen, and the loading screen waits for the connection to come back.
        LoadingManager.Instance().LoadScene(SceneNames.Main);
        game.Server.DropConnection(game.PlayerId);
        game.Server.BeginMaintenance(TimeSpan.FromHours(1));
        // The loss has to be seen first. Before recovery begins IsRecovering is still false, so
        // the next wait alone would end at once.
        game.WaitUntil(() => NetManager.Instance.IsRecovering, what: "the loss");
        game.WaitUntil(() => !NetManager.Instance.IsRecovering, 30, "the refusal");
        Assert.Equal(SceneNames.Loading, game.Scene);
        game.Server.EndMaintenance();
        game.WaitForScene(SceneNames.Main);

        // The maintenance is over and home has loaded, yet the refused player must still find the
        // dialog's button there.
        game.Click("Back to login");
        game.WaitForScene(SceneNames.Launcher);
    });

    [Fact]
    public void ABanEndsTheLoginAndKeepsThePlayerOutUntilItIsOver() => Journey.AtHome(game =>
    {
        // A second visit to the login screen must not add a second dialog.
        NetManager.Instance.ReturnToLauncher();
        game.LogIn();

        game.Server.Ban(game.PlayerId, TimeSpan.FromHours(1));
        game.WaitFor("This account has been banned for 1h 0m.");
        Assert.Single(GeneralDialogManager.Instance.FindOpenedDialogs<VMDialogPrefab_ConfirmCancel>());
        game.Wait(0.3);
        game.Screenshot("banned");
        game.Click("Confirm");

        game.WaitForLoginForm();
        game.Click("Login");
        // The remaining time is left out of the text, since part of the hour has already passed.
        game.WaitFor("This account has been banned for");
        game.Click("Confirm");
        game.Skip(TimeSpan.FromHours(1));
        game.LogIn();

        GameManager.Instance.SetLanguageCode("zh-CN");
        // A ban without a length shows a different message, looked up in the language set just
        // before.
        game.Server.Ban(game.PlayerId);
        game.WaitFor(ConstStrings.Replace(ConstStrings.BANNED));
        Assert.True(game.Sees("确定"));
    });

    /// <summary>
    /// All three cases quit the game, but only the first opens an address: closing the dialog opens
    /// nothing, and neither does accepting a file address.
    /// </summary>
    [Theory]
    [InlineData("https://baize.example/download", "Get the update", true)]
    [InlineData("https://baize.example/download", "btn_close", false)]
    [InlineData("file:///bin/sh", "Get the update", false)]
    public void AForcedUpdateEndsTheGameAndOpensOnlyAWebAddress(string url, string button, bool opens) => Journey.Run(game =>
    {
        game.Server.RequireUpdate(url);
        // On Windows the journey checks only that the login form appears and then ends.
        if (OperatingSystem.IsWindows())
        {
            game.WaitForLoginForm();
            return;
        }

        game.WaitFor("Update needed");
        game.Wait(0.3);
        Assert.False(game.CanClick("btn_login"));
        game.Screenshot("forced-update");
        game.Click(button);

        Assert.True(App.QuitRequested);
        Assert.Equal(opens ? [new Uri(url)] : [], game.Host.OpenedAddresses);
    });
}
