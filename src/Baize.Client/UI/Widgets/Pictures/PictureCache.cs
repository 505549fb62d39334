/*
 * Finds a picture by its web address and hands it to a callback. Load turns the address into a
 * file path, which is the key for the memory cache, the saved file and the running download alike.
 * It tries memory and then the file, and only then starts the Download routine, which decodes,
 * saves and remembers the picture before calling everyone who waits.
 */
using System.Buffers.Binary;
using System.Collections;
using System.Security.Cryptography;
using System.Text;

namespace Baize.Client.UI;

/// <summary>The pictures that players have uploaded: from memory, else from the data folder, else from the web.</summary>
internal static class PictureCache
{
    private static readonly Dictionary<string, Sprite> urlImageCache = [];
    /// <summary>
    /// Holds a path only while its download runs, with the callbacks of all who asked meanwhile.
    /// </summary>
    private static readonly Dictionary<string, Action<Sprite>> Downloading = [];

    /// <summary>Calls back at once for a cached picture, later for a download, and never if there is none.</summary>
    public static void Load(string address, Action<Sprite> show)
    {
        var path = PathOf(address);
        if ((FromMemory(path) ?? FromFile(path)) is { } picture)
        {
            show(picture);
        }
        else if (Downloading.TryAdd(path, show))
        {
            SharedRavirBehaviour.Instance.StartRoutine(Download(address, path));
        }
        else
        {
            // A second request for the same path joins the running download instead of starting
            // another.
            Downloading[path] += show;
        }
    }

    // Not string.GetHashCode, which differs from run to run.
    private static string PathOf(string address) => Path.Combine(
        App.DataFolder,
        "ImageCache",
        PropertyAccess.TextOf(BinaryPrimitives.ReadInt32LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes(address)))));

    private static Sprite? FromMemory(string path)
    {
        if (urlImageCache.TryGetValue(path, out var picture))
        {
            Log.Info($"Load from memory: {path}");
        }

        return picture;
    }

    private static Sprite? FromFile(string path)
    {
        try
        {
            // A file that does not decode counts as missing, so Load downloads the picture again
            // and Save overwrites it.
            if (File.Exists(path) && Sprite.Decode(File.ReadAllBytes(path)) is { } picture)
            {
                Log.Info($"Load from file: {path}");
                return urlImageCache[path] = picture;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cached picture {path} cannot be read: {exception.Message}");
        }

        return null;
    }

    private static IEnumerator Download(string address, string path)
    {
        Log.Info($"Load from net: {address}");
        var request = Web.Get(address);
        yield return request;
        // Removed before the result is checked, so that after a failure a later Load can try
        // again.
        Downloading.Remove(path, out var waiting);
        if (request.Body is not { } body || Sprite.Decode(body) is not { } picture)
        {
            Log.Info($"下载图片失败！{request.Error ?? "Not a picture"}: {address}");
            yield break;
        }

        Save(picture, path);
        // The picture enters the memory cache before the callbacks run, even if saving it failed.
        waiting?.Invoke(urlImageCache[path] = picture);
    }

    private static void Save(Sprite picture, string path)
    {
        try
        {
            Log.Info($"Save to local data {path}");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, picture.EncodePng());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The picture cannot be cached at {path}: {exception.Message}");
        }
    }
}
