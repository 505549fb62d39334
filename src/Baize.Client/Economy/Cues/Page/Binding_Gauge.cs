using System.Globalization;

namespace Baize.Client.Economy;

/// <summary>Shows a number on the bar of its object. A change glides there, with the figure green or red on the way.</summary>
public sealed class Binding_Gauge : NumberWidget
{
    private const double GlideSeconds = 0.7;

    private int? target;
    private double shown;
    private Tween? glide;

    /// <summary>The number that fills the bar.</summary>
    public required int Scale { get; init; }

    public TextGraphic? Number { get; init; }

    protected override void Apply(int number)
    {
        if (number == target)
            return;

        glide?.Kill();
        if (target is null)
        {
            Show(number);
        }
        else
        {
            Number?.Color = number > target ? Palette.Green : Palette.Red;
            glide = Tween.Value(shown, number, GlideSeconds, Show).Eased(Ease.OutCubic).BoundTo(Owner)
                .OnComplete(() => Number?.Color = Palette.Text);
        }

        target = number;
    }

    private void Show(double value)
    {
        shown = value;
        Owner.Require<Slider>().Value = (float)(value / Scale);
        Number?.Value = value.ToString("0", CultureInfo.InvariantCulture);
    }
}
