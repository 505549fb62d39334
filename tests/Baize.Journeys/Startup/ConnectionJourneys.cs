/*
 * Cuts, mutes, stops and restarts the server under a running game, and checks that play resumes or
 * leads back through the login, with pushes counted once and balances matching the server's.
 * Journey.Run begins before the login, Journey.AtHome after it, and prepare acts on the server
 * before the body runs. A cut is noticed with a delay, so the journeys first wait for IsConnecting
 * to become true and then for it to clear; checking for the end alone would pass before the cut
 * was seen.
 */
namespace Baize.Journeys.Startup;

public class ConnectionJourneys
{
    private const string ConnectFailed = "The game server cannot be reached.";

    private static bool IsConnecting => SceneLoader.FindFirst<ConnectingDialog>() is not null;

    [Fact]
    public void AfterTwoFailedConnectsALoginAndACutTheGameResumesAndAPushCountsOnce() => Journey.Run(game =>
    {
        game.StopServer();
        game.WaitFor(ConnectFailed);
        game.Wait(0.3);
        game.Screenshot("connect-failed");
        game.Click("Try again");
        // The message must vanish before it is awaited again, or the first failure would be taken
        // for the second.
        game.WaitForGone(ConnectFailed);
        game.WaitFor(ConnectFailed);
        game.StartServer();
        game.Click("Try again");
        game.SignUp();
        var chips = game.Player.chip;

        game.Server.DropConnection(game.PlayerId);
        game.WaitUntil(() => IsConnecting);
        game.WaitUntil(() => !IsConnecting);
        game.Server.GrantChips(game.PlayerId, 100);
        // Two seconds leave room for a repeated delivery of the push, which would make the sum 200
        // instead of 100.
        game.Wait(2);

        Assert.Equal((chips + 100, SceneNames.Main), (game.Player.chip, game.Scene));
    });

    [Fact]
    public void TwoIdleMinutesAtHomeNeverShowTheOverlay() => Journey.AtHome(game =>
    {
        // The two minutes pass in steps of one second with a check after each, because one long
        // skip would miss an overlay that came and went.
        for (var second = 0; second < 120; second++)
        {
            game.Skip(TimeSpan.FromSeconds(1));
            Assert.False(IsConnecting);
        }
    });

    [Fact]
    public void WhenEveryResumeFailsEvenAPausedGameFindsItsWayBackThroughTheLogin() => Journey.AtHome(game =>
    {
        // With game time stopped, the attempts to resume and their time limit have to run on a
        // clock that ignores the scale.
        Time.Scale = 0;
        game.StopServer();
        // After 21 seconds the overlay still stands, and the loss must be announced no later than
        // two seconds after that.
        game.Wait(21);
        Assert.True(IsConnecting);
        game.WaitFor("The connection to the server was lost.", seconds: 2);
        game.Wait(0.3);
        game.Screenshot("offline");

        game.StartServer();
        game.Click("Back to login");
        game.WaitForScene(SceneNames.Launcher);
        Assert.Null(GData_Player.GamePlayer);

        // The old "in service" is replayed before there is a connection; that must not look like a failure.
        game.Wait(0.5);
        Assert.True(IsConnecting && !game.Sees(ConnectFailed));
        game.LogIn();
    });

    [Fact]
    public void AChestOpenedAsTheServerGoesCanBeFinishedAndThenTheWayBackIsOffered() => Journey.AtHome(game =>
    {
        game.Click("chestSlot0/btn_chest");
        game.Click("Start unlocking");
        game.WaitUntil(() => game.CanClick("Open"), seconds: 7);
        game.Click("Open");
        game.WaitUntil(() => game.IsShowingReward);
        game.StopServer();
        // The outage outlasts the 23 seconds within which a lost connection is announced, yet the
        // rewards stay on screen and can be clicked through first.
        game.Wait(25);
        game.StartServer();

        game.ClickThroughRewards();
        game.Click("Back to login");
        game.LogIn();
        game.AssertHoldingsAgree();
    });

    [Fact]
    public void ACutJustAfterTheLoginHoldsTheFirstLoadsUntilTheConnectionIsBack() => Journey.AtHome(
        game => game.AssertHoldingsAgree(),
        prepare: game =>
        {
            // The launcher's disappearance marks the moment just after the login, so the cut falls
            // into the first loads.
            game.WaitUntil(() => SceneLoader.Find(SceneNames.Launcher) is null);
            game.Server.DropConnection(game.PlayerId);
        });

    [Fact]
    public void LeavingDuringAResumeEndsItSoThatTheNextConnectionKeepsItsPushes() => Journey.AtHome(game =>
    {
        game.Server.DropConnection(game.PlayerId);
        game.WaitUntil(() => IsConnecting);
        NetManager.Instance.ReturnToLauncher();
        game.LogIn();
        // Ten seconds give a resume left over from the old connection time to disturb the new one
        // before the push is sent.
        game.Wait(10);
        var gems = game.Player.gem;

        game.Server.GrantGems(game.PlayerId, 5);
        game.Step(2);

        Assert.Equal(gems + 5, game.Player.gem);
    });

    [Fact]
    public void AFormWhoseConnectionWentAwayOffersToReconnect() => Journey.Run(game =>
    {
        game.FillLoginForm();
        game.StopServer();
        game.Wait(1);
        // Losing the connection while the form is merely open stays silent; the failure shows when
        // Register needs the server.
        Assert.False(game.Sees(ConnectFailed));

        game.Click("Register");
        game.WaitFor(ConnectFailed);
        game.StartServer();
        game.Click("Try again");
        game.WaitForLoginForm();
        // The form is not filled in again, so the typed name and password must have outlived the
        // reconnect.
        game.Click("Register");
        game.WaitForScene(SceneNames.Main);
    });

    [Fact]
    public void APushInAnyFrameOfASceneSwitchCountsExactlyOnce() => Journey.AtHome(game =>
    {
        var expected = game.Player.chip;
        LoadingManager.Instance().LoadScene(SceneNames.Main);
        // A second request during a switch must have no effect, or the loop below would never see
        // the main scene.
        LoadingManager.Instance().LoadScene("ignored while a switch runs");

        // One chip is pushed per frame: a switch of 40 frames raises the expected sum by 40, and a
        // lost or doubled push in any of them shows.
        while (game.Scene != SceneNames.Main)
        {
            game.Server.GrantChips(game.PlayerId, 1);
            expected++;
            game.Step();
        }

        game.WaitForScene(SceneNames.Main);
        Assert.Equal(expected, game.Player.chip);
    });

    // The server applies a purchase before it answers, so a reply that never came must not leave the old balances shown.
    [Theory]
    [InlineData("chips for gems")]
    [InlineData("cue part")]
    public void APurchaseWhoseReplyWasLostShowsTheServersBalancesOnceTheLineIsBackAndIsNotMadeAgain(string purchase) =>
        Journey.AtHome(game =>
        {
            var before = game.Server.HoldingsOf(game.PlayerId);
            var part = GData_Player.GameCueSystem!.usedCue!.gameEquips!.First(fitted => fitted!.isCanUpgrade)!.id;
            // Muting comes before the request, so the purchase still reaches the server while its
            // reply does not come back.
            game.Server.MuteConnection(game.PlayerId);
            if (purchase == "chips for gems")
                ShopController.Instance!.OnCmdRequest_BuyChip(1000, () => Assert.Fail("The lost reply was answered."));
            else
                CueSystemController.Instance!.OnCmdRequest_UpgradeEquip(
                    GData_Player.GameCueSystem.equipListInfo.equips.First(each => each.id == part), null);
            game.Wait(1);
            game.Server.DropConnection(game.PlayerId);
            game.WaitUntil(() => IsConnecting);
            // The overlay can be gone while balances are still being recovered, so both conditions
            // have to hold.
            game.WaitUntil(() => !IsConnecting && !NetManager.Instance.IsRecovering);
            game.Wait(1);

            // Buying chips must add exactly 1000 and leave the part's level alone. Upgrading must
            // add exactly one level; its chip price is not fixed here, so the chips are compared
            // with themselves and the later inequality shows that something was paid.
            var after = game.Server.HoldingsOf(game.PlayerId);
            Assert.Equal(
                purchase == "chips for gems" ? (before.Chips + 1000, before.PartLevels[part]) : (after.Chips, before.PartLevels[part] + 1),
                (after.Chips, after.PartLevels[part]));
            Assert.NotEqual((before.Chips, before.Gems), (after.Chips, after.Gems));
            Assert.Equal(SceneNames.Main, game.Scene);
            game.AssertHoldingsAgree();
        }, prepare: game =>
        {
            game.Server.SetBalances(game.PlayerId, chips: 50_000, gems: 1000);
            game.Server.GiveCards(game.PlayerId, "10301101", 20);
        });

    [Fact]
    public void ThreePlayersShareOneServerAndOneClock() => Journey.AtHome(game =>
    {
        var (rival, watcher) = (game.Join("rival"), game.Join("watcher"));
        var (me, chips) = (game.PlayerId, game.Player.chip);

        game.Server.GrantChips(rival.PlayerId, 7);
        game.Skip(TimeSpan.FromMinutes(5));

        // The rival's gift reaches the rival alone: equal starting chips give a difference of
        // exactly 7.
        Assert.Equal((chips, chips + 7), (game.Player.chip, rival.Ask(other => other.Player.chip)));
        Assert.Equal(game.Player.nickname, watcher.Ask(other =>
        {
            Player_Base? profile = null;
            PlayerController.Instance!.GetPlayerPublicInfoByUId(me, found => profile = found);
            // The pattern is false for null as well, so the wait covers both the missing answer
            // and a profile not yet online.
            other.WaitUntil(() => profile is { online: true });
            return profile!.nickname;
        }));
    });
}
