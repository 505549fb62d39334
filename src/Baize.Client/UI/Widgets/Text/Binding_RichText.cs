namespace Baize.Client.UI;

/// <summary>Shows a string or an int. A number can roll to its new value, and can first wait for an effect to arrive.</summary>
public sealed class Binding_RichText : DeferrableWidget
{
    private const float RetrySeconds = 0.3f;

    private readonly Queue<(int Last, int Now)> waiting = [];
    private Ticker? retry;
    private Tween? tweener;
    private bool holdsNumber;

    public TextGraphic? Text { get => field ??= Owner.Get<TextGraphic>(); init; }

    /// <summary>A format with one slot for the value; empty for the bare value.</summary>
    public string FormatString { get; init; } = "";

    public bool IsNumberRoll { get; init; }

    public float NumberRollBeginTime { get; init; }

    public float NumberRollDurationTime { get; init; }

    /// <summary>Each new number is handed to <see cref="OnValueUpdate"/>, and shown when that calls back.</summary>
    public bool IsActionTriggerRoll { get; init; }

    /// <summary>What the effect aims at; the widget's own object unless set.</summary>
    public SceneObject? ActionContent { get; set; }

    /// <summary>What the effect aims at while the widget is hidden. Without it there is then no effect.</summary>
    public SceneObject? hiddenActionContent { get; set; }

    public UpdateEvent OnValueUpdate { get; } = new();

    public string valueString { get; private set; } = "";

    public int valueInt { get; private set; }

    /// <summary>-1 until the first number, which is therefore never rolled.</summary>
    public int LastValueInt { get; private set; } = -1;

    /// <summary>A hand-over has not written its number yet.</summary>
    public bool running { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is string or int)
        {
            holdsNumber = value is int;
            (valueString, valueInt) = (value as string ?? valueString, value as int? ?? valueInt);
            MarkDirty();
        }
    }

    public void SetString(string text)
    {
        tweener?.Kill();
        waiting.Clear();
        Write(text);
    }

    public void SetText(object value)
    {
        if (FormatString.Length == 0)
        {
            Text?.SetTextWithLocalization(value);
        }
        else
        {
            Text.FormatWithLocalization(FormatString, value);
        }
    }

    public void SetNumber(int last, int now)
    {
        tweener?.Kill();
        if (IsNumberRoll && last != now && last >= 0)
        {
            tweener = Tween.Value(last, now, NumberRollDurationTime, step => Write((int)Math.Ceiling(step)))
                .Delayed(NumberRollBeginTime)
                .BoundTo(Owner);
        }
        else
        {
            Write(now);
        }
    }

    /// <summary>Hand-overs run one at a time and in order, so the text always ends on the latest number.</summary>
    public void ActionTriggerSetNumber(int last, int now)
    {
        waiting.Enqueue((last, now));
        HandOverWaiting();
    }

    protected override void Apply()
    {
        if (!holdsNumber)
        {
            SetString(valueString);
            return;
        }

        var last = LastValueInt;
        LastValueInt = valueInt;
        if (last == valueInt && (running || waiting.Count > 0 || tweener is { IsRunning: true }))
        {
            // The number is on its way already, and a repeated push would cut its roll short.
            return;
        }

        if (IsActionTriggerRoll)
        {
            ActionTriggerSetNumber(last, valueInt);
        }
        else
        {
            SetNumber(last, valueInt);
        }
    }

    private void Write(object value)
    {
        SetText(value);
        running = false;
    }

    private void HandOverWaiting()
    {
        while (!running && waiting.TryDequeue(out var change))
        {
            HandOver(change.Last, change.Now);
        }

        retry?.Cancel();
        retry = waiting.Count > 0 ? After(RetrySeconds, HandOverWaiting) : null;
    }

    private void HandOver(int last, int now)
    {
        if (last != now)
        {
            Log.Info($"SetNumber>>>>>>>current = {Text?.Value}, {last}, {now}");
        }

        running = true;
        var anchor = Owner.ActiveInHierarchy ? ActionContent ?? Owner : hiddenActionContent;
        if (anchor is null || OnValueUpdate.Count == 0)
        {
            SetNumber(last, now);
        }
        else
        {
            OnValueUpdate.Invoke(anchor, last, now, () => SetNumber(last, now));
        }
    }

    /// <summary>The anchor, the old number, the new one, and what to call when the number may change.</summary>
    public sealed class UpdateEvent : Signal<SceneObject, int, int, Action>;
}
