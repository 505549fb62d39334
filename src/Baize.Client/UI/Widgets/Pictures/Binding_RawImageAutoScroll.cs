namespace Baize.Client.UI;

/// <summary>Runs a repeating stripe while a bool is true, or an enumeration has the name <see cref="EnumString"/>.</summary>
public sealed class Binding_RawImageAutoScroll : BindingBehaviour
{
    public RawImage? scrollImage { get => field ??= Owner.Get<RawImage>(); init; }

    /// <summary>Texture widths a second.</summary>
    public float arrowSpeed { get; init; }

    public string EnumString { get; init; } = "";

    public bool isHideWithNotScroll { get; init; }

    public bool isScroll { get; set; }

    public Rect ImageRect => scrollImage?.TextureRect ?? default;

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        isScroll = value switch
        {
            bool flag => flag,
            Enum state => state.ToString() == EnumString,
            _ => isScroll,
        };
        Owner.SetActive(isScroll || !isHideWithNotScroll);
    }

    protected override void OnStep()
    {
        if (isScroll)
        {
            scrollImage?.TextureRect = ImageRect with { X = ImageRect.X + arrowSpeed * Time.Delta };
        }
    }
}
