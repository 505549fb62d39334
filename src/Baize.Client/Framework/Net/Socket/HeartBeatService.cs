namespace Baize.Client.Framework;

/// <summary>Pings the server at a fixed interval, and gives up on it at the first tick after two silent intervals.</summary>
internal sealed class HeartBeatService(TimeSpan interval, Action ping, Action onSilence)
{
    private readonly TimeProvider clock = Time.Provider;
    private ITimer? timer;
    private long lastTime;

    public void start()
    {
        resetTimeout();
        timer = clock.CreateTimer(_ => Tick(), null, interval, interval);
    }

    public void resetTimeout() => Volatile.Write(ref lastTime, clock.GetTimestamp());

    public void stop() => timer?.Dispose();

    private void Tick()
    {
        if (clock.GetElapsedTime(Volatile.Read(ref lastTime)) > 2 * interval)
        {
            onSilence();
        }
        else
        {
            ping();
        }
    }
}
