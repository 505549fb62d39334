namespace Baize.Engine;

/// <summary>
/// Tweens and calls on one clock. Give a tween its delay before adding it. A step whose target is destroyed is skipped; bind
/// the sequence itself to an object to have it all end with that object.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(double Start, Tween Tween)> _steps = [];
    private double _lastStart, _end;

    internal TweenSequence()
    {
    }

    public override double Duration => _end;

    /// <summary>Runs <paramref name="tween"/> after everything added so far.</summary>
    public TweenSequence Then(Tween tween) => At(_lastStart = _end, tween);

    /// <summary>Runs <paramref name="tween"/> together with the one last added by <see cref="Then"/>.</summary>
    public TweenSequence With(Tween tween) => At(_lastStart, tween);

    public TweenSequence Wait(double seconds)
    {
        _lastStart = _end;
        _end += seconds;
        return this;
    }

    /// <summary>Calls <paramref name="action"/> after everything added so far.</summary>
    public TweenSequence Call(Action action) => At(_end, action);

    public TweenSequence At(double time, Action action) => At(time, Value(0, 0, 0, _ => action()));

    public TweenSequence At(double time, Tween tween)
    {
        tween.InSequence = true;

        // In order of start, so that a long frame runs the steps in the order that short ones would.
        _steps.Insert(_steps.FindLastIndex(step => step.Start <= time) + 1, (time, tween));
        _end = Math.Max(_end, time + tween.Delay + tween.Duration);
        return this;
    }

    private protected override void Show(double time)
    {
        for (var i = 0; i < _steps.Count && IsRunning; i++)
        {
            _steps[i].Tween.Reach(time - _steps[i].Start);
        }
    }

    private protected override void Abandon()
    {
        base.Abandon();
        foreach (var (_, tween) in _steps)
        {
            tween.Kill();
        }
    }
}
