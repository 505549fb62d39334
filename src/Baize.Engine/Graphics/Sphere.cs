using System.Numerics;
using SkiaSharp;

namespace Baize.Engine;

/// <summary>
/// A glossy sphere as wide as its object. Its texture turns with <see cref="Orientation"/> while light and highlight stay
/// where they are; the colour tints all of it.
/// </summary>
public sealed class Sphere : Graphic
{
    private const string Program = """
        uniform shader surface;
        uniform float2 surfaceSize;
        uniform float2 centre;
        uniform float radius;
        uniform float3x3 toSurface;
        uniform float4 tint;

        const float3 light = float3(-0.38, 0.52, -0.765);
        const float3 glint = float3(-0.36, 0.48, -0.8);

        half4 main(float2 pixel) {
            float2 p = (pixel - centre) / radius * float2(1, -1);
            float reach = length(p);
            float cover = saturate((1 - reach) * radius + 0.5);
            p /= max(reach, 1);
            float3 normal = float3(p, -sqrt(saturate(1 - dot(p, p))));

            float3 spot = toSurface * normal;
            float2 uv = float2(0.5 + atan(spot.x, -spot.z) / 6.2831853, acos(clamp(spot.y, -1, 1)) / 3.1415927);
            float3 color = surface.eval(uv * surfaceSize).rgb;

            float lit = saturate(dot(normal, light) * 0.8 + 0.2);
            color *= 0.46 + 0.58 * lit;
            float shine = dot(normal, glint);
            float sheen = saturate(shine * 2.5 - 1.5);
            color = mix(saturate(color), float3(1), 0.14 * sheen * sheen + 0.85 * smoothstep(0.968, 0.99, shine));
            return half4(float4(color * tint.rgb, 1) * tint.a * cover);
        }
        """;

    // Pixels round the texture's equator for each pixel of the sphere's width: a little over pi, which would be one for one.
    private const float TextureDensity = 4;

    private static readonly Lazy<SKRuntimeEffect> Effect = new(() =>
        SKRuntimeEffect.CreateShader(Program, out var errors) ?? throw new InvalidOperationException(errors));

    private static readonly Sprite Plain = new("plain sphere", Vector2.One, canvas => canvas.Clear(SKColors.White));

    private Look _lastLook;
    private SKImage? _still;

    /// <summary>
    /// An opaque map of the surface, twice as wide as high: longitude across, latitude down. Unturned, its middle faces the
    /// viewer upright, and its left and right edges meet at the back. With none the sphere is white.
    /// </summary>
    public Sprite? Texture { get; set => Repaint(ref field, value); }

    /// <summary>With x to the right, y up and -z towards the viewer.</summary>
    public Quaternion Orientation { get; set => Repaint(ref field, value); } = Quaternion.Identity;

    protected internal override bool StaysInRect => true;

    protected internal override Rect? Reach => Owner.Rect;

    public override bool Covers(Vector2 local) => Vector2.Distance(local, Owner.Rect.Center) <= Owner.Width / 2;

    protected override void OnDisable() => ForgetStill();

    protected internal override void Draw(in DrawContext context)
    {
        var centre = Vector2.Transform(new Vector2(context.Bounds.MidX, context.Bounds.MidY), context.ToDevice);
        var radius = context.Bounds.Width / 2 * context.PixelScale.X;
        var corner = Vector2.Round(centre - new Vector2(radius + 1));
        var side = (int)(2 * radius) + 3;

        // The texture is sized for the unscaled sphere, so that shrinking into a pocket does not rasterise it again.
        var textureWidth = (int)(context.Bounds.Width * context.LayerScale * TextureDensity / 2) * 2;
        var tint = Color.WithAlpha(Alpha * context.Opacity);
        var look = new Look(Texture ?? Plain, textureWidth, Orientation, centre - corner, radius, tint);
        context.Use(Matrix3x2.CreateTranslation(corner));
        if (look != _lastLook)
        {
            _lastLook = look;
            ForgetStill();
            Shade(context.Canvas, look, side);

            // The copy differs from direct shading in the last bit, so a sphere that has come to rest is drawn once more.
            Repaint();
            return;
        }

        // Shading is the costly part, so a sphere at rest is shaded once and then copied. A frame shades only a few such
        // copies on the game's thread, 0.3 ms each at a ball's size: the rack's sixteen balls, first drawn together under
        // the table's loading screen, took 5 ms of one frame. The others are shaded into the picture until their turn.
        if (_still is null && !TakeStillTurn())
        {
            Shade(context.Canvas, look, side);
            Repaint();
            return;
        }

        if (_still is null)
        {
            using var surface = SKSurface.Create(new SKImageInfo(side, side));
            Shade(surface.Canvas, look, side);
            _still = surface.Snapshot();
        }

        context.Canvas.DrawImage(_still, 0, 0, SKSamplingOptions.Default);
    }

    private static void Shade(SKCanvas canvas, in Look look, int side)
    {
        // Read on the processor too, where a sphere at rest is shaded into a raster of its own.
        var map = look.Texture.PixelsAt(look.TextureWidth, look.TextureWidth / 2);
        var turn = look.Orientation.LengthSquared() > 0 ? Quaternion.Normalize(look.Orientation) : Quaternion.Identity;
        var back = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(turn));
        using var surface = map.ToShader(
            SKShaderTileMode.Repeat, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var uniforms = new SKRuntimeEffectUniforms(Effect.Value)
        {
            ["surfaceSize"] = new SKSize(map.Width, map.Height),
            ["centre"] = new SKPoint(look.Centre.X, look.Centre.Y),
            ["radius"] = look.Radius,
            ["toSurface"] = new[] { back.M11, back.M12, back.M13, back.M21, back.M22, back.M23, back.M31, back.M32, back.M33 },
            ["tint"] = new[] { look.Tint.R, look.Tint.G, look.Tint.B, look.Tint.A },
        };
        using var children = new SKRuntimeEffectChildren(Effect.Value) { ["surface"] = surface };
        using var shader = Effect.Value.ToShader(uniforms, children);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, side, side, paint);
    }

    /// <summary>How many copies of spheres at rest a frame may shade.</summary>
    internal const int StillsPerFrame = 4;

    private static long _stillsFrame = -1;
    private static int _stillsShaded;

    /// <summary>How many copies of spheres at rest have been shaded so far.</summary>
    internal static int StillsShaded { get; private set; }

    private static bool TakeStillTurn()
    {
        if (_stillsFrame != Time.Frame)
        {
            (_stillsFrame, _stillsShaded) = (Time.Frame, 0);
        }

        if (_stillsShaded == StillsPerFrame)
        {
            return false;
        }

        _stillsShaded++;
        StillsShaded++;
        return true;
    }

    private void ForgetStill()
    {
        _still?.Dispose();
        _still = null;
    }

    /// <summary>Everything that decides the picture; the centre is in pixels from the picture's corner.</summary>
    private readonly record struct Look(
        Sprite Texture, int TextureWidth, Quaternion Orientation, Vector2 Centre, float Radius, Color Tint);
}
