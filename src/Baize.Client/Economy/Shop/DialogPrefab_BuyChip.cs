namespace Baize.Client.Economy;

/// <summary>Offers the chips that a purchase lacks, for gems.</summary>
public sealed class DialogPrefab_BuyChip : VMDialogPrefab
{
    /// <summary>The player has accepted and can pay. The opener makes the exchange and closes the dialog.</summary>
    public Signal OnBuy { get; } = new();

    public int needChip { get; private set; }

    public Price price => new() { resType = ResType.GEM, amount = MathF.Ceiling(needChip / Numeric.Instance.chipPerGem) };

    public override Type GetDataContactType() => typeof(object);

    public void Show(int missingChips)
    {
        needChip = missingChips;
        UpdateDataContext(null);
    }

    public void OnCmd_Buy()
    {
        if (price.isEnough)
        {
            OnBuy.Invoke();
            return;
        }

        ShopController.Instance?.OpenBuyChipOrResDialog(price, null);
        DestroySelf();
    }
}
