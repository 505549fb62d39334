namespace Baize.Client.Economy;

/// <summary>A dialog that shows what a chest holds before it is opened.</summary>
public abstract class VM_ChestDialog : VMDialogPrefab
{
    /// <summary>The guaranteed cards, shown only when there are any.</summary>
    public SceneObject? CardContent { get; set; }

    public SceneObject? RareItem { get; set; }
    public SceneObject? EpicItem { get; set; }

    protected void ShowGuarantees(Chest_Base? chest)
    {
        var (rare, epic) = (chest is { rareCount: not 0 }, chest is { epicCount: not 0 });
        CardContent?.SetActive(rare || epic);
        RareItem?.SetActive(rare);
        EpicItem?.SetActive(epic);
    }
}
