/*
 * Plays or forfeits matches through the interface, then opens their records from the home screen
 * and checks that the replay agrees with what the live table showed. Facts about the live table
 * are taken before it is left, because the replay is loaded as a new scene. The helpers at the end
 * build on one another: GiveUpAndLeave returns to the home screen, where OpenRecords finds its
 * button, and StartReplay goes through OpenRecords. A paused replay holds Time.Scale at 0, so
 * several journeys check that it is 1 again afterwards.
 */
using Baize.Server.Rules;

namespace Baize.Journeys.Match;

public sealed class ReplayJourneys
{
    /// <summary>
    /// Looked up on each use, so it follows the scene: a second replay gets its own controller. It
    /// is null while no replay table is loaded.
    /// </summary>
    private static PlaybackController_2 Replay => SceneLoader.FindFirst<PlaybackController_2>()!;

    [Fact]
    [Shows("pnl_replayPop")]
    public void Both_players_find_a_match_that_was_given_up_in_their_records() => Journey.InArena(1, game =>
    {
        OpenRecords(game, "No matches yet");
        game.CheckContent("pnl_replayPop", "empty");
        game.Click("btn_close");
        game.StartRankedMatch();
        game.WaitForMyTurn();
        GiveUpAndLeave(game);

        // The first match was against the computer; this one has a person on the other side, so
        // the two records can be told apart by their opponents.
        var rival = game.Join("rival", other => other.Server.SetCups(other.PlayerId, 30));
        rival.Do(other => other.Click("btn_ranked"));
        game.StartRankedMatch();
        game.WaitForMyTurn();
        rival.Do(GiveUpAndLeave);
        game.LeaveTable();
        game.Wait(4);

        OpenRecords(game, "A player gave up");
        game.CheckContent("pnl_replayPop");
        // The detail pane opens on the newest record. The same pane is read again after a row is
        // clicked, when its enemy must have changed to the computer of the older match.
        var detail = game.Find("detail").Require<VM_BattleRecord>();
        var rows = game.Find("scroll").GetAllInChildren<VM_BattleRecord>();
        Assert.Equal([("Victory", '+'), ("Defeat", '-')], rows.Select(row => (row.result, row.mineCup[0])));
        Assert.Equal(rival.PlayerId, detail.enemy!._id);
        game.Click(rows[1].Owner);
        Assert.True(detail.enemy!.isAI && !game.CanClick("btn_share"));
        game.Click(detail.Owner.FindDescendant("enemy")!);
        game.WaitUntil(() => SceneLoader.FindFirst<VM_PlayerTips>()?.player == detail.enemy, what: "the opponent's bubble");
        game.Wait(0.4);
        game.Screenshots("record-player-tip");
        // The rival has only this one match, so its list must show the defeat and no victory.
        rival.Do(other =>
        {
            OpenRecords(other, "A player gave up");
            Assert.True(other.Sees("Defeat") && !other.Sees("Victory"));
        });
    });

    [Fact]
    public void A_replay_is_laid_on_the_table_that_the_match_was_played_on() => Journey.InArena(3, game =>
    {
        // A player who meets someone from a lower arena plays on the lower one's table, and so must its replay.
        game.MeetRivalOfArena(1);
        // Read while the live table is still loaded, for comparison with the replay's table later.
        var played = Hall();
        GiveUpAndLeave(game);

        // Pins the live table to arena 1. Without this, a match wrongly played on arena 3's table
        // would still equal its own replay.
        Assert.Equal("table_bg_1", played.floor);

        StartReplay(game);
        Assert.Equal(played, Hall());

        static (string? floor, string? rails) Hall()
        {
            var ground = SceneLoader.FindFirst<GameGround>()!;
            return (ground.bg.Sprite?.Name, ground.cushion.Sprite?.Name);
        }
    });

    [Fact]
    public void A_replay_ends_on_the_final_table_at_either_speed() => Journey.InArena(1, game =>
    {
        game.StartRankedMatch();
        game.PlayToResult();
        // Both are read before leaving, since LiveMatch throws once no live match is on the table.
        var (final, verdict) = (game.LiveMatch.BallsInPlay, game.Sees("Victory!") ? "Victory!" : "Defeat");
        game.LeaveTable();

        foreach (int speed in (int[])[1, 4])
        {
            StartReplay(game);
            // The button steps through the speeds, so it is pressed until the wanted one comes
            // round.
            while (Replay.speedRate != speed)
                game.Click("btn_speed");
            var cutOff = 0;
            Replay.poolCenter.OnShotAbandoned.Add(() => cutOff++);
            // totalTime is in milliseconds of play at normal speed. A record of 120000 at speed 4
            // should last 30 seconds, and the range below accepts 28.5 to 33.
            var (start, length) = (Time.RealNow, Replay.record!.totalTime / 1000.0 / speed);
            game.WaitUntil(() => game.ShowsResult, 2 * length, "the replay's end");

            Assert.InRange((Time.RealNow - start) / length, 0.95, 1.1);
            // The balls must lie as in the live match, and no shot may have been broken off to
            // keep up with the clock.
            Assert.Equal((final, 0), (Replay.BallsInPlay, cutOff));
            game.WaitFor(verdict);
            game.LeaveTable();
            Assert.Equal(1, Time.Scale);
        }
    });

    /// <summary>
    /// Jumps while a shot runs, during a stroke, while paused and at the first turn, then leaves
    /// during a pause. Four shots are played first so that the record has a third turn to jump to.
    /// </summary>
    [Fact]
    public void A_replay_jumps_a_turn_for_each_press_and_can_be_left_while_paused() => Journey.InArena(1, game =>
    {
        game.StartRankedMatch();
        for (int shot = 0; shot < 4; shot++)
            game.PlayGoodShot();
        GiveUpAndLeave(game);
        StartReplay(game);
        var record = Replay.record!;
        game.WaitUntil(() => Replay.running, what: "the break");
        game.Wait(0.6);
        game.CheckContent(SceneNames.Game, "replay");

        Jump("btn_nextTurn", 1);
        Jump("btn_nextTurn", 2);
        // Waits for a stroke so that the next jump interrupts it; Jump then checks that no hit is
        // left pending.
        game.WaitUntil(() => Replay.GetCurrentOperate() == PlayerOperateState.ENEMY_HITTING, what: "a stroke");
        Jump("btn_nextTurn", 3);
        Jump("btn_prevTurn", 2);
        game.Click("btn_playPause");
        Jump("btn_prevTurn", 1);
        // The jump has lifted the pause, which is why the next press of this button pauses the
        // replay again.
        Assert.True(game.Find("btn_playPause").Require<MultiStateButton>().state);
        // Turn 1 is the lower end: a further press stays there.
        Jump("btn_prevTurn", 1);

        game.Click("btn_playPause");
        game.Click("btn_speed");
        // Taken after the speed was changed. The new speed must show as 2× without setting the
        // paused replay in motion.
        long paused = Replay.actionTimeProgress;
        game.Wait(2);
        game.Screenshots("replay-paused");
        Assert.Equal((0, paused, true), (Time.Scale, Replay.actionTimeProgress, game.Sees("2×")));
        game.Click("btn_exit");
        game.Click("btn_confirm");
        game.WaitForScene(SceneNames.Main);
        Assert.Equal(1, Time.Scale);
        OpenRecords(game, "A player gave up");

        // Presses the button and compares the table with the recorded start of the expected turn.
        // Turns count from 1 and turnIndexes from 0, so turn 3 reads entry 2, which in turn is an
        // index into the record's actions.
        void Jump(string button, int turn)
        {
            game.Click(button);
            game.Step(2);
            var start = record.action[record.turnIndexes[turn - 1]];
            Assert.Equal(OnlookerSteps.Balls(start.map!, start.mapFlag), Replay.BallsInPlay);
            Assert.Equal((turn, false, false), (Replay.turnIdx, Replay.running, Replay.aimCue!.IsHitPending));
        }
    });

    [Fact]
    public void A_replay_blames_each_foul_on_its_side_whichever_seat_the_viewer_had() => Journey.InArena(1, game =>
    {
        var rival = game.Join("rival");
        // The rival breaks and the viewer takes the second seat, so a replay that assumed the
        // first seat would swap the fouls.
        game.Server.ChooseBreaker(game.PlayerId, breaks: false);
        game.Server.StartFriendMatch(rival.PlayerId, game.PlayerId, new MatchRules(TurnSeconds: 15, MaxFouls: 2, CallRule.Never));
        // Nobody plays. The rival, the viewer and the rival again let 15 seconds run out, and the
        // rival's second foul reaches MaxFouls, after about 45 seconds of turns.
        game.WaitUntil(() => game.ShowsResult, 120, "three turns to run out");
        game.LeaveTable();

        StartReplay(game);
        game.WaitFor("Opponent breaks");
        List<bool> mine = [];
        Replay.OnRuleMsgUpdate.Add(foul => mine.Add(((GameRuleMsg)foul!).currentMyTurn));
        // This text belongs to the second foul, so the list holds exactly two entries when it is
        // checked.
        game.WaitFor("You ran out of time.", seconds: 60);

        Assert.Equal([false, true], mine);
        Assert.Equal((1, 1), (Replay.mineIdx, Replay.gameBattleData!.mine.foulCount));
    });

    [Fact]
    public void A_paused_replay_outlives_a_dropped_connection_and_a_lost_server_leaves_time_running() => Journey.InArena(1, game =>
    {
        game.StartRankedMatch();
        game.WaitForMyTurn();
        game.Wait(5);
        GiveUpAndLeave(game);
        StartReplay(game);
        game.Click("btn_nextTurn");
        game.Click("btn_playPause");

        game.Server.DropConnection(game.PlayerId);
        game.Wait(8);
        // The client has reconnected by itself and the replay is still paused.
        Assert.Equal((CLIENT_STATE.CONNECTED, 0), (NetManager.Instance.getClientState(), Time.Scale));

        game.StopServer();
        game.WaitUntil(() => game.CanClick("btn_confirm"), 60, "the offer to return");
        // The server must be back before the offer is confirmed, because logging in needs it.
        game.StartServer();
        game.Click("btn_confirm");
        game.LogIn();
        // The replay was paused when the server went, so its time scale of 0 must not follow the
        // player to the home screen.
        Assert.Equal(1, Time.Scale);
    });

    [Fact]
    public void A_record_that_cannot_be_had_or_played_leaves_a_way_on() => Journey.InArena(1, game =>
    {
        // An unknown record must still call back, or the caller would wait for good, and must
        // leave the scene and game mode as they were.
        var finished = false;
        RecordController.Instance!.OnCommandRequest_GetRecordDetailAndPlay("gone", () => finished = true);
        game.WaitUntil(() => finished);
        Assert.Equal((SceneNames.Main, GData_PVP.GameMode.NONE), (game.Scene, GData_PVP.gameMode));

        (GData_PVP.gameMode, GData_PVP.BattleRecord) = (GData_PVP.GameMode.PLAYBACK_RECORD, new() { versionCode = 1 });
        // Loads the table directly with a record that holds only a version code. The play button
        // must be dead, but the way out must work.
        LoadingManager.Instance().LoadScene(SceneNames.Game);
        game.WaitForScene(SceneNames.Game);
        game.Screenshots("replay-unplayable");
        Assert.False(game.CanClick("btn_playPause"));
        game.Click("btn_leave");
        game.WaitForScene(SceneNames.Main);
    });

    private static void GiveUpAndLeave(Game game)
    {
        game.GiveUp();
        game.WaitForResult();
        game.LeaveTable();
    }

    private static void OpenRecords(Game game, string expected)
    {
        game.Click("btn_replay");
        game.WaitFor(expected);
        game.Step(2);
    }

    /// <summary>
    /// Starts from the home screen and plays the record that the list opens on, the newest. It
    /// returns once the replay is playing, which can be before the first shot runs.
    /// </summary>
    private static void StartReplay(Game game)
    {
        OpenRecords(game, "Watch replay");
        game.Click("btn_playRecord");
        game.WaitForScene(SceneNames.Game);
        game.WaitUntil(() => Replay.playing, what: "the replay");
    }
}
