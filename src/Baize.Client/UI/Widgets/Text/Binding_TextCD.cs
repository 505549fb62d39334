/*
 * Keeps a pushed deadline and, while it is ahead, redraws the time left at each refresh until less
 * than a second remains.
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
        StopRefreshing();
        if (timeSpan > TimeSpan.Zero)
        {
            StartRefreshing();
        }
    }

    protected override void Refresh()
    {
        // A hidden widget neither draws nor finishes; if the deadline passes meanwhile, OnFinish
        // fires at the first refresh that finds it shown.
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
            // Show returns false below one second, so 0.8 s left already ends the countdown.
            StopRefreshing();
            OnFinish.Invoke();
        }
    }
}
