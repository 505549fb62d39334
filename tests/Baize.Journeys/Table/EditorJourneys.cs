/*
 * Plays strokes on the editor's table in a running client and checks what the table then shows,
 * sounds and reports. Each test body runs inside AtEditor, which starts the client in dev mode,
 * opens the editor from the login form and hands over the game once the player can aim. A test
 * then lays balls as (number, x, y), aims and shoots through game.Table, and reads the result from
 * the table's controller and widgets. Strokes take game time, so a wait stands between a shot and
 * the checks on it.
 */
using System.Numerics;

namespace Baize.Journeys.Table;

/// <summary>Plays the editor's table with the pointer.</summary>
public sealed class EditorJourneys
{
    [Fact]
    public void AimingByClickDragAndWheelMovesTheCueAndItsLines() => AtEditor(game =>
    {
        var (table, view) = (game.Table, game.Table.Widget<GameAimCue>());
        table.Lay((0, -2, -1), (3, 2, 1), (11, 3, -1), (8, 0, 1.5f));

        // The click is on the centre of ball 3, which lies 4 across and 2 up from the cue ball at
        // (-2, -1): atan(2 / 4) is 26.565 degrees.
        table.AimAt(new(2, 1));
        Assert.True(view.aimRedPoint.ActiveInHierarchy);
        float clicked = AimShown();
        Assert.Equal(26.565f, clicked, 0.01f);

        table.TurnWheel(1);
        Assert.InRange(AimShown() - clicked, 0.02f, 0.04f);
        Assert.False(view.aimRedPoint.ActiveInHierarchy);
        // Sixty notches in all turn the aim a degree or two off the centre of ball 3. The hit
        // becomes a cut, after which the cue ball leaves at right angles to the object ball; a
        // full hit would give it no sideways path to compare.
        table.TurnWheel(59);
        float wheeled = AimShown();
        Assert.True(view.cueBallLine.Owner.ActiveInHierarchy && view.targetBallLine.Owner.ActiveInHierarchy);
        Assert.Equal(90, Vectors.Angle(Along(view.cueBallLine), Along(view.targetBallLine)), 0.1f);
        Assert.Equal(table.PlaceOf(3), view.targetBallLine.line.Points[0]);
        game.Screenshots("table-aiming");

        game.PressAt(table.OnScreen(new(0, -1.1f)));
        // The sweep counts from this first move, not from the press. Seen from the cue ball, (0,
        // -1) is at 0 degrees and (0, 1) at 45, while counting from (0, -1.1) would add nearly 3
        // more. The drag turns the aim by the sweep instead of pointing it at the pointer, and the
        // new line misses ball 3.
        game.MoveTo(table.OnScreen(new(0, -1)));
        game.Glide(table.OnScreen(new(0, 1)));
        game.Release();
        Assert.Equal(wheeled + 45, AimShown(), 0.01f);
        Assert.False(view.targetBallLine.Owner.ActiveInHierarchy);

        // Returns the cue's rotation in degrees, but first checks that the circle, the aim line
        // and the cue agree with the controller's ghost ball, so each reading repeats those
        // checks.
        float AimShown()
        {
            var ghost = table.Controller.sightInfo.unitPosCircle;
            Assert.Equal(ghost, view.aimTargetCircle.AnchoredPosition);
            Assert.Equal([table.PlaceOf(0), ghost], view.aimLine.line.Points);
            Assert.Equal(Vectors.SignedAngle(Vector2.UnitX, Along(view.aimLine)), view.cue.Owner.Rotation, 0.01f);
            return view.cue.Owner.Rotation;
        }

        static Vector2 Along(LineAim aim) => aim.line.Points[1] - aim.line.Points[0];
    });

    [Fact]
    public void AFullBreakScattersTheRackWithSoundsAndAimingReturns() => AtEditor(game =>
    {
        var (table, heard) = (game.Table, Listen());
        // ToList takes the places now; a lazy sequence would be read after the break. The index
        // equals the ball number, which racked[ball.id] relies on.
        var racked = Enumerable.Range(0, 16).Select(table.PlaceOf).ToList();

        table.Pull(1);
        game.Wait(0.3);
        Assert.True(game.Sees("150"));
        game.Screenshot("table-charging");
        table.Release();
        game.WaitUntil(() => heard.Contains("ball_hit"));
        game.Step(6);
        game.Screenshot("table-break");
        table.WaitForRest();
        table.WaitForAim();

        // Superset lets other sounds be heard as well, as long as these six are among them.
        Assert.Superset(
            new HashSet<string> { "charge", "gauge_pointer", "gauge_shake", "cue_hard", "ball_hit", "cushion_hit" }, heard);
        var scattered = table.Controller.balls.Where(ball => Vector2.Distance(racked[ball.id], table.PlaceOf(ball.id)) > 0.5f)
            .ToList();
        Assert.InRange(scattered.Count, 10, 16);
        // Potted balls are left out: their views no longer have to follow a place on the cloth.
        Assert.All(scattered.Where(ball => ball.bindBallInfo!.alive), ball =>
        {
            Assert.Equal(table.PlaceOf(ball.id), ball.Owner.AnchoredPosition);
            Assert.NotEqual(Quaternion.Identity, ball.meshRenderer.Orientation);
        });
        Assert.True(table.Widget<SliderPowerBar>() is { showed: true, currentValue: 0 });
        game.Screenshot("table-after-the-break");
    });

    [Fact]
    public void TheGaugeDecidesDirectionForceTrailAndSound() => AtEditor(game =>
    {
        var (table, heard) = (game.Table, Listen());
        // Add returns false for a colour already in the set, so the check in the loop demands a
        // different trail for each zone.
        HashSet<Color> trails = [];
        (AimResult Zone, string Sound)[] releases =
            [(AimResult.GOOD, "cue_medium"), (AimResult.BAD, "cue_bad"), (AimResult.FAILED, "cue_failed")];
        foreach (var (zone, sound) in releases)
        {
            table.Lay((0, -3, 0));
            table.AimAt(new(0, 0));
            // The set gathers sounds over the whole test, so the previous release's cue sound
            // would otherwise spoil the comparison with a single name.
            heard.Clear();
            table.Shoot(0.4f, zone);
            game.WaitUntil(() => table.PlaceOf(0).X > -1.5f, 3);

            // The cue ball starts at y = 0 and is aimed along the x axis, so only a GOOD release
            // keeps y at exactly 0. BAD leaves the line but keeps the force of 0.4; FAILED loses
            // both.
            Assert.Equal(zone == AimResult.GOOD, table.PlaceOf(0).Y == 0);
            Assert.Equal(zone == AimResult.FAILED, table.Controller.lastHitInfo.unitForce < 0.399f);
            Assert.Equal([sound], heard.Where(name => name.StartsWith("cue_", StringComparison.Ordinal)));
            Assert.True(table.View(0).trail.Owner.ActiveInHierarchy && trails.Add(table.View(0).trail.StartColor));
            game.Screenshot($"table-release-{zone}");
            table.WaitForAim();
        }
    });

    [Fact]
    public void PushingTheBarBackCancelsAndPullingAgainCharges() => AtEditor(game =>
    {
        var table = game.Table;
        table.Pull(0.8f);
        // The pointer passes the start of the bar while still pressed, and that alone cancels the
        // charge.
        game.Glide(table.OnPowerBar(-0.05f));
        Assert.Equal(
            (PlayerOperateState.AIM, 0, false), (table.State, table.Controller.hitInfo.force, table.Widget<AimTool>().active));

        // This is still the same press, so coming back onto the bar charges again, to the force at
        // the pointer's place.
        game.MoveTo(table.OnPowerBar(0.5f));
        Assert.Equal(PlayerOperateState.PREHIT, table.State);
        Assert.Equal(0.5f, table.Controller.hitInfo.unitForce, 0.001f);

        game.MoveTo(table.OnPowerBar(-0.05f));
        game.Release();
        game.Wait(1);
        Assert.Equal(PlayerOperateState.AIM, table.State);
        // A missing run detail shows that letting go beyond the start of the bar played no stroke.
        Assert.Null(table.Controller.poolCenter.runDetail);
    });

    [Fact]
    public void BackSpinDrawsTheCueBallBackAndTopSpinFollowsThrough() => AtEditor(game =>
    {
        var table = game.Table;
        foreach (float spin in (float[])[-0.8f, 0.8f])
        {
            table.Lay((0, -1, 0), (5, 0.26f, 0));
            table.AimAt(table.PlaceOf(5));
            table.SetSpin(new(0, spin));
            Assert.Equal(spin, table.Controller.hitInfo.unitSpin.Y, 0.001f);
            table.Shoot(0.4f);
            game.WaitUntil(() => table.PlaceOf(5).X > 4, 5);

            // The sign folds both cases into one range: drawn back to x = -1.2 by spin -0.8 gives
            // 1.2, and so does following through to 1.2. A cue ball that stops near the contact,
            // with x about 0, fails either way.
            Assert.InRange(table.PlaceOf(0).X * Math.Sign(spin), 0.3f, 4);
            table.WaitForAim();
        }

        game.Click("btn_spin");
        game.Wait(0.3);
        game.PressAt(default);
        game.Glide(new(50, -70));
        game.Wait(0.3);
        game.Screenshots("table-spin");
    });

    [Fact]
    public void TheLastMoverShrinksDarkensAndGoesWhileItsPocketFlashes() => AtEditor(game =>
    {
        var table = game.Table;
        table.Lay((0, 0, 0), (2, 0, 0.3f));
        table.AimAt(new(0, 2));
        table.Shoot(0.1f);
        // The controller takes the ball out of play before its view has finished vanishing, so the
        // checks below can catch the view part way and again at the end.
        game.WaitUntil(() => !table.Controller.GetBallInfo(2).alive, 10);
        var (ball, flash) = (table.View(2), table.Widget<GameHole>().ballInHoleEffect[0].Owner);

        game.Wait(0.3);
        Assert.InRange(ball.Owner.Scale.X, 0.7f, 0.95f);
        Assert.InRange(ball.meshRenderer.Color.R, 0.01f, 0.9f);
        Assert.True(flash.ActiveInHierarchy);
        game.Screenshot("table-pot");

        game.Wait(2);
        Assert.Equal((Vector2.Zero, false), (ball.Owner.Scale, flash.ActiveInHierarchy));
    });

    [Fact]
    public void TheCueBallInHandIsMarkedOverAnotherBallAndSnapsBack() => AtEditor(game =>
    {
        var table = game.Table;
        table.Lay((0, -3, 0), (9, 1, 1));
        ((EditPoolController)table.Controller).SetFreeBallState(0, true);
        game.Wait(0.3);
        game.Screenshot("table-in-hand");

        table.Carry(0, new(-1, 0.5f));
        Assert.Equal((PlayerOperateState.FREEBALL, false), (table.State, table.View(0).invalidPosFlag.ActiveSelf));
        // This is about 0.14 from the centre of ball 9, so the two would overlap. The release
        // returns the cue ball to (-1, 0.5), its last valid place, and not to (-3, 0), where it
        // was laid.
        game.MoveTo(table.OnScreen(new(0.9f, 0.9f)));
        Assert.True(table.View(0).invalidPosFlag.ActiveSelf);
        game.Wait(0.5);
        game.Screenshot("table-invalid-place");
        game.Release();

        Assert.Equal((PlayerOperateState.AIM, false), (table.State, table.View(0).invalidPosFlag.ActiveSelf));
        Assert.InRange(Vector2.Distance(new(-1, 0.5f), table.PlaceOf(0)), 0, 0.001f);
    });

    [Fact]
    public void ABankPotIsPraisedAndAScratchIsAFoul() => AtEditor(game =>
    {
        var table = game.Table;
        table.Lay((0, -1.9f, 0.9f), (1, -1.4f, -0.5f));
        // The solver supplies the bank shot: the first REVERT result that it marks as potting, and
        // First throws if there is none. Its aim, spin and force are then played by hand.
        var bank = table.Controller.poolCenter.AISolve([1], 0, 0, 1, 0, false, false)
            .First(shot => shot is { type: PoolPhysics.AIResult.Type.REVERT, isInHole: true }).hitInfo;
        table.AimAlong(bank.aim);
        table.SetSpin(bank.unitSpin);
        table.Shoot(bank.unitForce);
        game.WaitFor("Bank shot");
        // A null anywhere in the chain makes the comparison false, so the wait simply goes on
        // until a praise is there.
        game.WaitUntil(() => table.Widget<Binding_PraiseAnimationController>().vmPraiseB?.praise?.quality > PraiseQuality.NONE);
        game.Wait(0.4);
        game.Screenshots("table-praise");
        game.WaitForGone("Bank shot");

        table.Lay((0, 0, 0), (1, 3, 0));
        // Ball 1 is far from this line, so the cue ball runs straight up into the middle pocket.
        table.AimAt(new(0, 2));
        table.Shoot(0.2f);
        game.WaitFor("Foul");
        game.Wait(0.4);
        game.Screenshots("table-foul");
        game.Wait(2);
        Assert.Empty(table.Widget<Binding_PraiseAnimationController>().Owner.Children);
    });

    [Fact]
    public void TheSolverPanelPotsAnEasyBallTheSameWayEveryTime() => AtEditor(game =>
    {
        var table = game.Table;
        // AtEditor has clicked this button once already, so here it brings the panels back.
        game.Click("Hide debug screen");
        game.Click("AI");
        game.Click("Balls");
        game.Screenshot("table-editor-panels");
        game.Click("Hide debug screen");

        // The cue ball must rest in exactly the same place both times, as no tolerance is given.
        Assert.Equal(Play(), Play());

        Vector2 Play()
        {
            table.Lay((0, -1, 0), (4, -3, 1.2f));
            game.Click("AISolve");
            game.Click("Hit");
            table.WaitForRest();
            Assert.False(table.Controller.GetBallInfo(4).alive);
            return table.PlaceOf(0);
        }
    });

    /// <summary>
    /// The returned set keeps filling while the test runs, so call this before the stroke whose
    /// sounds matter. A sound played twice appears once.
    /// </summary>
    private static HashSet<string> Listen()
    {
        HashSet<string> heard = [];
        Mixer.Played.Add((sound, _) => heard.Add(sound.Name));
        return heard;
    }

    private static void AtEditor(Action<Game> body) => Journey.Run(dev: true, body: game =>
    {
        game.WaitForLoginForm();
        game.Click("Table editor");
        game.WaitForScene(SceneNames.Game);
        game.Click("Hide debug screen");
        game.Table.WaitForAim();
        body(game);
    });
}
