/*
 * Turns a pushed int into a signed, coloured label, and hides the whole object at zero.
 */
namespace Baize.Client.UI;

/// <summary>Shows a signed difference in the colour of its sign, and nothing for zero.</summary>
public sealed class Binding_CompareColors : NumberWidget
{
    public Color ColorForLess { get; init; } = Color.White;

    public Color ColorForMore { get; init; } = Color.White;

    public TextGraphic? text { get => field ??= Owner.Get<TextGraphic>(); init; }

    public Image? image { get => field ??= Owner.Get<Image>(); init; }

    public int CompareValue { get; private set; }

    protected override void Apply(int number)
    {
        CompareValue = number;
        // Zero falls to ColorForLess, which is not seen because the object is hidden below.
        var color = number > 0 ? ColorForMore : ColorForLess;
        // Only a positive number needs its sign added: 5 gives "+5", while -3 brings its own.
        text?.SetTextWithLocalization(number > 0 ? $"+{number}" : number);
        text?.Color = color;
        image?.Color = color;
        Owner.SetActive(number != 0);
    }
}
