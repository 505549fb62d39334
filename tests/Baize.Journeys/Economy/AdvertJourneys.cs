/*
 * Follows rewarded adverts from the button that opens them to the chips or time they bring, on the
 * client and on the server. The tests share one pattern: note the value before, open the advert,
 * wait for its close button, stay for AdNetwork.RewardedSeconds or less, close it and compare.
 * They cover the home screen, an unlocking chest and a won match, as well as a server stopped
 * during the payment and a network without adverts.
 */
using System.Numerics;
using Baize.Physics;
using Baize.Server.Rules;
using GameKorvel;

namespace Baize.Journeys;

/// <summary>Rewarded adverts for a player signed in on the publisher's page, where the stand-in ad network shows them.</summary>
public class AdvertJourneys
{
    /// <summary>
    /// The 8 lies straight ahead of the cue ball, both at x = 0, and the 9 lies aside. With no
    /// solids left, a shot along the y axis can pot the 8 and end the match.
    /// </summary>
    private static BallLayout EightToFinish => BallLayout.Of((0, 0, 5000), (8, 0, 20000), (9, -20000, -15000));

    [Fact]
    public void TheHomeAdvertPaysWhenWatchedToTheEndAndNothingWhenClosedEarly() => Journey.Run(game =>
    {
        game.SignInAsGuest();
        var chips = game.Player.chip;
        var paid = SceneLoader.FindFirst<VM_MainAds>()!.Chips;

        game.Click("btn_advert");
        game.WaitUntil(() => game.CanClick("btn_ad_close"), what: "the advert");
        Assert.True(game.Sees("Simulated advert") && game.Sees("Reward in 5 s"));
        game.Screenshots("advert-card");
        game.Wait(AdNetwork.RewardedSeconds + 0.2);
        Assert.True(game.Sees("Reward earned"));
        // Watching to the end only earns the reward; the chips must not arrive until the advert is
        // closed.
        Assert.Equal(chips, game.Player.chip);
        game.Click("btn_ad_close");
        game.WaitUntil(() => game.Player.chip == chips + paid, what: "the advert's chips");
        game.WaitFor("Next video in");
        Assert.False(game.CanClick("btn_advert"));

        game.Skip(TimeSpan.FromMinutes(15));
        game.WaitUntil(() => game.CanClick("btn_advert"), what: "the advert's rest to end");
        game.Click("btn_advert");
        game.WaitUntil(() => game.CanClick("btn_ad_close"), what: "the second advert");
        // One second is too short to earn the reward, so closing now must bring the failure
        // message and leave the chips as they were.
        game.Wait(1);
        game.Click("btn_ad_close");
        game.WaitFor("The video could not be played");
        game.Wait(1);
        Assert.Equal(chips + paid, game.Player.chip);
        Assert.Equal(chips + paid, game.Server.HoldingsOf(game.SignedInId).Chips);
    }, byName: false);

    /// <summary>
    /// Each number is how many frames run between closing the advert and stopping the server, so
    /// the stop falls at different points of the payment.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void AServerStoppedAtAnyMomentOfAnAdvertsRewardPaysItOnceOrNotAtAll(int framesAfterTheClose) => Journey.Run(game =>
    {
        game.SignInAsGuest();
        var (chips, id, account) = (game.Player.chip, game.SignedInId, GData_Player.lumoSDKLogin!.userId);
        var paid = SceneLoader.FindFirst<VM_MainAds>()!.Chips;
        game.Click("btn_advert");
        game.WaitUntil(() => game.CanClick("btn_ad_close"), what: "the advert");
        game.Wait(AdNetwork.RewardedSeconds + 0.2);
        game.Click("btn_ad_close");
        game.Step(framesAfterTheClose);
        // Read before the server stops, as it is what the player has already been shown.
        var shown = game.Player.chip;
        game.StopServer();
        game.StartServer();
        var held = game.Server.HoldingsOf(id).Chips;

        Assert.Contains(held, new[] { chips, chips + paid });
        // Chips once shown must not be lost. With 1000 chips and a reward of 200, showing 1200
        // while the server holds 1000 fails; showing 1000 while it holds 1200 passes, as the
        // payment was merely not shown yet.
        Assert.True(shown == chips || held == chips + paid, $"Shown {shown} chips, but the server holds {held}.");
        game.Restart().Do(again =>
        {
            again.ContinueAsGuest(account);
            // Leaves time for a late second payment to show up before the chips are compared.
            again.Wait(2);
            Assert.Equal(held, again.Player.chip);
        });
    }, byName: false);

    [Fact]
    public void AnAdvertShortensAnUnlockingChestAndANetworkThatFillsNothingFailsAfterFiveSeconds() => Journey.Run(game =>
    {
        game.WaitUntil(() => game.CanClick("btn_banner_close"), what: "the publisher's banner");
        game.Click("btn_banner_close");
        game.WaitUntil(() => game.CanClick("Play as guest"), what: "the sign-in page");
        game.Click("Play as guest");
        game.WaitUntil(() => GData_Player.LoginInfo is not null, what: "the login");
        // The chest is given after the login, which supplies the player's id, and before the
        // arrival at home.
        game.Server.GiveChest(game.SignedInId, "10202001");
        game.ArriveHomeWithTutorialsDone();

        var slot = GData_Player.GameChestSystem!.arenaChestList.FindIndex(chest => chest is { id: "10202001" });
        game.Click($"chestSlot{slot}/btn_chest");
        game.Wait(0.3);
        game.Click("Start unlocking");
        game.Wait(0.5);
        // The chest's dialog may or may not still be open here, and it would cover the advert
        // button.
        if (game.CanClick("btn_close"))
            game.Click("btn_close");
        game.Wait(0.3);
        // Kept for comparison: the advert must bring the completion time forward.
        var left = GData_Player.GameChestSystem!.arenaChestList[slot]!.CompleteTime;
        game.Click("btn_chestAdvert");
        game.WaitUntil(() => game.CanClick("btn_ad_close"), what: "the chest's advert");
        game.Wait(AdNetwork.RewardedSeconds + 0.2);
        game.Click("btn_ad_close");
        game.WaitUntil(() => GData_Player.GameChestSystem!.arenaChestList[slot]!.isSeeAds, what: "the shortened chest");
        Assert.True(GData_Player.GameChestSystem!.arenaChestList[slot]!.CompleteTime < left);

        AdNetwork.FillNothing = true;
        try
        {
            game.Skip(TimeSpan.FromMinutes(15));
            game.Wait(1);
            var start = Time.RealNow;
            game.Click("btn_advert");
            game.WaitFor("The video could not be played", seconds: 8);
            // The failure must come after the full wait, not at once, and at most a second late.
            Assert.InRange(Time.RealNow - start, AdsController.WaitSeconds, AdsController.WaitSeconds + 1);
            Assert.False(game.CanClick("btn_ad_close"));
        }
        finally
        {
            // The switch is static, so it is reset even when an assertion fails; otherwise later
            // adverts in the same process would stay empty.
            AdNetwork.FillNothing = false;
        }
    }, byName: false);

    [Fact]
    public void TheAdvertOfAWonMatchPaysItsChipsOnceMore() => Journey.Run(game =>
    {
        game.WaitUntil(() => game.CanClick("btn_banner_close"), what: "the publisher's banner");
        game.Click("btn_banner_close");
        game.WaitUntil(() => game.CanClick("Play as guest"), what: "the sign-in page");
        game.Click("Play as guest");
        game.WaitUntil(() => GData_Player.LoginInfo is not null, what: "the login");
        game.Server.SetCups(game.SignedInId, new GameArenaSystem().config.GetArena(5)!.maxCup);
        game.Server.SetBalances(game.SignedInId, chips: 5000);
        game.ArriveHomeWithTutorialsDone();

        game.Server.ChooseBreaker(game.SignedInId, true);
        GrandController.Instance!.ApplyGrandGame();
        game.WaitForScene(SceneNames.Game);
        // The balls are rearranged only once the match has a state, so that there is a game to
        // arrange.
        game.WaitUntil(() => game.LiveMatch.GetGameState() != GameState.NONE, what: "the break");
        game.Server.Arrange(game.SignedInId, EightToFinish, Group.Solids, true);
        game.Wait(0.5);
        game.WaitFor("Call your pocket");
        game.Table.CallPocket(0);
        game.Table.AimAlong(Vector2.UnitY);
        game.Table.Shoot(0.18f);
        game.WaitUntil(() => game.ShowsResult, 25, "the result dialog");
        game.Wait(1);
        Assert.True(game.Sees("Victory!"));

        // Read after the victory is shown, so the match's own winnings are already in and any rise
        // comes from the advert.
        var chips = game.Server.HoldingsOf(game.SignedInId).Chips;
        game.Click("btn_video");
        game.WaitUntil(() => game.CanClick("btn_ad_close"), what: "the match's advert");
        game.Wait(AdNetwork.RewardedSeconds + 0.2);
        game.Click("btn_ad_close");
        game.WaitUntil(() => !game.CanClick("btn_video"), what: "the advert's button to go");
        game.Wait(1);
        var doubled = game.Server.HoldingsOf(game.SignedInId).Chips;
        Assert.True(doubled > chips);
        Assert.False(game.CanClick("btn_video"));

        game.LeaveTable();
        // Leaving the table must not pay the advert or the match again.
        Assert.Equal(doubled, game.Server.HoldingsOf(game.SignedInId).Chips);
    }, byName: false);
}
