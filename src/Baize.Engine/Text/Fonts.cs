using System.Text;
using SkiaSharp;

namespace Baize.Engine;

/// <summary>A character as one typeface draws it. The advance is for a font size of 1.</summary>
internal readonly record struct Glyph(SKTypeface Face, ushort Id, float Advance);

/// <summary>The system's sans-serif, with another typeface standing in for any character that it lacks.</summary>
public static class Fonts
{
    private const float MeasuringSize = 100;

    // Skia's glyph budget leaves out the 80 KB or so that FreeType keeps for each size of a CJK face, and text that grows
    // in an animation is a new size in every frame. Left at Skia's 2048, that is 160 MB; a frame uses a few dozen sizes.
    private const int SizesKept = 128;

    private static readonly Dictionary<(bool Bold, bool Traditional), SKTypeface> Faces = [];
    private static readonly Dictionary<(Rune Character, bool Bold, bool Traditional), Glyph> Glyphs = [];
    private static readonly Dictionary<(SKTypeface Face, float Size), SKFont> Sized = [];

    // A picture that letters itself may be rasterised on another thread (see Sprite.AtOrAhead).
    private static readonly Lock Gate = new();

    static Fonts() => SKGraphics.SetFontCacheCountLimit(SizesKept);

    /// <summary>Lets go of every rasterised size; the next frame makes again those that it draws.</summary>
    public static void ReleaseSizes() => SKGraphics.PurgeFontCache();

    /// <summary>For lettering a picture that code draws. The font is shared: neither change it nor dispose of it.</summary>
    public static SKFont Bold(float size) => At(MainFace(true, false), size);

    internal static Glyph GlyphOf(Rune character, bool bold)
    {
        // The two scripts share characters but draw some of them differently.
        var traditional = !character.IsAscii && Localization.Current.Code == "zh-TW";
        if (!Glyphs.TryGetValue((character, bold, traditional), out var glyph))
        {
            var font = At(MainFace(bold, traditional), MeasuringSize);
            if (!font.ContainsGlyph(character.Value) && SKFontManager.Default.MatchCharacter(
                null, StyleOf(bold), [traditional ? "zh-TW" : "zh-CN"], character.Value) is { } standIn)
            {
                font = At(standIn, MeasuringSize);
            }

            var id = font.GetGlyph(character.Value);
            glyph = new Glyph(font.Typeface, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
            Glyphs[(character, bold, traditional)] = glyph;
        }

        return glyph;
    }

    internal static SKFont At(SKTypeface face, float size)
    {
        using var held = Gate.EnterScope();
        if (!Sized.TryGetValue((face, size), out var font))
        {
            Sized[(face, size)] = font = new SKFont(face, size)
            {
                Subpixel = true,
                LinearMetrics = true,
                Hinting = SKFontHinting.None,
                Edging = SKFontEdging.Antialias,
            };
        }

        return font;
    }

    private static SKTypeface MainFace(bool bold, bool traditional)
    {
        using var held = Gate.EnterScope();
        if (!Faces.TryGetValue((bold, traditional), out var face))
        {
            string[] families = [traditional ? "Noto Sans CJK TC" : "Noto Sans CJK SC", "Segoe UI", "Helvetica Neue", "sans-serif"];
            Faces[(bold, traditional)] = face = families
                .Select(family => SKFontManager.Default.MatchFamily(family, StyleOf(bold)))
                .FirstOrDefault(match => match is not null) ?? SKTypeface.Default;
        }

        return face;
    }

    private static SKFontStyle StyleOf(bool bold) => bold ? SKFontStyle.Bold : SKFontStyle.Normal;
}
