using System.Numerics;
using Baize.Engine;

namespace Baize.Testing;

/// <summary>What a player could see on the screen, and point at.</summary>
public static class Sight
{
    private const float Faint = 0.05f;

    /// <summary>Where to try a click, as fractions of the part in view: the middle, then around it.</summary>
    private static readonly Vector2[] Spots =
        [new(0.5f, 0.5f), new(0.2f, 0.5f), new(0.8f, 0.5f), new(0.5f, 0.1f), new(0.5f, 0.9f)];

    public static IEnumerable<SceneObject> ActiveObjects() => Canvas.All
        .Where(canvas => canvas.Owner.Parent?.GetInParents<Canvas>() is null)
        .SelectMany(canvas => canvas.Owner.Subtree(includeHidden: false));

    /// <summary>Whatever answers a press or a click, be it in view and within reach or not.</summary>
    public static IEnumerable<SceneObject> Controls() =>
        ActiveObjects().Where(node => node.Get<IPressHandler>() is not null || node.Get<IClickHandler>() is not null);

    /// <summary>The texts in view; given words, only those that contain them.</summary>
    /// <remarks>A wait looks for its words at every frame: the words are matched first, as finding what is in view walks up
    /// to the canvas from every text.</remarks>
    public static IEnumerable<TextGraphic> Texts(string? containing = null) =>
        ActiveObjects().Select(TextOn).OfType<TextGraphic>()
            .Where(text => containing is null || text.Shown.Contains(containing, StringComparison.Ordinal))
            .Where(text => AreaInView(text.Owner) is not null);

    /// <summary>The objects with that text, then those with that name or path; each kind frontmost first.</summary>
    public static IEnumerable<SceneObject> Matching(string target, bool inView = true)
    {
        var nodes = ActiveObjects().Reverse().ToList();
        return nodes.Where(node => TextOn(node)?.Shown == target)
            .Union(nodes.Where(node => IsNamed(node, target)))
            .Where(node => !inView || AreaInView(node) is not null);
    }

    public static Vector2 CenterOf(SceneObject node) => (AreaInView(node) ?? AreaOf(node)).Center;

    /// <summary>A point at which a click works this object's control, or else what stands in the way.</summary>
    public static (Vector2 Point, string? Obstacle) Aim(SceneObject node)
    {
        if (!node.ActiveInHierarchy || AreaInView(node) is not { } area)
        {
            return (default, "it is not on screen");
        }

        // A name may stand for a card whose button lies inside it.
        var control = ControlOf(node) == node ? node : ControlUnder(node, area.Center) ?? ControlOf(node);
        if (control is null || control.Get<Selectable>() is { Interactable: false } or { Enabled: false })
        {
            return (default, control is null ? $"{node} is no control" : $"{control} is disabled");
        }

        foreach (var point in Spots.Select(spot => area.Min + spot * area.Size))
        {
            if (ControlOf(Pointer.TopHitAt(point)) == control)
            {
                return (point, null);
            }
        }

        var cover = Pointer.TopHitAt(area.Center);
        return (default, cover is null ? "the pointer passes through it" : $"it is covered by {cover}");
    }

    private static TextGraphic? TextOn(SceneObject node) =>
        node.Get<TextGraphic>() is { Enabled: true, Alpha: > Faint, Value: not "" } text ? text : null;

    private static bool IsNamed(SceneObject? node, string path)
    {
        foreach (var name in path.Split('/').Reverse())
        {
            if (node is null || (node.Name != name && node.Name != name + "(Clone)"))
            {
                return false;
            }

            node = node.Parent;
        }

        return true;
    }

    /// <summary>The nearest object at or above this one that answers a click or a press, not counting lists.</summary>
    private static SceneObject? ControlOf(SceneObject? node)
    {
        var clicked = Pointer.HandlerOf(node, PointerEventKind.Click);
        var pressed = Pointer.HandlerOf(node, PointerEventKind.Press);
        var pressIsNearer = pressed is not null && (clicked is null || pressed.IsWithin(clicked));
        return pressIsNearer && pressed!.Get<ScrollView>() is null ? pressed : clicked;
    }

    private static SceneObject? ControlUnder(SceneObject node, Vector2 point) =>
        ControlOf(Pointer.TopHitAt(point)) is { } control && control.IsWithin(node) ? control : null;

    private static Rect AreaOf(SceneObject node) => InInterface(node, TextOn(node)?.TextRect ?? node.Rect);

    /// <summary>What window and clips leave of an object; null if that is nothing, or if it has faded away.</summary>
    private static Rect? AreaInView(SceneObject node)
    {
        var area = Overlap(AreaOf(node), Rect.Between(-Screen.Size / 2, Screen.Size / 2));
        var opacity = node.Opacity;
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            opacity *= above.Opacity;
            area = above.Get<Clip>() is { Enabled: true } ? Overlap(area, InInterface(above, above.Rect)) : area;
        }

        return opacity > Faint && area is { Width: > 1, Height: > 1 } ? area : null;
    }

    private static Rect InInterface(SceneObject node, Rect local)
    {
        var (a, b) = (node.ToInterface(local.Min), node.ToInterface(local.Max));
        return Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static Rect Overlap(Rect a, Rect b) => Rect.Between(Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));
}
