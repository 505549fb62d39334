/*
 * Checks tweens, sequences and paths by running them on a headless host for a known number of
 * frames of a sixtieth of a second. The tests compare the values reached and the order of the
 * callbacks. Where a value is read partway, the ease is set to Linear, so that half the time means
 * half the way.
 */
using System.Numerics;
using Baize.Testing;

namespace Baize.Engine.Tests;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25, 0.25)]
    [InlineData(Ease.OutQuad, 0.5, 0.75)]
    [InlineData(Ease.InOutCubic, 0.25, 0.0625)]
    [InlineData(Ease.InOutCubic, 0.75, 0.9375)]
    [InlineData(Ease.OutQuint, 0.5, 0.96875)]
    [InlineData(Ease.InCirc, 0.6, 0.2)]
    [InlineData(Ease.InBack, 0.42, -0.1)]
    [InlineData(Ease.OutBack, 0.58, 1.1)]
    public void Eases_follow_their_curves(Ease ease, double time, double expected) => Assert.Equal(expected, ease.At(time), 1e-4);

    [Fact]
    public void A_value_waits_out_its_delay_and_ends_exactly_and_on_time() => HeadlessHost.Run(host =>
    {
        List<double> values = [];
        List<string> calls = [];
        // The delay takes 12 steps and the run 30, so the tween ends on step 42. The target is
        // beyond what a float or an int can hold, so it arrives exactly only if doubles are kept
        // throughout.
        var tween = Tween.Value(0.1, 9_000_000_001, 0.5, values.Add).Delayed(0.2)
            .OnKill(() => calls.Add("over")).OnComplete(() => calls.Add("complete"));

        host.Step(11);
        Assert.Empty(values);
        host.Step(30);
        Assert.True(tween.IsRunning);
        host.Step();
        // Killing a finished tween must not call OnKill again. "complete" comes before "over"
        // although OnKill was registered first.
        tween.Kill();

        Assert.Equal(9_000_000_001, values[^1]);
        Assert.Equal(["complete", "over"], calls);
    });

    [Fact]
    public void Tweens_outlast_hiding_but_not_killing_destruction_or_an_exception() => HeadlessHost.Run(host =>
    {
        SceneObject hidden = new(), killed = new(), destroyed = new();
        HeadlessHost.Show(hidden, killed, destroyed);
        List<string> calls = [];
        // The exception ends this tween, so it is reported once rather than in every later frame,
        // and the other tweens run on.
        Tween.Value(0, 1, 1, _ => throw new InvalidOperationException());
        hidden.ScaleTo(2, 1).OnComplete(() => calls.Add("hidden"));
        destroyed.ScaleTo(2, 1).OnComplete(() => calls.Add("destroyed")).OnKill(() => calls.Add("destroyed"));
        var tween = killed.ScaleTo(2, 1).Eased(Ease.Linear)
            .OnComplete(() => calls.Add("completed")).OnKill(() => calls.Add("killed"));

        host.Wait(0.5);
        hidden.SetActive(false);
        destroyed.Destroy();
        tween.Kill();
        host.Wait(1);

        // Killing calls OnKill without OnComplete and leaves the scale where it was; destroying
        // the target calls neither.
        Assert.Equal(["killed", "hidden"], calls);
        Assert.Equal(1.5, killed.Scale.X, 1e-3);
        Assert.Single(host.Complaints);
    });

    [Fact]
    public void Only_an_unscaled_tween_runs_while_the_game_is_paused() => HeadlessHost.Run(host =>
    {
        SceneObject scaled = new(), unscaled = new() { Opacity = 0.8f };
        Time.Scale = 0;
        scaled.FadeTo(0, 0.2);
        // Backwards runs from 0 up to the present 0.8, so the opacity is low after one frame and
        // ends where it began.
        unscaled.FadeTo(0, 0.2).Backwards().Unscaled();

        host.Step();
        Assert.InRange(unscaled.Opacity, 0.01, 0.2);
        host.Wait(0.2);
        Assert.Equal((1, 0.8f), (scaled.Opacity, unscaled.Opacity));
    });

    [Fact]
    public void A_sequence_goes_on_from_each_step_and_can_be_killed_from_within() => HeadlessHost.Run(host =>
    {
        var ball = new SceneObject { Depth = 3 };
        List<Vector3> places = [];
        var sequence = Tween.Sequence();
        // The second move starts from where the first ends, (10, 0), although both are created
        // before anything runs. Neither changes the depth of 3.
        sequence.Then(ball.MoveTo(new(10, 0), 0.2))
            .Call(() => places.Add(ball.LocalPosition))
            .Wait(0.1)
            .Then(ball.MoveTo(new(10, 10), 0.2).Eased(Ease.Linear)).With(ball.ScaleTo(0, 0.2).Eased(Ease.Linear))
            .Call(() => places.Add(default))
            .At(0.39, sequence.Kill);

        host.Wait(1);

        Assert.Equal([new Vector3(10, 0, 3)], places);
        Assert.Equal(10, ball.LocalPosition.X);
        Assert.Equal(5, ball.LocalPosition.Y, 1e-2);
        Assert.Equal(0.5, ball.Scale.X, 1e-2);
    });

    [Fact]
    public void A_path_reports_each_of_its_points_once_as_they_are_passed() => HeadlessHost.Run(host =>
    {
        // A ball at rest repeats its place; a fast tween passes several points in one frame.
        List<(int Point, float Y)> passed = [];
        var arrow = new SceneObject();
        arrow.MoveAlong([new(0, 0), new(0, 10), new(0, 10), new(0, 10), new(0, 120)], speed: 60, passed: point => passed.Add((point, arrow.LocalPosition.Y)));
        List<int> quick = [];
        new SceneObject().MoveAlong([.. Enumerable.Range(0, 50).Select(i => new Vector2(i, 0))], speed: 1000, passed: quick.Add);
        List<int> still = [];
        // A path without length has no travelling time, but it must still report its points and
        // finish in the first step.
        var resting = new SceneObject().MoveAlong([new(3, 3), new(3, 3), new(3, 3)], speed: 5, passed: still.Add);

        host.Step();
        Assert.Equal([0, 1, 2], still);
        Assert.False(resting.IsRunning);
        host.Wait(0.1);
        Assert.Equal([0], passed.Select(p => p.Point));
        host.Wait(0.2);
        Assert.Equal([0, 1, 2, 3], passed.Select(p => p.Point));
        // The arrow moves 1 unit a frame, so the three points at Y 10 are reported close to that
        // height. Point 0 is skipped because it is passed at the start.
        Assert.All(passed.Skip(1), p => Assert.InRange(p.Y, 10, 12));
        host.Wait(2);

        Assert.Equal([0, 1, 2, 3, 4], passed.Select(p => p.Point));
        Assert.Equal(Enumerable.Range(0, 50), quick);
    });

    [Fact]
    public void A_path_is_travelled_at_an_even_speed_facing_ahead() => HeadlessHost.Run(host =>
    {
        var arrow = new SceneObject();
        var tween = arrow.MoveAlong([new(0, 0), new(0, 10), new(0, 10), new(0, 120)], speed: 60, faceAhead: true);
        var corner = new SceneObject();
        corner.MoveAlong([new(0, 0), new(50, 0), new(50, 50)], speed: 100);
        // The path without length ends at once and does not cancel the longer one, which still
        // brings the object to (50, 50).
        corner.MoveAlong([new(1, 1), new(1, 1)], speed: 100);

        host.Wait(1);
        Assert.Equal(60, arrow.LocalPosition.Y, 0.01);
        // Rotation is in degrees from the X axis, so straight up is 90. The repeated point has no
        // direction of its own and must not disturb it.
        Assert.Equal(90, arrow.Rotation, 1e-3);
        host.Wait(0.5);
        Assert.Equal(90, arrow.LocalPosition.Y, 0.01);
        host.Wait(1);

        Assert.False(tween.IsRunning);
        Assert.Equal(new Vector3(50, 50, 0), corner.LocalPosition);
    });
}
