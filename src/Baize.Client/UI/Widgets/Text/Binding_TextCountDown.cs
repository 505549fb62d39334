/*
 * Redraws what a pushed CountDown has left, reading its span afresh at each refresh, and signals
 * once none remains.
 */
namespace Baize.Client.UI;

/// <summary>Shows what is left of a <see cref="CountDown"/>.</summary>
public sealed class Binding_TextCountDown : TimeSpanText
{
    public Signal OnComplete { get; } = new();

    public CountDown? countDown { get; private set; }

    private TimeSpan Left => countDown?.mySpan ?? TimeSpan.Zero;

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is CountDown pushed)
        {
            countDown = pushed;
            MarkDirty();
        }
    }

    protected override void Apply()
    {
        Log.Info($"StartCountDown ..... {Left}");
        StopRefreshing();
        if (Left > TimeSpan.Zero)
        {
            StartRefreshing();
        }
    }

    protected override void Refresh()
    {
        var left = Left;
        // With 0.4 s left Show writes the empty text and returns false, yet the ticking goes on:
        // only zero or less completes the countdown.
        if (!Show(left) && left <= TimeSpan.Zero)
        {
            StopRefreshing();
            OnComplete.Invoke();
        }
    }
}
