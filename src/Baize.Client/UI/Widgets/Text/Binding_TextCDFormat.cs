/*
 * Writes a pushed length of time once, without ticking.
 */
namespace Baize.Client.UI;

/// <summary>Shows a fixed duration, given in milliseconds.</summary>
public sealed class Binding_TextCDFormat : TimeSpanText
{
    public long time { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        // Anything but a long or an int, null included, becomes 0, for which Apply leaves the old
        // text.
        time = value as long? ?? value as int? ?? 0;
        MarkDirty();
    }

    protected override void Apply()
    {
        if (time > 0)
        {
            Show(TimeSpan.FromMilliseconds(time));
        }
    }
}
