/*
 * Compares a pushed moment with the server clock at each refresh, and keeps ticking as the moment
 * passes from ahead to ago.
 */
namespace Baize.Client.UI;

/// <summary>Shows how far off, or how long ago, a moment in server UTC is.</summary>
public sealed class Binding_Time : TimeSpanText
{
    public DateTime time { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is DateTime moment)
        {
            time = moment;
            MarkDirty();
        }
    }

    protected override void Apply() => StartRefreshing();

    protected override void Refresh()
    {
        var ahead = time - Utils.GetServerUtcNow();
        if (ahead.Duration().TotalSeconds < 1)
        {
            text.FormatWithLocalization(ConstStrings.COUNTDOWN_SECOND, 0);
        }
        else
        {
            // Show looks for positive parts, so it gets the length without its sign; 90 s ago
            // passes one minute and the time-ago suffix.
            Show(ahead.Duration(), ahead > TimeSpan.Zero ? "" : ConstStrings.COUNTDOWN_TIMEAGO);
        }
    }
}
