namespace Baize.Client.UI;

/// <summary>A widget that shows a span of time by its largest units.</summary>
public abstract class TimeSpanText : DeferrableWidget
{
    private const float RefreshSeconds = 0.5f;

    private Ticker? refreshing;

    public TextGraphic? text { get => field ??= Owner.Get<TextGraphic>(); init; }

    /// <summary>Writes the span, or the empty text if it is under a second; the result says which.</summary>
    protected bool Show(TimeSpan span, string suffix = "")
    {
        (string Format, object?[] Arguments) written = span switch
        {
            { Days: > 0 } => (ConstStrings.COUNTDOWN_DAY_HOUR, [span.Days, span.Hours, suffix]),
            { Hours: > 0 } => (ConstStrings.COUNTDOWN_HOUR_MINUTE, [span.Hours, span.Minutes, suffix]),
            { Minutes: > 0 } => (ConstStrings.COUNTDOWN_MINUTE, [span.Minutes, suffix]),
            { Seconds: > 0 } => (ConstStrings.COUNTDOWN_SECOND, [span.Seconds]),
            _ => ("", []),
        };
        text.FormatWithLocalization(written.Format, written.Arguments);
        return written.Format.Length > 0;
    }

    /// <summary>Calls <see cref="Refresh"/> now and twice a second, hidden or not.</summary>
    protected void StartRefreshing()
    {
        StopRefreshing();
        refreshing = Every(RefreshSeconds, Refresh);
        Refresh();
    }

    protected void StopRefreshing() => refreshing?.Cancel();

    protected virtual void Refresh() { }

    // Or a text that was hidden would show its old time until the next refresh.
    protected override void OnEnable()
    {
        if (refreshing is { IsRunning: true })
        {
            Refresh();
        }
    }
}
