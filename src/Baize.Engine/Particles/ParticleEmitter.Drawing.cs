using System.Numerics;
using SkiaSharp;

namespace Baize.Engine;

public sealed partial class ParticleEmitter
{
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    private static readonly Sprite Glow = new("particle glow", new Vector2(2), canvas =>
    {
        var white = SKColors.White;
        SKColor[] colors = [white, white.WithAlpha(200), white.WithAlpha(50), white.WithAlpha(0)];
        using var shader = SKShader.CreateRadialGradient(new SKPoint(1, 1), 1, colors, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    });

    /// <summary>What a particle looks like; with none, a soft dot.</summary>
    public Sprite? Sprite { get; set => Repaint(ref field, value); }

    /// <summary>A particle's width.</summary>
    public (float Min, float Max) Size { get; set => Repaint(ref field, value); } = (12, 12);

    /// <summary>What the size is multiplied by at death; it gets there evenly.</summary>
    public float EndScale { get; set => Repaint(ref field, value); } = 1;

    /// <summary>Each particle takes one of these colours.</summary>
    public IReadOnlyList<Color> Palette { get; set => Repaint(ref field, value); } = [];

    /// <summary>Multiplies a particle's colour from birth to death.</summary>
    public ColorRamp ColorOverLife { get; set => Repaint(ref field, value); } = Color.White;

    /// <summary>The last share of its life, over which a particle fades away.</summary>
    public float FadeOut { get; set => Repaint(ref field, value); } = 0.3f;

    /// <summary>Adds its light to what lies beneath, for sparks.</summary>
    public bool Additive { get; set => Repaint(ref field, value); }

    protected internal override void Draw(in DrawContext context)
    {
        if (Count == 0)
        {
            return;
        }

        var toDevice = Space is null ? context.ToDevice : FlipY * Canvas.LocalToInterface(Space) * Screen.InterfaceToDevice;
        var image = Raster(Size.Max * Math.Max(1, EndScale) * new Vector2(toDevice.M11, toDevice.M12).Length());
        var sources = new SKRect[Count];
        var places = new SKRotationScaleMatrix[Count];
        var colors = new SKColor[Count];
        for (var i = 0; i < Count; i++)
        {
            var particle = _particles[i];
            var life = particle.Age / particle.Lifetime;
            var scale = particle.Size * float.Lerp(1, EndScale, life) / image.Width;
            var (x, y) = (particle.Position.X, -particle.Position.Y);
            sources[i] = SKRect.Create(image.Width, image.Height);
            places[i] = SKRotationScaleMatrix.CreateDegrees(
                scale, -particle.Spin * particle.Age, x, y, image.Width / 2f, image.Height / 2f);
            var fade = FadeOut > 0 ? Math.Min(1, (1 - life) / FadeOut) : 1;
            colors[i] = (particle.Color * ColorOverLife.At(life) * Color).ToSkia(fade);
        }

        var paint = context.Paint(Color.White);
        paint.BlendMode = Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        context.Use(toDevice);
        context.Canvas.DrawAtlas(
            image, sources, places, colors, SKBlendMode.Modulate, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    // Powers of two, so that an emitter whose scale is animated does not rasterise its sprite every frame.
    private SKImage Raster(float pixels)
    {
        var sprite = Sprite ?? Glow;
        var width = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(pixels, 8, 512));
        return sprite.At(width, (int)MathF.Round(width * sprite.Size.Y / sprite.Size.X));
    }
}
