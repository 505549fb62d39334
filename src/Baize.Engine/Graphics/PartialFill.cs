/*
 * Narrows the canvas's clip to the filled strip or sector of a rectangle, so the caller has to
 * save the canvas before and restore it after.
 */
using SkiaSharp;

namespace Baize.Engine;

/// <summary>Clips a canvas to the filled part of a rectangle.</summary>
internal static class PartialFill
{
    public static void Clip(SKCanvas canvas, SKRect bounds, float amount, FillDirection direction)
    {
        if (amount < 1 && direction is FillDirection.Clockwise or FillDirection.CounterClockwise)
        {
            ClipToSector(canvas, bounds, 360 * (direction == FillDirection.Clockwise ? amount : -amount));
            return;
        }

        // A clockwise or counterclockwise fill of 1 comes here too, and the last arm then keeps
        // the whole rectangle.
        var (width, height) = (bounds.Width * amount, bounds.Height * amount);
        canvas.ClipRect(direction switch
        {
            FillDirection.Right => bounds with { Right = bounds.Left + width },
            FillDirection.Left => bounds with { Left = bounds.Right - width },
            FillDirection.Up => bounds with { Top = bounds.Bottom - height },
            _ => bounds with { Bottom = bounds.Top + height },
        });
    }

    private static void ClipToSector(SKCanvas canvas, SKRect bounds, float sweep)
    {
        using var sector = new SKPathBuilder();
        sector.MoveTo(bounds.MidX, bounds.MidY);
        // The oval is three times the rectangle's size, so its arc passes outside the corners.
        // From twelve o'clock, 0.25 clockwise sweeps 90 degrees, the upper right quarter.
        sector.ArcTo(SKRect.Inflate(bounds, bounds.Width, bounds.Height), -90, sweep, forceMoveTo: false);
        sector.Close();
        using var path = sector.Detach();
        canvas.ClipPath(path, antialias: true);
    }
}
