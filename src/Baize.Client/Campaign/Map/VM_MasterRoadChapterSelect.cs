/*
 * Shows a chapter's stars, medal icon and lock, and turns a press into the map's choice of
 * chapter. UpdateDataContext takes the chapter, and OnButton_Select broadcasts its number.
 * VM_MasterRoad switches to that chapter on the event, and the dialog closes itself on it.
 */
namespace Baize.Client.Campaign;

/// <summary>A chapter in the chapters dialog. A locked one cannot be chosen.</summary>
public sealed class VM_MasterRoadChapterSelect : VMBehaviour
{
    public MasterRoadChapterConfig? chapterConfig { get; private set; }

    public Binding_Sprite? spriteBinding { get; set; }

    public int totalStarCount => MasterRoadStars.Total(chapterConfig);

    public int ownedStarCount => MasterRoadStars.Owned(chapterConfig);

    public List<int> ownedTotalStarList => [ownedStarCount, totalStarCount];

    public string badgeIconPrefix => MasterRoadStars.BadgeIconPrefix(chapterConfig);

    public int chapterNumber => (chapterConfig?.chapter ?? 0) + 1;

    /// <summary>
    /// No chapter at all counts as not locked.
    /// </summary>
    public bool isLocked => chapterConfig is { isUnlock: false };

    public override Type GetDataContactType() => typeof(MasterRoadChapterConfig);

    public override void UpdateDataContext(object? data)
    {
        chapterConfig = data as MasterRoadChapterConfig;
        if (chapterConfig is null)
            return;
        spriteBinding?.prefix = badgeIconPrefix;
        base.UpdateDataContext(chapterConfig);
    }

    public void OnButton_Select()
    {
        if (chapterConfig is null)
            return;
        if (!chapterConfig.isUnlock)
        {
            GeneralDialogManager.Instance.ShowMessage("{MasterRoadMap/CHAPTER_LOCKED}");
            return;
        }

        // Sends the number counted from 0, not chapterNumber, which is one higher for display.
        ModelController.Broadcast(DataEventType.MASTERROAD_CHAPTERSELECT, chapterConfig.chapter);
    }
}
