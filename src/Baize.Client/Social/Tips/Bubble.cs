using System.Collections;
using System.Numerics;

namespace Baize.Client.Social;

/// <summary>A tip's body and arrow, and the area that it must stay in. At no rotation the arrow points up.</summary>
internal sealed record Bubble(SceneObject Area, SceneObject Arrow, SceneObject Body, float Offset, float Padding)
{
    /// <summary>Whether the player has just moved on. The release that opened the bubble does not count.</summary>
    public static bool IsDismissed(long openedInFrame) => Pointer.ReleasedInFrame > openedInFrame || Pointer.IsDragging;

    /// <summary>A routine that keeps the bubble unseen until its body has its size, then puts it at the anchor.</summary>
    public IEnumerator Show(Func<SceneObject> anchor, VM_Tips.LayoutType layout)
    {
        Area.Scale = Vector2.Zero;
        Layout.Rebuild(Body);
        yield return Wait.EndOfFrame;
        Area.Scale = Vector2.One;
        var target = anchor();
        var point = Area.ToLocal(Vector2.Transform(target.Rect.Center, Canvas.LocalToInterface(target)));
        if (layout == VM_Tips.LayoutType.VERTICAL)
        {
            PlaceBelowOrAbove(point);
        }
        else
        {
            PlaceLeftOrRight(point);
        }
    }

    private static float KeepWithin(float position, float limit) =>
        MathF.Abs(position) > limit ? position < 0 ? -limit : limit : position;

    private void PlaceBelowOrAbove(Vector2 point)
    {
        var gap = Arrow.Height + Offset;
        var above = point.Y < -(Area.Height / 2 - Body.Height - gap);
        point.Y += above ? gap : -gap;
        (Body.Pivot, Arrow.Rotation) = (new Vector2(0.5f, above ? 0 : 1), above ? 180 : 0);
        Arrow.LocalPosition = point.WithZ();
        Body.LocalPosition = new Vector3(KeepWithin(point.X, (Area.Width - Body.Width) / 2 - Padding), point.Y, 0);
    }

    private void PlaceLeftOrRight(Vector2 point)
    {
        var gap = Arrow.Width + Offset;
        var right = point.X < -(Area.Width / 2 - Body.Width - gap);
        point.X += right ? gap : -gap;
        (Body.Pivot, Arrow.Rotation) = (new Vector2(right ? 0 : 1, 0.5f), right ? 90 : -90);
        Arrow.LocalPosition = point.WithZ();
        Body.LocalPosition = new Vector3(point.X, KeepWithin(point.Y, (Area.Height - Body.Height) / 2 - Padding), 0);
    }
}
