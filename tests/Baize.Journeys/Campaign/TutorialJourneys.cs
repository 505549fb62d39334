/*
 * Plays the guided lessons through a running client and server, both the tutorial that a new
 * player starts from home and single lessons preset by hand. Tests of the tutorial go through
 * WithTheMatchToCome and StartTutorial; tests of one lesson go through InLesson, which prepares
 * the static player and match data, loads the table and then swaps the lesson in. From there a
 * test pulls, aims and shoots, and follows the outcome through Step and Lesson. Both read global
 * state on each use, so they describe whichever lesson is at the table at that moment.
 */
using System.Numerics;
using Baize.Physics;
using Baize.Server.Rules;
using static Baize.Client.Campaign.GuideState;

namespace Baize.Journeys.Campaign;

public class TutorialJourneys
{
    /// <summary>
    /// The time between the prompt "Let go now" and the release. The tests demand a result
    /// afterwards, so a shot let go 0.45 seconds after the prompt must still pass.
    /// </summary>
    private const double ReactionSeconds = 0.45;

    /// <summary>
    /// The cast throws when another kind of controller runs the table, so this can be read only
    /// while a lesson is being played.
    /// </summary>
    private static GuideGameController Lesson => (GuideGameController)PoolControllerManager.Instance.CurrentController!;

    private static GuideState Step => GData_Player.guideFlags!.state;

    [Fact]
    public void A_new_player_learns_the_shot_wins_the_training_match_and_keeps_the_prizes() => WithTheMatchToCome(game =>
    {
        // Baseline for the prizes: later holdings are compared with this one and with each other,
        // never with fixed amounts.
        var fresh = Holdings(game);
        StartTutorial(game);
        game.Wait(1);
        game.CheckContent("game", "tutorial-opening");
        game.Table.WaitForAim();
        // Taken once the player may aim, so the balls are at rest. The failed try below must bring
        // both back to exactly these places.
        var layout = (game.Table.PlaceOf(0), game.Table.PlaceOf(1));
        game.Wait(1.2);
        game.CheckContent("game", "tutorial-shoot");

        game.Table.Pull(0.5f);
        game.WaitFor("Keep holding");
        game.CheckContent("game", "tutorial-hold");
        game.Table.Release(AimResult.BAD);
        game.WaitFor("Not quite", seconds: 1);
        game.Wait(0.4);
        // The failure message has to appear while the lesson is still running, before the table is
        // set up again; otherwise the picture below would show the next try.
        Assert.True(Lesson.running);
        game.CheckContent("game", "tutorial-failed");
        WaitForStep(game, HIT_START, seconds: 1);
        Assert.Equal(layout, (game.Table.PlaceOf(0), game.Table.PlaceOf(1)));

        game.Table.Pull(0.5f);
        game.WaitFor("Let go now");
        game.CheckContent("game", "tutorial-release");
        game.Wait(ReactionSeconds);
        game.Release();
        game.WaitForResult();
        Assert.True(game.Sees("Your first shot"));
        game.CheckContent("game", "tutorial-result");
        game.LeaveTable();
        Assert.False(game.CanClick("btn_tutorial"));
        var taught = Holdings(game);
        // Chips need only grow, but there must be exactly one more chest, so a prize paid twice
        // fails here.
        Assert.True(taught.Chips > fresh.Chips && taught.Chests == fresh.Chests + 1, $"{fresh}, then {taught}");
        game.Wait(2);
        game.Screenshots("home-after-tutorial");

        // The breaker is chosen before the match is entered, because the match needs it at its
        // start.
        game.Server.ChooseBreaker(game.PlayerId);
        game.EnterMatch("btn_training");
        // Solids are the balls 1 to 7 and none of them is laid out, so the player has only the 8
        // left to pot and the match can end quickly.
        game.Arrange(BallLayout.Of((0, 0, 10000), (8, 0, 22000), (9, 40000, -10000)), Group.Solids);
        game.Wait(1);
        game.PlayToResult();
        game.LeaveTable();
        var won = Holdings(game);
        Assert.True(won.Chips > taught.Chips && won.Cups > 0 && won.Chests == taught.Chests + 1, $"{taught}, then {won}");

        // A restarted client has to fetch its holdings anew, so equality shows that the prizes
        // outlast the session that won them.
        Assert.Equal(won, game.Restart().Ask(again =>
        {
            again.LogIn();
            Assert.False(again.CanClick("btn_tutorial"));
            return Holdings(again);
        }));
    });

    [Fact]
    public void A_pull_taken_back_or_too_soft_is_tried_again_and_the_player_may_leave_in_between() => WithTheMatchToCome(game =>
    {
        StartTutorial(game);
        game.Table.Pull(0.5f);
        Assert.Equal(HIT_CHARGING, Step);
        // Below zero on the power bar the pull is taken back: letting go there returns to
        // HIT_START without a shot.
        game.Glide(game.Table.OnPowerBar(-0.05f));
        game.Release();
        Assert.Equal(HIT_START, Step);

        var cueBall = game.Table.PlaceOf(0);
        // A pull of 0.05 is too soft to count, yet letting it go is judged as a failed try. The
        // cue ball must then lie where it lay before.
        game.Table.Pull(0.05f);
        game.WaitFor("Drag further down");
        game.Table.Release();
        game.Table.WaitForRest();
        Assert.True(game.Sees("Not quite"));
        Assert.Equal(cueBall, game.Table.PlaceOf(0));

        game.Table.Shoot(0.5f, AimResult.FAILED);
        WaitForStep(game, HIT_FAIL);
        // Leaves between a failed try and the next one. The step must fall back to NONE, and the
        // tutorial started afterwards must still be playable to its result.
        game.Click("btn_leaveLesson");
        game.WaitForScene(SceneNames.Main);
        Assert.Equal(NONE, Step);

        StartTutorial(game);
        game.Table.Pull(1);
        game.WaitFor("Let go now");
        game.Wait(ReactionSeconds);
        game.Release();
        game.WaitForResult();
    });

    [Fact]
    public void The_developer_panel_starts_a_lesson_at_the_editors_table_and_can_keep_a_pot_unreported() => Journey.Run(game =>
    {
        game.SignUp(done: Tutorials.AllButTheMatch);
        game.Click("Table editor");
        game.WaitForScene(SceneNames.Game);
        game.Click("Guide");
        game.Click("Hide debug screen");
        // This button is a switch: pressed here it holds the result back, and pressed again
        // further down it lets the second lesson finish. InitGame follows it both times to start a
        // new lesson.
        game.Click(GuideDebugPanel.NoFinish);
        game.Click(GuideDebugPanel.InitGame);
        WaitForStep(game, HIT_START);
        game.Screenshot("lesson-from-the-developer-panel");
        game.Table.Shoot(0.5f);
        game.WaitFor("Good shot!");
        game.Table.WaitForAim();
        Assert.False(Lesson.finished || game.ShowsResult || GData_Player.guideFlags!.grandGuide);

        game.Click(GuideDebugPanel.NoFinish);
        game.Click(GuideDebugPanel.InitGame);
        WaitForStep(game, HIT_START);
        game.Table.Shoot(0.5f);
        game.WaitForResult();
    }, dev: true);

    [Fact]
    public void A_report_that_fails_still_leaves_a_way_home() => WithTheMatchToCome(game =>
    {
        StartTutorial(game);
        game.Table.Shoot(0.15f);
        // The connection is cut at the moment the ball is pocketed, so the lesson is passed but
        // its report cannot get through. The handler has to be added before the ball drops.
        Lesson.poolCenter.OnBall2bagUpdate.Add(_ => game.Server.DropConnection(game.PlayerId));
        game.WaitFor("could not be saved");
        game.Wait(0.4);
        Assert.False(game.ShowsResult);

        // Looked at once the line is back and the reconnection's spinner no longer covers it.
        game.WaitUntil(() => game.Server.IsOnline(game.PlayerId));
        game.Wait(0.4);
        game.CheckContent("game", "tutorial-not-saved");
        game.Click("btn_goHome");
        game.WaitForScene(SceneNames.Main);
        game.WaitUntil(() => game.CanClick("btn_tutorial"), what: "the tutorial button");

        // A report whose answer is lost with the connection never calls back.
        StartTutorial(game);
        game.Table.Shoot(0.15f);
        Lesson.poolCenter.OnBall2bagUpdate.Add(_ => game.Server.MuteConnection(game.PlayerId));
        game.WaitFor("Good shot!");
        // The lesson must end on the muted line before the connection is dropped. Dropping it
        // sooner would repeat the failed report tested above.
        game.WaitUntil(() => Lesson.finished);
        game.Server.DropConnection(game.PlayerId);
        game.Wait(1);
        game.WaitUntil(() => game.Server.IsOnline(game.PlayerId));
        Assert.False(game.ShowsResult);
        game.Click("btn_leaveLesson");
        game.WaitForScene(SceneNames.Main);
    });

    [Fact]
    public void The_aiming_lesson_keeps_the_aim_on_the_ball_and_locks_it_on_the_target() =>
        InLesson(GameGuideType.AIM, GuideConfig.AimLayout, game =>
        {
            WaitForStep(game, AIM_START);
            game.Wait(0.6);
            game.CheckContent("game", "lesson-aim");
            game.Click("btn_aimTarget");
            game.Wait(1);
            game.CheckContent("game", "lesson-aim-drag");

            // The aim is turned away from the ball, but the sight must still hold ball 1.
            game.Table.AimAt(new(-2, -1));
            Assert.Equal((AIM_ADJUSTING, 1), (Step, Lesson.sightInfo.AimBallID));
            // Just past the idle limit, the step must go back from AIM_ADJUSTING to AIM_ADJUST.
            game.Wait(GuideGameController.SEC_NO_OPERATE + 0.1);
            Assert.Equal(AIM_ADJUST, Step);

            var pointer = game.Table.OnScreen(game.Table.PlaceOf(1));
            game.PressAt(pointer);
            // Moves one pixel at a time, from 0 to 79, so the aim sweeps across the target instead
            // of jumping over it. The lock shows as AIM_START_HIT.
            for (int pixels = 0; pixels < 80; pixels++)
                game.MoveTo(pointer - new Vector2(0, pixels));
            game.Release();
            Assert.Equal(AIM_START_HIT, Step);
            // The pull is full, but the recorded force must be HIT_FORCE: this lesson sets the
            // strength itself.
            game.Table.Shoot(1);
            Assert.Equal(GuideConfig.HIT_FORCE, Lesson.lastHitInfo.force);
            GoHomeAfterPassing(game);
            Assert.True(GData_Player.guideFlags!.aimGuide);
        });

    [Fact]
    public void The_backspin_lesson_wants_a_low_point_and_keeps_it_for_a_retry() =>
        InLesson(GameGuideType.BACKSPIN, GuideConfig.BackspinLayout, game =>
        {
            WaitForStep(game, BACKSPIN_START);
            game.Wait(0.6);
            game.CheckContent("game", "lesson-backspin");
            game.Table.SetSpin(new(0.4f, -0.3f));
            var spin = Lesson.hitInfo.spin;
            // A drag to a high point is refused: a spin of (x, y) becomes (0, y), losing its
            // sideways part and keeping its height.
            game.Table.DragSpin(new(0, 0.5f));
            Assert.Equal((BACKSPIN_SETPOINT, spin with { X = 0 }), (Step, Lesson.hitInfo.spin));
            game.CheckContent("game", "lesson-backspin-point");
            game.Table.DragSpin(new(0, -0.8f));
            spin = Lesson.hitInfo.spin;

            // The lesson's own layout never misses.
            game.Table.Lay((0, 0, 0), (1, 0, 1), (2, 3, 0));
            game.Table.Shoot(0.1f);
            WaitForStep(game, BACKSPIN_FAIL);
            // Shot again without touching the spin, so the comparison below shows that the failed
            // try kept the low point.
            game.Table.Shoot(0.1f);
            Assert.Equal(spin, Lesson.lastHitInfo.spin);
            GoHomeAfterPassing(game);
        });

    [Fact]
    public void The_break_lesson_counts_each_ball_once_and_wants_four() =>
        InLesson(GameGuideType.BREAK, GuideConfig.BreakLayout, game =>
        {
            // A break this soft brings only two balls to the cushions, short of the four wanted,
            // so the lesson fails and starts over with its labels reset.
            game.Table.Shoot(0.35f);
            WaitForStep(game, BREAK_FAIL);
            Assert.Equal(2, Lesson.ballToWallCount);
            WaitForStep(game, BREAK_START);
            game.Wait(1.2);
            Assert.All(Lesson.guideTitle!.ballCountLabels, label => Assert.Equal("waiting", label.Current.Name));
            game.CheckContent("game", "lesson-break");

            game.Table.Shoot(1);
            // Waits for a count of three or more during the shot, so that the picture shows the
            // labels partly filled in.
            game.WaitUntil(() => Lesson.running && Lesson.ballToWallCount >= 3);
            game.Wait(0.1);
            game.CheckContent("game", "lesson-break-count");
            GoHomeAfterPassing(game);
        });

    [Fact]
    public void A_pocket_flashes_for_each_ball_that_drops_into_it() => InLesson(GameGuideType.HIT, GuideConfig.HitLayout, game =>
    {
        var flash = Lesson.inHoleEffects[0].Owner;
        Lesson.ShowBallInHoleEffect(0);
        Assert.True(flash.ActiveSelf);
        game.Wait(1.5);
        Assert.False(flash.ActiveSelf);
        // Shown a second time because an effect that has run out must be able to start again.
        Lesson.ShowBallInHoleEffect(0);
        Assert.True(flash.ActiveSelf);
    });

    /// <summary>At home with every tutorial done but the match's shooting lesson, which runs only while it is left.</summary>
    private static void WithTheMatchToCome(Action<Game> body) => Journey.AtHome(body, done: Tutorials.AllButTheMatch);

    private static void StartTutorial(Game game)
    {
        game.Click("btn_tutorial");
        game.EnterMatch("btn_confirm");
    }

    /// <summary>A player who has had the tutorial gets no lesson until one is preset.</summary>
    private static void InLesson(GameGuideType lesson, string layout, Action<Game> play) => WithTheMatchToCome(game =>
    {
        // With the tutorial marked as done the table starts no lesson of its own, which would get
        // in the way of the preset one.
        GData_Player.guideFlags!.grandGuide = true;
        GData_PVP.gameMode = GData_PVP.GameMode.GUIDE;
        LoadingManager.Instance().LoadScene(SceneNames.Game);
        game.WaitForScene(SceneNames.Game);
        game.WaitUntil(() => game.CanClick("btn_goHome"));

        (Lesson.currentGuide, Lesson.currentLevel) = (lesson, layout);
        // Init starts the lesson from the guide and layout set just before, so those must come
        // first.
        Lesson.Init();
        play(game);
    });

    private static void WaitForStep(Game game, GuideState step, double seconds = 20) =>
        game.WaitUntil(() => Step == step, seconds, $"the step {step}");

    private static void GoHomeAfterPassing(Game game)
    {
        game.WaitFor("Lesson complete");
        game.Click("btn_goHome");
        game.WaitForScene(SceneNames.Main);
    }

    /// <summary>As the home screen has them, once they are seen to be the server's too.</summary>
    private static (int Chips, int Cups, int Chests) Holdings(Game game)
    {
        game.AssertHoldingsAgree();
        var chests = GData_Player.GameChestSystem!.arenaChestList.Select(chest => chest?.id).ToList();
        // Empty slots stay in the list as null, so chests are compared slot by slot and one in the
        // wrong slot fails. Only filled slots are counted: ("a", null, "b") gives 2.
        Assert.Equal(game.Server.HoldingsOf(game.PlayerId).Chests, chests);
        return (game.Player.chip, game.Player.grandCup, chests.Count(id => id is not null));
    }
}
