/*
 * Shows times as text in four ways: the time left to a deadline, a fixed length, what a CountDown
 * has left, and the distance to a moment on either side of now. In each, updateBindingData keeps
 * what was pushed and marks the widget dirty, and Apply draws it or starts the refreshing. The two
 * countdowns stop their own refreshing and then signal their end, while that of the moment goes
 * on.
 */
namespace Baize.Client.UI;

/// <summary>Counts down to a deadline in server UTC. One that is already past leaves the text alone and fires nothing.</summary>
public sealed class Binding_TextCD : TimeSpanText
{
    public TextGraphic? MyText => text;

    public Signal OnFinish { get; } = new();

    public DateTime time { get; private set; }

    public TimeSpan timeSpan => time - Utils.GetServerUtcNow();

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is DateTime deadline)
        {
            time = deadline;
            MarkDirty();
        }
    }

    protected override void Apply()
    {
        // Comes before the test, so that a new deadline already past still ends the ticking of the
        // one before.
        StopRefreshing();
        if (timeSpan > TimeSpan.Zero)
        {
            StartRefreshing();
        }
    }

    protected override void Refresh()
    {
        if (!Owner.ActiveInHierarchy)
        {
            return;
        }

        if (MyText is null)
        {
            Log.Error("文本倒计时的MyText不存在！");
        }
        else if (!Show(timeSpan))
        {
            // Stopped before the signal, so that refreshing started by a handler is not cancelled
            // here.
            StopRefreshing();
            OnFinish.Invoke();
        }
    }
}

/// <summary>Shows a fixed duration, given in milliseconds.</summary>
public sealed class Binding_TextCDFormat : TimeSpanText
{
    public long time { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        time = value as long? ?? value as int? ?? 0;
        MarkDirty();
    }

    protected override void Apply()
    {
        // Zero or less keeps the old text, but 1 to 999 ms writes the empty one, having no whole
        // second.
        if (time > 0)
        {
            Show(TimeSpan.FromMilliseconds(time));
        }
    }
}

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
        // The text empties below one second, but completion waits for zero: at 0.4 s the second
        // test fails and the ticking goes on.
        if (!Show(left) && left <= TimeSpan.Zero)
        {
            StopRefreshing();
            OnComplete.Invoke();
        }
    }
}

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
        // Within a second on either side Show would write the empty text, so zero seconds is
        // written here instead.
        if (ahead.Duration().TotalSeconds < 1)
        {
            text.FormatWithLocalization(ConstStrings.COUNTDOWN_SECOND, 0);
        }
        else
        {
            Show(ahead.Duration(), ahead > TimeSpan.Zero ? "" : ConstStrings.COUNTDOWN_TIMEAGO);
        }
    }
}
