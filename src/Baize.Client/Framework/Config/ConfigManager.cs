namespace Baize.Client.Framework;

/// <summary>
/// The game's static data by table and id. The texts under content/Configs are read once and parsed anew for each caller,
/// who owns the record it gets.
/// </summary>
public sealed class ConfigManager : Component
{
    private static ConfigManager? _instance;

    private readonly Dictionary<string, string> cachedFile = new(StringComparer.OrdinalIgnoreCase);
    private bool cached;

    public static ConfigManager Instance => _instance ??= Persistent.Create<ConfigManager>(nameof(ConfigManager));

    public static void Initialize() => _ = Instance;

    public void CacheAll()
    {
        if (cached)
        {
            return;
        }

        foreach (var (name, text) in Resources.TextsUnder("Configs"))
        {
            if (!cachedFile.TryAdd(name, text))
            {
                Log.Error($"Two config files are named {name}; the first is used");
            }
        }

        cached = true;
    }

    /// <summary>The record, if the cache is filled and holds it.</summary>
    public T? GetFromCache<T>(string type, string id)
        where T : class => cachedFile.TryGetValue($"{type}_{id}", out var text) ? Json.Read<T>(text) : null;

    /// <summary>The shipped record, else a developer's from the data folder, else null.</summary>
    public T? ReadJsonByID<T>(string? folderName, string? id)
        where T : class
    {
        if (string.IsNullOrEmpty(folderName) || string.IsNullOrEmpty(id))
        {
            return null;
        }

        CacheAll();
        if (GetFromCache<T>(folderName, id) is { } record)
        {
            return record;
        }

        Log.Info($"Failed load from Cache, load from json file: {folderName}_{id}");
        return ReadByJson<T>(GetAssetPath(folderName, id));
    }

    /// <summary>A record without which the game cannot run.</summary>
    public T Require<T>(string folderName, string id)
        where T : class => ReadJsonByID<T>(folderName, id) ?? throw new FileNotFoundException($"No config {folderName}_{id}.");

    /// <summary>
    /// A record under "Resources/Configs" of the data folder. Ids come from the server too, so no path may leave
    /// it.
    /// </summary>
    public T? ReadByJson<T>(string filePath)
        where T : class
    {
        var fullPath = $"{App.DataFolder}/Resources/{filePath}";
        Log.Info($"fullFilePath >>>>>>>> {filePath}, {fullPath}");
        var configFolder = Path.GetFullPath($"{App.DataFolder}/Resources/Configs/");
        return File.Exists(fullPath) && Path.GetFullPath(fullPath).StartsWith(configFolder, StringComparison.Ordinal)
            ? Json.Read<T>(File.ReadAllText(fullPath))
            : null;
    }

    public void SaveToJson(object record, string filePath) => FileHelper.Save(record, filePath);

    public void DeleteJson(string filePath)
    {
        if ($"{App.DataFolder}/{filePath}" is var fullPath && File.Exists(fullPath))
        {
            File.Delete(fullPath);
        }
    }

    public string GetConfigFilePath(string type, string id) => $"{App.DataFolder}/Resources/{GetAssetPath(type, id)}";

    public string GetAssetPath(string type, string id) => $"Configs/{type}/{type.ToLowerInvariant()}_{id}";

    /// <summary>The names of the files in a folder, which need not exist.</summary>
    public List<string> GetFileList(string folderName) =>
        Directory.Exists(folderName) ? [.. new DirectoryInfo(folderName).EnumerateFiles().Select(file => file.Name).Order()] : [];

    protected override void OnStart() => CacheAll();
}
