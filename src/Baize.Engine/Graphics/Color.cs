/*
 * Holds a colour as four floats and converts it from hex numbers or text and to Skia's bytes.
 * Arithmetic leaves channels unclamped, so values outside 0 to 1 survive until Byte clamps them on
 * output.
 */
using SkiaSharp;

namespace Baize.Engine;

/// <summary>A colour with straight alpha; every channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(int rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // A failed parse leaves this default, whose alpha is 0, not the constructor's 1.
        color = default;
        if (text is not ['#', .. var digits] || digits.Length is not (6 or 8)
            || !uint.TryParse(digits, System.Globalization.NumberStyles.AllowHexSpecifier, null, out var value))
        {
            return false;
        }

        // With eight digits the last two are alpha: "#FF000080" shifts to 0xFF0000 and gets alpha
        // 128 / 255, about 0.5.
        color = digits.Length == 6 ? Hex((int)value) : Hex((int)(value >> 8)).WithAlpha((value & 255) / 255f);
        return true;
    }

    /// <summary>
    /// Does not clamp t, so a value outside 0 to 1 extrapolates.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => new(
        float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public static Color operator *(Color left, Color right) =>
        new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public SKColor ToSkia(float opacity = 1) => new(Byte(R), Byte(G), Byte(B), Byte(A * opacity));

    /// <summary>The form that rich text's colour tag takes.</summary>
    public override string ToString() => $"#{Byte(R):x2}{Byte(G):x2}{Byte(B):x2}{Byte(A):x2}";

    /// <summary>
    /// Adding a half rounds to the nearest byte: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
