/*
 * Drives the shot controls of the staged table with a simulated pointer and checks the aim, force
 * and spin that reach the controller. Each test starts in the AIM state with empty Steps, where a
 * run of equal tags counts once, so BEGIN, INTER, FINISH stands for one gesture however many moves
 * it had. Enter changes the state directly, either to show an opponent's input or to cut a gesture
 * short. The waits leave time for animations and late resets, and a shorter one could hide a
 * failure.
 */
using System.Numerics;
using Baize.Client.Table;
using Baize.Engine;
using static Baize.Client.Framework.SyncTag;
using static Baize.Client.Table.PlayerOperateState;

namespace Baize.Client.Tests.Table;

public sealed class ShotInputTests
{
    private const float One = Pool_define.ONE;

    [Fact]
    public void TheGaugesZonesShrinkWithForceAndSpinAndAreDrawnAsScored() => StagedTable.Run(game =>
    {
        var gauge = game.Stage.Gauge;
        (float Force, float Spin, float Green, float Grey)[] cases =
            [(0, 0, 0.4f, 0.75f), (1, 0, 0.28f, 0.225f), (0, 1, 0.4f * 2 / 3, 0.75f)];
        // Full force shrinks both zones, from 0.4 to 0.28 and from 0.75 to 0.225. Full spin takes
        // a third off the green zone and leaves the grey one alone.
        foreach (var (force, spin, green, grey) in cases)
        {
            var shot = new HitInfo { force = force * One, spin = new(0, -spin * One) };
            Assert.Equal(green, gauge.GetGreenArea(shot), 0.0001f);
            Assert.Equal(grey, gauge.GetGreyArea(shot), 0.0001f);
        }

        game.Hands.Pull(0.5f);
        game.Wait(0.3);
        // The drawn arc is a share of a full circle with its middle at 0.5, so an end at 0.55
        // would be 18 degrees from the middle.
        float drawnDegrees = 360 * (gauge.greenArea!.endPercent - 0.5f);
        Assert.Equal(gauge.GetGreenArea(game.Table.hitInfo) * gauge.degreeOfAmplitude, drawnDegrees, 0.01f);
        Assert.Equal(gauge.GetPoint() * gauge.degreeOfAmplitude, gauge.noniusPoint!.Rotation);

        // A failed stroke with the pointer at 0.5 keeps 550 of 1000 force and turns by 22.5
        // degrees. Only the size of the turn is checked, not its side.
        var failed = gauge.GetHitInfo(new() { force = 1000, aim = new(One, 0) }, AimResult.FAILED, 0.5f);
        Assert.Equal(550, failed.force, 0.01f);
        Assert.Equal(22.5f, MathF.Abs(failed.aimAngle), 0.01f);
    });

    [Theory]
    [InlineData(100, false, 100f / 150)]
    [InlineData(100, true, 0.4f)]
    public void AFullPullGivesTheCuesPowerOrTheFixedOne(int power, bool isFixed, float unitForce) => StagedTable.Run(game =>
    {
        (game.Table.Cue.pow, game.Stage.PowerBar.useDebugPow, game.Table.useAimTool) = (power, isFixed, false);
        // The pull goes past the end of the bar, yet the force stops at the cue's power, 100 of
        // 150, or at the fixed 0.4.
        game.Hands.Shoot(1.1f);

        Assert.Equal(unitForce, game.Table.lastHitInfo.unitForce, 0.0001f);
        Assert.Equal([BEGIN, INTER, FINISH], game.Table.Steps);
    });

    [Fact]
    public void TheBarFollowsAReplayedPullAndItsLateResetSparesTheNextOne() => StagedTable.Run(game =>
    {
        var bar = game.Stage.PowerBar;
        game.Enter(ENEMY_PREHIT);
        game.Table.hitInfo.force = 0.25f * One;
        game.Wait(3);
        // A quarter of 150 is 37.5, and the label cuts it to 37.
        Assert.Equal((0.25f, "37"), (bar.currentValue, bar.PowerNum.Value));

        // Both states pass within one frame, so the reset of the bar is still to come when the new
        // pull begins. The long wait gives it time to do harm.
        game.Enter(LOOK, AIM);
        game.PressAt(game.Hands.OnPowerBar(0.5f));
        game.Wait(5);
        Assert.Equal(0.5f, bar.currentValue, 0.001f);
    });

    [Fact]
    public void SwitchedOffOrHiddenControlsIgnoreThePointer() => StagedTable.Run(game =>
    {
        var table = game.Table;
        // The first round has the controls switched off in the AIM state, the second has them
        // switched on in a state that takes no input. Steps is checked once, at the end, for both.
        table.enableAim = table.enableGearBar = table.enablePowerBar = table.enableSpinButton = false;
        TryEverything();
        Assert.Equal(AIM, game.Hands.State);

        table.enableAim = table.enableGearBar = table.enablePowerBar = table.enableSpinButton = true;
        game.Enter(LOOK);
        TryEverything();
        Assert.Equal(LOOK, game.Hands.State);
        Assert.Empty(table.Steps);

        // Tries the aim by click and by drag, then the wheel, the power bar and the spin button.
        void TryEverything()
        {
            game.ClickAt(new(100, 100));
            game.Drag(new Vector2(100, 100), new(100, 0));
            game.Drag(game.Stage.Wheel.Owner.ToInterface(default), new(586, 0));
            game.Drag(game.Hands.OnPowerBar(0), game.Hands.OnPowerBar(1));
            game.Click("btn_spin");
        }
    });

    [Fact]
    public void ACreepingDragIsDampedAndAChangeOfStateDropsTheRestOfIt() => StagedTable.Run(game =>
    {
        game.Hands.Lay((0, 0, 0));
        game.PressAt(game.Hands.OnScreen(new(2, 0)));
        // Moving straight away from the cue ball changes no angle. The next move turns the pointer
        // by 0.4 degrees, of which the damping lets 0.2 through.
        game.MoveTo(game.Hands.OnScreen(new(4, 0)));
        game.MoveTo(game.Hands.OnScreen(new Vector2(4, 0).Rotated(0.4f)));
        Assert.Equal(0.2f, game.Table.hitInfo.aimAngle, 0.001f);

        game.Enter(LOOK);
        // The button is still down here, but the gesture ended with the state, so neither the
        // glide nor the release adds a step.
        game.Glide(new(0, 200));
        game.Release();
        Assert.Equal(0.2f, game.Table.hitInfo.aimAngle, 0.001f);
        Assert.Equal([BEGIN, INTER], game.Table.Steps);
    });

    [Fact]
    public void TheWheelStaysFineAgainstATouchingBallAndEndsWithAnImmediateStep() => StagedTable.Run(game =>
    {
        // Ball 1 lies right against the cue ball.
        game.Hands.Lay((0, 0, 0), (1, 0.26f, 0));
        game.Hands.TurnWheel(35);

        Assert.InRange(game.Table.hitInfo.aimAngle, 10, 20);
        Assert.Equal([BEGIN, INTER, IMMEDIATE], game.Table.Steps);
        Assert.Single(game.Heard, sound => sound.Name == "gear_tick");
    });

    /// <summary>
    /// The cue's limits are percentages for side and back spin, so 20 gives 0.2. With 100 for both,
    /// the diagonal drag ends on the rim of the ball, as 0.7071 squared and doubled is 1. A limit
    /// of 350 still ends at the rim, and 0 allows no side spin.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 0.2f, -0.2f)]
    [InlineData(100, 100, 0.7071f, -0.7071f)]
    [InlineData(0, 350, 0, -1)]
    public void SpinStopsAtTheCuesLimitsAndAtTheEdgeOfTheBall(int side, int back, float x, float y) => StagedTable.Run(game =>
    {
        var picker = game.Stage.SpinPicker;
        (game.Table.Cue.ssp, game.Table.Cue.bsp) = (side, back);
        game.Click("btn_spin");
        game.WaitUntil(() => picker.IsReady);
        game.PressAt(default);
        game.MoveTo(new(300, -300));
        game.Release();

        Assert.InRange(Vector2.Distance(new(x, y), game.Table.hitInfo.unitSpin), 0, 0.0001f);
        Assert.InRange(picker.spinBarRB.vBarMax.FillAmount, 0.01f, 1);
        Assert.Equal([BEGIN, INTER, FINISH, IMMEDIATE], game.Table.Steps);
        game.Wait(0.3);
        Assert.Equal((AIM, false), (game.Hands.State, picker.Owner.ActiveSelf));
    });

    [Fact]
    public void AClickAsTheSpinPickerClosesLandsOnItAndNotOnTheAim() => StagedTable.Run(game =>
    {
        var picker = game.Stage.SpinPicker;
        game.Click("btn_spin");
        game.WaitUntil(() => picker.IsReady);
        game.PressAt(default);
        game.MoveTo(new(40, -40));
        game.Release();
        float aim = game.Table.hitInfo.aimAngle;

        // No wait follows the release, so the picker is still closing and takes this click. The
        // same click 0.3 seconds later does turn the aim, which proves that the spot was worth
        // testing.
        game.ClickAt(new(100, 100));
        Assert.Equal(aim, game.Table.hitInfo.aimAngle);
        game.Wait(0.3);
        game.ClickAt(new(100, 100));
        Assert.NotEqual(aim, game.Table.hitInfo.aimAngle);
    });

    [Fact]
    public void EachQuadrantsPointersStayLevelWithTheSpinPoint() => StagedTable.Run(game =>
    {
        var picker = game.Stage.SpinPicker;
        game.Enter(ENEMY_SET_TECH);
        (GameSpinBar Bar, int X, int Y)[] quadrants =
            [(picker.spinBarRT, 1, 1), (picker.spinBarLT, -1, 1), (picker.spinBarLB, -1, -1), (picker.spinBarRB, 1, -1)];
        foreach (var (bar, x, y) in quadrants)
        {
            // Vertical spin runs against the screen: a point in the upper half has a negative
            // value.
            game.Table.hitInfo.spin = new Vector2(0.3f * x, -0.6f * y) * One;
            game.Wait(0.3);
            Assert.Equal(1, bar.Owner.Opacity);
            Assert.Equal(picker.spinObject.Position.X, bar.hPointer.Position.X, 0.01f);
            Assert.Equal(picker.spinObject.Position.Y, bar.vPointer.Position.Y, 0.01f);
        }
    });

    [Fact]
    public void ThePlainPickerSetsSpinInSingleStepsAndClosesOnAClick() => StagedTable.Run(game =>
    {
        var picker = game.Hands.Widget<GameSpin>();
        picker.ShowUI();
        game.Drag(Vector2.Zero, new(-56, 28));
        Assert.Equal([IMMEDIATE], game.Table.Steps);
        // A drag of 56 fills half a bar and one of 28 a quarter, so 112 is a full bar.
        Assert.Equal([0.5, 0, 0.25, 0],
            new[] { picker.left, picker.right, picker.top, picker.bottom }.Select(bar => Math.Round(bar.Current.FillAmount, 3)));

        game.ClickAt(default);
        Assert.False(picker.Owner.ActiveSelf);
    });
}
