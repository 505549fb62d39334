namespace Baize.Engine;

/// <summary>
/// A tween of one value. The start is read when the delay ends, so each step of a sequence goes on from the last.
/// </summary>
internal sealed class Glide<T>(Func<T> read, T to, double seconds, Func<T, T, double, T> blend, Action<T> write) : Tween
    where T : struct
{
    private T? _from;

    public override double Duration => seconds > 0 ? seconds : 0;

    private protected override void Show(double time)
    {
        _from ??= read();
        var (start, end) = IsBackwards ? (to, _from.Value) : (_from.Value, to);
        write(time >= Duration ? end : blend(start, end, Ease.At(time / Duration)));
    }
}
