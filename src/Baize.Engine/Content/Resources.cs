namespace Baize.Engine;

/// <summary>
/// The files of the content folder, by path without extension and ignoring case: "Configs/chest/chest_config".
/// Names are looked up in an index and never joined to a path, so one from outside cannot leave the folder.
/// </summary>
public static class Resources
{
    private static readonly Lazy<Dictionary<string, string>> Index = new(() => Directory
        .EnumerateFiles(Folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .ToDictionary(NameOf, StringComparer.OrdinalIgnoreCase));

    /// <summary>The "content" folder beside the program or, in a working copy, the nearest one above it.</summary>
    public static string Folder => field ??= Locate();

    /// <summary>The file behind a name, if there is one.</summary>
    public static string? PathOf(string name) => Index.Value.GetValueOrDefault(name);

    public static string? ReadText(string name) => PathOf(name) is { } path ? File.ReadAllText(path) : null;

    public static byte[]? ReadBytes(string name) => PathOf(name) is { } path ? File.ReadAllBytes(path) : null;

    /// <summary>Every file under a folder, at any depth, with its bare file name.</summary>
    public static IEnumerable<(string Name, string Path)> FilesUnder(string folder) => Index.Value
        .Where(entry => entry.Key.StartsWith(folder + "/", StringComparison.OrdinalIgnoreCase))
        .Select(entry => (Path.GetFileNameWithoutExtension(entry.Value), entry.Value));

    public static IEnumerable<(string Name, string Text)> TextsUnder(string folder) =>
        FilesUnder(folder).Select(file => (file.Name, File.ReadAllText(file.Path)));

    private static string NameOf(string path) => Path.ChangeExtension(Path.GetRelativePath(Folder, path), null).Replace('\\', '/');

    private static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(content))
            {
                return content;
            }
        }

        throw new DirectoryNotFoundException($"There is no content folder in or above {AppContext.BaseDirectory}.");
    }
}
