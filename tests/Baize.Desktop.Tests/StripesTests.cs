/*
 * Checks that a picture played by Stripes with three helpers matches the same picture drawn by one
 * canvas clipped to the same area. Both bitmaps start in one marker colour and are then compared
 * pixel by pixel: outside the area they must be equal, inside it a few slight differences pass.
 * Over has to be given the bitmap before Play draws into it. xUnit makes a new instance for each
 * area, so stripes and picture are built and disposed once per case.
 */
using SkiaSharp;

namespace Baize.Desktop.Tests;

public sealed class StripesTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 480;
    /// <summary>
    /// The picture begins by clearing to black, so this colour stays just where nothing was drawn.
    /// </summary>
    private static readonly SKColor Untouched = new(1, 2, 3);

    private readonly Stripes _stripes = new(helpers: 3);
    private readonly SKPicture _picture = Record();

    /// <summary>
    /// The whole picture, an area with odd edges, one two rows high, which is fewer rows than there
    /// are helpers, and one of no width, where nothing may be drawn.
    /// </summary>
    public static TheoryData<int, int, int, int> Areas => new()
    {
        { 0, 0, Width, Height },
        { 13, 41, 629, 467 },
        { 0, 239, Width, 241 },
        { 5, 5, 5, 300 },
    };

    // Skia shades a smoothed edge that a clip cuts a little differently from one that it does not: at a stripe's first and
    // last rows an edge pixel may differ by a few steps. Anything more, or anything outside the area, is a fault.
    [Theory]
    [MemberData(nameof(Areas))]
    public void PlayedInStripesIsThePictureDrawnInTheAreaAlone(int left, int top, int right, int bottom)
    {
        var area = new SKRectI(left, top, right, bottom);
        using var expected = Blank();
        using (var canvas = new SKCanvas(expected))
        {
            canvas.ClipRect(area);
            canvas.DrawPicture(_picture);
        }

        using var striped = Blank();
        Assert.True(_stripes.Over(striped.Info, striped.GetPixels(), striped.RowBytes));
        _stripes.Play(_picture, area);
        // Replaces the bitmap's address with zero, since the bitmap is freed at the end of this
        // test while the stripes live on until Dispose.
        _stripes.Over(default, 0, 0);

        var (outside, inside, most) = (0, 0, 0);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (drawn, played) = (expected.GetPixel(x, y), striped.GetPixel(x, y));
                if (drawn == played)
                {
                    continue;
                }

                if (!area.Contains(x, y))
                {
                    outside++;
                    continue;
                }

                inside++;
                // The widest gap in a single colour channel, held below to 48 steps out of 255.
                most = Math.Max(most, new[] { drawn.Red - played.Red, drawn.Green - played.Green, drawn.Blue - played.Blue }.Max(Math.Abs));
            }
        }

        Assert.Equal(0, outside);
        // One pixel in 2000 may differ, rounded down: 153 for the whole picture, but none for the
        // area two rows high, since 1280 / 2000 is 0.
        Assert.InRange(inside, 0, area.Width * area.Height / 2000);
        Assert.InRange(most, 0, 48);
    }

    public void Dispose()
    {
        _stripes.Dispose();
        _picture.Dispose();
    }

    private static SKBitmap Blank()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        bitmap.Erase(Untouched);
        return bitmap;
    }

    // What the game's pictures hold: gradients, smoothed edges, text, blurs and a layer faded as a whole.
    private static SKPicture Record()
    {
        using var recorder = new SKPictureRecorder();
        // The R-tree lets playback skip drawing that lies outside the clip, instead of going
        // through the whole recording.
        var canvas = recorder.BeginRecording(new SKRect(0, 0, Width, Height), useRTree: true);
        canvas.Clear(SKColors.Black);
        using var gradient = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new(0, 0), new(Width, Height), [SKColors.DarkGreen, SKColors.Gold], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, Width, Height, gradient);
        using var ball = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(128), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9) };
        // The fractional steps put the circles' edges at varying places within a pixel, and the
        // diagonal run spreads them over many rows.
        for (var i = 0; i < 12; i++)
        {
            canvas.DrawCircle(40 + (i * 51.3f), 60 + (i * 33.7f), 22.5f, shadow);
            canvas.DrawCircle(36 + (i * 51.3f), 56 + (i * 33.7f), 21.25f, ball);
        }

        // Fade and shadow are applied at Restore, to text and box as one. The shadow is blurred,
        // so a row's pixels also depend on rows beyond it, which may belong to another stripe.
        canvas.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha(150), ImageFilter = SKImageFilter.CreateDropShadow(4, 6, 5, 5, SKColors.Black) });
        using var font = new SKFont(SKTypeface.Default, 31);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.Orange };
        canvas.DrawText("Eight-ball, after dark", 60, 240, SKTextAlign.Left, font, text);
        canvas.DrawRoundRect(new SKRect(80, 300, 560, 420), 24, 24, text);
        canvas.Restore();
        return recorder.EndRecording();
    }
}
