/*
 * Shows a chest's contents on demand: VM_ChestBase passes its chest to the dialog manager on a
 * click, and the manager feeds it to a VM_ChestTips bubble placed beside the picture.
 */
namespace Baize.Client.Economy;

/// <summary>The picture of a chest, which tells its contents when clicked.</summary>
public sealed class VM_ChestBase : VMBehaviour
{
    public override Type GetDataContactType() => typeof(Chest_Base);

    public override void UpdateDataContext(object? data)
    {
        // Other data, null included, is ignored, so the last chest stays clickable.
        if (data is Chest_Base)
            base.UpdateDataContext(data);
    }

    public void OnButton_ShowTips()
    {
        if (DataContext is Chest_Base chest)
            GeneralDialogManager.Instance.ShowChestTips(Owner, chest);
    }
}

/// <summary>The bubble that lists a chest's contents.</summary>
public sealed class VM_ChestTips : VM_Tips
{
    /// <summary>
    /// Starts as an empty chest, so the properties below can be read before the first update.
    /// </summary>
    private Chest_Base chest = new();

    public string chipString => RangeText(chest.minChip, chest.maxChip);
    public string gemString => RangeText(chest.minGem, chest.maxGem);
    public List<int> chips => [chest.minChip, chest.maxChip];
    public List<int> gems => [chest.minGem, chest.maxGem];
    public bool isChip => chest.minChip > 0;
    public bool isGem => chest.minGem > 0;
    public bool isCard => chest.cardCount > 0;
    public bool isRareCard => chest.rareCount > 0;
    public bool isEpicCard => chest.epicCount > 0;

    /// <summary>Some cards are guaranteed to be better than common.</summary>
    public bool isAtLast => isRareCard || isEpicCard;

    public override Type GetDataContactType() => typeof(Chest_Base);

    public override void UpdateDataContext(object? data)
    {
        if (data is not Chest_Base shown)
            return;
        // Set before the base call, so that whatever reads the properties from then on sees the
        // new chest.
        chest = shown;
        base.UpdateDataContext(shown);
        Owner.SetActive(true);
    }

    /// <summary>
    /// A max of 0 means a fixed amount: 50 and 0 give "50", while 50 and 80 give "50 - 80".
    /// </summary>
    private static string RangeText(int min, int max) => max <= 0 ? $"{min}" : $"{min} - {max}";
}
