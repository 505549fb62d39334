using System.Text.Json;

namespace Baize.Engine;

public sealed record Language(string Code, string Name, string NativeName);

/// <summary>The texts under content/Texts, by "Category/KEY", in the current language.</summary>
public static class Localization
{
    private static readonly Lazy<Dictionary<string, Dictionary<string, string>>> Table = new(Load);

    public static IReadOnlyList<Language> Languages { get; } =
    [
        new("en", "English", "English"),
        new("zh-CN", "Chinese (Simplified)", "简体中文"),
        new("zh-TW", "Chinese (Traditional)", "繁體中文"),
    ];

    /// <summary>Raised after the language changed. It is static, so hidden texts can listen too.</summary>
    public static Signal Changed { get; } = new();

    public static Language Current
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Changed.Invoke();
            }
        }
    } = Languages[0];

    public static IReadOnlyCollection<string> Keys => Table.Value.Keys;

    /// <summary>The language with that code or English name.</summary>
    public static Language? FindLanguage(string? codeOrName) =>
        Languages.FirstOrDefault(language => language.Code == codeOrName || language.Name == codeOrName);

    /// <summary>The text of a key, or none if that language has no such text.</summary>
    public static string? Find(string key, Language? language = null) =>
        Table.Value.GetValueOrDefault(key)?.GetValueOrDefault((language ?? Current).Code);

    private static Dictionary<string, Dictionary<string, string>> Load()
    {
        Dictionary<string, Dictionary<string, string>> table = [];
        foreach (var (file, json) in Resources.TextsUnder("Texts"))
        {
            using var document = JsonDocument.Parse(json);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                var texts = entry.Value.EnumerateObject().ToDictionary(text => text.Name, text => text.Value.GetString() ?? "");
                if (!table.TryAdd(entry.Name, texts))
                {
                    Log.Warning($"The text {entry.Name} is defined again in {file}.");
                }
            }
        }

        return table;
    }
}
