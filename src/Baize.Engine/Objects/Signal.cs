namespace Baize.Engine;

/// <summary>
/// The listeners of a multicast event. Those that a scene wires are kept apart from those that code adds, and run first.
/// A firing event calls the listeners it had when it began, and does not catch what they throw.
/// </summary>
public abstract class SignalBase<TListener>
    where TListener : Delegate
{
    private (TListener Listener, bool On)[] _wired = [];
    private TListener[] _added = [];

    public int WiredCount => _wired.Length;

    /// <summary>All listeners that a firing would call.</summary>
    public int Count => Listeners.Length;

    protected TListener[] Listeners { get; private set; } = [];

    /// <summary>Adds a listener that belongs to the scene: <see cref="Remove"/> and <see cref="Clear"/> leave it alone.</summary>
    public void Wire(TListener listener) => Update([.. _wired, (listener, true)], _added);

    public void SwitchWired(int index, bool on) =>
        Update([.. _wired.Select((entry, i) => i == index ? (entry.Listener, on) : entry)], _added);

    public void Add(TListener listener) => Update(_wired, [.. _added, listener]);

    /// <summary>Removes every addition of this listener.</summary>
    public void Remove(TListener listener) => Update(_wired, [.. _added.Where(other => !other.Equals(listener))]);

    public void Clear() => Update(_wired, []);

    private void Update((TListener Listener, bool On)[] wired, TListener[] added)
    {
        (_wired, _added) = (wired, added);
        Listeners = [.. wired.Where(entry => entry.On).Select(entry => entry.Listener), .. added];
    }
}

public class Signal : SignalBase<Action>
{
    public void Invoke()
    {
        foreach (var listener in Listeners)
        {
            listener();
        }
    }
}

public class Signal<T> : SignalBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Listeners)
        {
            listener(value);
        }
    }
}

public class Signal<T1, T2> : SignalBase<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second)
    {
        foreach (var listener in Listeners)
        {
            listener(first, second);
        }
    }
}

public class Signal<T1, T2, T3> : SignalBase<Action<T1, T2, T3>>
{
    public void Invoke(T1 first, T2 second, T3 third)
    {
        foreach (var listener in Listeners)
        {
            listener(first, second, third);
        }
    }
}

public class Signal<T1, T2, T3, T4> : SignalBase<Action<T1, T2, T3, T4>>
{
    public void Invoke(T1 first, T2 second, T3 third, T4 fourth)
    {
        foreach (var listener in Listeners)
        {
            listener(first, second, third, fourth);
        }
    }
}
