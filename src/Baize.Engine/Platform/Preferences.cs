using System.Text.Json;

namespace Baize.Engine;

/// <summary>Small texts by key, kept in the data folder. A damaged file counts as empty.</summary>
public static class Preferences
{
    private static Dictionary<string, string> Values => field ??= Load();

    private static string FilePath => Path.Combine(App.DataFolder, "preferences.json");

    public static string? Get(string key) => Values.GetValueOrDefault(key);

    /// <summary>Stores a value at once; none removes the key.</summary>
    public static void Set(string key, string? value)
    {
        if (value is null)
        {
            Values.Remove(key);
        }
        else
        {
            Values[key] = value;
        }

        File.WriteAllText(FilePath + ".tmp", JsonSerializer.Serialize(Values));
        File.Move(FilePath + ".tmp", FilePath, overwrite: true);
    }

    private static Dictionary<string, string> Load()
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(FilePath)) ?? [];
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            return [];
        }
    }
}
