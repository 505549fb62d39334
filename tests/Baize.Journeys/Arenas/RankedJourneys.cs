/*
 * Plays matches from the home page and checks what they change there: the chest, the arena card,
 * the reward and the cue's power. Most steps are clicks, while GrandController and
 * CueSystemController are called directly for requests that no click here makes. WinAndGoHome, the
 * short way to a won match, also serves the arena page journeys.
 */
using System.Numerics;
using Baize.Physics;
using Baize.Server.Rules;
using Baize.Testing;

namespace Baize.Journeys.Arenas;

public class RankedJourneys
{
    /// <summary>
    /// Read anew at each use and with hidden cards included, so it shows both cards, [0, 1], while
    /// one replaces the other, and [1] afterwards.
    /// </summary>
    private static IEnumerable<int> CardsOnThePage =>
        SceneLoader.FindFirst<VM_MainPage_Grand>()!.ArenaContent.GetAllInChildren<VM_Arena>(includeHidden: true)
            .Select(card => card.GetArenaData()!.grandLv);

    [Fact]
    public void A_ranked_win_brings_a_chest_and_a_new_arena_whose_reward_is_claimed_once() => Journey.AtHome(game =>
    {
        Assert.Equal([0], CardsOnThePage);
        game.EnterMatch("btn_ranked");
        WinAndGoHome(game);

        // The ladder opens by itself, on the arena that was reached.
        game.Wait(1.5);
        game.Screenshot("arena-reached");
        // Taken before the claim, so that the sums below can show the prize was added exactly
        // once.
        var (chips, gems, prize) = (game.Player.chip, game.Player.gem, GData_Player.GameArenaSystem!.currentArena!.unlockReward!);
        // An arrow points at the Claim, and its hole hands the click on.
        game.ClickAt(Sight.CenterOf(game.Find("btn_claim")));
        // Asks for the same arena's reward again right behind the click. The callback fails the
        // test if this second request is granted.
        GrandController.Instance!.OnCmdRequest_UnlockReward(1, () => Assert.Fail("The reward was given twice."));
        game.WaitUntil(() => game.IsShowingReward);
        game.ClickThroughRewards();
        game.WaitFor("Collected");
        Assert.False(game.CanClick("btn_claim"));
        Assert.Equal((chips + prize.chip, gems + prize.gem), (game.Player.chip, game.Player.gem));
        game.AssertHoldingsAgree();

        game.ClickAt(Sight.CenterOf(game.Find("btn_closeLadder")));
        // A look in the middle of the change: at 0.8 seconds both cards are there, and a second
        // later only the new one.
        game.Wait(0.8);
        game.Screenshot("arena-card-change");
        Assert.Equal([0, 1], CardsOnThePage);
        game.Wait(1);
        Assert.Equal([1], CardsOnThePage);
        Assert.True(game.Sees("Lantern Lane") && game.Sees("30 / 70"));

        // The first slot holds every new account's chest.
        Assert.True(game.CanClick("chestSlot1/btn_chest"));
        Assert.False(game.CanClick("chestSlot2/btn_chest"));

        game.Restart().Do(again =>
        {
            again.LogIn();
            Assert.Equal([1], CardsOnThePage);
            again.Click("btn_ladder");
            again.WaitFor("Collected");
            Assert.False(again.CanClick("btn_claim"));
        });
    }, done: Tutorials.AllButTheArenaReward);

    [Fact]
    public void The_cue_ball_cannot_leave_the_break_area() => Journey.AtHome(game =>
    {
        // The player must be the breaker to have the cue ball to place.
        game.Server.ChooseBreaker(game.PlayerId);
        game.EnterMatch("btn_ranked");
        game.Table.WaitForAim();
        game.Table.PlaceCueBall(new Vector2(1, 1));

        var cueBall = game.Table.Controller.GetBallInfo(0).pos;
        // The pointer asks for (1, 1). Across the line the ball is held within a band 146 units
        // wide, while its y goes on following.
        Assert.InRange(cueBall.x, -29_500, -29_354);
        Assert.True(cueBall.y > 10_000, "The ball still follows the pointer along the line.");
    });

    [Theory]
    [InlineData(0, false)]
    [InlineData(30, true)]
    public void A_stronger_cue_shows_on_the_power_bar_from_the_first_arena_on(int cups, bool shows) => Journey.AtHome(game =>
    {
        game.Server.ChooseBreaker(game.PlayerId);
        // The weaker reading needs a match of its own, left before the cue is changed at home.
        int before = FullPull();
        game.GiveUp();
        game.WaitForResult();
        game.LeaveTable();

        var cues = GData_Player.GameCueSystem!;
        CueSystemController.Instance!.OnCmdRequest_UseCue(ConfigManager.Instance.Require<UsedCue>("Cue", "10403001"), null);
        // The request is given no callback, so the wait looks for its effect; a match entered
        // earlier might still use the old cue.
        game.WaitUntil(() => cues.usedCue!.id == "10403001");
        Assert.Equal(shows, FullPull() > before);

        int FullPull()
        {
            game.EnterMatch();
            game.Table.WaitForAim();
            game.Table.Pull(1);
            string shown = game.Table.Widget<SliderPowerBar>().PowerNum.Value;
            // The number is read while the pull is held. The pointer then glides off the full
            // pull, so the release does not play a full shot.
            game.Glide(game.Table.OnPowerBar(-0.1f));
            game.Release();
            return int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture);
        }
    }, prepare: game => game.Server.SetCups(game.PlayerId, cups));

    /// <summary>
    /// Expects a match to be open. With the player on solids and none of them on the table, the
    /// eight is the ball to pot, and it lies in line with the cue ball at x 0.
    /// </summary>
    internal static void WinAndGoHome(Game game)
    {
        game.Arrange(BallLayout.Of((0, 0, 10000), (8, 0, 22000), (9, 40000, -10000)), Group.Solids);
        game.PlayToResult();
        game.LeaveTable();
    }
}
