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
    /// <summary>No text of the interface is drawn smaller than this, in the window's own pixels, however small the window.</summary>
    public const float SmallestPixels = 12;

    private const float SmallestShrink = 0.6f;
    private const float ShrinkStep = 0.05f;

    // Letters narrowed further than this are hard to tell apart.
    private const float NarrowestLetters = 0.8f;

    // Lines are a quarter taller than their ink, so a box as tall as the size holds a line.
    private const float HeightTolerance = 0.25f;

    // Evening out lines searches the wrap width to a twentieth of the text's size.
    private const int MostBalancedLines = 4;
    private const int BalancingSteps = 12;
    private const float BalancingPrecision = 0.05f;

    private ShapedText? _shaped;
    private Fitted? _fitted;
    private float _fittedScale;
    private List<(SKTextBlob Blob, Color? Color)>? _blobs;

    /// <summary>How often any text has been shaped; it stays put while none changes.</summary>
    public static int ShapeCount { get; private set; }

    public string Value { get; set => Change(ref field, value ?? ""); } = "";

    /// <summary>What the player reads: the value without its markup.</summary>
    public string Shown => string.Concat(Runs().Select(run => run.Text));

    public float FontSize { get; set => Change(ref field, value); } = 17;

    public bool Bold { get; set => Change(ref field, value); }

    public bool Wraps { get; set => Change(ref field, value); }

    /// <summary>
    /// On, a wrapped text of a few lines has them evened out. Off, each line is filled before the next, as a field that is
    /// typed into needs, or its lines would jump with every letter.
    /// </summary>
    public bool Balances { get; set => Change(ref field, value); } = true;

    /// <summary>Off, the text keeps its size and runs over the edge, as in a field that scrolls.</summary>
    public bool Shrinks { get; set => Change(ref field, value); } = true;

    public TextAlign Align { get; set => Change(ref field, value); } = TextAlign.Center;

    public TextAlign VerticalAlign { get; set => Repaint(ref field, value); } = TextAlign.Center;

    /// <summary>A rim round the letters, for text over a picture.</summary>
    public Color Outline { get; set => Repaint(ref field, value); } = Color.Clear;

    public float PreferredWidth => Shaped.Break(float.PositiveInfinity).Max(line => line.Width) * LegibleSize;

    public float PreferredHeight => Shaped.Break(WrapWidth(LegibleSize)).Sum(line => line.Height) * LegibleSize;

    /// <summary>The size that the text is drawn at, in reference pixels, once it has been fitted to its rectangle.</summary>
    public float FittedSize => Fit.Size;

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

    /// <summary>The lines as laid out, with room for the rim and for letters that reach past their line.</summary>
    protected internal override Rect? Reach
    {
        get
        {
            if (Value.Length == 0)
            {
                return new Rect(0, 0, 0, 0);
            }

            var (rect, room) = (TextRect, Fit.Size / 3);
            return new Rect(rect.X - room, rect.Y - room, rect.Width + 2 * room, rect.Height + 2 * room);
        }
    }

    private ShapedText Shaped
    {
        get
        {
            ShapeCount += _shaped is null ? 1 : 0;
            return _shaped ??= new ShapedText(Runs(), Bold);
        }
    }

    private Fitted Fit
    {
        get
        {
            // A window of another size moves the floor, so what was fitted for the old one is fitted again.
            if (_fittedScale != Screen.Scale)
            {
                Refit();
                _fittedScale = Screen.Scale;
            }

            return _fitted ??= FitToRect();
        }
    }

    /// <summary>
    /// The smallest size, in reference pixels, at which the interface's text can still be read in this window. Text in a
    /// world layer is measured in scene units, and follows its camera instead.
    /// </summary>
    private float Floor => OwnerIfAttached?.GetInParents<Canvas>()?.Camera is null ? SmallestPixels / Screen.Scale : 0;

    private float LegibleSize => MathF.Max(FontSize, Floor);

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

        var (rect, narrowing) = (TextRect, Fit.Narrowing);
        _blobs ??= Shaped.Set(Fit.Lines, Fit.Size, rect.Width / narrowing, Fraction(Align));
        var canvas = context.Canvas;
        canvas.Save();
        canvas.Translate(rect.X, -rect.Max.Y);
        canvas.Scale(narrowing, 1);
        foreach (var (blob, color) in _blobs)
        {
            if (Outline.A > 0)
            {
                var rim = context.Paint(Outline.WithAlpha(Outline.A * Alpha));
                (rim.Style, rim.StrokeWidth, rim.StrokeJoin) = (SKPaintStyle.Stroke, Fit.Size / 6, SKStrokeJoin.Round);
                canvas.DrawText(blob, 0, 0, rim);
            }

            canvas.DrawText(blob, 0, 0, context.Paint(color?.WithAlpha(color.Value.A * Alpha) ?? Color));
        }

        canvas.Restore();
    }

    private protected abstract List<StyledRun> Runs();

    private static float Fraction(TextAlign align) => (int)align / 2f;

    private float WrapWidth(float size) => Wraps && Owner.Width > 0 ? Owner.Width / size + 0.001f : float.PositiveInfinity;

    private Fitted FitToRect()
    {
        var (room, floor) = (Owner.Size, Floor);
        for (var shrink = 1f; ; shrink -= ShrinkStep)
        {
            var size = MathF.Max(FontSize * shrink, floor);
            var lines = Shaped.Break(WrapWidth(size));
            var extent = new Vector2(lines.Max(line => line.Width), lines.Sum(line => line.Height)) * size;
            var fits = (room.X <= 0 || extent.X <= room.X + size / 100) && (room.Y <= 0 || extent.Y <= room.Y + size * HeightTolerance);
            if (fits || !Shrinks)
            {
                lines = Balanced(lines, size);
                return new Fitted(lines, size, extent with { X = lines.Max(line => line.Width) * size }, fits);
            }

            if (shrink < SmallestShrink + ShrinkStep / 2 || size <= floor)
            {
                return Narrowed(size, room)
                    ?? new Fitted(lines, size, room.X > 0 ? extent with { X = MathF.Min(extent.X, room.X) } : extent, Fits: false);
            }
        }
    }

    /// <summary>
    /// A few wrapped lines are made as even as the words allow: the narrowest wrap that needs no more lines than the full
    /// width, so that a short last word does not stand alone under a long line. A longer text keeps its full lines.
    /// </summary>
    private List<ShapedText.Line> Balanced(List<ShapedText.Line> lines, float size)
    {
        var width = WrapWidth(size);
        if (!Balances || lines.Count is < 2 or > MostBalancedLines || float.IsPositiveInfinity(width))
        {
            return lines;
        }

        var (fewest, wide) = (lines.Count, lines.Max(line => line.Width));
        var narrow = lines.Sum(line => line.Width) / fewest;
        for (var step = 0; step < BalancingSteps && wide - narrow > BalancingPrecision; step++)
        {
            var middle = (narrow + wide) / 2;
            (narrow, wide) = Shaped.Break(middle).Count > fewest ? (middle, wide) : (narrow, middle);
        }

        var even = Shaped.Break(wide);
        return even.Count == fewest ? even : lines;
    }

    /// <summary>A text at its smallest that is still too wide narrows its letters a little rather than leave its box.</summary>
    private Fitted? Narrowed(float size, Vector2 room)
    {
        for (var narrowing = 1 - ShrinkStep; narrowing > NarrowestLetters - ShrinkStep / 2; narrowing -= ShrinkStep)
        {
            var lines = Shaped.Break(WrapWidth(size * narrowing));
            var extent = new Vector2(lines.Max(line => line.Width) * narrowing, lines.Sum(line => line.Height)) * size;
            if ((room.X <= 0 || extent.X <= room.X + size / 100) && (room.Y <= 0 || extent.Y <= room.Y + size * HeightTolerance))
            {
                return new Fitted(lines, size, extent, Fits: true, narrowing);
            }
        }

        return null;
    }

    private void Change<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            // While the text is still as last drawn, so that the part of the window that it covered is drawn again.
            Repaint();
            setting = value;
            _shaped = null;
            Refit();
            OwnerIfAttached?.NotifyContentChanged();
        }
    }

    private void Refit()
    {
        _blobs?.ForEach(static entry => entry.Blob.Dispose());
        (_fitted, _blobs) = (null, null);
    }

    /// <param name="Narrowing">How much narrower than usual the letters are drawn.</param>
    private sealed record Fitted(List<ShapedText.Line> Lines, float Size, Vector2 Extent, bool Fits, float Narrowing = 1);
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
