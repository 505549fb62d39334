using System.Numerics;

namespace Baize.Client.Table;

/// <summary>A developer panel that draws itself over its own object's rectangle.</summary>
public abstract class AbsFlowEditorPanel : Component, IDevPanel, IDragHandler
{
    public Vector2 lastMousePostion { get; private set; }

    /// <summary>Reference pixels to a window pixel.</summary>
    public Vector2 ScreenScale =>
        canvasScaler is null ? Vector2.One : Screen.Reference / new Vector2(Screen.PixelWidth, Screen.PixelHeight);

    private Canvas? canvasScaler => field ??= Owner.GetInParents<Canvas>();

    public virtual void OnDrag(PointerEvent pointer)
    {
    }

    public virtual void OnDragBegin(PointerEvent pointer) => lastMousePostion = pointer.Position;

    public virtual void OnDragEnd(PointerEvent pointer)
    {
    }

    public void OnDevPanel(DevGui gui)
    {
        var place = Owner.WorldRect;
        using (gui.Area(Screen.Size.X / 2 + place.Min.X, Screen.Size.Y / 2 - place.Max.Y, Owner.Width, Owner.Height))
            OnInnerGUI(gui);
    }

    protected static void CreateButton(DevGui gui, string name, Action? action)
    {
        if (gui.Button(name))
            action?.Invoke();
    }

    protected abstract void OnInnerGUI(DevGui gui);
}

public sealed class AIDebugPanel_ToolPanel : AbsFlowEditorPanel
{
    protected override void OnInnerGUI(DevGui gui) => gui.Label("Toolbar");
}

/// <summary>Marks the place of the level editor's panel in a developer scene.</summary>
public sealed class LevelEditorPanel : Component;
