namespace Baize.Client.Campaign;

/// <summary>The campaign map on the EVENT page: one chapter of the tree at a time.</summary>
public sealed class VM_MasterRoad : VMBehaviour
{
    public List<MasterRoadChapterConfig>? chapterConfigs { get; private set; }

    public int currentChapter { get; private set; }

    public MasterRoadChapterConfig? currentchapterConfig =>
        chapterConfigs is { } list && currentChapter >= 0 && currentChapter < list.Count ? list[currentChapter] : null;

    public override Type GetDataContactType() => typeof(List<MasterRoadChapterConfig>);

    /// <summary>
    /// A chapter whose every star is owned and whose medal is still to take comes first: its header then awards the medal at
    /// once, where the walk alone would have moved on to the next chapter and left the award until the player went back.
    /// Otherwise the walk stops at the first unlocked chapter not yet passed, or at the last unlocked one before a locked one.
    /// </summary>
    public static int DefaultChapter(IReadOnlyList<MasterRoadChapterConfig> chapters)
    {
        if (chapters.FirstOrDefault(MedalIsDue) is { } due)
            return due.chapter;
        var lastUnlocked = 0;
        foreach (var chapter in chapters)
        {
            if (!chapter.isUnlock)
                return lastUnlocked;
            if (!chapter.isPass)
                return chapter.chapter;
            lastUnlocked = chapter.chapter;
        }

        return 0;
    }

    private static bool MedalIsDue(MasterRoadChapterConfig chapter) =>
        chapter is { isUnlock: true, isGetAllDoneReward: false }
        && MasterRoadStars.Total(chapter) > 0
        && MasterRoadStars.Owned(chapter) >= MasterRoadStars.Total(chapter);

    public void AddListener()
    {
        ModelController.AddListener(DataEventType.MASTERROAD_OLDCHAPTERS, UpdateDataContext);
        ModelController.AddListener(DataEventType.MASTERROAD_CHAPTERS, UpdateDataContext);
        ModelController.AddListener(DataEventType.MASTERROAD_CHAPTERSELECT, OnEvent_ChapterSelect, isUpdateData: false);
    }

    public override void UpdateDataContext(object? data)
    {
        if (data is not List<MasterRoadChapterConfig> chapters)
        {
            // An empty tree, as after the return to login, shows nothing rather than the last account's map.
            chapterConfigs = null;
            base.UpdateDataContext(null);
            return;
        }

        chapterConfigs = chapters;
        currentChapter = ModelController.GetDataCache(DataEventType.MASTERROAD_CHAPTERSELECT) is int chosen
            ? chosen
            : DefaultChapter(chapters);
        base.UpdateDataContext(chapters);
    }

    public void OnButton_ChooseChapter() =>
        GeneralDialogManager.Instance.ShowMasterRoadChaptersDialog()?.UpdateInfos(chapterConfigs, currentChapter, Owner);

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.MASTERROAD_OLDCHAPTERS, UpdateDataContext);
        ModelController.RemoveListener(DataEventType.MASTERROAD_CHAPTERS, UpdateDataContext);
        ModelController.RemoveListener(DataEventType.MASTERROAD_CHAPTERSELECT, OnEvent_ChapterSelect);
    }

    private void OnEvent_ChapterSelect(object? data)
    {
        // After a section chest the selection is cleared, and the next tree falls back to the default chapter.
        if (data is not int chapter)
            return;
        currentChapter = chapter;
        ModelController.Broadcast(DataEventType.MASTERROAD_SECTIONSELECT, null);
        SetDirty("currentCapter");
        SetDirty(nameof(currentchapterConfig));
    }
}
