/*
 * Checks that fixed steps, routines and timers keep to the clock they belong to. Each test runs
 * inside a headless host, moves time with Step or Wait, and compares counts or frame numbers with
 * exact values. FixedStepCounter counts fixed steps in the first test and merely owns the routines
 * and timers in the others.
 */
using System.Collections;
using Baize.Testing;

namespace Baize.Engine.Tests;

public class TimingTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 600)]
    [InlineData(4, 2400)]
    public void FixedStepsFollowTheTimeScaleEvenlyDespiteJitter(int scale, int expected) => HeadlessHost.Run(host =>
    {
        var counter = HeadlessHost.Show().Add<FixedStepCounter>();
        var jitter = new Random(1);
        host.AdvanceClock = () => host.Clock.Advance(HeadlessHost.FrameLength + TimeSpan.FromMicroseconds(jitter.Next(-900, 900)));
        Time.Scale = scale;

        for (var frame = 1; frame <= 600; frame++)
        {
            host.Step();
            // Checked after each frame and not only at the end, so an uneven spread fails too: at
            // scale 4, frame 10 must stand at exactly 40 steps.
            Assert.Equal(frame * scale, counter.Steps);
        }

        Assert.Equal(expected, counter.Steps);
    });

    [Fact]
    public void ARoutineWaitsForFramesAndRealTimeWhileScaledTimeStandsStill() => HeadlessHost.Run(host =>
    {
        List<long> frames = [];
        IEnumerator Inner()
        {
            yield return Wait.RealSeconds(0.5f);
            frames.Add(Time.Frame);
        }

        IEnumerator Outer()
        {
            frames.Add(Time.Frame);
            yield return null;
            frames.Add(Time.Frame);
            yield return Wait.EndOfFrame;
            frames.Add(Time.Frame);
            yield return Inner();
            yield return Wait.Seconds(1);
            frames.Add(Time.Frame);
        }

        Time.Scale = 0;
        HeadlessHost.Show().Add<FixedStepCounter>().StartRoutine(Outer());
        host.Step(100);
        Time.Scale = 2;
        host.Step(100);

        // The routine runs to its first yield at once, in frame 0. EndOfFrame resumes within frame
        // 1, and half a real second adds 30 frames, giving 31. The scaled second stands still
        // until frame 100, then passes at double speed in 30 frames, giving 130.
        Assert.Equal([0, 1, 1, 31, 130], frames);
    });

    [Fact]
    public void HidingDropsRoutinesButOnlyDestructionEndsTimers() => HeadlessHost.Run(host =>
    {
        var (resumed, beats) = (0, 0);
        IEnumerator Later()
        {
            yield return Wait.Seconds(0.1f);
            resumed++;
        }

        var owner = HeadlessHost.Show().Add<FixedStepCounter>();
        owner.StartRoutine(Later());
        owner.Every(0.5f, () => beats++);
        owner.Owner.SetActive(false);
        Assert.True(owner.StartRoutine(Later()).IsDone);
        host.Wait(1);
        owner.Owner.SetActive(true);
        host.Wait(1);
        owner.Owner.Destroy();
        host.Wait(1);

        // Four beats are two seconds at 0.5 each, the hidden second included; the second after
        // destruction adds none.
        Assert.Equal((0, 4), (resumed, beats));
    });

    private sealed class FixedStepCounter : Component
    {
        public int Steps { get; private set; }

        protected override void OnFixedStep() => Steps++;
    }
}
