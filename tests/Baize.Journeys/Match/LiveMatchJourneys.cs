/*
 * Plays live matches through the real table, against the computer or against a second game joined
 * as "rival", and compares what the player sees with what the server decided. A journey usually
 * starts a match, lays out the balls with Arrange, aims and shoots through game.Table, and then
 * waits for a notice, the result banner or the result dialog. Do and Ask run steps inside another
 * game, either the rival's or the player's own after a restart. Static lookups such as
 * SceneLoader, and helpers like Clock that use them, therefore answer for the game in which they
 * run.
 */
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

    /// <summary>
    /// Empty slots are null entries in the list, so its length would not tell how many chests are
    /// held.
    /// </summary>
    private static int ChestsHeld => GData_Player.GameChestSystem!.arenaChestList.Count(chest => chest is not null);

    [Fact]
    [Shows(SceneNames.Game)]
    public void A_match_against_the_computer_is_played_to_its_result_and_paid_at_home() => Journey.InArena(1, game =>
    {
        // Noted before the match, because both the payment and the chest are checked as
        // differences at the end.
        var (chips, chests) = (game.Player.chip, ChestsHeld);
        game.StartRankedMatch();
        game.Wait(1.2);
        game.Screenshots("match-opening");

        game.WaitFor("Your break");
        game.Wait(0.6);
        game.CheckContent(SceneNames.Game, "break");
        // Shoots only until the groups are settled. WaitForMyTurn comes first, so the colour is
        // read when a turn has come, and the loop also ends if none does.
        while (game.WaitForMyTurn() && game.LiveMatch.GetColor() == BallGroup.Open)
            game.PlayGoodShot();
        game.Wait(0.8);
        game.Screenshots("match-groups");
        game.PlayToResult();
        game.Wait(1);
        game.CheckContent(SceneNames.Game, "victory");

        var final = game.Refereed.Layout;
        // Brings the referee's final layout into the form the client uses and requires the same
        // balls in play on both sides.
        Assert.Equal(OnlookerSteps.Balls(final.ToMap(), final.OffTable), game.LiveMatch.BallsInPlay);
        // The lower bound matters as much as the upper one: a comparison of shots that never ran
        // would count 0 and must not pass.
        Assert.InRange(game.Strays.ShotsChecked, 5, 200);
        Assert.True(game.Sees("Victory!") && game.Sees("+120"));
        game.LeaveTable();
        game.AssertHoldingsAgree();
        Assert.True(game.Player.chip > chips);
        Assert.Equal(chests + 1, ChestsHeld);
    });

    [Fact]
    public void The_loading_screen_lifts_from_a_live_match_only_once_it_has_begun() => Journey.AtHome(game =>
    {
        game.Server.ChooseBreaker(game.SignedInId, true);
        GrandController.Instance!.ApplyGrandGame();

        // The cover stops pacing the table's waking as it begins to lift.
        game.WaitUntil(() => SceneLoader.Find(SceneNames.Game) is { IsLoaded: true } && !Pacing.Enabled, what: "the cover lifting");

        // Checked at the very moment the cover begins to lift, without a further wait that could
        // hide a late start.
        Assert.True(SceneLoader.FindFirst<PVPController_3>()?.gameStarted, "The table showed before its match began.");
    });

    [Fact]
    public void ThePraiseCounterForgetsAPopUpThatTheResultClearedAway() => Journey.AtHome(game =>
    {
        game.StartRankedMatch();
        game.WaitForMyTurn();
        game.Click("btn_praises");
        // Gives up directly on the match and not through the screen, so the praise pop-up is still
        // open when the result clears the table.
        game.LiveMatch.OnRequestCmd_GiveUp();
        game.WaitForResult();

        // The hidden nodes are searched too, as the counter itself may be out of sight behind the
        // result.
        Assert.Null(SceneLoader.FindFirst<VM_Praises>(includeHidden: true)!.praiseDetailVM);
    });

    [Fact]
    public void A_new_player_trains_with_a_fixed_cue_and_no_gauge_and_wins_one_chest() => Journey.AtHome(game =>
    {
        int chests = ChestsHeld;
        game.Server.ChooseBreaker(game.PlayerId);
        GrandController.Instance!.ApplyMatchGame(isTraining: true);
        game.WaitForScene(SceneNames.Game);
        game.Table.WaitForAim();
        // A new player sees the power bar's effect before the first pull.
        Assert.True(game.LiveMatch.powerBarEffect!.Owner.ActiveSelf);

        game.Table.Pull(1);
        // Read while the bar is still held, before Release: a full pull gives a power of 60 here,
        // and the aim tool stays off.
        Assert.Equal((60, false), (game.Table.Widget<SliderPowerBar>().GetCurrentPower(), game.LiveMatch.useAimTool));
        game.Release();
        game.Table.WaitForRest();
        Assert.Equal(0, game.Refereed.Fouls);
        game.PlayToResult();
        game.CheckContent(SceneNames.Game, "training");

        Assert.True(game.Sees("Well played!"));
        // The chest is already held while the result is on screen, before the player leaves the
        // table.
        Assert.Equal(chests + 1, ChestsHeld);
        game.LeaveTable();
        Assert.Equal(1, GData_Player.GameArenaSystem!.grandLv);
    });

    [Fact]
    public void The_developer_panel_starts_a_match_in_the_editors_scene_and_saves_its_table() => Journey.Run(game =>
    {
        // The breaker is chosen during sign-up, ahead of the match, so that the player has the
        // first shot below.
        game.SignUp(player => player.Server.ChooseBreaker(player.PlayerId));
        game.Click("Table editor");
        game.WaitForScene(SceneNames.Game);
        game.Click("match");
        // The editor and the match share one scene, so the scene's name can't tell when the match
        // has begun; the table's controller can.
        game.WaitUntil(() => game.Table.Controller is PVPController_3);
        game.Screenshot("match-from-the-developer-panel");
        game.Click("Hide debug screen");
        game.PlayGoodShot();

        string file = Path.Combine(App.DataFolder, "before the break.json");
        // A shot has been played by now, yet the saved table must be the one from before it, as
        // the comparison with the rack shows.
        AIDebugController.Instance!.SaveLastMap(file);
        // The server racks each match a little differently, within the gaps of the default rack.
        var (saved, rack) = (GameMap.Load(file)!.GetMap(), Pool_define.DEFAULT_MAP);
        // Both maps are flat lists of x and y in turn, so ball 3 sits at indexes 6 and 7. Each of
        // the 16 balls may lie up to 150 units from its place in the default rack.
        Assert.All(Enumerable.Range(0, 16), ball => Assert.InRange(
            Vector2.Distance(new(saved[2 * ball], saved[2 * ball + 1]), new(rack[2 * ball], rack[2 * ball + 1])), 0, 150));
        // The match must have replaced the editor's balls; a second set beside them would make 32.
        Assert.Equal(16, SceneLoader.FindAll<Ball>().Count);
    }, dev: true);

    [Fact]
    public void The_opponent_visibly_aims_and_strikes_and_the_next_turn_opens_without_a_pause() => Journey.InArena(1, game =>
    {
        game.StartRankedMatch(breaks: false);

        // Waits for the two opponent states in turn, so a shot struck without any visible aiming
        // would fail.
        game.WaitUntil(() => game.Table.State == ENEMY_PREHIT);
        Assert.True(game.Table.Widget<GameAimCue>().showed);
        game.Screenshots("match-opponent-aims");
        game.WaitUntil(() => game.Table.State == ENEMY_HITTING);
        game.Table.WaitForRest();

        Assert.Equal(1, game.Strays.ShotsChecked);
        // When the balls have come to rest, the data must already describe the turn after the
        // break, with no wait for the server left open.
        Assert.NotEqual(TurnDetail.Break, game.LiveMatch.gameBattleData!.detail);
        Assert.False(game.LiveMatch.waitingTurn);
    });

    [Fact]
    public void A_scratch_is_called_marked_and_gives_the_opponent_the_cue_ball() => Journey.InArena(1, game =>
    {
        game.StartRankedMatch();
        game.Arrange(Sparse, Group.Solids);
        game.Wait(6);

        // The cue ball stands at x = 0 with nothing between it and the upper middle pocket, so a
        // shot straight up pots it.
        game.Table.AimAlong(Vector2.UnitY);
        game.Table.Shoot(0.4f);
        game.Table.WaitForRest();
        game.WaitFor("You potted the cue ball.", seconds: 1);
        game.Wait(0.4);
        game.Screenshots("match-foul");

        // The cue ball counts as alive again and free to place, and below its view must be back at
        // full size after the drop.
        Assert.True(game.LiveMatch.GetBallInfo(0) is { alive: true, isFreeball: true });
        Assert.Equal(Vector2.One, game.Table.View(0).Owner.Scale);
        // Index 1 is the opponent, who now has the turn; the one foul mark is on the player's side
        // and none on the other.
        Assert.Equal((1, 1, 0), (game.LiveMatch.currentPlayerIdx, LitFoulMarks("mine"), LitFoulMarks("enemy")));
    });

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void A_window_that_hangs_during_a_shot_catches_up_with_the_opponents_reply(double seconds) => Journey.InArena(1, game =>
    {
        game.StartRankedMatch();
        game.Arrange(Sparse, Group.Solids);
        game.Table.AimAlong(Vector2.UnitY);
        game.Table.Shoot(0.4f);
        // The hang must fall inside the shot, so it waits until the balls are running.
        game.WaitUntil(() => game.LiveMatch.running);

        game.Hang(seconds);
        // Two checked shots are the player's own and the reply, which must still be played here
        // after the hang.
        game.WaitUntil(() => game.Strays.ShotsChecked == 2, 20, "the opponent's shot to be played here");

        // A single response to a hit means that the player's shot was not sent again while
        // catching up.
        Assert.Single(game.Host.Logged, line => line.Message.Contains("[play.hit] Response"));
    });

    [Fact]
    public void Letting_the_clock_run_out_again_and_again_loses_with_the_foul_notice() => Journey.InArena(1, game =>
    {
        var rival = game.Join("rival");
        // Neither side ever shoots here. The player breaks and so reaches the limit of 2 first,
        // after a turn of the player's, one of the rival's and another of the player's: 3 × 15 =
        // 45 s of clock, well inside the 90 allowed.
        game.Server.ChooseBreaker(game.PlayerId);
        game.Server.StartFriendMatch(game.PlayerId, rival.PlayerId, new MatchRules(TurnSeconds: 15, MaxFouls: 2, CallRule.Never));
        game.WaitForScene(SceneNames.Game);

        game.WaitUntil(() => game.Texts.Contains("4s"));
        game.Screenshots("match-clock-low");
        game.WaitFor("Foul limit reached", seconds: 90);
        game.Wait(0.8);
        game.Screenshots("match-foul-limit");
        // The foul that reaches the limit ends the match, so no ball in hand follows it.
        Assert.Equal((2, false), (LitFoulMarks("mine"), game.LiveMatch.GetBallInfo(0).isFreeball));
        game.WaitForResult();

        Assert.True(game.Sees("Defeat"));
        Assert.True(rival.Ask(other => other.Sees("Victory!") && !other.CanClick("btn_video")));
    });

    [Theory]
    [InlineData(0, "Victory!")]
    [InlineData(2, "Defeat")]
    public void The_eight_must_fall_into_the_called_pocket(int called, string result) => Journey.InArena(5, game =>
    {
        game.StartRankedMatch();
        // Makes sure that neither the banner nor its words show beforehand, so that finding them
        // later can only be due to the shot.
        Assert.Equal((false, false, false), (ShowsResultBanner(), game.Sees("Defeat"), game.Sees("Victory!")));
        game.Arrange(EightToFinish, Group.Solids);
        game.WaitFor("Call your pocket");
        game.Wait(0.4);
        game.Screenshots("match-call-pocket");

        // There is no seventh pocket, and a call that the server refuses must leave the choice open.
        game.Table.Widget<GameHole>().HoleSelected(6);
        game.Wait(0.2);
        game.Table.CallPocket(called);
        game.Table.AimAlong(Vector2.UnitY);
        Assert.False(game.Sees("Call your pocket"));
        game.Table.Shoot(0.18f);
        // The banner has to come first: the condition fails if the dialog is already up when the
        // banner is seen.
        game.WaitUntil(() => ShowsResultBanner() && !game.ShowsResult, 15, "the result banner");
        Assert.True(game.Sees(result));
        game.Wait(0.5);
        game.Screenshots($"match-end-banner-{called}");
        // A foul and a clearance each have a notice of their own to show first.
        game.WaitUntil(() => game.ShowsResult, 7, "the result dialog");

        Assert.True(game.Sees(result));
    });

    [Fact]
    public void The_deciding_eight_lights_its_pocket_and_the_banner_its_word_and_the_result_follow_at_once() => Journey.InArena(1, game =>
    {
        game.StartRankedMatch();
        game.Arrange(EightToFinish, Group.Solids);
        game.WaitForMyTurn();
        game.Table.AimAlong(Vector2.UnitY);
        game.Table.Shoot(0.18f);

        var pockets = game.Table.Widget<GameHole>();
        game.WaitUntil(() => pockets.eightDroppedInto is not null, 10, "the eight to drop");
        // The pocket's number is also the index of its effect, so this checks that the right
        // pocket lights up and not merely some pocket.
        Assert.True(pockets.eightDropEffect[pockets.eightDroppedInto!.Value].Owner.ActiveInHierarchy);
        game.Wait(0.3);
        game.Screenshots("match-eight-drop");

        game.WaitUntil(ShowsResultBanner, 10, "the result banner");
        // What the earlier turns said is no longer worth a wait.
        game.WaitFor("You win!", seconds: 0.5);
        Assert.False(game.Sees("Give up"));
        // The limit is tight on purpose, since nothing else may be queued between the banner and
        // the dialog.
        game.WaitUntil(() => game.ShowsResult, 2.2, "the result dialog");
    });

    [Fact]
    public void A_restart_in_mid_match_brings_back_table_groups_fouls_and_clock() => Journey.InArena(1, game =>
    {
        game.StartRankedMatch();
        game.Arrange(Sparse, Group.Stripes);
        // Letting the turn run out earns the foul mark that has to survive the restart.
        game.WaitFor("You ran out of time.", seconds: 45);
        // Lays the balls out again without naming a group; the stripes given above must still
        // hold, as the target colours show after the restart.
        game.Arrange(Sparse);
        // Lets part of the turn pass, so a clock that merely started afresh would show too much
        // time.
        game.Wait(5);

        game.Restart().Do(again =>
        {
            again.LogIn(SceneNames.Game);
            again.Table.WaitForAim();
            again.Screenshots("match-resumed");

            var battle = again.LiveMatch.gameBattleData!;
            // The player on stripes has target 15 and the opponent 7, and the foul from the
            // timeout is still marked.
            Assert.Equal((15, 7, 1), (battle.mine.targetColor, battle.enemy.targetColor, LitFoulMarks("mine")));
            // Ball 1 must lie exactly where Sparse put it, which proves that the positions came
            // back and not a fresh rack.
            Assert.Equal(new Vector2Int(30000, 9000), again.LiveMatch.GetBallInfo(1).pos.xy);
            Assert.InRange(SceneLoader.FindFirst<GameCountDown>()!.totalTime, 5, 26);
            again.PlayGoodShot();
            // Ball 9 is the only stripe on the table, so a good shot can only mean potting it;
            // that works only if groups and table both came back right.
            Assert.False(again.LiveMatch.GetBallInfo(9).alive);
        });
    });

    [Fact]
    public void A_player_who_comes_back_in_mid_turn_sees_the_clock_that_the_opponent_sees() => Journey.InArena(1, game =>
    {
        var rival = game.Join("rival");
        game.Server.ChooseBreaker(game.PlayerId);
        game.Server.StartFriendMatch(game.PlayerId, rival.PlayerId, new MatchRules(TurnSeconds: 40, MaxFouls: 3, CallRule.Never));
        game.WaitForScene(SceneNames.Game);
        game.WaitForMyTurn();
        // Uses up 8 of the 40 seconds first. A clock that began anew at the return would then
        // stand at least 8 s ahead of the rival's, far outside the margin of 1.
        game.Wait(8);

        var mine = game.Restart().Ask(again =>
        {
            again.LogIn(SceneNames.Game);
            again.Table.WaitForAim();
            return Clock("mine");
        });
        Assert.InRange(mine - rival.Ask(_ => Clock("enemy")), -1, 1);
    });

    [Fact]
    public void A_turn_that_comes_while_the_player_is_away_runs_on_one_clock_for_both() => Journey.InArena(1, game =>
    {
        var rival = game.Join("rival");
        game.Server.StartFriendMatch(game.PlayerId, rival.PlayerId, new MatchRules(TurnSeconds: 40, MaxFouls: 3, CallRule.Never));
        game.WaitForScene(SceneNames.Game);
        game.Arrange(Sparse, Group.Solids, playersTurn: false);
        rival.Do(other => other.Table.AimAlong(Vector2.UnitY));

        // Restarts without logging in yet, so the player is away while the rival shoots and the
        // turn passes over.
        var again = game.Restart();
        rival.Do(other =>
        {
            other.Table.Shoot(0.8f);
            other.Table.WaitForRest();
            // Runs the new turn on for 10 s before the player returns, so a clock started only at
            // the login would be plainly off.
            other.Wait(10);
        });
        var mine = again.Ask(player =>
        {
            player.LogIn(SceneNames.Game);
            player.Table.WaitForAim();
            return Clock("mine");
        });
        var enemy = rival.Ask(_ => Clock("enemy"));

        // The opponent's clock started when the balls came to rest; the server's must have started then too.
        Assert.InRange(mine - enemy, -1, 1);
    });

    /// <summary>
    /// Reads the number from the panel's text, so "32s" gives 32; text of another form throws.
    /// </summary>
    private static int Clock(string side) => int.Parse(
        SceneLoader.FindObject($"{side} panel")!.FindDescendant("seconds")!.Require<PlainText>().Value.TrimEnd('s'),
        System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_connection_cut_across_a_foul_still_gives_ball_in_hand() => Journey.InArena(1, game =>
    {
        var rival = game.Join("rival");
        game.Server.StartFriendMatch(game.PlayerId, rival.PlayerId, new MatchRules(TurnSeconds: 30, MaxFouls: 3, CallRule.Never));
        game.WaitForScene(SceneNames.Game);
        game.Arrange(Sparse, Group.Solids, playersTurn: false);
        rival.Do(other => other.Table.AimAlong(Vector2.UnitY));

        // Cut before the rival shoots, so the foul happens while the player can't hear of it.
        game.Server.DropConnection(game.PlayerId);
        rival.Do(other => other.Table.Shoot(0.8f));
        // Placing the cue ball needs ball in hand, so the foul must have reached the player after
        // the connection came back.
        game.Table.PlaceCueBall(new(1, 0));
        game.PlayGoodShot();

        Assert.Equal(1, game.LiveMatch.gameBattleData!.enemy.foulCount);
        // Ball 1 is the only solid in the layout, and it must be gone in the rival's game too, not
        // just in the player's.
        Assert.False(rival.Ask(other => other.LiveMatch.GetBallInfo(1).alive));
    });

    [Fact]
    public void Two_players_from_different_arenas_both_play_on_the_lower_ones_table() => Journey.InArena(3, game =>
    {
        var rival = game.MeetRivalOfArena(1);

        // The player comes from arena 3 and the rival from arena 1, and both must see the floor of
        // the lower one.
        Assert.Equal(("table_bg_1", "table_bg_1"), (Floor(game), rival.Ask(Floor)));

        // SceneLoader is static, so the function answers for the game in which it runs: called
        // directly for the player, and through Ask for the rival.
        static string? Floor(Game player) => SceneLoader.FindFirst<GameGround>()!.bg.Sprite?.Name;
    });

    [Fact]
    public void A_quick_match_in_the_first_arena_ends_with_the_ordinary_result() => Journey.AtHome(game =>
    {
        GrandController.Instance!.ApplyMatchGame();
        game.WaitForScene(SceneNames.Game);
        game.WaitForMyTurn();
        game.GiveUp();
        game.WaitForResult();

        Assert.True(game.Sees("Defeat"));
        // The words about the goal must stay away from this ordinary result.
        Assert.False(game.Sees("Your goal: win a match"));
    });

    [Fact]
    public void Two_players_meet_chat_and_read_opposite_words_when_one_gives_up() => Journey.InArena(1, game =>
    {
        var rival = game.Join("rival", other => other.Server.SetCups(other.PlayerId, 30));
        // The rival asks for a match first, so that the player's own request finds someone
        // waiting.
        rival.Do(_ => GrandController.Instance!.ApplyGrandGame());
        game.StartRankedMatch();
        game.WaitForMyTurn();
        // Confirms that the two were paired with each other before any chatting; a computer
        // opponent would make the rest meaningless.
        Assert.Equal(rival.PlayerId, game.LiveMatch.gameBattleData!.enemy._id);

        game.Click("btn_chat");
        game.Wait(0.3);
        game.CheckContent(SceneNames.Game, "chat");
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
        // The rival gets the same event in opposite words, and within a second of the player's own
        // notice.
        rival.Do(other => other.WaitFor("Your opponent gave up.", seconds: 1));
        game.WaitForResult();
        game.Screenshots("match-result-lost");
        game.LeaveTable();
    });

    [Fact]
    public void A_give_up_confirmation_open_as_the_clock_runs_out_still_gives_up_and_only_when_confirmed() =>
        Journey.InArena(1, game =>
        {
            game.StartRankedMatch();
            game.WaitForMyTurn();
            game.Click("Give up");
            game.Click("btn_giveUp");
            game.WaitFor("You ran out of time.", seconds: 45);
            // The question must outlive the end of the turn it was asked in, and until it is
            // confirmed nothing is given up.
            Assert.True(game.CanClick("btn_confirm"));
            game.Click("btn_confirm");
            // The short limit shows that the answer is acted on at once and does not queue behind
            // the timeout's notice.
            game.WaitFor("You gave up.", seconds: 0.5);
            Assert.True(ShowsResultBanner() && game.Sees("Defeat"));
            game.WaitUntil(() => game.ShowsResult, 3, "the result dialog");
            Assert.True(game.Sees("Defeat"));
        });

    [Fact]
    public void Escape_backs_out_of_the_spin_picker_offers_to_give_up_and_leaves_a_dialog_without_a_close_alone() =>
        Journey.AtHome(game =>
        {
            game.StartRankedMatch();
            game.WaitForMyTurn();
            game.Table.WaitForAim();
            game.Click("btn_spin");
            game.WaitUntil(() => game.Table.State == SET_TECH, 1);
            game.Press(Key.Escape);
            game.WaitUntil(() => game.Table.State == AIM, 1);
            // The first Escape only closes the spin picker; it must not open the give-up question
            // in the same stroke.
            Assert.Null(game.LiveMatch.giveUpConfirmation);

            // A second Escape while the question is open answers it no, and the match goes on.
            game.Wait(0.4);
            game.Press(Key.Escape);
            game.WaitUntil(() => game.CanClick("btn_confirm"), 1);
            game.Press(Key.Escape);
            game.Wait(0.4);
            Assert.False(game.CanClick("btn_confirm"));
            // Answering no must leave the match undecided, not just take the question away.
            Assert.False(game.LiveMatch.IsDecided);

            game.Press(Key.Escape);
            game.Click("btn_confirm");
            game.WaitForResult();
            game.Wait(0.5);
            // The result dialog has no close button for Escape to stand in for, so the key must
            // neither dismiss it nor leave the scene.
            game.Press(Key.Escape);
            game.Wait(0.5);
            Assert.True(game.ShowsResult);
            Assert.Equal(SceneNames.Game, game.Scene);
        });

    [Fact]
    public void Escape_offers_to_give_up_while_the_opponent_shoots_too() => Journey.AtHome(game =>
    {
        // Nothing on the table takes the pointer in the opponent's turn, yet the table is still on top.
        game.StartRankedMatch(breaks: false);
        // Waits until the player is merely looking on, so that Escape is pressed in the opponent's
        // turn.
        game.WaitUntil(() => game.LiveMatch.GetGameState() == GameState.MYLOOK, what: "the opponent's break");
        game.Press(Key.Escape);
        game.WaitUntil(() => game.CanClick("btn_confirm"), 1, "the give-up question");
        game.Click("btn_confirm");
        game.WaitFor("You gave up.");
    });

    /// <summary>
    /// A banner that doesn't exist gives null, and the comparison with true turns that into "not
    /// shown".
    /// </summary>
    private static bool ShowsResultBanner() => SceneLoader.FindObject("result banner")?.ActiveInHierarchy == true;

    /// <summary>
    /// Lit marks are told by their sprite's name, so other images in the panel, including those
    /// without a sprite, are not counted. The side is "mine" or "enemy", and a missing panel
    /// throws.
    /// </summary>
    private static int LitFoulMarks(string side) =>
        SceneLoader.FindObject($"{side} panel")!.GetAllInChildren<Image>().Count(mark => mark.Sprite?.Name == "foul_marked");
}
