using System.Numerics;

namespace Baize.Engine;

// An object is hit where it has an enabled pointer handler, or a graphic that takes the pointer.
public static partial class Pointer
{
    /// <summary>What the pointer is over while it is over something that is closing: it has no handlers.</summary>
    private static readonly SceneObject Closing = new("closing");

    /// <summary>Every object under a point, topmost first.</summary>
    public static List<SceneObject> HitsAt(Vector2 point)
    {
        List<SceneObject> hits = [];
        Cast(point, hits);
        return hits;
    }

    public static SceneObject? TopHitAt(Vector2 point) => Cast(point, hits: null);

    /// <summary>Fills the list or, given none, stops at the first hit and returns it.</summary>
    private static SceneObject? Cast(Vector2 point, List<SceneObject>? hits)
    {
        for (var i = Canvas.All.Count - 1; i >= 0; i--)
        {
            var canvas = Canvas.All[i];
            if (canvas.TakesPointer && !IsIgnored(canvas.Owner.Parent))
            {
                var inParent = canvas.Owner.Parent?.FromInterface(point) ?? canvas.Camera?.InterfaceToWorld(point) ?? point;
                if (Cast(canvas, canvas.Owner, inParent, hits) is { } hit)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    private static SceneObject? Cast(Canvas canvas, SceneObject node, Vector2 inParent, List<SceneObject>? hits)
    {
        if (!node.ActiveSelf || node.IgnoresPointer || !Matrix3x2.Invert(node.LocalToParent, out var toLocal))
        {
            return null;
        }

        var local = Vector2.Transform(inParent, toLocal);
        var inside = node.Rect.Contains(local);
        bool isHit = false, isClipped = false;
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case { Enabled: false }:
                    break;
                case Canvas when component != canvas:
                    return null;
                case Clip:
                    isClipped = !inside;
                    break;
                case Graphic { TakesPointer: true } graphic:
                    isHit |= graphic.Covers(local);
                    break;
                case IPressHandler or IClickHandler or IHoverHandler or IDragHandler or IWheelHandler:
                    isHit |= inside;
                    break;
            }
        }

        for (var i = node.Children.Count - 1; i >= 0 && !isClipped; i--)
        {
            if (Cast(canvas, node.Children[i], local, hits) is { } hit)
            {
                return hit;
            }
        }

        // In a long frame both clicks of a double click arrive. The second must not buy again in a closed dialog, nor pass
        // through it to whatever lies beneath, such as the table's aim: it lands on nothing.
        if (isHit && node.IsDoomed)
        {
            return hits is null ? Closing : null;
        }

        if (isHit)
        {
            hits?.Add(node);
        }

        return isHit && hits is null ? node : null;
    }

    private static bool IsIgnored(SceneObject? node) => node is not null && (node.IgnoresPointer || IsIgnored(node.Parent));
}
