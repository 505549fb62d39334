using System.Numerics;
using Baize.Physics;
using SkiaSharp;

namespace Baize.Client.Table;

/// <summary>
/// The cloth and the rails, drawn from the physics' own geometry so that a ball bounces off what the player sees. They are
/// measured in reference pixels from the table's centre.
/// </summary>
public static partial class TableArt
{
    /// <summary>Reference pixels to a scene unit.</summary>
    public const float PixelsPerUnit = 112;

    private static readonly float HalfLength = Pixels(TableGeometry.HalfLength);
    private static readonly float HalfWidth = Pixels(TableGeometry.HalfWidth);

    /// <summary>The cloth runs on under the cushions as far as the rails.</summary>
    private static readonly SKRect Bed = Around(
        Pixels(TableGeometry.HalfLength + TableGeometry.CushionDepth),
        Pixels(TableGeometry.HalfWidth + TableGeometry.CushionDepth));

    private static bool _registered;

    public static Vector2 ClothSize { get; } = new(1008, 524);

    /// <summary>The rails with the shadow that they throw on the floor.</summary>
    public static Vector2 RailsSize { get; } = new(1112, 640);

    /// <summary>The middle of the cloth, which neither the cushions' shade nor a pocket reaches.</summary>
    public static Vector2 OpenClothSize { get; } = new(932, 452);

    /// <summary>Makes the table's pictures and the balls' materials known by name.</summary>
    public static void Register()
    {
        if (_registered)
            return;
        _registered = true;
        RegisterCentred("table_playingAren_0", ClothSize, PaintCloth);
        foreach (var (level, style) in RailStyle.All.Index())
            RegisterCentred($"table_cushion_{level}", RailsSize, canvas => PaintRails(canvas, style));
        for (int id = 0; id < PhysicsRunDetail.BALL_COUNT; id++)
            MaterialCollection.Instance.materials.Add(BallArt.MaterialOf(id));
    }

    private static void RegisterCentred(string name, Vector2 size, Action<SKCanvas> paint) =>
        Sprites.Register(new(name, size, canvas =>
        {
            canvas.Translate(size.X / 2, size.Y / 2);
            paint(canvas);
        }));

    private static void PaintCloth(SKCanvas canvas)
    {
        using var lamplight = SKShader.CreateRadialGradient(
            default, 1, [Rgb(0x1fa583), Rgb(0x14826a), Rgb(0x0b5a49)], [0, 0.62f, 1], SKShaderTileMode.Clamp,
            SKMatrix.CreateScale(HalfLength * 1.42f, HalfWidth * 1.55f));
        using var cloth = new SKPaint { Shader = lamplight, IsDither = true };
        canvas.DrawPaint(cloth);

        var weave = new Random(1);
        foreach (var fibre in (SKColor[])[SKColors.White.WithAlpha(6), SKColors.Black.WithAlpha(9)])
        {
            using var nap = Stroke(fibre, 1.2f);
            canvas.DrawPoints(SKPointMode.Points, [.. Enumerable.Range(0, 30_000).Select(_ => AnywhereIn(Bed, weave))], nap);
        }

        float headString = Pixels(TableGeometry.HeadString);
        using var chalk = Stroke(SKColors.White.WithAlpha(40), 1.2f);
        canvas.DrawLine(headString, -HalfWidth, headString, HalfWidth, chalk);
        chalk.Style = SKPaintStyle.Fill;
        canvas.DrawCircle(-headString, 0, 2.5f, chalk);
    }

    private static float Pixels(int physics) => Pool_define.ToScene(new Vector2(physics, 0)).X * PixelsPerUnit;

    private static SKPoint Pixels(TablePoint point) => new(Pixels(point.X), -Pixels(point.Y));

    private static SKRect Around(float halfWidth, float halfHeight) => new(-halfWidth, -halfHeight, halfWidth, halfHeight);

    private static SKPoint AnywhereIn(SKRect area, Random chance) =>
        new(area.Left + chance.NextSingle() * area.Width, area.Top + chance.NextSingle() * area.Height);

    private static SKColor Rgb(int rgb, float alpha = 1) => Color.Hex(rgb).ToSkia(alpha);

    private static SKPaint Fill(SKColor color, float blur = 0) => new()
    {
        Color = color,
        IsAntialias = true,
        MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
    };

    private static SKPaint Stroke(SKColor color, float width, float blur = 0)
    {
        var paint = Fill(color, blur);
        (paint.Style, paint.StrokeWidth, paint.StrokeJoin) = (SKPaintStyle.Stroke, width, SKStrokeJoin.Round);
        return paint;
    }
}
