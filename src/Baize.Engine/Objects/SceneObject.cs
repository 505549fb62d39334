namespace Baize.Engine;

/// <summary>
/// A named node of a scene's tree. A new object is inert: its components wake once it hangs, active, in a loaded scene.
/// </summary>
public sealed partial class SceneObject(string name = "")
{
    private readonly List<SceneObject> _children = [];

    public string Name { get; set; } = name;

    // Tagged objects by tag, so that a search, which a guide may make every frame, never walks the scenes.
    private static readonly Dictionary<string, List<SceneObject>> TaggedObjects = [];

    /// <summary>A label that a search by kind finds the object by, whatever its name and wherever it lies.</summary>
    public string? Tag
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            Untag();
            field = value;
            if (value is not null && IsAlive)
            {
                (TaggedObjects.TryGetValue(value, out var tagged) ? tagged : TaggedObjects[value] = []).Add(this);
            }
        }
    }

    public SceneObject? Parent { get; private set; }

    /// <summary>The children in drawing order. This is the live list: copy it before changing the tree in a loop.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    public SceneObject Root => Parent?.Root ?? this;

    public Scene? Scene => Root.RootOf;

    /// <summary>The template that built this object, if one did.</summary>
    public Template? Origin { get; internal set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False once destruction has been carried out, at the end of the frame that asked for it.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the moment this object or one above it is told to destroy itself.</summary>
    public bool IsDoomed => _doomed || Parent is { IsDoomed: true };

    /// <summary>Fades this object and everything under it.</summary>
    public float Opacity { get; set => Show(ref field, value); } = 1;

    /// <summary>Lets the pointer through this object and everything under it.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>The place among the siblings, or among the scene's roots. Setting it clamps.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.IndexOf(this) is var from and >= 0)
            {
                siblings.RemoveAt(from);
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
                if (siblings[from] != this)
                {
                    Changing();
                }

                Parent?.NotifyChildrenChanged();
            }
        }
    }

    /// <summary>The names from the root down, for messages.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    internal Scene? RootOf { get; private set; }

    private List<SceneObject>? Siblings => Parent?._children ?? RootOf?.RootList;

    private bool _doomed;

    /// <summary>A live, empty object that survives scene changes.</summary>
    public static SceneObject CreatePersistent(string name)
    {
        var created = new SceneObject(name);
        created.Persist();
        return created;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || !IsAlive)
        {
            return;
        }

        Changing();
        ActiveSelf = active;
        Parent?.NotifyChildrenChanged();
        RefreshActivity();
    }

    /// <summary>Appends children and returns this object.</summary>
    public SceneObject Adopt(params ReadOnlySpan<SceneObject> children)
    {
        foreach (var child in children)
        {
            child.SetParent(this);
        }

        return this;
    }

    /// <summary>Moves this object to the end of a parent's children; with none it becomes a root of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent || !IsAlive)
        {
            return;
        }

        if (parent is not null && parent.IsWithin(this))
        {
            throw new InvalidOperationException($"'{Path}' cannot become a child of its own descendant.");
        }

        var position = keepWorldPosition ? Position : default;
        Relink(parent, parent is null ? Scene : null);
        if (keepWorldPosition)
        {
            Position = position;
        }

        RefreshActivity();
    }

    /// <summary>Makes this object a root of the given scene.</summary>
    public void MoveTo(Scene scene)
    {
        Relink(null, scene);
        RefreshActivity();
    }

    /// <summary>Makes this object a root that survives scene changes.</summary>
    public void Persist() => MoveTo(SceneLoader.Persistent);

    public void MoveToFirst() => SiblingIndex = 0;

    public void MoveToLast() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this is the given object or lies under it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The direct child of that name, or the object at a path such as "panel/title". Doomed objects are skipped.</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? found = this;
        foreach (var step in path.Split('/'))
        {
            found = found?._children.Find(child => child.Name == step && !child._doomed);
        }

        return found;
    }

    /// <summary>The first object of that name anywhere below, hidden or not. Doomed objects are skipped.</summary>
    public SceneObject? FindDescendant(string name) =>
        Subtree().FirstOrDefault(node => node != this && node.Name == name && !node.IsDoomed);

    /// <summary>Every object of the loaded scenes that carries the tag and is active in the hierarchy, in the order tagged.</summary>
    public static List<SceneObject> FindActiveWithTag(string tag) =>
        TaggedObjects.TryGetValue(tag, out var tagged) ? [.. tagged.Where(node => node.ActiveInHierarchy && !node.IsDoomed)] : [];

    /// <summary>A depth-first snapshot of this object and everything under it.</summary>
    public List<SceneObject> Subtree(bool includeHidden = true)
    {
        List<SceneObject> nodes = [];
        Visit(this);
        return nodes;

        void Visit(SceneObject node)
        {
            nodes.Add(node);
            foreach (var child in node._children)
            {
                if (includeHidden || child.ActiveSelf)
                {
                    Visit(child);
                }
            }
        }
    }

    /// <summary>Builds this object afresh from its template. State that it gained since is not copied.</summary>
    public SceneObject Copy(SceneObject? parent) =>
        (Origin ?? throw new InvalidOperationException($"'{Path}' was not built by a template.")).Instantiate(parent);

    /// <summary>Destroys this object and everything under it at the end of the frame. Harmless twice.</summary>
    public void Destroy()
    {
        if (!_doomed)
        {
            _doomed = true;
            Lifecycle.Condemn(this);
        }
    }

    public override string ToString() => Path;

    internal void DestroyNow()
    {
        if (!IsAlive)
        {
            return;
        }

        _doomed = true;
        SetActive(false);
        var nodes = Subtree();
        foreach (var component in nodes.SelectMany(node => node._components).ToList())
        {
            component.TearDown();
        }

        Relink(null, null);
        foreach (var node in nodes)
        {
            node.IsAlive = false;
            node.Untag();
        }
    }

    private void Untag()
    {
        if (Tag is { } tag && TaggedObjects.TryGetValue(tag, out var tagged) && tagged.Remove(this) && tagged.Count == 0)
        {
            TaggedObjects.Remove(tag);
        }
    }

    internal void Relink(SceneObject? parent, Scene? rootOf)
    {
        var former = Parent;
        Changing();
        Siblings?.Remove(this);
        (Parent, RootOf) = (parent, rootOf);
        Siblings?.Add(this);

        // Seen from its new place, if activity does not move with it.
        Changing();
        RefreshSize();
        former?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
    }

    internal void RefreshActivity() => RefreshActivity([this]);

    // Every flag is set before any hook runs, so a waking component sees the whole tree as it will be.
    internal static void RefreshActivity(ReadOnlySpan<SceneObject> roots)
    {
        List<Component>? affected = null;
        foreach (var root in roots)
        {
            root.MarkActivity(ref affected);
        }

        affected?.ForEach(component => component.Synchronise());
    }

    private void MarkActivity(ref List<Component>? affected)
    {
        var active = ActiveSelf && (Parent?.ActiveInHierarchy ?? RootOf is { IsLoaded: true });
        if (active == ActiveInHierarchy)
        {
            return;
        }

        Redraw.Changing(this);
        ActiveInHierarchy = active;
        (affected ??= []).AddRange(_components);
        foreach (var child in _children)
        {
            child.MarkActivity(ref affected);
        }
    }
}
