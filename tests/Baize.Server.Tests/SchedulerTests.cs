/*
 * Tests the scheduler's timers, its sharing of turns between sources, and the background queue
 * that works beside it. Work enters through Run, and what a step sets up is carried out after that
 * step. Most tests use a fake clock that moves only when told to, so the order of timers is exact;
 * one uses the real clock, and those with other threads wait with a limit of 30 seconds.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;

namespace Baize.Server.Tests;

public class SchedulerTests
{
    [Fact]
    public void Timers_run_in_order_outside_the_step_that_set_them_and_survive_a_failing_one()
    {
        var clock = new FakeTimeProvider();
        using var scheduler = new Scheduler(clock, NullLogger.Instance);
        List<string> steps = [];

        scheduler.Run(() =>
        {
            scheduler.After(TimeSpan.FromSeconds(2), () => steps.Add("late"));
            // Set before "first" with the same due time, so the failure comes first and must not
            // stop the timers behind it.
            scheduler.After(TimeSpan.FromSeconds(1), () => throw new InvalidOperationException());
            scheduler.After(TimeSpan.FromSeconds(1), () => steps.Add("first"));
            scheduler.After(TimeSpan.FromSeconds(1), () => steps.Add("cancelled")).Dispose();
            scheduler.After(TimeSpan.FromSeconds(1), () => steps.Add("second"));
            // Even a zero delay waits for the running step to end, so "step" is recorded before
            // "at once".
            scheduler.After(TimeSpan.Zero, () => steps.Add("at once"));
            steps.Add("step");
        });
        clock.Advance(TimeSpan.FromSeconds(1));
        // Timers due together run in the order they were set. Checking straight after Advance
        // relies on the due timers having run by the time it returns.
        Assert.Equal(["step", "at once", "first", "second"], steps);

        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("late", steps[^1]);
    }

    [Fact]
    public void A_timer_is_not_late_when_the_clock_moves_while_its_alarm_is_set()
    {
        var clock = new JumpingClock();
        using var scheduler = new Scheduler(clock, NullLogger.Instance);
        bool ran = false;

        scheduler.Run(() =>
        {
            scheduler.After(TimeSpan.FromSeconds(3), () => ran = true);
            // The clock jumps the full three seconds as the alarm is armed, and never moves again.
            // An alarm set for the wait already worked out would ring at six seconds, so the timer
            // runs only if the scheduler looks at the clock again after arming.
            clock.JumpWhenArmed = TimeSpan.FromSeconds(3);
        });

        Assert.True(ran);
    }

    [Fact]
    public async Task Timers_fire_on_the_real_clock()
    {
        using var scheduler = new Scheduler(TimeProvider.System, NullLogger.Instance);
        // Without this option the rest of the test, including the scheduler's disposal, could run
        // inside the timer step that calls SetResult.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        scheduler.Run(() => Chain(20));

        await done.Task.WaitAsync(TimeSpan.FromSeconds(30));

        // Counting down from 20 to 0 sets 21 timers, each from within the one before. The wait of
        // 1.5 ms is not a whole number of milliseconds, so an alarm rounded down rings before its
        // timer is due.
        void Chain(int left) =>
            scheduler.After(TimeSpan.FromMilliseconds(1.5), left == 0 ? done.SetResult : () => Chain(left - 1));
    }

    [Fact]
    public void Sources_take_one_step_each_in_turn_so_a_long_one_delays_no_other()
    {
        using var scheduler = new Scheduler(new FakeTimeProvider(), NullLogger.Instance);
        List<string> steps = [];
        var done = new ManualResetEventSlim();
        int flood = 1000;

        // Everything is offered within one step, so no round can start until both sources and the
        // post are in place.
        scheduler.Run(() =>
        {
            // Returning true asks for another turn and false ends the source. The flood takes 1000
            // turns, which with one "player" and one "posted" makes 1002 steps.
            scheduler.TakeTurns(() =>
            {
                steps.Add("flood");
                if (--flood > 0)
                    return true;
                done.Set();
                return false;
            });
            scheduler.TakeTurns(() =>
            {
                steps.Add("player");
                return false;
            });
            scheduler.Post(() => steps.Add("posted"));
        });

        // Read once the flood is over: a source offered from outside raced the rounds, and the list was read while it grew.
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(1002, steps.Count);
        // The posted step goes ahead of the first round although it was offered last, and the
        // player waits for just one turn of the flood.
        Assert.Equal(["posted", "flood", "player", "flood", "flood"], steps[..5]);
    }

    [Fact]
    public void A_background_queue_runs_no_more_jobs_at_once_than_it_may_and_all_of_them_in_the_end()
    {
        using var scheduler = new Scheduler(new FakeTimeProvider(), NullLogger.Instance);
        var queue = new BackgroundQueue(scheduler, inFlight: 2);
        int running = 0, most = 0, finished = 0;

        scheduler.Run(() =>
        {
            for (int job = 0; job < 8; job++)
            {
                queue.Run(
                    () =>
                    {
                        // Jobs overlap on other threads, so the counts need interlocked
                        // operations. The sleep keeps each job running long enough to meet
                        // another.
                        int now = Interlocked.Increment(ref running);
                        InterlockedMax(ref most, now);
                        Thread.Sleep(20);
                        return Interlocked.Decrement(ref running);
                    },
                    then: _ => finished++,
                    failed: failure => throw failure);
            }
        });

        // The finished count is a plain integer read within a step, which relies on the "then"
        // callbacks also running as steps. A failed job never adds to it, so the wait would run
        // out.
        Assert.True(SpinWait.SpinUntil(() => scheduler.Run(() => finished) == 8, TimeSpan.FromSeconds(30)));
        // Exactly two, so the test also fails if the queue runs its jobs one by one.
        Assert.Equal(2, most);
    }

    /// <summary>A fake clock that moves once, in the moment between a timer's wait being worked out and its arming.</summary>
    private sealed class JumpingClock : TimeProvider
    {
        private readonly FakeTimeProvider fake = new();

        public TimeSpan JumpWhenArmed { get; set; }

        public override long TimestampFrequency => fake.TimestampFrequency;

        public override long GetTimestamp() => fake.GetTimestamp();

        public override DateTimeOffset GetUtcNow() => fake.GetUtcNow();

        /// <summary>
        /// Creating a timer does not jump; only a later Change does. The test therefore needs a
        /// scheduler that arms its alarm through Change.
        /// </summary>
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            new Alarm(this, fake.CreateTimer(callback, state, dueTime, period));

        private sealed class Alarm(JumpingClock clock, ITimer timer) : ITimer
        {
            public bool Change(TimeSpan dueTime, TimeSpan period)
            {
                var jump = clock.JumpWhenArmed;
                // Cleared before the clock moves, because Advance can fire callbacks that arm the
                // alarm again and would repeat the jump.
                clock.JumpWhenArmed = TimeSpan.Zero;
                clock.fake.Advance(jump);
                return timer.Change(dueTime, period);
            }

            public void Dispose() => timer.Dispose();

            public ValueTask DisposeAsync() => timer.DisposeAsync();
        }
    }

    /// <summary>
    /// Raises the target to the value unless it is already as high. If another thread changes it
    /// from 1 to 2 between the read and the exchange, the exchange fails, the loop reads 2, and a
    /// value of 2 has nothing left to do.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        for (int seen = target; value > seen; seen = target)
        {
            if (Interlocked.CompareExchange(ref target, value, seen) == seen)
                return;
        }
    }
}
