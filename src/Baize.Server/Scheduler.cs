using Microsoft.Extensions.Logging;

namespace Baize.Server;

/// <summary>
/// Runs the server's logic one step at a time. Requests, timers and the results of background work all pass through here, so
/// no other class needs a lock. A step must be short: anything slow belongs in <see cref="InBackground"/>.
/// </summary>
internal sealed class Scheduler : IDisposable
{
    private static readonly TimeSpan LongestSleep = TimeSpan.FromDays(1);

    private readonly Lock turn = new();
    private readonly PriorityQueue<Appointment, (TimeSpan Due, long Order)> appointments = new();
    private readonly TimeProvider time;
    private readonly ILogger log;
    private readonly ITimer alarm;
    private readonly long started;
    private TimeSpan? alarmDue;
    private long appointmentCount;
    private int backgroundJobs;
    private bool stopped;

    public Scheduler(TimeProvider time, ILogger log)
    {
        this.time = time;
        this.log = log;
        started = time.GetTimestamp();
        alarm = time.CreateTimer(_ => Post(() => alarmDue = null), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public DateTimeOffset Now => time.GetUtcNow();

    public bool HasBackgroundWork => backgroundJobs > 0;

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

    /// <summary>Runs a step that nobody waits for: a failure is logged, and after shutdown nothing happens.</summary>
    public void Post(Action step)
    {
        if (turn.IsHeldByCurrentThread)
        {
            Guarded(step);
            return;
        }

        lock (turn)
        {
            if (stopped)
                return;
            RunDueAppointments();
            Guarded(step);
            RunDueAppointments();
        }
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
        backgroundJobs++;
        return Task.Run(work).ContinueWith(job => Post(() => Finish(job)), TaskScheduler.Default);

        void Finish(Task<T> job)
        {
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
    }

    private void RunDueAppointments()
    {
        while (!stopped && appointments.TryPeek(out var next, out var when))
        {
            var wait = when.Due - Elapsed;
            if (next.Step is not null && wait > TimeSpan.Zero)
            {
                SetAlarm(when.Due, wait);
                return;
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
