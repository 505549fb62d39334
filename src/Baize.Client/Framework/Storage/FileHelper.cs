using System.Text;
using System.Text.Json;

namespace Baize.Client.Framework;

/// <summary>Keeps a record as a UTF-8 JSON file.</summary>
public static class FileHelper
{
    /// <summary>Replaces the file in one step, so that a crash half-way leaves the old one.</summary>
    /// <param name="ownerOnly">Keeps other users of the machine from reading the file.</param>
    public static void Save(object record, string filePath, bool ownerOnly = false)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        var draft = filePath + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);

        // A draft left by a crash would keep its old permissions.
        File.Delete(draft);
        using (var file = new FileStream(draft, options))
        {
            file.Write(Encoding.UTF8.GetBytes(Json.Write(record)));
        }

        File.Move(draft, filePath, overwrite: true);
    }

    /// <summary>The record in the file; null when the file is missing, unreadable or damaged.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        try
        {
            return File.Exists(path) ? Json.Read<T>(File.ReadAllText(path)) : null;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Ignoring the damaged file {path}: {error.Message}");
            return null;
        }
    }
}
