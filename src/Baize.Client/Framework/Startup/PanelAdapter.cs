/*
 * Copies the owner's size to the listed panels on wake, and again when SetPanel is called after
 * that size has changed. The remembered size lets repeated calls return early. The static helpers
 * use none of this state and act on the rectangle they are given.
 */
using System.Numerics;

namespace Baize.Client.Framework;

/// <summary>
/// Gives other panels the size of its own when it wakes, and places rectangles by a corner whatever their pivot.
/// </summary>
public sealed class PanelAdapter : Component
{
    private Vector2 mySize;

    public List<SceneObject?>? AdapterPanels { get; init; }

    /// <summary>Resizes about the pivot, which stays where it is.</summary>
    public static void SetSize(SceneObject rect, Vector2 size) => rect.Size = size;

    public static void SetWidth(SceneObject rect, float width) => rect.Width = width;

    public static void SetHeight(SceneObject rect, float height) => rect.Height = height;

    public static Vector2 GetSize(SceneObject rect) => rect.Size;

    public static float GetWidth(SceneObject rect) => rect.Width;

    public static float GetHeight(SceneObject rect) => rect.Height;

    public static void SetDefaultScale(SceneObject rect) => rect.Scale = Vector2.One;

    public static void SetPivotAndAnchors(SceneObject rect, Vector2 point) =>
        rect.Pivot = rect.AnchorMin = rect.AnchorMax = point;

    /// <summary>
    /// The rectangle's Depth supplies z, since the given position has only x and y.
    /// </summary>
    public static void SetPositionOfPivot(SceneObject rect, Vector2 position) => rect.LocalPosition = position.WithZ(rect.Depth);

    public static void SetLeftBottomPosition(SceneObject rect, Vector2 position) => rect.SetLeftBottomPosition(position);

    public static void SetLeftTopPosition(SceneObject rect, Vector2 position) => rect.SetLeftTopPosition(position);

    public static void SetRightBottomPosition(SceneObject rect, Vector2 position) => rect.SetRightBottomPosition(position);

    public static void SetRightTopPosition(SceneObject rect, Vector2 position) => rect.SetRightTopPosition(position);

    public void SetPanel()
    {
        // The remembered size starts at zero, so a zero-sized owner copies nothing on wake; a
        // later call at 800 by 600 does.
        if (Owner.Size == mySize || AdapterPanels is null)
        {
            return;
        }

        // Null entries in the list are skipped.
        foreach (var panel in AdapterPanels.OfType<SceneObject>())
        {
            SetSize(panel, Owner.Size);
        }

        Layout.Rebuild(Owner);
        // Read after the rebuild, so the next call compares with the size that layout left.
        mySize = Owner.Size;
    }

    protected override void OnWake() => SetPanel();
}
