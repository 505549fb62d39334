namespace Baize.Client.UI;

/// <summary>
/// Opens every pop-up of its scene. Each feature adds its show operations in a part of this class in its own folder; a show
/// operation gives none when its template cannot be had.
/// </summary>
public sealed partial class GeneralDialogManager : Component
{
    private static GeneralDialogManager? _instance;

    public static GeneralDialogManager Instance =>
        Current ?? throw new InvalidOperationException("No loaded scene can show dialogs.");

    /// <summary>The manager that woke last or, once that is gone, one that is left.</summary>
    public static GeneralDialogManager? Current =>
        _instance = _instance is { IsAlive: true } ? _instance : SceneLoader.FindFirst<GeneralDialogManager>();

    /// <summary>The parent of all flat dialogs. It carries the <see cref="PopDialogBase"/>.</summary>
    public required SceneObject UIBase { get; init; }

    /// <summary>The parent of staged presentations, such as the cards out of a chest.</summary>
    public required SceneObject UIBase3D { get; init; }

    public TypedEvent_LSceneObject OnDialogClosed { get; } = new();

    /// <summary>Off, templates are looked up in the dialog bundle and not among the built-in ones.</summary>
    public bool useResource { get; set; } = true;

    /// <summary>Opens a template; <paramref name="isAddDialogBase"/> lets it count for the dim mask.</summary>
    public T? CreateDialog<T>(string name, bool isAddDialogBase = true)
        where T : class
    {
        var dialog = Create(name, UIBase);
        if (dialog is not null && isAddDialogBase)
        {
            AddToDialogBase(dialog);
        }

        return dialog?.Get<T>();
    }

    public T? CreateDialogWith3D<T>(string name)
        where T : class => Create(name, UIBase3D)?.Get<T>();

    public T? createDialogWithComponent<T>(Template template)
        where T : class
    {
        UIBase.SetActive(true);
        return template.Instantiate(UIBase).Get<T>();
    }

    public VMDialogPrefab? ShowDialogTemplate(Template template) => createDialogWithComponent<VMDialogPrefab>(template);

    public T? FindOpenedDialog<T>(string name)
        where T : class => UIBase.Find($"{name}(Clone)")?.Get<T>();

    public T[] FindOpenedDialogs<T>()
        where T : Component => [.. UIBase.GetAllInChildren<T>().Where(dialog => !dialog.Owner.IsDoomed)];

    public void AddToDialogBase(SceneObject dialog) => UIBase.Get<PopDialogBase>()?.AddDialog(dialog);

    /// <summary>Moves every open dialog under another manager's roots, where each keeps its part in the dim mask.</summary>
    public void HandOverDialogs(GeneralDialogManager heir)
    {
        var counter = UIBase.Get<PopDialogBase>();
        foreach (var dialog in UIBase.Children.Where(child => child != counter?.mask && !child.IsDoomed).ToList())
        {
            var counted = counter?.Counts(dialog) == true;
            counter?.RemoveDialog(dialog);
            heir.UIBase.SetActive(true);
            dialog.SetParent(heir.UIBase);
            if (counted)
            {
                heir.AddToDialogBase(dialog);
            }
        }

        foreach (var staged in UIBase3D.Children.Where(child => !child.IsDoomed).ToList())
        {
            heir.UIBase3D.SetActive(true);
            staged.SetParent(heir.UIBase3D);
        }
    }

    protected override void OnWake() => _instance = this;

    private static SceneObject? createDialogFromResource(string name, SceneObject root)
    {
        var template = Templates.Find(DialogTemplateAttribute.Folder + name);
        if (template is null)
        {
            Log.Error($"There is no dialog template '{name}'.");
        }

        return template?.Instantiate(root);
    }

    private SceneObject? Create(string name, SceneObject root)
    {
        root.SetActive(true);
        return useResource ? createDialogFromResource(name, root) : createDialogFromAssetBundle(name, root);
    }
}
