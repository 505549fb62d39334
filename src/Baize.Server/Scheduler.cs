using Microsoft.Extensions.Logging;

namespace Baize.Server;

/// <summary>
/// Runs the server's logic one step at a time. Requests, timers and the results of background work all pass through here, so
/// no other class needs a lock. A step must be short: anything slow belongs in <see cref="InBackground"/>.
/// </summary>
/// <remarks>
/// Posted steps and the turns of request sources run on a thread of the server's own, so that no pool thread ever waits for
/// a step. Each round runs the steps posted so far, then gives every source with work one turn: a peer that floods the
/// server waits behind its own requests, not in front of everyone else's.
/// </remarks>
internal sealed class Scheduler : IDisposable
{
    private static readonly TimeSpan LongestSleep = TimeSpan.FromDays(1);

    private readonly Lock turn = new();
    private readonly Lock queueLock = new();
    private readonly Queue<Action> posted = new();
    private readonly Queue<Func<bool>> sources = new();
    private readonly AutoResetEvent wake = new(false);
    private readonly Thread worker;
    private readonly PriorityQueue<Appointment, (TimeSpan Due, long Order)> appointments = new();
    private readonly TimeProvider time;
    private readonly ILogger log;
    private readonly ITimer alarm;
    private readonly long started;
    private TimeSpan? alarmDue;
    private long appointmentCount;
    private int backgroundJobs;
    private int unfinishedPosts;
    private volatile bool stopped;

    public Scheduler(TimeProvider time, ILogger log)
    {
        this.time = time;
        this.log = log;
        started = time.GetTimestamp();
        // Runs on the timer's thread, so that a test that moves a fake clock sees what became due when the move returns.
        alarm = time.CreateTimer(_ => RunHere(() => alarmDue = null), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        worker = new Thread(Work) { Name = "Server steps", IsBackground = true };
        worker.Start();
    }

    public DateTimeOffset Now => time.GetUtcNow();

    /// <summary>Work started in the background, or steps posted that have not yet run.</summary>
    public bool HasBackgroundWork
    {
        get
        {
            lock (queueLock)
                return backgroundJobs > 0 || unfinishedPosts > 0;
        }
    }

    private TimeSpan Elapsed => time.GetElapsedTime(started);

    /// <summary>Runs a step from any thread and hands back its result or its exception.</summary>
    public T Run<T>(Func<T> step)
    {
        if (turn.IsHeldByCurrentThread)
            return step();

        lock (turn)
        {
            ObjectDisposedException.ThrowIf(stopped, this);
            RunDueAppointments();
            try
            {
                return step();
            }
            finally
            {
                RunDueAppointments();
            }
        }
    }

    /// <inheritdoc cref="Run{T}"/>
    public void Run(Action step) => Run(() =>
    {
        step();
        return true;
    });

    /// <summary>
    /// Queues a step that nobody waits for, to run after those posted before it; inside a step it runs at once. A failure is
    /// logged, and after shutdown nothing happens.
    /// </summary>
    public void Post(Action step)
    {
        if (turn.IsHeldByCurrentThread)
        {
            Guarded(step);
            return;
        }

        if (stopped)
            return;
        lock (queueLock)
        {
            posted.Enqueue(step);
            unfinishedPosts++;
        }

        wake.Set();
    }

    /// <summary>
    /// Gives <paramref name="source"/> one step in every round until it returns false, which it does when it has nothing left
    /// to do. Its owner offers it again when there is more.
    /// </summary>
    public void TakeTurns(Func<bool> source)
    {
        if (stopped)
            return;
        lock (queueLock)
            sources.Enqueue(source);
        wake.Set();
    }

    /// <summary>
    /// Runs a step after a delay, never inside the current one. Steps due at the same time keep their order. Dispose the
    /// result to cancel.
    /// </summary>
    public IDisposable After(TimeSpan delay, Action step)
    {
        var appointment = new Appointment(step);
        appointments.Enqueue(appointment, (Elapsed + (delay > TimeSpan.Zero ? delay : TimeSpan.Zero), appointmentCount++));
        return appointment;
    }

    /// <summary>Runs work that touches nothing shared on the thread pool, then a step with its outcome.</summary>
    public Task InBackground<T>(Func<T> work, Action<T> then, Action<Exception>? failed = null)
    {
        lock (queueLock)
            backgroundJobs++;
        return Task.Run(work).ContinueWith(job => Post(() => Finish(job)), TaskScheduler.Default);

        void Finish(Task<T> job)
        {
            lock (queueLock)
                backgroundJobs--;
            if (job.Exception?.GetBaseException() is { } failure)
            {
                log.LogError(failure, "Background work failed");
                failed?.Invoke(failure);
            }
            else
            {
                then(job.Result);
            }
        }
    }

    /// <summary>Waits for the running step; none runs afterwards.</summary>
    public void Dispose()
    {
        lock (turn)
        {
            stopped = true;
            alarm.Dispose();
        }

        wake.Set();
        if (Thread.CurrentThread != worker)
            worker.Join();
    }

    private void Work()
    {
        while (!stopped)
        {
            int steps, turns;
            lock (queueLock)
                (steps, turns) = (posted.Count, sources.Count);
            if (steps + turns == 0)
            {
                wake.WaitOne();
                continue;
            }

            for (; steps > 0; steps--)
            {
                Action step;
                lock (queueLock)
                    step = posted.Dequeue();
                RunHere(() =>
                {
                    try
                    {
                        step();
                    }
                    finally
                    {
                        // Inside the turn, so that whoever asks while it runs counts it as unfinished.
                        lock (queueLock)
                            unfinishedPosts--;
                    }
                });
            }

            for (; turns > 0; turns--)
            {
                Func<bool> source;
                lock (queueLock)
                    source = sources.Dequeue();
                if (RunHere(source))
                {
                    lock (queueLock)
                        sources.Enqueue(source);
                }
            }
        }
    }

    private void RunHere(Action step) => RunHere(() =>
    {
        step();
        return false;
    });

    /// <returns>What the step returned, or false when it failed or the scheduler has stopped.</returns>
    private bool RunHere(Func<bool> step)
    {
        lock (turn)
        {
            if (stopped)
                return false;
            RunDueAppointments();
            bool result = false;
            Guarded(() => result = step());
            RunDueAppointments();
            return result;
        }
    }

    private void RunDueAppointments()
    {
        while (!stopped && appointments.TryPeek(out var next, out var when))
        {
            var wait = when.Due - Elapsed;
            if (next.Step is not null && wait > TimeSpan.Zero)
            {
                SetAlarm(when.Due, wait);
                // The alarm counts from when it is armed. Should the clock have reached the due time in between (a test's
                // fake clock jumps from another thread), it would ring a whole wait late, so the step runs now instead.
                if (when.Due > Elapsed)
                    return;
                // That alarm rings late, so a step set for the same moment later must arm its own.
                alarmDue = null;
                continue;
            }

            appointments.Dequeue();
            if (next.Step is { } step)
                Guarded(step);
        }
    }

    private void SetAlarm(TimeSpan due, TimeSpan wait)
    {
        if (alarmDue == due)
            return;
        alarmDue = due;
        alarm.Change(wait < LongestSleep ? wait : LongestSleep, Timeout.InfiniteTimeSpan);
    }

    private void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure)
        {
            log.LogError(failure, "A server step failed");
        }
    }

    private sealed class Appointment(Action step) : IDisposable
    {
        public Action? Step { get; private set; } = step;

        public void Dispose() => Step = null;
    }
}
