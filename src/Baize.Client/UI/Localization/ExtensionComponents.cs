namespace Baize.Client.UI;

/// <summary>How screen code writes texts, places rectangles and waits for animations.</summary>
public static partial class ExtensionComponents
{
    /// <summary>Writes a string translated, now and after every change of language; any other value as its plain text.</summary>
    public static void SetTextWithLocalization(this TextGraphic element, object value)
    {
        if (value is string)
        {
            LocalizedExtension.Get(element).SetTextWithLocalization(value);
            return;
        }

        element.Owner.Get<LocalizedExtension>()?.Forget();
        element.Value = PropertyAccess.TextOf(value);
    }

    /// <summary>Fills a format's numbered slots, translating the format and every argument that is a string.</summary>
    public static void FormatWithLocalization(this TextGraphic? element, string format, params object?[] arguments) =>
        LocalizedExtension.Get(element)?.FormatWithLocalization(format, arguments);
}
