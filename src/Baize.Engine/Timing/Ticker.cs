namespace Baize.Engine;

/// <summary>A timer that keeps running while its object is hidden and dies with it; see <see cref="Component.After"/>.</summary>
public sealed class Ticker
{
    private static readonly List<Ticker> Running = [];

    private readonly Component _owner;
    private readonly float? _period;
    private readonly Action _action;
    private readonly bool _unscaled;
    private double _due;
    private bool _ended;

    private Ticker(Component owner, float delay, float? period, Action action, bool unscaled)
    {
        (_owner, _period, _action, _unscaled) = (owner, period, action, unscaled);
        _due = Clock + delay;
    }

    public bool IsRunning => !_ended && _owner.IsAlive;

    private double Clock => _unscaled ? Time.RealNow : Time.Now;

    public void Cancel() => _ended = true;

    internal static Ticker Start(Component owner, float delay, float? period, Action action, bool unscaled)
    {
        var ticker = new Ticker(owner, delay, period, action, unscaled);
        Running.Add(ticker);
        return ticker;
    }

    internal static void Step()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i] is { IsRunning: true } ticker && Time.HasReached(ticker._due, ticker._unscaled))
            {
                ticker.Fire();
            }
        }

        Running.RemoveAll(static ticker => !ticker.IsRunning);
    }

    private void Fire()
    {
        // At most once a frame: beats missed in a stall are not made up.
        _ended = _period is null;
        _due = Math.Max(_due + (_period ?? 0), Clock);
        Log.Guard(_action);
    }
}
