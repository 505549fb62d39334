using System.Globalization;

namespace Baize.Client.Social;

/// <summary>A red count that shows only above <see cref="minCount"/>, and stops at <see cref="maxCount"/>.</summary>
public sealed class Binding_MessageTips : BindingBehaviour
{
    public TextGraphic? myText { get; init; }
    public int minCount { get; init; }
    public int maxCount { get; init; } = 99;
    public int myCount { get; private set; }

    /// <summary>A value never broadcast arrives as none, and counts as nothing new.</summary>
    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        myCount = value is int count ? count : 0;
        if (minCount >= myCount)
        {
            Owner.SetActive(false);
            return;
        }

        Owner.SetActive(true);
        myCount = Math.Min(myCount, maxCount);
        myText?.Value = myCount.ToString(CultureInfo.InvariantCulture);
    }
}
