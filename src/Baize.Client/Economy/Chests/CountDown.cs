namespace Baize.Client.Economy;

/// <summary>Counts down to a deadline on the server's clock, once a second, on a timer thread.</summary>
public sealed class CountDown : IDisposable
{
    private static readonly TimeSpan Period = TimeSpan.FromSeconds(1);

    private readonly Lock gate = new();
    private ITimer? myTimer;
    private Action? myFinish;
    private Action? myOnTick;
    private long spanTicks;
    private int stops;

    public DateTime myTime { get; private set; }

    /// <summary>The time left at the last start or tick.</summary>
    public TimeSpan mySpan
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref spanTicks));
        private set => Interlocked.Exchange(ref spanTicks, value.Ticks);
    }

    public int hour => mySpan.Hours;
    public int minutes => mySpan.Minutes;
    public int seconds => mySpan.Seconds;
    public double totalSeconds => mySpan.TotalSeconds;

    /// <summary>Whether the server's clock has reached a deadline.</summary>
    public static bool HasPassed(DateTime deadline) => deadline <= Utils.GetServerUtcNow();

    /// <summary>Starts counting. A deadline already reached starts nothing, and so never finishes.</summary>
    /// <param name="target">The deadline, in UTC.</param>
    /// <param name="finish">Runs once on the main thread. Without one, the last one given stays.</param>
    /// <param name="onTick">Runs every second on the timer's thread. Without one, the last one given stays.</param>
    public void Start(DateTime target, Action? finish, Action? onTick = null)
    {
        lock (gate)
        {
            myFinish = finish ?? myFinish;
            myOnTick = onTick ?? myOnTick;
            myTime = target;
            var left = target - Utils.GetServerUtcNow();
            if (left <= TimeSpan.Zero)
                return;
            mySpan = left;
            myTimer ??= Time.Provider.CreateTimer(_ => Tick(), null, Period, Period);
        }
    }

    public void Restart(DateTime target, Action? finish, Action? onTick = null)
    {
        Stop();
        Start(target, finish, onTick);
    }

    /// <summary>Stops the timer, and calls off a finish that still waits for the main thread.</summary>
    public void Stop()
    {
        lock (gate)
        {
            stops++;
            ReleaseTimer();
        }
    }

    public void Dispose() => Stop();

    private void Tick()
    {
        lock (gate)
        {
            if (myTimer is null)
                return;
            mySpan = myTime - Utils.GetServerUtcNow();
            myOnTick?.Invoke();
            if (mySpan > TimeSpan.Zero)
                return;
            ReleaseTimer();
            var (finish, stopsAtDeadline) = (myFinish, stops);
            MainThread.Post(() =>
            {
                if (stops == stopsAtDeadline)
                    finish?.Invoke();
            });
        }
    }

    private void ReleaseTimer()
    {
        myTimer?.Dispose();
        myTimer = null;
    }
}
