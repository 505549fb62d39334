using System.Text.Json;

namespace Baize.Server.Content;

/// <summary>Reads the config tables, all of them at start-up, so that no id from a peer ever becomes a path.</summary>
internal sealed class ConfigFolder(string contentFolder)
{
    /// <summary>The record in <c>Configs/table/table_id.json</c>.</summary>
    public T Read<T>(string table, string id) => Parse<T>(PathOf(table, $"{table.ToLowerInvariant()}_{id}.json"));

    /// <summary>The ids of a table's records in ascending order, leaving out named records such as "config".</summary>
    public IEnumerable<string> NumberedIds(string table) =>
        Guarded(PathOf(table, ""), folder => Directory.GetFiles(folder, "*.json"))
            .Select(path => Path.GetFileNameWithoutExtension(path)[(table.Length + 1)..])
            .Where(id => id.All(char.IsAsciiDigit))
            .Order(StringComparer.Ordinal);

    /// <summary>The rows of a comma-separated table, each keyed by the header.</summary>
    public IEnumerable<Dictionary<string, string>> ReadCsv(string table, string name)
    {
        string[][] lines = [.. Guarded(PathOf(table, $"{name}.csv"), File.ReadAllLines).Select(line => line.Split(','))];
        return lines[1..].Select(cells => lines[0].Zip(cells).ToDictionary());
    }

    private string PathOf(string table, string file) => Path.Combine(contentFolder, "Configs", table, file);

    private static T Parse<T>(string path) =>
        Guarded(path, file => JsonSerializer.Deserialize<T>(File.ReadAllBytes(file), Json.Options)!);

    private static T Guarded<T>(string path, Func<string, T> read)
    {
        try
        {
            return read(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new ServerStartException($"Cannot read {path}: {failure.Message}", failure);
        }
    }
}
