namespace Baize.Engine;

/// <summary>
/// A change spread over time. It runs from the moment it is made, on scaled time, whether or not its target is active, and
/// ends without a word when its target is destroyed.
/// </summary>
public abstract class Tween
{
    private static readonly List<Tween> Running = [];

    private SceneObject? _target;
    private Action? _stepped, _completed, _killed;
    private double _elapsed;
    private bool _unscaled;

    private protected Tween() => Running.Add(this);

    /// <summary>True until it completes or is killed, also while it waits out its delay.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Seconds from start to end, without the delay.</summary>
    public abstract double Duration { get; }

    internal double Delay { get; private set; }

    /// <summary>Set once a sequence has taken over the clock.</summary>
    internal bool InSequence { get; set; }

    private protected Ease Ease { get; private set; } = Ease.OutQuad;

    private protected bool IsBackwards { get; private set; }

    /// <summary>Hands <paramref name="apply"/> a number every frame; the last is exactly <paramref name="to"/>.</summary>
    public static Tween Value(double from, double to, double seconds, Action<double> apply) =>
        new Glide<double>(() => from, to, seconds, double.Lerp, apply);

    public static TweenSequence Sequence() => new();

    /// <summary>Replaces the default, <see cref="Ease.OutQuad"/>.</summary>
    public Tween Eased(Ease ease) => Change(() => Ease = ease);

    public Tween Delayed(double seconds) => Change(() => Delay = Math.Max(0, seconds));

    /// <summary>Follows real time, so that it also runs while the game is paused.</summary>
    public Tween Unscaled() => Change(() => _unscaled = true);

    /// <summary>Jumps to the value given and travels back to the one the target had.</summary>
    public Tween Backwards() => Change(() => IsBackwards = true);

    public Tween BoundTo(SceneObject owner) => Change(() => _target = owner);

    public Tween OnStep(Action action) => Change(() => _stepped += action);

    public Tween OnComplete(Action action) => Change(() => _completed += action);

    /// <summary>Called when the tween is over, whether killed or (after its completion callback) completed.</summary>
    public Tween OnKill(Action action) => Change(() => _killed += action);

    /// <summary>Stops where it is, without completing. Harmless on a tween that is over.</summary>
    public void Kill()
    {
        if (!IsRunning)
        {
            return;
        }

        Abandon();
        _killed?.Invoke();
    }

    internal static void StepAll()
    {
        // Tweens made by a callback wait for the next frame.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var tween = Running[i];
            if (tween.InSequence)
            {
                continue;
            }

            try
            {
                tween._elapsed += tween._unscaled ? Time.UnscaledDelta : Time.Delta;
                tween.Reach(tween._elapsed);
            }
            catch (Exception error)
            {
                tween.IsRunning = false;
                Log.Exception(error);
            }
        }

        Running.RemoveAll(static tween => !tween.IsRunning || tween.InSequence);
    }

    /// <summary>Brings the tween to <paramref name="time"/> seconds after it was started, its delay included.</summary>
    internal void Reach(double time)
    {
        if (_target is { IsAlive: false })
        {
            IsRunning = false;
        }

        if (!IsRunning || time < Delay)
        {
            return;
        }

        var ended = time - Delay >= Duration - KeyedClip.Tolerance;
        Show(ended ? double.PositiveInfinity : time - Delay);
        _stepped?.Invoke();
        if (!ended || !IsRunning)
        {
            return;
        }

        IsRunning = false;
        _completed?.Invoke();
        _killed?.Invoke();
    }

    /// <param name="time">Seconds since the delay ended; infinite for the last step.</param>
    private protected abstract void Show(double time);

    private protected virtual void Abandon() => IsRunning = false;

    private Tween Change(Action change)
    {
        change();
        return this;
    }
}
