using System.Numerics;

namespace Baize.Engine;

/// <summary>
/// Makes a tree visible. On a root it sizes its object to the window; deeper in a tree it only lifts that branch to its
/// own place in the drawing order. With a <see cref="Camera"/> the tree is a world layer in scene units.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> Showing = [];

    /// <summary>The enabled canvases from back to front.</summary>
    public static IReadOnlyList<Canvas> All => Showing;

    /// <summary>Counts the canvases that have come and gone, so that what is worked out from their order can be kept.</summary>
    internal static int Shuffles { get; private set; }

    /// <summary>Higher is nearer; among equals the one enabled last is on top.</summary>
    public int Order { get; init; }

    public Camera? Camera { get => field ?? Owner.Parent?.GetInParents<Canvas>()?.Camera; set => Repaint(ref field, value); }

    /// <summary>Off, the pointer passes through everything on this canvas.</summary>
    public bool TakesPointer { get; set; } = true;

    public Matrix3x2 WorldToInterface => Camera?.View ?? Matrix3x2.Identity;

    /// <summary>From an object's own coordinates to interface coordinates, whichever layer it is in.</summary>
    public static Matrix3x2 LocalToInterface(SceneObject node) =>
        node.LocalToWorld * (node.GetInParents<Canvas>()?.WorldToInterface ?? Matrix3x2.Identity);

    protected override void OnEnable()
    {
        Showing.Insert(Showing.FindLastIndex(other => other.Order <= Order) + 1, this);
        Shuffles++;
        Screen.Resized.Add(FitToWindow);
        FitToWindow();
    }

    protected override void OnDisable()
    {
        Showing.Remove(this);
        Shuffles++;
        Screen.Resized.Remove(FitToWindow);
    }

    private void FitToWindow()
    {
        if (Owner.Parent is null)
        {
            Owner.Size = Screen.Size / (Camera?.PixelsPerUnit ?? 1);
        }
    }
}
