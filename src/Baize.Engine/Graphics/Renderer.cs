using System.Numerics;
using SkiaSharp;

namespace Baize.Engine;

/// <summary>Draws every canvas, back to front, each tree in sibling order.</summary>
internal static class Renderer
{
    private const float Invisible = 0.002f;

    // Room for shadows and outlines, in device pixels, when deciding that a rectangle is out of view.
    private const float CullMargin = 24;

    // Room for smoothed edges and rounding, in device pixels, about what a graphic says that it reaches.
    private const float EdgeMargin = 2;

    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);
    private static readonly SKRoundRect ClipShape = new();

    // The occluder that the picture being drawn has not reached yet: what comes before it is hidden by it.
    private static SceneObject? _coveredUntil;

    // Where what an occluder hides is readied: it takes the draws and keeps nothing.
    private static SKNoDrawCanvas? _beneath;

    private static List<SceneObject>? _spareAbove = [];

    // The layers that the window's cover hid, as last found, and when.
    private static ((long Frame, int Layers, int Occluders) Seen, int Covered) _coverSeen = ((-1, 0, 0), 0);

    // Where it is painted for real, a band at a time, before the cover lifts (see Occluder.PaintBeneath).
    private static SKBitmap? _paintedBeneath;

    /// <summary>Draws the whole picture, or only the given parts of the window over the last picture.</summary>
    public static void Draw(SKCanvas target, IReadOnlyList<SKRectI>? parts = null)
    {
        var window = new SKRect(0, 0, Screen.PixelWidth, Screen.PixelHeight);
        var (covered, cover) = ReadiedBeneath(window);
        var readying = covered > 0;
        if (readying)
        {
            ReadyBeneath(covered, window);
            if (cover!.TakeBand() is var (band, bands))
            {
                PaintBeneath(covered, window, band, bands);
            }
        }

        if (parts is null)
        {
            target.Clear(SKColors.Black);
            if (Rehearsal.Due.Count > 0)
            {
                DrawRehearsals(target, window);
            }

            DrawWithin(target, window, window);
            return;
        }

        // Drawn in parts while rehearsals are due only beneath such a cover, where they are readied as what it hides is.
        if (readying && Rehearsal.Due.Count > 0)
        {
            DrawRehearsals(_beneath!, window);
        }

        foreach (var part in parts)
        {
            target.Save();
            target.ClipRect(part);
            target.Clear(SKColors.Black);
            DrawWithin(target, window, part);
            target.Restore();
        }
    }

    /// <summary>Draws what lies in <paramref name="area"/>, and only what could; the canvas is clipped to it.</summary>
    private static void DrawWithin(SKCanvas target, SKRect window, SKRect area)
    {
        var (first, cover) = Covering(window);
        _coveredUntil = cover;
        for (var i = first; i < Canvas.All.Count; i++)
        {
            DrawLayer(target, Canvas.All[i], area);
            if (_coveredUntil is not null)
            {
                // The walk never reached the cover, so it hid nothing: the picture is drawn again in full.
                _coveredUntil = null;
                target.ResetMatrix();
                target.Clear(SKColors.Black);
                i = -1;
            }
        }

        target.ResetMatrix();
    }

    /// <summary>Whether the topmost cover of the whole window readies what it hides (see <see cref="Occluder.ReadiesBeneath"/>).</summary>
    internal static bool ReadiesBeneath =>
        Occluder.Attached.Count > 0 && ReadiedBeneath(new SKRect(0, 0, Screen.PixelWidth, Screen.PixelHeight)).Covered > 0;

    // How many layers lie beneath a cover of the window that readies what it hides, and the cover; none without one.
    private static (int Covered, Occluder? Cover) ReadiedBeneath(SKRect window) =>
        Covering(window) is ( > 0 and var covered, { } cover) && cover.Require<Occluder>() is { ReadiesBeneath: true } occluder
            ? (covered, occluder)
            : (0, null);

    /// <summary>Walks the layers below the cover's as a drawing would, into a canvas that keeps nothing.</summary>
    private static void ReadyBeneath(int covered, SKRect window)
    {
        if (_beneath is null || _beneath.DeviceClipBounds.Width != (int)window.Width
            || _beneath.DeviceClipBounds.Height != (int)window.Height)
        {
            _beneath?.Dispose();
            _beneath = new SKNoDrawCanvas((int)window.Width, (int)window.Height);
        }

        for (var i = 0; i < covered; i++)
        {
            DrawLayer(_beneath, Canvas.All[i], window, readying: true);
        }

        _beneath.ResetMatrix();
    }

    /// <summary>Paints one band of the layers below the cover's into pixels of the window's size; the last lets them go.</summary>
    private static void PaintBeneath(int covered, SKRect window, int band, int bands)
    {
        var (width, height) = ((int)window.Width, (int)window.Height);
        if (_paintedBeneath is null || _paintedBeneath.Width != width || _paintedBeneath.Height != height)
        {
            _paintedBeneath?.Dispose();
            _paintedBeneath = new SKBitmap(width, height);
        }

        var top = window.Height * band / bands;
        var area = new SKRect(0, top, window.Width, window.Height * (band + 1) / bands);
        using (var painting = new SKCanvas(_paintedBeneath))
        {
            painting.ClipRect(area);
            for (var i = 0; i < covered; i++)
            {
                DrawLayer(painting, Canvas.All[i], area, readying: true);
            }
        }

        if (band == bands - 1)
        {
            _paintedBeneath.Dispose();
            _paintedBeneath = null;
        }
    }

    /// <summary>Draws a canvas's tree as its layer, what lies in <paramref name="area"/>.</summary>
    private static void DrawLayer(SKCanvas target, Canvas canvas, SKRect area, bool readying = false)
    {
        var worldToDevice = canvas.WorldToInterface * Screen.InterfaceToDevice;
        var above = canvas.Owner.Parent;
        DrawTree(new Layer(target, canvas, worldToDevice, Readying: readying), canvas.Owner,
            (above?.LocalToWorld ?? Matrix3x2.Identity) * worldToDevice, OpacityOf(above), area);
    }

    private static int PlaceOf(Canvas canvas)
    {
        for (var i = 0; i < Canvas.All.Count; i++)
        {
            if (Canvas.All[i] == canvas)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool HasClipAbove(SceneObject node, SceneObject top)
    {
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<Clip>() is { Enabled: true })
            {
                return true;
            }

            if (above == top)
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>The topmost occluder that covers the whole window, and the place of its canvas; else the first canvas.</summary>
    private static (int Canvas, SceneObject? Cover) Covering(SKRect window)
    {
        var (first, cover) = (0, (SceneObject?)null);
        foreach (var occluder in Occluder.Attached)
        {
            var node = occluder.Owner;
            if (!occluder.IsActiveAndEnabled || OpacityOf(node) < 1 - Invisible || node.GetInParents<Canvas>() is not { } canvas
                || PlaceOf(canvas) is var place && place < first)
            {
                continue;
            }

            // A clip above it would cut it short of the window.
            if (HasClipAbove(node, canvas.Owner))
            {
                continue;
            }

            var toDevice = node.LocalToWorld * canvas.WorldToInterface * Screen.InterfaceToDevice;
            // Turned, its bounds would claim corners that it leaves open.
            if (MathF.Abs(toDevice.M12) > 1e-4f || MathF.Abs(toDevice.M21) > 1e-4f)
            {
                continue;
            }

            var area = OnDevice(node.Rect, toDevice);
            if (area.Left <= window.Left && area.Top <= window.Top && area.Right >= window.Right && area.Bottom >= window.Bottom)
            {
                (first, cover) = (place, node);
            }
        }

        return (first, cover);
    }

    /// <summary>
    /// Carried out on the window's surface before the picture wipes them: a full clear would otherwise drop draws that were
    /// only recorded.
    /// </summary>
    private static void DrawRehearsals(SKCanvas target, SKRect window)
    {
        foreach (var rehearsal in Rehearsal.Due.ToArray())
        {
            var node = rehearsal.Owner;
            if (node.GetInParents<Canvas>() is { } canvas)
            {
                var worldToDevice = canvas.WorldToInterface * Screen.InterfaceToDevice;
                var layer = new Layer(target, canvas, worldToDevice, Rehearsing: true);
                DrawTree(layer, node, (node.Parent?.LocalToWorld ?? Matrix3x2.Identity) * worldToDevice, OpacityOf(node.Parent), window);
            }

            rehearsal.Count();
        }

        target.ResetMatrix();
        (target.Context as GRContext)?.Flush();
        target.Clear(SKColors.Black);
    }

    private static float OpacityOf(SceneObject? node) => node is null ? 1 : node.Opacity * OpacityOf(node.Parent);

    /// <summary>
    /// Whether drawing now would show anything of the object or of what lies under it: it is active, not faded out, and
    /// some graphic of it lies in the window and inside every clip above it. A camera under it moves a whole layer.
    /// </summary>
    internal static bool CanBeSeen(SceneObject node)
    {
        if (HoldsCamera(node))
        {
            return true;
        }

        return Placed(node, looking: true) is { } place && DrawTree(place.Layer, node, place.ToDevice, place.Opacity, place.Visible);
    }

    /// <summary>
    /// The part of the window in which the object and all under it draw now, culled as a drawing would; empty if nothing
    /// of it shows, none if that cannot be told: a graphic that does not say how far it reaches, a camera, which moves a
    /// whole layer, or a canvas deeper in the tree, which draws elsewhere in the order; none as well once it would cover
    /// more than <paramref name="most"/> square pixels, where the walk stops.
    /// </summary>
    internal static SKRect? Reach(SceneObject node, float most)
    {
        if (HoldsCamera(node))
        {
            return null;
        }

        if (Placed(node, looking: false) is not { } place)
        {
            return SKRect.Empty;
        }

        // An object that shows and is itself that large, such as a page, is not worth the walk; one that holds nothing yet,
        // such as a layer just made for what will come over the window, is.
        var own = SKRect.Intersect(OnDevice(node.Rect, node.LocalToParent * place.ToDevice), place.Visible);
        if (own.Width * own.Height > most && node.ActiveSelf && place.Opacity * node.Opacity >= Invisible
            && (node.Children.Count > 0 || node.Get<Graphic>() is not null))
        {
            return null;
        }

        var reach = SKRect.Empty;
        return Measure(place.Layer, node, place.ToDevice, place.Opacity, place.Visible, most, ref reach) ? reach : null;
    }

    /// <summary>
    /// Whether the object lies in a layer beneath an occluder that covers the window, where nothing of it reaches the
    /// window whatever it does, until the cover changes.
    /// </summary>
    internal static bool IsCovered(SceneObject node)
    {
        if (Occluder.Attached.Count == 0)
        {
            return false;
        }

        // A camera moves the layers that look through it, wherever it is: a scene's own, woken under a loading screen.
        var holdsCamera = HoldsCamera(node);
        if (holdsCamera && !LayersThroughAreCovered(node))
        {
            return false;
        }

        for (var top = node; top is not null; top = top.Parent)
        {
            if (top.Get<Canvas>() is { Enabled: true } canvas)
            {
                return IsCovered(canvas);
            }
        }

        return holdsCamera;
    }

    private static bool LayersThroughAreCovered(SceneObject node)
    {
        foreach (var canvas in Canvas.All)
        {
            if (canvas.Camera is { } camera && camera.Owner.IsWithin(node) && !IsCovered(canvas))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsCovered(Canvas canvas) => Occluder.Attached.Count > 0
        && LayersCovered() is > 0 and var covered && PlaceOf(canvas) is >= 0 and var place && place < covered;

    // Each change beneath a cover asks whether it is covered, thousands of times in a frame as a scene wakes beneath a
    // loading screen, at 1.5 to 10 us each: the cover found is kept for the frame while no layer or occluder comes or
    // goes. A cover that moves, fades or goes within the frame notes its own change, and that is the whole window.
    private static int LayersCovered()
    {
        var seen = (Redraw.Frame, Canvas.Shuffles, Occluder.Shuffles);
        if (_coverSeen.Seen != seen)
        {
            var covered = Covering(new SKRect(0, 0, Screen.PixelWidth, Screen.PixelHeight)) is ( > 0 and var layers, not null) ? layers : 0;
            _coverSeen = (seen, covered);
        }

        return _coverSeen.Covered;
    }

    private static bool HoldsCamera(SceneObject node)
    {
        foreach (var camera in Camera.Attached)
        {
            if (camera.Owner.IsWithin(node))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where the object's parent puts it on the window: none if something above it keeps it out of view.</summary>
    private static Place? Placed(SceneObject node, bool looking)
    {
        var above = Interlocked.Exchange(ref _spareAbove, null) ?? [];
        try
        {
            return PlacedBelow(node, looking, above);
        }
        finally
        {
            above.Clear();
            _spareAbove = above;
        }
    }

    // Asked for each change seen in motion, hundreds of times in a frame as a list fills: the objects above are gathered
    // into a list kept for the next time, which holds none of them afterwards.
    private static Place? PlacedBelow(SceneObject node, bool looking, List<SceneObject> above)
    {
        // Up to the canvas whose layer draws the object.
        var top = node;
        while (top.Get<Canvas>() is not { Enabled: true })
        {
            if (top.Parent is not { } parent)
            {
                return null;
            }

            above.Add(top = parent);
        }

        var canvas = top.Require<Canvas>();
        if (!Canvas.All.Contains(canvas))
        {
            return null;
        }

        if (IsCovered(canvas))
        {
            return null;
        }

        var visible = new SKRect(0, 0, Screen.PixelWidth, Screen.PixelHeight);

        var worldToDevice = canvas.WorldToInterface * Screen.InterfaceToDevice;
        var layer = new Layer(null, canvas, worldToDevice, Looking: looking);
        var toDevice = (top.Parent?.LocalToWorld ?? Matrix3x2.Identity) * worldToDevice;
        var opacity = OpacityOf(top.Parent);
        for (var i = above.Count - 1; i >= 0; i--)
        {
            var holder = above[i];
            opacity *= holder.Opacity;
            if (!Shows(layer, holder, opacity))
            {
                return null;
            }

            toDevice = holder.LocalToParent * toDevice;
            if (holder.Get<Clip>() is { Enabled: true })
            {
                visible = SKRect.Intersect(visible, OnDevice(holder.Rect, toDevice));
                if (visible.IsEmpty)
                {
                    return null;
                }
            }
        }

        return new Place(layer, toDevice, opacity, visible);
    }

    /// <summary>Adds to <paramref name="reach"/> what the object and all under it would draw.</summary>
    /// <returns>False if some graphic cannot tell how far it reaches, or once the reach is over the most.</returns>
    private static bool Measure(in Layer layer, SceneObject node, in Matrix3x2 parentToDevice, float opacity, SKRect visible,
        float most, ref SKRect reach)
    {
        opacity *= node.Opacity;
        if (!Shows(layer, node, opacity))
        {
            return !(node.ActiveSelf && node.Get<Canvas>() is { Enabled: true } own && own != layer.Canvas);
        }

        var toDevice = node.LocalToParent * parentToDevice;
        Clip? clip = null;
        foreach (var component in node.Components)
        {
            if (component is Graphic { Enabled: true, Alpha: > Invisible } graphic)
            {
                if (graphic.Reach is not { } local)
                {
                    return false;
                }

                var area = SKRect.Intersect(SKRect.Inflate(OnDevice(local, toDevice), EdgeMargin, EdgeMargin), visible);
                if (!area.IsEmpty)
                {
                    reach = reach.IsEmpty ? area : SKRect.Union(reach, area);
                    if (reach.Width * reach.Height > most)
                    {
                        return false;
                    }
                }
            }
            else if (component is Clip { Enabled: true } found)
            {
                clip = found;
            }
        }

        if (clip is not null)
        {
            visible = SKRect.Intersect(visible, OnDevice(node.Rect, toDevice));
            if (visible.IsEmpty)
            {
                return true;
            }
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (!Measure(layer, node.Children[i], toDevice, opacity, visible, most, ref reach))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Whether a graphic may paint inside <paramref name="visible"/>: what stays about in its rectangle is held to it, with
    /// room for shadows, and what says how far it reaches, to that.
    /// </summary>
    private static bool MayShowIn(Graphic graphic, Rect rect, in Matrix3x2 toDevice, SKRect visible)
    {
        if (graphic.StaysInRect && SKRect.Inflate(OnDevice(rect, toDevice), CullMargin, CullMargin).IntersectsWith(visible))
        {
            return true;
        }

        return graphic.Reach is { } local
            ? SKRect.Inflate(OnDevice(local, toDevice), EdgeMargin, EdgeMargin).IntersectsWith(visible)
            : !graphic.StaysInRect;
    }

    /// <summary>Whether the object is drawn in this layer at all.</summary>
    private static bool Shows(in Layer layer, SceneObject node, float opacity) =>
        node.ActiveSelf && opacity >= Invisible && node.Scale.X != 0 && node.Scale.Y != 0
        && (node.Get<Canvas>() is not { Enabled: true } own || own == layer.Canvas)

        // Drawn apart, before the picture, and wiped by it.
        && (layer.Rehearsing || node.Get<Rehearsal>() is not { Enabled: true });

    /// <summary>Draws the object and all under it; only looking, it stops at the first thing it would draw.</summary>
    /// <returns>Whether it drew anything.</returns>
    private static bool DrawTree(in Layer layer, SceneObject node, in Matrix3x2 parentToDevice, float opacity, SKRect visible)
    {
        // Before the cover, only what leads to it is walked, and what those objects draw themselves lies under it.
        var covered = false;
        if (_coveredUntil is { } cover && !layer.Looking && !layer.Rehearsing && !layer.Readying)
        {
            if (node == cover)
            {
                _coveredUntil = null;
            }
            else if (cover.IsWithin(node))
            {
                covered = true;
            }
            else
            {
                return false;
            }
        }

        opacity *= node.Opacity;
        if (!Shows(layer, node, opacity))
        {
            // A canvas deeper in the tree draws its branch as a layer of its own.
            return layer.Looking && node.ActiveSelf && node.Get<Canvas>() is { Enabled: true } own && own != layer.Canvas
                && CanBeSeen(node);
        }

        var toDevice = node.LocalToParent * parentToDevice;
        var rect = node.Rect;
        var bounds = new SKRect(rect.X, -rect.Max.Y, rect.Max.X, -rect.Y);
        var context = layer.Looking ? default : new DrawContext(layer.Target!, bounds, opacity, FlipY * toDevice, layer.WorldToDevice);
        var drew = false;
        Clip? clip = null;
        foreach (var component in node.Components)
        {
            if (component is Graphic { Enabled: true, Alpha: > Invisible } graphic)
            {
                if (covered)
                {
                    continue;
                }

                if (MayShowIn(graphic, rect, toDevice, visible))
                {
                    if (layer.Looking)
                    {
                        return true;
                    }

                    DrawGraphic(graphic, context);
                    drew = true;
                }
            }
            else if (component is Clip { Enabled: true } found)
            {
                clip = found;
            }
        }

        if (clip is not null)
        {
            visible = SKRect.Intersect(visible, OnDevice(rect, toDevice));
            if (visible.IsEmpty)
            {
                return drew;
            }

            if (!layer.Looking)
            {
                BeginClip(clip, context);
            }
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (DrawTree(layer, node.Children[i], toDevice, opacity, visible))
            {
                if (layer.Looking)
                {
                    return true;
                }

                drew = true;
            }
        }

        if (clip is not null && !layer.Looking)
        {
            layer.Target!.Restore();
        }

        return drew;
    }

    private static void DrawGraphic(Graphic graphic, in DrawContext context)
    {
        context.Use(context.ToDevice);
        try
        {
            graphic.Draw(context);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"drawing '{graphic.Owner}'");
        }
    }

    private static void BeginClip(Clip clip, in DrawContext context)
    {
        context.Canvas.Save();
        context.Use(context.ToDevice);
        if (clip.CornerRadius > 0)
        {
            ClipShape.SetRect(context.Bounds, clip.CornerRadius, clip.CornerRadius);
            context.Canvas.ClipRoundRect(ClipShape, antialias: true);
        }
        else
        {
            context.Canvas.ClipRect(context.Bounds);
        }
    }

    private static SKRect OnDevice(Rect rect, in Matrix3x2 toDevice)
    {
        var center = Vector2.Transform(rect.Center, toDevice);
        var half = (Vector2.Abs(new Vector2(toDevice.M11, toDevice.M12) * rect.Width)
            + Vector2.Abs(new Vector2(toDevice.M21, toDevice.M22) * rect.Height)) / 2;
        return new SKRect(center.X - half.X, center.Y - half.Y, center.X + half.X, center.Y + half.Y);
    }

    private readonly record struct Place(Layer Layer, Matrix3x2 ToDevice, float Opacity, SKRect Visible);

    /// <param name="Looking">Nothing is drawn: the walk only finds out whether anything would be.</param>
    /// <param name="Readying">Drawn where it is hidden by an occluder, into a canvas that keeps nothing.</param>
    private readonly record struct Layer(
        SKCanvas? Target, Canvas Canvas, Matrix3x2 WorldToDevice, bool Rehearsing = false, bool Looking = false,
        bool Readying = false);
}
