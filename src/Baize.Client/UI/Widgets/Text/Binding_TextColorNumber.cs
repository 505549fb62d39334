using System.Globalization;

namespace Baize.Client.UI;

/// <summary>A gain or a loss, signed and coloured, which can appear late and roll up from zero.</summary>
public sealed class Binding_TextColorNumber : DeferrableWidget
{
    private Ticker? delay;
    private Tween? tweener;

    public TextGraphic? text { get => field ??= Owner.Get<TextGraphic>(); init; }

    public Color NegativeColor { get; init; } = new(1, 0, 0);

    public Color PositiveColor { get; init; } = new(0, 1, 0);

    public Color ZeroColor { get; init; } = Color.White;

    /// <summary>Seconds for which the object stays hidden first.</summary>
    public float RollStartTime { get; init; }

    /// <summary>Seconds that the roll lasts.</summary>
    public float RollLastTime { get; init; }

    public long newValue { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is not null)
        {
            newValue = Convert.ToInt64(value, CultureInfo.InvariantCulture);
            MarkDirty();
        }
    }

    protected override void Apply()
    {
        text?.Color = newValue > 0 ? PositiveColor : newValue < 0 ? NegativeColor : ZeroColor;
        delay?.Cancel();
        if (RollStartTime > 0)
        {
            Owner.SetActive(false);
            delay = After(RollStartTime, Roll);
        }
        else
        {
            Roll();
        }
    }

    private void Roll()
    {
        tweener?.Kill();
        Write(RollLastTime > 0 ? 0 : newValue);
        if (RollLastTime > 0)
        {
            tweener = Tween.Value(0, newValue, RollLastTime, Write).BoundTo(Owner);
        }

        Owner.SetActive(true);
    }

    // Steps show their fractions, but no more digits than a box made for the final number can hold.
    private void Write(double value) =>
        text?.SetTextWithLocalization(value.ToString("+0.##;-0.##;0", CultureInfo.InvariantCulture));
}
