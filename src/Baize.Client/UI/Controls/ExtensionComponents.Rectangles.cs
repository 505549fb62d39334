/*
 * Helpers for an object's rectangle: visibility tests that count the corners inside the window,
 * and setters that move or resize it. The corner setters share PlaceCorner, naming a corner from
 * (0, 0) at the left bottom to (1, 1) at the right top.
 */
using System.Numerics;

namespace Baize.Client.UI;

public static partial class ExtensionComponents
{
    extension(SceneObject node)
    {
        /// <summary>With no camera, the corners are projected as the object's own canvas does.</summary>
        public int CountCornersVisibleFrom(Camera? camera)
        {
            // Interface coordinates have their origin in the window's middle.
            var window = Rect.Between(-Screen.Size / 2, Screen.Size / 2);
            var view = camera?.View ?? node.GetInParents<Canvas>()?.WorldToInterface ?? Matrix3x2.Identity;
            return node.WorldCorners().Count(corner => window.Contains(Vector2.Transform(corner, view)));
        }

        public bool IsFullyVisibleFrom(Camera? camera) => node.CountCornersVisibleFrom(camera) == 4;

        public bool IsVisibleFrom(Camera? camera) => node.CountCornersVisibleFrom(camera) > 0;

        public void SetLeftBottomPosition(Vector2 point) => PlaceCorner(node, Vector2.Zero, point);

        public void SetLeftTopPosition(Vector2 point) => PlaceCorner(node, Vector2.UnitY, point);

        public void SetRightBottomPosition(Vector2 point) => PlaceCorner(node, Vector2.UnitX, point);

        public void SetRightTopPosition(Vector2 point) => PlaceCorner(node, Vector2.One, point);

        /// <summary>The pivot stays in place.</summary>
        public void SetSize(Vector2 size) => node.Size = size;

        public void SetWidth(float width) => node.Width = width;

        public void SetHeight(float height) => node.Height = height;
    }

    /// <summary>
    /// Shifts the point by the distance from corner to pivot. With a centred pivot and a size of
    /// 100 by 40, putting the right top corner at (0, 0) gives (-50, -20). The depth is kept.
    /// </summary>
    private static void PlaceCorner(SceneObject node, Vector2 corner, Vector2 point) =>
        node.LocalPosition = (point + (node.Pivot - corner) * node.Size).WithZ(node.Depth);
}
