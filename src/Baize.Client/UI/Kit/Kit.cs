namespace Baize.Client.UI;

/// <summary>The pieces that every screen is made of. Each builds a fresh object; <see cref="Placement"/> puts it somewhere.</summary>
public static partial class Kit
{
    /// <summary>How often an ornament that beckons or glows plays its loop before it rests, so that a still screen is still.</summary>
    public const int IdleLaps = 3;

    /// <summary>A scene root that covers the window. A higher order is drawn on top.</summary>
    public static SceneObject Layer(string name, int order, params ReadOnlySpan<SceneObject> children) =>
        Make(name, new Canvas { Order = order }).Adopt(children);

    /// <summary>The room behind every screen, whatever the window's shape.</summary>
    public static SceneObject Backdrop() =>
        Make("backdrop", new Image { Sprite = Sprites.Get("backdrop"), Fit = ImageFit.Stretch, TakesPointer = true }).Fill();

    /// <summary>The middle of the window at the reference size: what is laid out on it looks the same in any window.</summary>
    public static SceneObject Stage(params ReadOnlySpan<SceneObject> children) =>
        Group("stage", children).Sized(Screen.Reference.X, Screen.Reference.Y);

    /// <summary>An invisible holder that fills its parent until it is given a size.</summary>
    public static SceneObject Group(string name, params ReadOnlySpan<SceneObject> children) =>
        new SceneObject(name).Fill().Adopt(children);

    public static SceneObject Plate(BoxStyle surface, float width = 0, float height = 0, params ReadOnlySpan<SceneObject> children) =>
        Make("plate", new Box { Style = surface }).Sized(width, height).Adopt(children);

    public static SceneObject Panel(float width, float height, params ReadOnlySpan<SceneObject> children) =>
        Plate(Surface.Panel, width, height, children).Named("panel");

    /// <summary>A hairline across its parent.</summary>
    public static SceneObject Divider() => Plate(new BoxStyle(Palette.Edge), height: 1).Named("divider").FillX().PassThrough();

    /// <summary>A sprite as large as fits. With no name it waits for a binding.</summary>
    public static SceneObject Picture(string? sprite, float width = 0, float height = 0, ImageFit fit = ImageFit.Contain) =>
        Make(sprite ?? "picture", new Image { Sprite = sprite is null ? null : Sprites.Get(sprite), Fit = fit }).Sized(width, height);

    public static SceneObject Icon(string? sprite, float size) => Picture(sprite, size, size);

    /// <summary>Children side by side, centred, in a holder that takes their size.</summary>
    public static SceneObject Row(float spacing, params ReadOnlySpan<SceneObject> children) =>
        Arranged("row", new RowLayout { Spacing = spacing, Alignment = new(0.5f) }, children);

    public static SceneObject Column(float spacing, params ReadOnlySpan<SceneObject> children) =>
        Arranged("column", new ColumnLayout { Spacing = spacing, Alignment = new(0.5f) }, children);

    public static SceneObject Grid(
        float cellWidth, float cellHeight, int columns, float spacing, params ReadOnlySpan<SceneObject> children) =>
        Arranged("grid", new GridLayout { CellSize = new(cellWidth, cellHeight), Columns = columns, Spacing = new(spacing) }, children);

    /// <summary>A window onto a column, row or grid that may be longer than it. It fills its parent until given a size.</summary>
    public static SceneObject ScrollList(SceneObject content, bool horizontal = false)
    {
        var view = Group("scroll", horizontal ? content.Left() : content.Top()).Clipped();
        view.Add(new ScrollView { Content = content, Horizontal = horizontal, Vertical = !horizontal });
        return view;
    }

    private static SceneObject Arranged(string name, LayoutGroup layout, ReadOnlySpan<SceneObject> children) =>
        Make(name, layout, new FitToContent { Width = true, Height = true }).Adopt(children);

    private static SceneObject Make(string name, params ReadOnlySpan<Component> components)
    {
        var made = new SceneObject(name);
        foreach (var component in components)
        {
            made.Add(component);
        }

        return made;
    }
}
