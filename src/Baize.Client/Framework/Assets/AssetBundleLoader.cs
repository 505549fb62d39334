using System.Collections;

namespace Baize.Client.Framework;

/// <summary>Loads each bundle of the bundle folder at most once. A failed load is remembered; a missing file is not.</summary>
public sealed class AssetBundleLoader
{
    private readonly Dictionary<string, Bundle?> cache = [];

    public static AssetBundleLoader Instance { get; } = new();

    public string GetPath() => PackageManagerConfig.Instance.inPackagePath;

    public Bundle? LoadAssetBundleSync(string name)
    {
        var path = Path.Combine(GetPath(), name);
        if (!File.Exists(path))
        {
            return null;
        }

        return cache.TryGetValue(name, out var bundle) ? bundle : cache[name] = Bundle.Load(path);
    }

    public Template? LoadSceneObject(string assetBundleName, string objectName) =>
        (cache.TryGetValue(assetBundleName, out var bundle) ? bundle : LoadAssetBundleSync(assetBundleName))
        ?.FindTemplate(objectName);

    public IEnumerator LoadTask()
    {
        yield return null;
    }
}
