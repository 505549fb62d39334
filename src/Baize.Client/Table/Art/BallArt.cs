using System.Globalization;
using SkiaSharp;

namespace Baize.Client.Table;

/// <summary>The surfaces of the sixteen balls, as maps of longitude and latitude with one unit to a degree.</summary>
public static class BallArt
{
    private const float DiscRadius = 31;
    private const float StripeWidth = 76;

    private static readonly Color Ivory = Color.Hex(0xfffdf4);

    /// <summary>Balls 1 to 8; a striped ball has the colour of the ball eight below it.</summary>
    private static readonly int[] Colors = [0xffc814, 0x1f63e6, 0xf0352b, 0x7a3cc8, 0xff801f, 0x0c9a3e, 0x9a2226, 0x16181d];

    public static string NameOf(int id) => $"ball_{id:D2}";

    public static Material MaterialOf(int id) => new(NameOf(id), ColorOf(id), new Sprite(NameOf(id), new(360, 180), canvas =>
    {
        if (id == 0)
            PaintCueBall(canvas);
        else
            PaintNumbered(canvas, id);
    }));

    private static Color ColorOf(int id) => id == 0 ? Ivory : Color.Hex(Colors[(id - 1) % Colors.Length]);

    // Six spots, so that its spin can be seen from any side.
    private static void PaintCueBall(SKCanvas canvas)
    {
        const float spot = 7;
        canvas.Clear(Ivory.ToSkia());
        using var red = new SKPaint { Color = Palette.Red.ToSkia(), IsAntialias = true };
        for (int longitude = 45; longitude < 360; longitude += 90)
            canvas.DrawCircle(longitude, 90, spot, red);
        canvas.DrawRect(0, 0, 360, spot, red);
        canvas.DrawRect(0, 180 - spot, 360, spot, red);
    }

    private static void PaintNumbered(SKCanvas canvas, int id)
    {
        canvas.Clear((id > BallGroup.Eight ? Ivory : ColorOf(id)).ToSkia());
        using var paint = new SKPaint { Color = ColorOf(id).ToSkia(), IsAntialias = true };
        canvas.DrawRect(0, 90 - StripeWidth / 2, 360, StripeWidth, paint);

        string number = id.ToString(CultureInfo.InvariantCulture);
        var font = Fonts.Bold(id < 10 ? 50 : 42);
        font.MeasureText(number, out var ink);
        foreach (int longitude in (int[])[0, 180, 360])
        {
            paint.Color = Ivory.ToSkia();
            canvas.DrawCircle(longitude, 90, DiscRadius, paint);
            paint.Color = Palette.Ink.ToSkia();
            canvas.DrawText(number, longitude - ink.MidX, 90 - ink.MidY, SKTextAlign.Left, font, paint);
        }
    }
}
