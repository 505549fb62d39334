namespace Baize.Engine;

/// <summary>Loads and unloads scenes. Every operation is carried out at the start of a later frame, whatever the time scale.</summary>
public static class SceneLoader
{
    private static readonly Dictionary<string, Func<IEnumerable<SceneObject?>>> Builders = [];
    private static readonly List<Scene> LoadedScenes = [];
    private static readonly List<(SceneOperation Operation, Func<bool> Advance)> Pending = [];

    /// <summary>The home of objects that survive scene changes.</summary>
    public static Scene Persistent { get; } = new("persistent") { IsLoaded = true };

    /// <summary>The scene that receives objects created without a parent.</summary>
    public static Scene Active
    {
        get => field is { IsLoaded: true } ? field : LoadedScenes.FirstOrDefault() ?? Persistent;
        set;
    }

    public static IReadOnlyList<Scene> Loaded => LoadedScenes;

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    /// <summary>Raised when every object of a scene has woken and none has started.</summary>
    public static Signal<Scene> SceneLoaded { get; } = new();

    /// <summary>The roots of every loaded scene, the persistent ones first.</summary>
    public static IEnumerable<SceneObject> Roots => LoadedScenes.Prepend(Persistent).SelectMany(scene => scene.Roots);

    public static void Register(string name, Func<IEnumerable<SceneObject?>> buildRoots) => Builders[name] = buildRoots;

    public static Scene? Find(string name) => LoadedScenes.Find(scene => scene.Name == name);

    /// <summary>Loads a scene in place of all loaded and held ones or, if additive, beside them.</summary>
    public static SceneOperation Load(string name, bool additive = false)
    {
        var build = Builders.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no scene '{name}'.", nameof(name));
        var operation = new SceneOperation(new Scene(name));
        IEnumerator<SceneObject?>? roots = null;
        // A scene's first root, such as a table's stage, took 5 to 9 ms: a frame that has done other work holds it back.
        var timer = new PieceTimer(firstExpected: 8);
        Pending.Add((operation, () =>
        {
            // A builder that yields its roots one by one is built over frames while pacing is on; it may yield none between
            // two steps of one root, which then holds the next step for the next frame. Home's pages took 1 to 17 ms each,
            // and one begun after quicker pieces overran its frame.
            if (operation.Progress == 0)
            {
                roots ??= build().GetEnumerator();
                while (timer.Take())
                {
                    if (!roots.MoveNext())
                    {
                        roots.Dispose();
                        operation.Progress = SceneOperation.HeldProgress;
                        break;
                    }

                    if (roots.Current is null && Pacing.Enabled)
                    {
                        timer.End();
                        break;
                    }

                    roots.Current?.MoveTo(operation.Scene);
                }
            }

            if (operation.Progress > 0 && operation.AllowActivation)
            {
                // The waking is one piece, and a list that it starts fills from the next frame.
                Pacing.DoWholePiece(() => Activate(operation.Scene, additive));
            }

            return operation.Scene.IsLoaded;
        }
        ));
        return operation;
    }

    public static SceneOperation Unload(Scene scene)
    {
        var operation = new SceneOperation(scene);
        Pending.Add((operation, () =>
        {
            // Destroying a scene such as home took 5 to 11 ms: paced work that would follow it in the frame waits.
            Pacing.DoWholePiece(() => Remove(scene));
            return true;
        }
        ));
        return operation;
    }

    /// <summary>The components of a type in all loaded scenes. Doomed objects are skipped.</summary>
    public static List<T> FindAll<T>(bool includeHidden = false)
        where T : Component =>
    [
        .. Roots.Where(root => includeHidden || root.ActiveSelf)
            .SelectMany(root => root.GetAllInChildren<T>(includeHidden))
            .Where(component => !component.Owner.IsDoomed),
    ];

    public static T? FindFirst<T>(bool includeHidden = false)
        where T : Component => FindAll<T>(includeHidden).FirstOrDefault();

    /// <summary>The first object of that name in any loaded scene. Doomed objects are skipped.</summary>
    public static SceneObject? FindObject(string name, bool includeHidden = false) => Roots
        .SelectMany(root => root.Subtree(includeHidden))
        .FirstOrDefault(node => node.Name == name && !node.IsDoomed && (includeHidden || node.ActiveInHierarchy));

    internal static void Step()
    {
        if (Pending.Count == 0)
        {
            return;
        }

        foreach (var entry in Pending.ToArray())
        {
            try
            {
                if (Pending.Contains(entry) && entry.Advance())
                {
                    Pending.Remove(entry);
                    entry.Operation.Progress = 1;
                    entry.Operation.Completed.Invoke();
                }
            }
            catch (Exception exception)
            {
                Pending.Remove(entry);
                Log.Exception(exception, $"scene '{entry.Operation.Scene}'");
            }
        }
    }

    internal static void DestroyEverything()
    {
        Pending.Clear();
        LoadedScenes.ToList().ForEach(Remove);
        DestroyRoots(Persistent);
    }

    private static void Activate(Scene scene, bool additive)
    {
        if (!additive)
        {
            Pending.RemoveAll(other => other.Operation.Scene != scene && other.Operation.Progress > 0);
            LoadedScenes.ToList().ForEach(Remove);
        }

        scene.IsLoaded = true;
        LoadedScenes.Add(scene);
        SceneObject.RefreshActivity(scene.RootList.ToArray());
        SceneLoaded.Invoke(scene);
    }

    private static void Remove(Scene scene)
    {
        scene.IsLoaded = false;
        LoadedScenes.Remove(scene);
        DestroyRoots(scene);
    }

    private static void DestroyRoots(Scene scene) => scene.RootList.ToList().ForEach(root => root.DestroyNow());
}
