using System.Collections;

namespace Baize.Client.UI;

/// <summary>Shows a pair of ints, current and maximum, on a bar that can roll. A new maximum fills the old bar first.</summary>
public sealed class Binding_ProgressBar : DeferrableWidget
{
    private (int Current, int Max)? oldValues;
    private (int Current, int Max)? newValues;
    private Ticker? delay;
    private TweenSequence? sequence;

    public Slider? slider { get => field ??= Owner.Get<Slider>(); init; }

    public TextGraphic? text { get; init; }

    /// <summary>The format of <see cref="text"/>.</summary>
    public string TextType { get; init; } = "{0}/{1}";

    public bool IsRoll { get; init; }

    public float RollStartTime { get; init; }

    public float RollDurationTime { get; init; }

    public Signal OnRolled { get; } = new();

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        newValues = value is IList and [int current, int max] ? (current, max) : null;
        MarkDirty();
    }

    public void SetSlider(double value, double max)
    {
        slider?.Max = (float)max;
        slider?.Value = (float)value;
        text.FormatWithLocalization(TextType, (long)Math.Ceiling(value), (long)Math.Ceiling(max));
    }

    public void StartRoll()
    {
        if (oldValues is not { } old || newValues is not { } next || old == next)
        {
            return;
        }

        sequence?.Kill();
        sequence = Tween.Sequence();
        sequence.BoundTo(Owner).OnComplete(OnRolled.Invoke);
        if (old.Max != next.Max)
        {
            sequence.Then(Roll(old.Current, old.Max, old.Max));
        }

        sequence.Then(Roll(old.Max == next.Max ? old.Current : 0, next.Current, next.Max));
        oldValues = next;
    }

    protected override void Apply()
    {
        if (newValues is not { } next)
        {
            return;
        }

        if (oldValues is null || !IsRoll)
        {
            SetSlider(next.Current, next.Max);
            oldValues = next;
        }
        else if (Sprite.Covered)
        {
            // Under the loading screen the bar would roll out of sight, and for longer the slower the scene wakes: it
            // rolls once the scene shows.
            dirty = true;
        }
        else if (delay is not { IsRunning: true })
        {
            delay = After(RollStartTime, StartRoll);
        }
    }

    private Tween Roll(int from, int to, int max) => Tween.Value(from, to, RollDurationTime, value => SetSlider(value, max));
}
