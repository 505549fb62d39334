using System.Numerics;
using SkiaSharp;

namespace Baize.Engine;

/// <summary>Where text sits along an axis: left or top, in the middle, right or bottom.</summary>
public enum TextAlign
{
    Start,
    Center,
    End,
}

/// <summary>
/// Text in its object's rectangle, shrunk if it does not fit. A side of length zero sets no limit, and the text then sits
/// about the pivot as a box of its own size would. Nothing is shaped or broken into lines again unless it changed.
/// </summary>
public abstract class TextGraphic : Graphic, IContentSize
{
    private const float SmallestShrink = 0.6f;
    private const float ShrinkStep = 0.05f;

    // Lines are a little taller than their ink, so a snug box is not an overflow.
    private const float HeightTolerance = 0.2f;

    private ShapedText? _shaped;
    private Fitted? _fitted;
    private List<(SKTextBlob Blob, Color? Color)>? _blobs;

    /// <summary>How often any text has been shaped; it stays put while none changes.</summary>
    public static int ShapeCount { get; private set; }

    public string Value { get; set => Change(ref field, value ?? ""); } = "";

    /// <summary>What the player reads: the value without its markup.</summary>
    public string Shown => string.Concat(Runs().Select(run => run.Text));

    public float FontSize { get; set => Change(ref field, value); } = 17;

    public bool Bold { get; set => Change(ref field, value); }

    public bool Wraps { get; set => Change(ref field, value); }

    /// <summary>Off, the text keeps its size and runs over the edge, as in a field that scrolls.</summary>
    public bool Shrinks { get; set => Change(ref field, value); } = true;

    public TextAlign Align { get; set => Change(ref field, value); } = TextAlign.Center;

    public TextAlign VerticalAlign { get; set => Repaint(ref field, value); } = TextAlign.Center;

    /// <summary>A rim round the letters, for text over a picture.</summary>
    public Color Outline { get; set => Repaint(ref field, value); } = Color.Clear;

    public float PreferredWidth => Shaped.Break(float.PositiveInfinity).Max(line => line.Width) * FontSize;

    public float PreferredHeight => Shaped.Break(WrapWidth(FontSize)).Sum(line => line.Height) * FontSize;

    /// <summary>Whether the text is too much for its rectangle even at its smallest.</summary>
    public bool Overflows => Shrinks && !Fit.Fits;

    /// <summary>The rectangle that the text really takes, in the object's own coordinates.</summary>
    public Rect TextRect
    {
        get
        {
            var rect = Owner.Rect;
            var size = Fit.Extent;
            var anchor = new Vector2(
                rect.Width > 0 ? Fraction(Align) : Owner.Pivot.X, rect.Height > 0 ? 1 - Fraction(VerticalAlign) : Owner.Pivot.Y);
            var corner = rect.Min + (rect.Size - size) * anchor;
            return new Rect(corner.X, corner.Y, size.X, size.Y);
        }
    }

    protected internal override bool StaysInRect => Shrinks && Owner.Width > 0 && Owner.Height > 0;

    private ShapedText Shaped
    {
        get
        {
            ShapeCount += _shaped is null ? 1 : 0;
            return _shaped ??= new ShapedText(Runs(), Bold);
        }
    }

    private Fitted Fit => _fitted ??= FitToRect();

    /// <summary>The width of some plain text on one line, in this text's font and size.</summary>
    public float WidthOf(ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var character in text.EnumerateRunes())
        {
            width += Fonts.GlyphOf(character, Bold).Advance;
        }

        return width * FontSize;
    }

    /// <summary>
    /// Where each drawn line begins and ends in <see cref="Value"/>, counted in chars; a line's end leaves out the spaces
    /// and the line feed that close it. Only plain text counts its chars so.
    /// </summary>
    internal List<(int Start, int End)> LineSpans()
    {
        List<int> offsets = [];
        var at = 0;
        foreach (var character in Value.EnumerateRunes())
        {
            offsets.Add(at);
            at += character.Utf16SequenceLength;
        }

        offsets.Add(at);
        return [.. Fit.Lines.Select(line => (offsets[line.Start], offsets[line.Start + line.Count]))];
    }

    protected internal override void OnSizeChanged() => Refit();

    protected internal override void Draw(in DrawContext context)
    {
        if (Value.Length == 0)
        {
            return;
        }

        var rect = TextRect;
        _blobs ??= Shaped.Set(Fit.Lines, Fit.Size, rect.Width, Fraction(Align));
        foreach (var (blob, color) in _blobs)
        {
            if (Outline.A > 0)
            {
                var rim = context.Paint(Outline.WithAlpha(Outline.A * Alpha));
                (rim.Style, rim.StrokeWidth, rim.StrokeJoin) = (SKPaintStyle.Stroke, Fit.Size / 6, SKStrokeJoin.Round);
                context.Canvas.DrawText(blob, rect.X, -rect.Max.Y, rim);
            }

            context.Canvas.DrawText(blob, rect.X, -rect.Max.Y, context.Paint(color?.WithAlpha(color.Value.A * Alpha) ?? Color));
        }
    }

    private protected abstract List<StyledRun> Runs();

    private static float Fraction(TextAlign align) => (int)align / 2f;

    private float WrapWidth(float size) => Wraps && Owner.Width > 0 ? Owner.Width / size + 0.001f : float.PositiveInfinity;

    private Fitted FitToRect()
    {
        var room = Owner.Size;
        for (var shrink = 1f; ; shrink -= ShrinkStep)
        {
            var size = FontSize * shrink;
            var lines = Shaped.Break(WrapWidth(size));
            var extent = new Vector2(lines.Max(line => line.Width), lines.Sum(line => line.Height)) * size;
            var fits = (room.X <= 0 || extent.X <= room.X + size / 100) && (room.Y <= 0 || extent.Y <= room.Y + size * HeightTolerance);
            if (fits || !Shrinks)
            {
                return new Fitted(lines, size, extent, fits);
            }

            if (shrink < SmallestShrink + ShrinkStep / 2)
            {
                return new Fitted(lines, size, room.X > 0 ? extent with { X = MathF.Min(extent.X, room.X) } : extent, Fits: false);
            }
        }
    }

    private void Change<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            setting = value;
            _shaped = null;
            Refit();
            Repaint();
            OwnerIfAttached?.NotifyContentChanged();
        }
    }

    private void Refit()
    {
        _blobs?.ForEach(static entry => entry.Blob.Dispose());
        (_fitted, _blobs) = (null, null);
    }

    private sealed record Fitted(List<ShapedText.Line> Lines, float Size, Vector2 Extent, bool Fits);
}

/// <summary>Text shown exactly as written, markup and all: the kind for whatever a player typed.</summary>
public sealed class PlainText : TextGraphic
{
    private protected override List<StyledRun> Runs() => [new(Value)];
}

/// <summary>Interface text that may carry b, color and size tags.</summary>
public sealed class RichText : TextGraphic
{
    private protected override List<StyledRun> Runs() => Markup.Parse(Value);
}

/// <summary>Rich text that belongs to a staged scene, such as the cards out of a chest, rather than to the interface.</summary>
public sealed class WorldText : TextGraphic
{
    private protected override List<StyledRun> Runs() => Markup.Parse(Value);
}
