using System.Collections;

namespace Baize.Client.UI;

/// <summary>Fills a format with the value, or with the elements of a list.</summary>
public sealed class Binding_TextFormat : DeferrableWidget
{
    public TextGraphic? txt { get => field ??= Owner.Get<TextGraphic>(); init; }

    /// <summary>The format; unless set, whatever the text was given by its screen.</summary>
    public string originString { get; set; } = "";

    /// <summary>Shown only while the value is not none.</summary>
    public SceneObject? activedObjectByValue { get; init; }

    public object?[]? str { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        str = value is IList values ? [.. values.Cast<object?>()] : [value ?? ""];
        activedObjectByValue?.SetActive(value is not null);
        MarkDirty();
    }

    protected override void Apply()
    {
        if (originString.Length == 0)
        {
            // As it was written and not as it reads now, so that it can still be translated into another language.
            originString = txt?.Owner.Get<LocalizedExtension>()?.Untranslated ?? txt?.Value ?? "";
        }

        if (originString.Length > 0 && str is { Length: > 0 })
        {
            txt.FormatWithLocalization(originString, str);
        }
    }
}
