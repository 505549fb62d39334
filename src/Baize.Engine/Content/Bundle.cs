using System.IO.Compression;

namespace Baize.Engine;

/// <summary>A zip of resources, found by file name without extension. A template's entry holds its registered path.</summary>
public sealed class Bundle
{
    private readonly Dictionary<string, byte[]> _entries = new(StringComparer.OrdinalIgnoreCase);

    private Bundle() { }

    public IReadOnlyCollection<string> Names => _entries.Keys;

    /// <summary>Reads a whole bundle; none if the file is missing or is no zip.</summary>
    public static Bundle? Load(string path) => Read(() => ZipFile.OpenRead(path));

    /// <summary>Reads a downloaded bundle; none if the bytes are no zip.</summary>
    public static Bundle? Read(byte[] bytes) => Read(() => new ZipArchive(new MemoryStream(bytes)));

    private static Bundle? Read(Func<ZipArchive> open)
    {
        try
        {
            var bundle = new Bundle();
            using var zip = open();
            foreach (var entry in zip.Entries.Where(entry => entry.Name.Length > 0))
            {
                using var content = entry.Open();
                using var bytes = new MemoryStream();
                content.CopyTo(bytes);
                bundle._entries[Path.GetFileNameWithoutExtension(entry.Name)] = bytes.ToArray();
            }

            return bundle;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public byte[]? ReadBytes(string name) => _entries.GetValueOrDefault(name);

    public string? ReadText(string name) => ReadBytes(name) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null;

    public Template? FindTemplate(string name) => ReadText(name) is { } path ? Templates.Find(path.Trim()) : null;
}
