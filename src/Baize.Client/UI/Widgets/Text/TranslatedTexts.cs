/*
 * Puts pushed values on screen through translation, either when the widget is applied or, for
 * world text, during the push itself; a null push leaves the text as it was.
 */
namespace Baize.Client.UI;

/// <summary>Shows any value as translated text.</summary>
public sealed class Binding_TextLocalized : DeferrableWidget
{
    public TextGraphic? txt { get => field ??= Owner.Get<TextGraphic>(); init; }

    public string originText { get; private set; } = "";

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is not null)
        {
            // Turned into text at the push, so Apply draws the value as it stood then.
            originText = PropertyAccess.TextOf(value);
            MarkDirty();
        }
    }

    protected override void Apply() => txt?.SetTextWithLocalization(originText);
}

/// <summary>Writes its value into a world text, which a bare binding leaves alone.</summary>
public sealed class Binding_RichText3D : BindingBehaviour
{
    public WorldText? worldText { get => field ??= Owner.Get<WorldText>(); init; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is not null)
        {
            worldText?.SetTextWithLocalization(value);
        }
    }
}
