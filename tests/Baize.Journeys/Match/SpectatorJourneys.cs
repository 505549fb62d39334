/*
 * Watches matches from a third client and checks that the spectator's table agrees with the
 * server's. AtDevelopersTable opens the table editor, whose panel offers the Watch button; Watch
 * enters a match id there, and Spectated then waits for the watched game to start. The other
 * players are separate clients, driven through Do and Ask. Arrange puts a known position on the
 * server's table, so that a single shot has a known outcome.
 */
using System.Numerics;
using Baize.Physics;
using Baize.Server.Rules;

namespace Baize.Journeys.Match;

public sealed class SpectatorJourneys
{
    /// <summary>
    /// Each entry is a ball's id, x and y. The eight lies straight up the y axis from the cue ball,
    /// so aiming along +Y pots it and aiming along -Y misses everything. No solid is left, so a
    /// player on solids is on the eight.
    /// </summary>
    private static BallLayout EightToFinish => BallLayout.Of((0, 0, 10000), (8, 0, 22000), (9, 40000, -10000));

    [Fact]
    [Lengthy]
    public void A_third_player_watches_two_others_cheers_and_sees_the_result() => AtDevelopersTable(game =>
    {
        // Both reach the same arena and press the same button, which pairs them with each other
        // rather than with the computer.
        var (ada, bram) = (game.Join("adalind", ReachFirstArena), game.Join("bramwell", ReachFirstArena));
        ada.Do(player => player.Click("btn_ranked"));
        bram.Do(player => player.EnterMatch("btn_ranked"));
        Watch(game, game.Server.MatchOf(ada.PlayerId)!.Id);
        var table = Spectated(game);
        // The spectator sees one player as mine, on the left, and the other as enemy, on the
        // right. Who sits where is read from the table, not assumed from the order of joining.
        var (left, right) = table.gameBattleData!.mine._id == ada.PlayerId ? (ada, bram) : (bram, ada);
        Assert.Equal(right.PlayerId, table.gameBattleData.enemy._id);
        game.WaitFor(" breaks");
        game.Wait(2);

        right.Do(player =>
        {
            // Runs on the right player's client, so IsShown looks at that player's screen. Players
            // see the spectator count but cannot cheer or use the spectator's exit.
            Assert.True(IsShown("spectator count") && !player.CanClick("btn_cheer0") && !player.CanClick("btn_exit"));
            player.Click("btn_chat");
            player.Click("Good luck!");
        });
        game.WaitFor("Good luck!");
        Assert.True(IsShown("enemy says", "enemyTalkId") && !game.CanClick("btn_chat"));

        game.Click("btn_emoji");
        game.Wait(0.3);
        game.CheckContent(SceneNames.Game, "spectator-emojis");
        game.Click("emoji_3");
        game.Click("btn_cheer1");
        game.Wait(0.7);
        game.CheckContent(SceneNames.Game, "spectator-cheers");
        // One cheer blocks the buttons for both seats until it has faded.
        Assert.False(game.CanClick("btn_cheer0"));
        Assert.Equal((false, true, 1), CrowdOnScreen(game));
        Assert.Equal((false, true, 1), left.Ask(CrowdOnScreen));
        // Players see themselves on the left, so the cheer for the right player appears at seat 0
        // on that player's own screen.
        Assert.Equal((true, false, 1), right.Ask(CrowdOnScreen));
        right.Do(player => player.Screenshots("cheered"));
        game.Wait(5);
        Assert.Equal((false, false, 0), CrowdOnScreen(game));
        Assert.True(game.CanClick("btn_cheer0"));

        game.Server.Arrange(right.PlayerId, EightToFinish, Group.Solids, playersTurn: true);
        game.Wait(0.5);
        right.Do(player =>
        {
            player.Table.AimAlong(Vector2.UnitY);
            player.Table.Shoot(0.5f);
        });
        // Short enough to catch the stroke's force while it is still displayed.
        game.Wait(0.4);
        // The force is scaled and cut to a whole number: 32768 * 350 / 65536 shows as 175.
        Assert.True(game.Sees($"{(int)(table.lastHitInfo.force * 350 / 65536)}") && table.watchGameData.enemyHitForce > 0);
        game.CheckContent(SceneNames.Game, "spectator-force");

        game.WaitForResult();
        game.CheckContent(SceneNames.Game, "spectator-result");
        Assert.Equal((MatchResult.Win, false), (table.gameBattleData.enemy.result, table.GetBallInfo(8).alive));
        Assert.False(IsShown("spectators"));
        game.LeaveTable();
    });

    /// <summary>
    /// Changes the match while the spectator is still catching up, once with a new position alone
    /// and once with a foul shot as well.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_late_spectator_gets_groups_and_fouls_and_stays_in_step(bool duringAShot) => AtDevelopersTable(game =>
    {
        var (player, table) = WatchARankedMatch(game);

        // All this happens in the seconds between the spectator's first view and the moment it catches up.
        game.Server.Arrange(player.PlayerId, EightToFinish, Group.Solids, playersTurn: true);
        game.Wait(0.5);
        if (duringAShot)
        {
            player.Do(other =>
            {
                // Away from the eight, so no ball is hit: a foul that gives the opponent the cue
                // ball in hand.
                other.Table.AimAlong(-Vector2.UnitY);
                other.Wait(1);
                other.Table.Shoot(0.3f);
            });
        }
        game.WaitUntil(() => table.GetGameState() == GameState.MYLOOK, what: "the spectator's first turn");

        var (battle, judged) = (table.gameBattleData!, game.Server.MatchOf(player.PlayerId)!);
        // The opponent is the computer, so exactly one side is a person; Single throws otherwise.
        var side = battle.inBattlePlayer!.Single(side => !side.isAI);
        Assert.Equal((BallGroup.Eight, duringAShot ? 1 : 0), (side.targetColor, side.foulCount));
        Assert.Equal(OnlookerSteps.Balls(judged.Layout.ToMap(), judged.Layout.OffTable), table.BallsInPlay);
        Assert.Equal(duringAShot, table.GetBallInfo(0).isFreeball);
        // Finds the countdown among the texts on screen, such as "27s", and drops the last letter
        // to get 27.
        Assert.InRange(int.Parse(game.Texts.First(text => text.EndsWith('s') && char.IsDigit(text[0]))[..^1]), 20, 35);

        game.Click("btn_exit");
        game.Click("btn_confirm");
        game.WaitForScene(SceneNames.Main);
        // With its only spectator gone, the player's screen must no longer show the count.
        Assert.False(player.Ask(_ => IsShown("spectator count")));
    });

    [Fact]
    public void A_spectator_on_a_slow_line_is_shown_the_turn_that_it_missed_while_cut_off() => AtDevelopersTable(game =>
    {
        var (player, table) = WatchARankedMatch(game);
        game.WaitUntil(() => table.GetGameState() == GameState.MYLOOK, what: "the spectator's first turn");

        // The server sends the missed turn as soon as the resume is accepted; this client sees the reply only later.
        MainThreadQueue.DELAY = 0.6f;
        game.Server.DropConnection(game.PlayerId);
        // The turn must change only after the loss is noticed, or it could still arrive over the
        // old connection.
        game.WaitUntil(() => NetManager.Instance.IsRecovering, what: "the loss");
        game.Server.Arrange(player.PlayerId, EightToFinish, Group.Solids, playersTurn: true);
        game.WaitUntil(() => !NetManager.Instance.IsRecovering && NetManager.Instance.CheckIsConn(), 30, "the resume");
        // Leaves ample time for replies held back by 0.6 seconds to be handled.
        game.Wait(3);

        var judged = game.Server.MatchOf(player.PlayerId)!;
        Assert.Equal(OnlookerSteps.Balls(judged.Layout.ToMap(), judged.Layout.OffTable), table.BallsInPlay);
    });

    [Fact]
    public void Two_computers_are_watched_to_the_end_with_no_ball_astray_even_across_a_lost_connection() =>
        AtDevelopersTable(game =>
        {
            game.Click("Create And Match");
            DebugScreen.hide = true;
            var table = Spectated(game);
            // One whole shot is watched before the cut, so the connection drops in a match already
            // being followed.
            game.WaitUntil(() => table.running, 60, "a shot");
            game.WaitUntil(() => !table.running, 60, "its end");
            game.Server.DropConnection(game.PlayerId);
            game.Wait(5);
            game.WaitUntil(() => table.running && table.waitingTurn, 60, "a shot after the reconnection");

            var shots = 0;
            // Each hit gets its own handler for the end of its turn, which counts the shot. Balls
            // are compared only if the next turn's layout has already arrived and the cue ball is
            // still on the table.
            table.poolCenter.OnHit.Add(shot => shot.OnTurnOver.Add(_ =>
            {
                shots++;
                if (table is { waitingTurn: true, gameBattleData: { } next } && table.GetBallInfo(0).alive)
                    Assert.Equal(OnlookerSteps.Balls(next.map, next.mapFlag), table.BallsInPlay);
            }));
            game.WaitUntil(() => game.ShowsResult, 1500, "the result");

            // Guards against a pass in which no shot was counted and so nothing was compared.
            Assert.True(shots > 0);
            Assert.DoesNotContain(game.LogLines, line => line.Contains("Auto start turn failed"));
        });

    private static void AtDevelopersTable(Action<Game> body) => Journey.Run(game =>
    {
        game.SignUp();
        game.Click("Table editor");
        game.WaitForScene(SceneNames.Game);
        body(game);
    }, dev: true);

    private static void ReachFirstArena(Game game) => game.ReachArena(1);

    /// <summary>
    /// The panel is hidden last, because the field and the button are on it.
    /// </summary>
    private static void Watch(Game game, string matchId)
    {
        game.TypeAbove("Watch", matchId);
        game.Click("button Watch");
        DebugScreen.hide = true;
    }

    // A second player starts a ranked match against the computer and this one watches it from its first turn.
    private static (OtherGame Player, WatchGameController Table) WatchARankedMatch(Game game)
    {
        var player = game.Join("adalind", ReachFirstArena);
        // The player waits for a turn first, so the server has a match whose id can be looked up.
        player.Do(other =>
        {
            other.StartRankedMatch();
            other.WaitForMyTurn();
        });
        Watch(game, game.Server.MatchOf(player.PlayerId)!.Id);
        return (player, Spectated(game));
    }

    /// <summary>
    /// Call this after the watching has begun: the controller is looked up once, at the start, and
    /// only its gameStarted is waited for.
    /// </summary>
    private static WatchGameController Spectated(Game game)
    {
        var table = SceneLoader.FindFirst<WatchGameController>()!;
        game.WaitUntil(() => table.gameStarted, what: "the watched table");
        return table;
    }

    /// <summary>
    /// With a part, looks for a visible object of that name directly under one called name: "enemy
    /// says" with "enemyTalkId" needs that parent and child. Without it, any visible object called
    /// name will do.
    /// </summary>
    private static bool IsShown(string name, string? part = null) =>
        Shown().Any(node => node.Name == (part ?? name) && (part is null || node.Parent?.Name == name));

    /// <summary>
    /// Reads the scene of the client that is running, so inside Do or Ask it is the other player's
    /// screen.
    /// </summary>
    private static IEnumerable<SceneObject> Shown() => SceneLoader.Roots.SelectMany(root => root.Subtree(includeHidden: false));

    /// <summary>
    /// Emojis are counted by the template they were made from, while cheers are found by their own
    /// names.
    /// </summary>
    private static (bool LeftCheered, bool RightCheered, int Emojis) CrowdOnScreen(Game game) =>
        (IsShown("cheer for seat 0"), IsShown("cheer for seat 1"), Shown().Count(node => node.Origin?.Name == "spectator emoji"));
}
