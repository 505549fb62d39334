using System.Numerics;

namespace Baize.Engine;

/// <summary>A component that describes its developer controls afresh in every frame in which it is active and enabled.</summary>
public interface IDevPanel
{
    void OnDevPanel(DevGui gui);
}

/// <summary>Runs the developer panels, on a canvas above all others that exists only once there is one.</summary>
internal static class DevPanel
{
    private static readonly List<(Component Source, DevGui Gui)> Panels = [];

    private static SceneObject Layer => field ??= CreateLayer();

    public static void Enlist(Component component)
    {
        if (component is IDevPanel && !Panels.Exists(panel => panel.Source == component))
        {
            var root = new SceneObject(component.GetType().Name) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
            Panels.Add((component, new DevGui(root)));
        }
    }

    public static void Step()
    {
        for (var i = 0; i < Panels.Count; i++)
        {
            var (source, gui) = Panels[i];
            if (!source.IsActiveAndEnabled)
            {
                gui.Root.Destroy();
                Panels.RemoveAt(i--);
            }
            else if (source.HasStarted)
            {
                gui.Root.SetParent(Layer);
                gui.Describe((IDevPanel)source);
            }
        }
    }

    private static SceneObject CreateLayer()
    {
        var layer = SceneObject.CreatePersistent("developer panels");
        layer.Add(new Canvas { Order = int.MaxValue });
        return layer;
    }
}
