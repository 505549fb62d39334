using System.Globalization;

namespace Baize.Server.Tests;

/// <summary>Reads replies by dotted paths such as "chestList.0.id". A missing member fails the test.</summary>
internal static class JsonPath
{
    public static JsonNode At(this JsonNode root, string path) =>
        path.Split('.').Aggregate(root, (node, step) =>
            (node is JsonArray list ? list[int.Parse(step, CultureInfo.InvariantCulture)] : node[step])
            ?? throw new KeyNotFoundException($"No {path} in {root.ToJsonString()}"));

    public static int Int(this JsonNode root, string path) => (int)root.At(path);

    public static bool Flag(this JsonNode root, string path) => (bool)root.At(path);

    public static string Text(this JsonNode root, string path) => (string)root.At(path)!;

    public static DateTimeOffset Time(this JsonNode root, string path) => (DateTimeOffset)root.At(path);

    /// <summary>The entries of a list that holds no null.</summary>
    public static JsonNode[] Items(this JsonNode root, string path) => [.. root.At(path).AsArray().Select(item => item!)];
}
