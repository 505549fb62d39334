/*
 * Lets the manager take dialog templates from an asset bundle, as Create does while useResource is
 * off. The bundle comes from the loader at once or from a download run as a routine, and both end
 * up in dialogAssetBundle. Opening a dialog loads the bundle on first need and copies the template
 * straight from it, without reading the dialogTemplates cache.
 */
using System.Collections;

namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    private const string BundleName = "dialogprefabs";

    /// <summary>The names of all dialog templates.</summary>
    public static IEnumerable<string> dialogNames => Templates.Paths
        .Where(path => path.StartsWith(DialogTemplateAttribute.Folder, StringComparison.Ordinal))
        .Select(path => path[DialogTemplateAttribute.Folder.Length..]);

    public Bundle? dialogAssetBundle { get; private set; }

    public Dictionary<string, Template> dialogTemplates { get; } = [];

    public void LoadAssetDialogBundle() => dialogAssetBundle = AssetBundleLoader.Instance.LoadAssetBundleSync(BundleName);

    /// <summary>A routine that downloads the dialog bundle.</summary>
    public IEnumerator loadAssetBundle(string uri)
    {
        var request = Web.Get(uri);
        yield return request;
        // An empty response or an unreadable archive leaves the bundle held so far in place.
        if (request.Body is { } zip && Bundle.Read(zip) is { } bundle)
        {
            dialogAssetBundle = bundle;
        }
        else
        {
            Log.Error("Failed to load assetbundle of dialogprefab");
        }
    }

    public void CacheDialogTemplatesFromAssetBundle()
    {
        // The names come from the built-in templates, so a bundle entry without a built-in
        // namesake is not cached.
        foreach (var name in dialogNames)
        {
            if (AssetBundleLoader.Instance.LoadSceneObject(BundleName, name) is { } template)
            {
                dialogTemplates[name] = template;
            }
        }
    }

    private SceneObject? createDialogFromAssetBundle(string name, SceneObject root)
    {
        // A failed load leaves this null, so the next dialog tries again.
        if (dialogAssetBundle is null)
        {
            LoadAssetDialogBundle();
        }

        var template = dialogAssetBundle?.FindTemplate(name);
        if (template is null)
        {
            var reason = dialogAssetBundle is null ? ", because assetbundle is not ready" : "";
            Log.Error($"create dialog [ {name} ] from asset error{reason}");
        }

        return template?.Instantiate(root);
    }
}
