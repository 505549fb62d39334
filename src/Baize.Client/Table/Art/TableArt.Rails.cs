/*
 * Paints an arena's rails around the table's centre, from the back layer to the front. PaintRails
 * runs the sequence: cushions first, then shadow, frame and sights outside Bed, then the pockets
 * across both. PaintFrame hands the surface to PaintFinish, which picks grain, bindings or an
 * inlay by RailFinish. Later layers cover parts of earlier ones, and clips trim fills and strokes
 * drawn larger than what shows, so the order of calls and the clip scopes both matter.
 */
using Baize.Physics;
using SkiaSharp;

namespace Baize.Client.Table;

public static partial class TableArt
{
    private const float FrameRadius = 38;
    private const float RimWidth = 5;

    /// <summary>
    /// Half sizes in reference pixels. RailsSize is 1112 by 640, so 22 pixels stay free at each
    /// side and 28 above and below for the shadow.
    /// </summary>
    private static readonly SKRect Frame = Around(534, 292);

    private static void PaintRails(SKCanvas canvas, RailStyle style)
    {
        PaintCushions(canvas);
        // PaintFrame floods its whole clip, so without this one it would cover the cushions just
        // painted.
        using (OutsideTheBed(canvas))
        {
            using var shadow = Fill(Rgb(0, 0.7f), blur: 8);
            canvas.DrawRoundRect(Frame with { Top = Frame.Top + 6, Bottom = Frame.Bottom + 9 }, FrameRadius, FrameRadius, shadow);
            PaintFrame(canvas, style);
            PaintSights(canvas, style);
        }
        foreach (var pocket in TableGeometry.Pockets)
            PaintPocket(canvas, Pixels(pocket.Centre), Pixels(pocket.Radius), style);
    }

    /// <summary>
    /// Saves before clipping, so that disposing the result lifts the clip; the caller must dispose
    /// it before drawing on the bed again.
    /// </summary>
    private static SKAutoCanvasRestore OutsideTheBed(SKCanvas canvas)
    {
        var scope = new SKAutoCanvasRestore(canvas, doSave: true);
        canvas.ClipRect(Bed, SKClipOperation.Difference, antialias: true);
        return scope;
    }

    private static void PaintCushions(SKCanvas canvas)
    {
        using var shade = Stroke(Rgb(0x00140e, 0.5f), 9, blur: 4);
        using var nose = Stroke(Rgb(0x6fe6c2, 0.5f), 1);
        foreach (var cushion in TableGeometry.Cushions)
        {
            SKPoint[] corners = [.. cushion.Corners.Select(Pixels)];
            using var builder = new SKPathBuilder();
            // Left open so that the strokes skip the edge from the last corner to the first;
            // filling closes the shape anyway.
            builder.AddPoly(corners, close: false);
            using var outline = builder.Detach();

            var face = corners[1];
            // Corners 1 and 2 span the nose, and the gradient must run square to it. With corners
            // 0 to 2 at (0, 220), (10, 200) and (90, 200), back becomes (10, 220). Exact
            // comparison works because equal physics coordinates convert to equal pixels.
            var back = face.Y == corners[2].Y ? face with { Y = corners[0].Y } : face with { X = corners[0].X };
            using var slope = SKShader.CreateLinearGradient(
                back, face, [Rgb(0x08503f), Rgb(0x11866a), Rgb(0x179878)], [0, 0.35f, 1], SKShaderTileMode.Clamp);
            using var rubber = new SKPaint { Shader = slope, IsAntialias = true };
            canvas.DrawPath(outline, shade);
            canvas.DrawPath(outline, rubber);
            canvas.DrawPath(outline, nose);
        }
    }

    private static void PaintFrame(SKCanvas canvas, RailStyle style)
    {
        using var scope = new SKAutoCanvasRestore(canvas, doSave: true);
        using var shape = new SKRoundRect(Frame, FrameRadius);
        // Strokes centred on the frame's edge show just their inner half: 5.5 of the rounding's 11
        // pixels.
        canvas.ClipRoundRect(shape, antialias: true);
        var (light, dark) = (Color.Hex(style.Light), Color.Hex(style.Dark));
        using var lit = SKShader.CreateLinearGradient(
            new(0, Frame.Top), new(0, Frame.Bottom), [light.ToSkia(), Color.Lerp(light, dark, 0.55f).ToSkia()],
            SKShaderTileMode.Clamp);
        using var body = new SKPaint { Shader = lit };
        canvas.DrawPaint(body);

        PaintFinish(canvas, style);
        using var rounding = Stroke(dark.ToSkia(0.95f), 11, blur: 3.5f);
        canvas.DrawRoundRect(shape, rounding);
        using var gleam = Stroke(Color.Lerp(light, Color.White, 0.4f).ToSkia(0.6f), 2.4f);
        canvas.DrawRoundRect(shape, gleam);
        gleam.StrokeWidth = 1;
        canvas.DrawRect(SKRect.Inflate(Bed, 2, 2), gleam);
        using var seam = Stroke(Rgb(0, 0.55f), 3);
        canvas.DrawRect(Bed, seam);
    }

    private static void PaintFinish(SKCanvas canvas, RailStyle style)
    {
        if (style.Finish is RailFinish.Wood or RailFinish.Cane)
        {
            PaintGrain(canvas, style);
        }
        else
        {
            // The corner radius shrinks by the same 6 pixels, from 38 to 32, which keeps the line
            // parallel to the frame's edge.
            var inlay = SKRect.Inflate(Frame, -6, -6);
            using var glow = Stroke(Rgb(style.Trim, style.Finish == RailFinish.Lit ? 0.9f : 0), 5, blur: 4);
            using var line = Stroke(Rgb(style.Trim), 1.6f);
            canvas.DrawRoundRect(inlay, FrameRadius - 6, FrameRadius - 6, glow);
            canvas.DrawRoundRect(inlay, FrameRadius - 6, FrameRadius - 6, line);
        }
        if (style.Finish != RailFinish.Cane)
            return;

        using var binding = Stroke(Rgb(style.Dark, 0.9f), 3);
        // Half steps, eight from -3.5 to 3.5, put the bindings midway between the sights, which
        // stand at whole steps. The lines cross the entire table, and the callers' clips leave the
        // parts on the rails.
        for (float step = -3.5f; step < 4; step++)
        {
            float at = step * HalfLength / 4;
            canvas.DrawLine(at, Frame.Top, at, Frame.Bottom, binding);
            canvas.DrawLine(Frame.Left, at, Frame.Right, at, binding);
        }
    }

    // Broken rings follow each rail lengthwise.
    private static void PaintGrain(SKCanvas canvas, RailStyle style)
    {
        // Seeded by the colour, so a style gets the same grain at each painting. Adding or
        // reordering draws changes the rings that follow.
        var tree = new Random(style.Light);
        for (float inset = 2; inset < 31; inset += 1 + 1.5f * tree.NextSingle())
        {
            // A dash needs an even number of runs, used in turn as stroke and gap.
            float[] runs = [.. Enumerable.Range(0, 8).Select(_ => 30 + 220 * tree.NextSingle())];
            using var broken = SKPathEffect.CreateDash(runs, 400 * tree.NextSingle());
            using var grain = Stroke(Rgb(style.Dark, 0.12f + 0.3f * tree.NextSingle()), 0.5f + tree.NextSingle());
            grain.PathEffect = broken;
            canvas.DrawRect(SKRect.Inflate(Frame, -inset, -inset), grain);
        }
    }

    private static void PaintSights(SKCanvas canvas, RailStyle style)
    {
        using var sight = SKPath.ParseSvgPathData(style.Sight);
        using var pearl = Fill(Rgb(style.SightColor));
        using var bed = Stroke(Rgb(0, 0.25f), 1.5f);
        float spacing = HalfLength / 4;
        var alongLong = ((int[])[-3, -2, -1, 1, 2, 3]).Select(step => new SKPoint(step * spacing, Bed.Bottom + 14));
        var alongShort = ((int[])[-1, 0, 1]).Select(step => new SKPoint(Bed.Right + 14, step * spacing));
        // Mirroring through the centre supplies the opposite rails, so 6 and 3 places become 18
        // marks. Step 1 at the bottom yields step -1 at the top.
        foreach (var place in alongLong.Concat(alongShort).SelectMany(place => new[] { place, new(-place.X, -place.Y) }))
        {
            using var scope = new SKAutoCanvasRestore(canvas, doSave: true);
            canvas.Translate(place);
            canvas.DrawPath(sight, bed);
            canvas.DrawPath(sight, pearl);
        }
    }

    private static void PaintPocket(SKCanvas canvas, SKPoint centre, float radius, RailStyle style)
    {
        // The rim stays off the bed, while the hole is drawn after this clip has ended and so
        // reaches over the cushions and cloth.
        using (OutsideTheBed(canvas))
        {
            var trim = Color.Hex(style.Trim);
            SKColor[] polish =
                [Color.Lerp(trim, Color.White, 0.5f).ToSkia(), trim.ToSkia(), Color.Lerp(trim, Color.Black, 0.3f).ToSkia()];
            var reach = new SKPoint(radius / 2, radius);
            using var metal = SKShader.CreateLinearGradient(centre - reach, centre + reach, polish, SKShaderTileMode.Clamp);
            using var under = Fill(style.Finish == RailFinish.Lit ? trim.ToSkia(0.8f) : Rgb(0, 0.6f), blur: 2.5f);
            using var rim = new SKPaint { Shader = metal, IsAntialias = true };
            canvas.DrawCircle(centre, radius + RimWidth + 1, under);
            canvas.DrawCircle(centre, radius + RimWidth, rim);
        }

        using var lip = Fill(Rgb(0x00140e, 0.5f), blur: 2);
        using var depth =
            SKShader.CreateRadialGradient(centre, radius, [Rgb(0x010203), Rgb(0x1a1f26)], [0.62f, 1], SKShaderTileMode.Clamp);
        using var hole = new SKPaint { Shader = depth, IsAntialias = true };
        canvas.DrawCircle(centre, radius, lip);
        canvas.DrawCircle(centre, radius, hole);
    }
}
