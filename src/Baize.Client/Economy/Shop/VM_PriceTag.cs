using System.Globalization;

namespace Baize.Client.Economy;

/// <summary>A <see cref="Price"/> as it is written on a button: a currency's picture and a number, money, or "Free".</summary>
public sealed class VM_PriceTag : VMPrefab
{
    private Price price = new();

    public bool HasCurrency => price.resType is ResType.CHIP or ResType.GEM;

    /// <summary>A sprite name.</summary>
    public string Currency => price.resType == ResType.CHIP ? RewardKind.Chip : RewardKind.Gem;

    public string Text => price.resType switch
    {
        ResType.FREE => "{Chest/FREE}",
        ResType.CASH => price.localizedAmount,
        _ => price.amount.ToString("N0", CultureInfo.InvariantCulture),
    };

    /// <summary>A self-sizing tag; bind a price to it.</summary>
    public static SceneObject Build(Style style) =>
        Row(6,
                Icon(null, style.Size + 8).BindSprite(nameof(Currency), "").ShownIf(nameof(HasCurrency)),
                Label(style).Bind(nameof(Text)))
            .Named("price").PassThrough().With<VM_PriceTag>();

    public override Type GetDataContactType() => typeof(Price);

    public override void UpdateDataContext(object? data)
    {
        price = data as Price ?? new();
        base.UpdateDataContext(price);
    }
}
