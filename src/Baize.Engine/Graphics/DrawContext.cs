using System.Numerics;
using SkiaSharp;

namespace Baize.Engine;

/// <summary>
/// What a graphic draws with. The canvas is set to the object's own units with the pivot at the origin but, as Skia
/// has it, with y pointing down.
/// </summary>
/// <param name="Bounds">The object's rectangle in those coordinates.</param>
/// <param name="Opacity">The product of the opacities of the object and all above it.</param>
/// <param name="ToDevice">From those coordinates to device pixels.</param>
/// <param name="WorldToDevice">From the layer's world coordinates, y up, to device pixels.</param>
public readonly record struct DrawContext(SKCanvas Canvas, SKRect Bounds, float Opacity, Matrix3x2 ToDevice, Matrix3x2 WorldToDevice)
{
    private static readonly SKPaint SharedPaint = new();

    /// <summary>Device pixels to a unit, along each of the object's own axes.</summary>
    public Vector2 PixelScale => new(new Vector2(ToDevice.M11, ToDevice.M12).Length(), new Vector2(ToDevice.M21, ToDevice.M22).Length());

    /// <summary>Device pixels to a unit of the layer, whatever the object's scale.</summary>
    public float LayerScale => WorldToDevice.M11;

    /// <summary>The one shared paint, reset to an anti-aliased fill in a colour faded by <see cref="Opacity"/>.</summary>
    public SKPaint Paint(Color color)
    {
        SharedPaint.Reset();
        SharedPaint.IsAntialias = true;
        SharedPaint.Color = color.ToSkia(Opacity);
        return SharedPaint;
    }

    /// <summary>Switches the canvas to other coordinates for the rest of this graphic's drawing.</summary>
    public void Use(in Matrix3x2 toDevice) =>
        Canvas.SetMatrix(new SKMatrix(toDevice.M11, toDevice.M21, toDevice.M31, toDevice.M12, toDevice.M22, toDevice.M32, 0, 0, 1));
}
