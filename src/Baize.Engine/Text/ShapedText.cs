using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Baize.Engine;

/// <summary>A text as glyphs, measured for a font size of 1 so that trying other sizes and widths needs no new shaping.</summary>
internal sealed class ShapedText
{
    private const float LineHeight = 1.25f;
    private const float Baseline = 0.985f;
    private const string NeverStartsALine = "，。、；：！？）」』》】…,.;:!?)%";
    private const string NeverEndsALine = "（「『《【(";

    private readonly List<Letter> _letters = [];

    public ShapedText(IEnumerable<StyledRun> runs, bool bold)
    {
        foreach (var run in runs)
        {
            foreach (var character in run.Text.EnumerateRunes())
            {
                var glyph = Fonts.GlyphOf(Rune.IsControl(character) ? new Rune(' ') : character, bold || run.Bold);
                _letters.Add(new Letter(character, glyph, run.Scale, run.Color));
            }
        }
    }

    /// <summary>Breaks at line feeds, and wherever a line would pass the width (in font sizes).</summary>
    public List<Line> Break(float width)
    {
        List<Line> lines = [];
        var (start, lastChance, used) = (0, 0, 0f);
        for (var i = 0; i < _letters.Count; i++)
        {
            var letter = _letters[i];
            if (letter.Character.Value == '\n')
            {
                lines.Add(LineOf(start, i));
                (start, used) = (i + 1, 0);
                continue;
            }

            lastChance = i > start && MayBreakBetween(i > 1 ? _letters[i - 2].Character : default, _letters[i - 1].Character,
                letter.Character) ? i : lastChance;
            used += letter.Advance;
            if (used > width && i > start && letter.Character.Value != ' ')
            {
                var end = lastChance > start ? lastChance : i;
                lines.Add(LineOf(start, end));
                (start, used, i) = (end, 0, end - 1);
            }
        }

        lines.Add(LineOf(start, _letters.Count));
        return lines;
    }

    /// <summary>The drawable form, one blob for each colour, with the top of the first line at y 0.</summary>
    /// <param name="width">What the lines are aligned in. One that is longer is cut short with an ellipsis.</param>
    /// <param name="alignment">0 for left, 0.5 for centre, 1 for right.</param>
    public List<(SKTextBlob Blob, Color? Color)> Set(List<Line> lines, float size, float width, float alignment)
    {
        List<Placed> placed = [];
        var top = 0f;
        foreach (var line in lines)
        {
            var letters = Clipped(line, width / size);
            var advance = 0f;
            foreach (var letter in letters)
            {
                advance += letter.Advance;
            }

            var at = new SKPoint((width - advance * size) * alignment, top + line.Height / LineHeight * Baseline * size);
            foreach (var letter in letters)
            {
                placed.Add(new Placed(letter.Glyph.Id, at, letter.Color, Fonts.At(letter.Glyph.Face, letter.Scale * size)));
                at.X += letter.Advance * size;
            }

            top += line.Height * size;
        }

        // One blob for each colour and, within it, one run for each font, in the order in which they first come. Plain
        // loops: grouping with LINQ over these values is compiled when the first text of the game is set, ahead-of-time
        // compiled or not, and cost that frame about 20 ms.
        List<(SKTextBlob, Color?)> blobs = [];
        using var builder = new SKTextBlobBuilder();
        var taken = new bool[placed.Count];
        List<ushort> ids = [];
        List<SKPoint> points = [];
        for (var first = 0; first < placed.Count; first++)
        {
            if (taken[first])
            {
                continue;
            }

            var color = placed[first].Color;
            for (var start = first; start < placed.Count; start++)
            {
                if (taken[start] || placed[start].Color != color)
                {
                    continue;
                }

                var font = placed[start].Font;
                ids.Clear();
                points.Clear();
                for (var i = start; i < placed.Count; i++)
                {
                    if (!taken[i] && placed[i].Font == font && placed[i].Color == color)
                    {
                        taken[i] = true;
                        ids.Add(placed[i].Id);
                        points.Add(placed[i].At);
                    }
                }

                builder.AddPositionedRun([.. ids], font, [.. points]);
            }

            blobs.Add((builder.Build()!, color));
        }

        return blobs;
    }

    // A hyphen inside a word may end a line; one that begins a word, as in "--login", stays with it.
    private static bool MayBreakBetween(Rune earlier, Rune before, Rune after) =>
        !IsAmong(after, NeverStartsALine) && !IsAmong(before, NeverEndsALine)
        && (before.Value is ' ' || (before.Value is '-' && Rune.IsLetterOrDigit(earlier) && Rune.IsLetterOrDigit(after))
            || IsIdeographic(before) || IsIdeographic(after));

    private static bool IsIdeographic(Rune character) => character.Value >= 0x2E80;

    private static bool IsAmong(Rune character, string set) => character.IsBmp && set.Contains((char)character.Value);

    private List<Letter> Clipped(Line line, float width)
    {
        var letters = _letters.GetRange(line.Start, line.Count);
        if (line.Width <= width + 0.01f)
        {
            return letters;
        }

        var ellipsis = letters[^1] with { Glyph = Fonts.GlyphOf(new Rune('…'), bold: false) };
        for (var length = line.Width + ellipsis.Advance; length > width && letters.Count > 0; letters.RemoveAt(letters.Count - 1))
        {
            length -= letters[^1].Advance;
        }

        return [.. letters, ellipsis];
    }

    private Line LineOf(int start, int end)
    {
        while (end > start && end < _letters.Count && _letters[end - 1].Character.Value == ' ')
        {
            end--;
        }

        var (width, scale) = (0f, end > start ? 0f : 1f);
        foreach (var letter in CollectionsMarshal.AsSpan(_letters)[start..end])
        {
            (width, scale) = (width + letter.Advance, MathF.Max(scale, letter.Scale));
        }

        return new Line(start, end - start, width, scale * LineHeight);
    }

    public readonly record struct Line(int Start, int Count, float Width, float Height);

    private readonly record struct Placed(ushort Id, SKPoint At, Color? Color, SKFont Font);

    private readonly record struct Letter(Rune Character, Glyph Glyph, float Scale, Color? Color)
    {
        public float Advance => Glyph.Advance * Scale;
    }
}
