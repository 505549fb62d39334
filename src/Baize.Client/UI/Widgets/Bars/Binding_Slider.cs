using System.Collections;
using System.Globalization;

namespace Baize.Client.UI;

/// <summary>Sets the slider on its object from a list of numbers: current, then maximum.</summary>
public sealed class Binding_Slider : DeferrableWidget
{
    /// <summary>On, the slider is left to whoever animates it.</summary>
    public bool valueTween { get; init; }

    public List<int>? DataContextList { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        DataContextList = value is Array or IList<int>
            ? [.. ((IEnumerable)value).Cast<object>().Select(number => Convert.ToInt32(number, CultureInfo.InvariantCulture))]
            : null;
        MarkDirty();
    }

    protected override void Apply()
    {
        if (!valueTween && DataContextList is [var current, var max, ..] && Owner.Get<Slider>() is { } slider)
        {
            slider.Max = max;
            slider.Value = current;
        }
    }
}
