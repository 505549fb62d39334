namespace Baize.Client.Campaign;

/// <summary>The chapters dialog: every chapter with its medal and stars, the current one marked.</summary>
public sealed class VMDialogPrefab_MasterRoadChapters : VMDialogPrefab
{
    public List<MasterRoadChapterConfig>? chapterConfigs { get; private set; }

    public int currentChapter { get; private set; }

    public MasterRoadChapterConfig? currentchapterConfig =>
        chapterConfigs is { } list && currentChapter >= 0 && currentChapter < list.Count ? list[currentChapter] : null;

    public SceneObject? panel { get; set; }

    public override Type GetDataContactType() => typeof(object);

    public void UpdateInfos(List<MasterRoadChapterConfig>? chapters, int chapter, SceneObject? from)
    {
        (chapterConfigs, currentChapter) = (chapters, chapter);
        if (chapters is null || chapter < 0 || chapter > chapters.Count)
            return;
        foreach (var config in chapters)
            config.isSelect = config.chapter == chapter;
        // The panel stays in the middle of the window: the map's page may be sliding in, and a panel placed on it would open
        // off screen behind its mask.
        SetDirty(nameof(chapterConfigs));
        SetDirty(nameof(currentChapter));
        SetDirty(nameof(currentchapterConfig));
    }

    protected override void OnWake() => ModelController.AddListener(DataEventType.MASTERROAD_CHAPTERSELECT, Close, isUpdateData: false);

    protected override void OnDestroy() => ModelController.RemoveListener(DataEventType.MASTERROAD_CHAPTERSELECT, Close);

    // A choice closes the dialog.
    private void Close(object? data)
    {
        if (data is int)
            DestroySelf();
    }
}
