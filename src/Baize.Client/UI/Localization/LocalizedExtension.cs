using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Baize.Client.UI;

/// <summary>Remembers the last localized write to a text, untranslated, and repeats it when the language changes.</summary>
public sealed partial class LocalizedExtension : Component
{
    // Held weakly and not through the lifecycle hooks, because a hidden text may never wake and so never be told of its end.
    private static readonly ConditionalWeakTable<LocalizedExtension, object?> Listening = [];

    private TextGraphic? text;
    private object? cacheText;
    private string cacheFormat = "";
    private object?[] cacheArgs = [];

    static LocalizedExtension() => Localization.Changed.Add(() =>
    {
        foreach (var (extension, _) in Listening.Where(entry => entry.Key.IsAlive).ToList())
        {
            extension.OnLocalize();
        }
    });

    /// <summary>A plain write, or a format with any other number of arguments, or with one, two or three.</summary>
    public enum SetTextType
    {
        SET_TEXT_WITH_LOCALIZATION,
        FORMART_LOCALIZATION_0,
        FORMART_LOCALIZATION_1,
        FORMART_LOCALIZATION_2,
        FORMART_LOCALIZATION_3,
    }

    public bool isInit => text is not null;

    /// <summary>The kind of the last write; null when there is none to repeat.</summary>
    public SetTextType? setType { get; private set; }

    /// <summary>The text or format of the last write, as it was given.</summary>
    public string? Untranslated => setType switch
    {
        null => null,
        SetTextType.SET_TEXT_WITH_LOCALIZATION => cacheText as string ?? "",
        _ => cacheFormat,
    };

    [return: NotNullIfNotNull(nameof(element))]
    public static LocalizedExtension? Get(TextGraphic? element)
    {
        var extension = element?.Owner.GetOrAdd<LocalizedExtension>();
        extension?.Init(element!);
        return extension;
    }

    /// <summary>Translates a string; any other value passes unchanged.</summary>
    public static object? GetLocalization(object? value) => value is string written ? ConstStrings.Replace(written) : value;

    /// <summary>Translates a format and its arguments and fills the slots. Other braces stay as written.</summary>
    public static string Format(string format, params object?[] arguments) =>
        Slots().Replace((string)GetLocalization(format)!, slot =>
            int.Parse(slot.Groups["index"].ValueSpan, CultureInfo.InvariantCulture) is var index && index < arguments.Length
                ? string.Format(CultureInfo.InvariantCulture, $"{{0{slot.Groups["style"]}}}", GetLocalization(arguments[index]))
                : slot.Value);

    public void Init(TextGraphic element)
    {
        text ??= element;
        Listening.TryAdd(this, null);
    }

    public void SetTextWithLocalization(object? value)
    {
        (setType, cacheText) = (SetTextType.SET_TEXT_WITH_LOCALIZATION, value);
        OnLocalize();
    }

    public void FormatWithLocalization(string format, params object?[] arguments)
    {
        setType = SetTextType.FORMART_LOCALIZATION_0 + (arguments.Length <= 3 ? arguments.Length : 0);
        (cacheFormat, cacheArgs) = (format, arguments);
        OnLocalize();
    }

    /// <summary>For a text that was written directly, so that a change of language leaves it alone.</summary>
    public void Forget() => setType = null;

    public void SetText(string value) => text?.Value = value;

    public void OnLocalize()
    {
        if (Untranslated is { } written)
        {
            var isPlain = setType == SetTextType.SET_TEXT_WITH_LOCALIZATION;
            SetText(isPlain ? ConstStrings.Replace(written) : Format(written, cacheArgs));
        }
    }

    [GeneratedRegex(@"\{(?<index>[0-9]{1,2})(?<style>(,-?[0-9]{1,2})?(:[^{}]*)?)\}")]
    private static partial Regex Slots();
}
