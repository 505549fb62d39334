using System.Numerics;
using Baize.Physics;
using Baize.Server.Rules;
using static Baize.Client.Table.PlayerOperateState;

namespace Baize.Journeys.Match;

public class LiveMatchJourneys
{
    /// <summary>One ball of each kind, none of them in the cue ball's way to the upper middle pocket.</summary>
    private static BallLayout Sparse => BallLayout.Of((0, 0, 5000), (1, 30000, 9000), (8, -30000, -9000), (9, -20000, 15000));

    /// <summary>With the solids, only the eight is left, straight into the upper middle pocket.</summary>
    private static BallLayout EightToFinish => BallLayout.Of((0, 0, 5000), (8, 0, 20000), (9, -20000, -15000));

    [Fact]
    public void A_match_against_the_computer_is_played_to_its_result_and_paid_at_home() => InArena(1, game =>
    {
        var before = game.Server.HoldingsOf(game.PlayerId);
        game.StartRankedMatch();
        game.Wait(1.2);
        game.Screenshots("match-opening");
        var strays = game.WatchForStrayBalls();

        game.WaitFor("Your break");
        game.Wait(0.6);
        game.Screenshots("match-break");
        while (game.WaitForMyTurn() && game.LiveMatch.GetColor() == BallGroup.Open)
            game.PlayGoodShot();
        game.Wait(0.8);
        game.Screenshots("match-groups");
        game.PlayToResult();
        game.Wait(1);
        game.Screenshots("match-result");

        Assert.Empty(strays);
        Assert.True(game.Sees("Victory!") && game.Sees("+120"));
        game.LeaveTable();
        Assert.Equal(game.Server.HoldingsOf(game.PlayerId).Chips, game.Player.chip);
        Assert.True(game.Player.chip > before.Chips);
        Assert.NotNull(GData_Player.GameChestSystem!.arenaChestList[0]);
    });

    [Fact]
    public void The_opponent_visibly_aims_and_strikes_and_the_next_turn_opens_without_a_pause() => InArena(1, game =>
    {
        game.StartRankedMatch(breaks: false);
        var strays = game.WatchForStrayBalls();

        game.WaitUntil(() => game.Table.State == ENEMY_PREHIT);
        Assert.True(game.Table.Widget<GameAimCue>().showed);
        game.Screenshots("match-opponent-aims");
        game.WaitUntil(() => game.Table.State == ENEMY_HITTING);
        game.Table.WaitForRest();

        Assert.Empty(strays);
        Assert.NotEqual(TurnDetail.Break, game.LiveMatch.gameBattleData!.detail);
        Assert.False(game.LiveMatch.waitingTurn);
    });

    [Fact]
    public void A_scratch_is_called_marked_and_gives_the_opponent_the_cue_ball() => InArena(1, game =>
    {
        game.StartRankedMatch();
        game.Arrange(Sparse, Group.Solids);
        game.Wait(6);

        game.Table.AimAlong(Vector2.UnitY);
        game.Table.Shoot(0.4f);
        game.Table.WaitForRest();
        game.WaitFor("You potted the cue ball.", seconds: 1);
        game.Wait(0.4);
        game.Screenshots("match-foul");

        Assert.True(game.LiveMatch.GetBallInfo(0) is { alive: true, isFreeball: true });
        Assert.Equal(Vector2.One, game.Table.View(0).Owner.Scale);
        Assert.Equal((1, 1), (game.LiveMatch.currentPlayerIdx, game.LiveMatch.gameBattleData!.mine.foulCount));
    });

    [Fact]
    public void Letting_the_clock_run_out_again_and_again_loses_with_the_foul_notice() => InArena(1, game =>
    {
        var rival = game.Join("rival");
        game.Server.ChooseBreaker(game.PlayerId);
        game.Server.StartFriendMatch(game.PlayerId, rival.PlayerId, new MatchRules(TurnSeconds: 15, MaxFouls: 2, CallRule.Never));
        game.WaitForScene(SceneNames.Game);

        game.WaitFor("4s");
        game.Screenshots("match-clock-low");
        game.WaitFor("Foul limit reached", seconds: 90);
        game.Wait(0.8);
        game.Screenshots("match-foul-limit");
        game.WaitForResult();

        Assert.True(game.Sees("Defeat"));
        Assert.True(rival.Ask(other => other.Sees("Victory!") && !other.CanClick("btn_video")));
    });

    [Theory]
    [InlineData(0, "Victory!")]
    [InlineData(2, "Defeat")]
    public void The_eight_must_fall_into_the_called_pocket(int called, string result) => InArena(5, game =>
    {
        game.StartRankedMatch();
        game.Arrange(EightToFinish, Group.Solids);
        game.WaitFor("Call your pocket");
        game.Wait(0.4);
        game.Screenshots("match-call-pocket");

        game.Table.CallPocket(called);
        game.Table.AimAlong(Vector2.UnitY);
        game.Table.Shoot(0.18f);
        game.WaitForResult();

        Assert.True(game.Sees(result));
    });

    [Fact]
    public void A_restart_in_mid_match_brings_back_table_groups_fouls_and_clock() => InArena(1, game =>
    {
        game.StartRankedMatch();
        game.Arrange(Sparse, Group.Stripes);
        game.WaitFor("You ran out of time.", seconds: 45);
        game.Arrange(Sparse);
        game.Wait(5);

        game.Restart().Do(again =>
        {
            again.LogIn(SceneNames.Game);
            again.Table.WaitForAim();
            again.Screenshots("match-resumed");

            var battle = again.LiveMatch.gameBattleData!;
            Assert.Equal((15, 7, 1), (battle.mine.targetColor, battle.enemy.targetColor, battle.mine.foulCount));
            Assert.Equal(new Vector2Int(30000, 9000), again.LiveMatch.GetBallInfo(1).pos.xy);
            Assert.InRange(SceneLoader.FindFirst<GameCountDown>()!.totalTime, 5, 26);
            again.PlayGoodShot();
            Assert.False(again.LiveMatch.GetBallInfo(9).alive);
        });
    });

    [Fact]
    public void A_connection_cut_across_a_foul_still_gives_ball_in_hand() => InArena(1, game =>
    {
        var rival = game.Join("rival");
        game.Server.StartFriendMatch(game.PlayerId, rival.PlayerId, new MatchRules(TurnSeconds: 30, MaxFouls: 3, CallRule.Never));
        game.WaitForScene(SceneNames.Game);
        game.Arrange(Sparse, Group.Solids, playersTurn: false);
        rival.Do(other => other.Table.AimAlong(Vector2.UnitY));

        game.Server.DropConnection(game.PlayerId);
        rival.Do(other => other.Table.Shoot(0.8f));
        game.Table.PlaceCueBall(new(1, 0));
        game.PlayGoodShot();

        Assert.Equal(1, game.LiveMatch.gameBattleData!.enemy.foulCount);
        Assert.False(rival.Ask(other => other.LiveMatch.GetBallInfo(1).alive));
    });

    [Fact]
    public void Two_players_meet_chat_and_read_opposite_words_when_one_gives_up() => InArena(1, game =>
    {
        var rival = game.Join("rival", other => other.Server.SetCups(other.PlayerId, 30));
        rival.Do(_ => GrandController.Instance!.ApplyGrandGame());
        game.StartRankedMatch();
        game.WaitForMyTurn();
        Assert.Equal(rival.PlayerId, game.LiveMatch.gameBattleData!.enemy._id);

        game.Click("btn_chat");
        game.Wait(0.3);
        game.Screenshots("match-chat-menu");
        game.Click("Good luck!");
        rival.Do(other =>
        {
            other.WaitFor("Good luck!");
            other.Click("btn_chat");
            other.Click("emoji_2");
        });
        game.Wait(0.7);
        game.Screenshots("match-chat");

        game.GiveUp();
        game.WaitFor("You gave up.");
        Assert.True(rival.Ask(other => other.Sees("Your opponent gave up.")));
        game.WaitForResult();
        game.Screenshots("match-result-lost");
        game.LeaveTable();
    });

    private static void InArena(int level, Action<Game> body) => Journey.AtHome(body, prepare: game =>
    {
        game.Server.SetCups(game.PlayerId, new GameArenaSystem().config.GetArena(level)!.maxCup);
        game.Server.SetBalances(game.PlayerId, chips: 5000);
    });
}
