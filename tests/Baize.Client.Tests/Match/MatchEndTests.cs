/*
 * Ends a live match the way the server would and checks what the player then sees and keeps.
 * ScriptedMatch.Run builds the match, a test pushes play.win or play.lose with a reason, and
 * Settle follows with play.settle, whose figures appear in the result. The match and the player's
 * chests and arena level live in the static GData_PVP and GData_Player, which the ScriptedMatch
 * constructor fills, so a test that needs other values overwrites them inside its body. The
 * friendly-match test needs no ending and drives its dialog alone.
 */
using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Client.Sdk;
using Baize.Client.Table;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Match;

public class MatchEndTests
{
    /// <summary>
    /// The nesting matters: this becomes {"res":{"chip":120}}, the same shape the answer to the
    /// video request has.
    /// </summary>
    private static readonly object Chips = new { res = new { chip = 120 } };
    private static readonly object SilverChest = new { id = "10202001" };

    /// <summary>
    /// The route decides who is spoken of and the reason decides what is said, so a reason names
    /// the loser's deed under both routes: GIVE_UP is the opponent's on play.win and the player's
    /// own on play.lose. The two spellings show that case is ignored, and DISCONNECTED shows a loss
    /// worded without its cause.
    /// </summary>
    [Theory]
    [InlineData("play.win", "GIVE_UP", "Your opponent gave up")]
    [InlineData("play.lose", "give_up", "You gave up")]
    [InlineData("play.win", "BALL8LOSE", "Your opponent potted the 8 too early")]
    [InlineData("play.lose", "BALL8NOTINSELECTHOLELOSE", "You potted the 8 in the wrong pocket")]
    [InlineData("play.win", "BREAK", "You potted the 8 on the break")]
    [InlineData("play.lose", "DISCONNECTED", "You lost")]
    public void The_end_is_worded_for_its_reader(string route, string reason, string words) => ScriptedMatch.Run(match =>
    {
        match.Push(route, new { info = reason });

        match.WaitFor(words);
    });

    [Fact]
    public void The_foul_limit_fills_the_marks_and_its_notice_comes_once_after_the_last_message() => ScriptedMatch.Run(match =>
    {
        PoolControllerManager.Instance.SetCurrnetController(match.Table);
        // In foulCount the first number is the local player's, so [2, 0] lights two of the
        // player's own marks and the [3, 0] sent with the defeat must light the third.
        match.MyTurn("turn", new { foulCount = (int[])[2, 0] });
        match.Push("play.foul", new { code = (int)MsgCode.TIMEOUT, currentMyTurn = true });
        match.Push("play.lose", new { info = "FULLFOUL", foulCount = (int[])[3, 0] });
        // Input closes as soon as the defeat arrives, before its messages have been shown.
        Assert.Equal(PlayerOperateState.LOOK, match.Table.GetCurrentOperate());
        Assert.Equal(Enumerable.Repeat("foul_marked", 3), match.Pictures("mine", "fouls"));

        match.WaitFor("You ran out of time.");
        match.WaitFor("You reached the foul limit");
        Assert.False(match.Sees("Foul limit reached"));
        // The timeout and the foul limit are shown first, and the notice must still be absent when
        // the second of them appears. The second of waiting after it gives a repeated notice time
        // to show up, which Assert.Single would then catch.
        match.WaitFor("Foul limit reached", seconds: 2.5);
        match.Wait(1);

        // The balls are at rest, but the result's banner, which stands where the notice passes, waits for it.
        Assert.Single(SceneLoader.FindAll<VMDialogPrefab_General>());
        Assert.False(ShowsResultBanner());
        match.WaitForGone("Foul limit reached", seconds: 2);
        match.WaitUntil(ShowsResultBanner, 1, "the result banner");
        Assert.True(match.Sees("Defeat"));
    });

    private static bool ShowsResultBanner() => SceneLoader.FindObject("result banner")?.ActiveInHierarchy == true;

    [Fact]
    public void A_perfect_win_is_celebrated_and_pays_chips_a_chest_and_a_bonus() => ScriptedMatch.Run(match =>
    {
        match.Push("play.win", new { info = "CLEARANCE", isPerfect = true });
        match.WaitFor("Clearance!");
        match.Wait(1);
        match.Wait(2);

        // A resume sends the settlement again.
        for (int i = 0; i < 2; i++)
            Settle(match, new
            {
                win = new { cup = 30 },
                reward = Chips,
                perfectReward = new { res = new { chip = 60 } },
                arenaChest = SilverChest
            });

        Assert.All((string[])["Victory!", "+30", "+120", "+60", "Silver"], words => Assert.True(match.Sees(words), words));
        // There are two chest slots, so a settlement applied twice would fill both. One new chest
        // and one empty slot prove that the repeat paid nothing more.
        Assert.Equal([true, null], GData_Player.GameChestSystem!.arenaChestList.Select(chest => chest?.isNew));
    });

    [Fact]
    public void The_video_is_offered_until_it_has_paid_and_the_doubled_figure_counts_up_in_place() => ScriptedMatch.Run(match =>
    {
        match.Server.Place<AdsController>();
        match.Push("play.win", new { info = "NORMAL" });
        Settle(match, new { reward = Chips });
        match.Server.Answer("analytics.customEvent");
        // The button's place is taken before the video is tried, so the comparisons below show
        // that neither the growing figure nor the vanished offer shifts it.
        var continueAt = Sight.CenterOf(match.Find("btn_continue"));
        match.Click("btn_video");
        // A refused video must leave the reward at +120 and the button clickable, which the second
        // click relies on.
        match.Server.Answer("ads.seeGrandBattleSettleAds", """{"err":10005}""");
        match.WaitFor("The video could");
        match.Wait(4);
        Assert.True(match.Sees("+120"));

        match.Click("btn_video");
        match.Server.Answer("ads.seeGrandBattleSettleAds", """{"from":"advert","res":{"chip":120}}""");
        match.Wait(0.3);
        Assert.False(match.CanClick("btn_video"));
        Assert.Equal(continueAt, Sight.CenterOf(match.Find("btn_continue")));
        // The figure climbs from 120 to 120 + 120 = 240. At 0.3 seconds it must lie strictly
        // between the two, which fails if it jumps straight to the end or has not started.
        Assert.Contains(match.Texts, text => text.StartsWith('+') && int.Parse(text[1..]) is > 120 and < 240);
        match.Wait(1);
        Assert.True(match.Sees("+240") && match.Sees("Chips doubled"));
        Assert.Equal(continueAt, Sight.CenterOf(match.Find("btn_continue")));
    });

    [Theory]
    [InlineData("GRAND", "play.win", 3, false, "Chest slots full", "Silver")]
    [InlineData("GRAND", "play.lose", 3, false, "-12", "+120")]
    [InlineData("FRIEND", "play.win", 3, false, "Victory!", "+120")]
    [InlineData("MATCH", "play.win", 0, true, "Your goal: win a match", "Marlowe")]
    [InlineData("MATCH", "play.win", 0, false, "Victory!", "Your goal")]
    public void The_result_shows_only_what_this_match_paid(
        string type, string route, int arena, bool training, string shown, string absent) => ScriptedMatch.Run(match =>
        {
            // This replaces the level 3 that ScriptedMatch set, and has to happen before the
            // ending is pushed for the result to be built from it.
            GData_Player.GameArenaSystem!.grandLv = arena;
            match.Battle.isTraining = training;
            match.Push(route, new { info = "NORMAL" });

            // The same settlement, with cups for both outcomes, chips and a chest, goes to each
            // case. What differs on screen therefore comes from the match type, the outcome, the
            // arena level and the training flag, not from the data sent.
            Settle(match, new
            {
                win = new { cup = 30 },
                lose = new { cup = -12 },
                reward = Chips,
                arenaChest = SilverChest,
                chestFull = true
            });

            // Only texts under the result count, because the match display behind it shows names
            // such as Marlowe too. The wanted text must match a whole label, while the unwanted
            // one may not occur even inside a longer label.
            var texts = SceneLoader.FindObject("result")!.GetAllInChildren<TextGraphic>().ConvertAll(text => text.Shown);
            Assert.Contains(shown, texts);
            Assert.DoesNotContain(texts, text => text.Contains(absent));
            // With chestFull set, the chest must not be stored, although both slots of the local
            // list are empty.
            Assert.All(GData_Player.GameChestSystem!.arenaChestList, Assert.Null);
        }, type);

    [Fact]
    public void The_rules_of_a_friendly_match_are_written_into_its_request() => ScriptedMatch.Run(match =>
    {
        var rules = new GameRuleRequest();
        var dialog = GeneralDialogManager.Instance.showCreateBattleDialog()!;
        // The dialog writes the choices into this very object, so the test reads them back from
        // rules after the click on Challenge.
        dialog.UpdateDataContext(rules);
        int confirmed = 0;
        dialog.OnConfirm.Add(() => confirmed++);

        match.Click("45s");
        match.Click("For the 8");
        match.Wait(0.3);
        match.Click("Challenge");

        Assert.Equal((45, "lastshot", 1), (rules.roundTime, rules.callpocketRule, confirmed));
        Assert.False(match.Sees("Friendly match"));
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_resume_after_the_result_leaves_the_table_unless_the_settlement_comes_again(bool comesAgain) =>
        ScriptedMatch.Run(match =>
        {
            // Home is where the table is left for.
            SceneLoader.Register(SceneNames.Loading, () => [new SceneObject("loading screen")]);
            SceneLoader.Register(SceneNames.Main, () => [new SceneObject("home")]);
            PoolControllerManager.Instance.SetCurrnetController(match.Table);
            match.Push("play.win", new { info = "CLEARANCE" });
            match.WaitFor("Victory!");

            // A server that still holds the match refuses and sends the ending again; one restarted since has forgotten it.
            NetManager.Instance.OnResumed.Invoke();
            match.Server.Answer("play.getBattleInfo", """{"err":10005}""");
            if (comesAgain)
                Settle(match, new { win = new { cup = 30 }, reward = Chips });
            // Long enough for the table to be left when no settlement follows. A settlement that
            // does arrive keeps GameBattle in place and shows its +30.
            match.Wait(6);

            Assert.Equal(comesAgain, GData_PVP.GameBattle is not null);
            Assert.Equal(comesAgain, match.Sees("+30"));
        });

    /// <summary>
    /// Wraps the result as the server does and gives the display a second to show it, so callers
    /// can assert at once.
    /// </summary>
    private static void Settle(ScriptedMatch match, object result)
    {
        match.Push("play.settle", new { result });
        match.Wait(1);
    }
}
