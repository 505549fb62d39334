using System.Collections;

namespace Baize.Client.Campaign;

/// <summary>
/// The header of the chapter on the map: its name, stars and medal, and the pager of its sections. It asks for the medal
/// once every star of the chapter is owned.
/// </summary>
public sealed class VM_MasterRoadChapterTitle : VMBehaviour
{
    private Routine? updating;

    // The header has faded out for a change of chapter and not yet faded back in.
    private bool isFadedOut;

    public ScrollRectSnap? scrollRectSnap { get; set; }

    public Binding_QuestProgressBar? progressBar { get; set; }

    public Binding_Sprite? spriteBinding { get; set; }

    public Animator? animator { get; set; }

    public MasterRoadChapterConfig? chapterConfig { get; private set; }

    public MasterRoadChapterConfig? lastChapterConfig { get; private set; }

    public int currentSection { get; private set; } = 1;

    public MasterRoadSectionConfig? currentSectionConfig =>
        chapterConfig?.sectionConfigs is { Count: > 0 } sections && currentSection >= 1 && currentSection <= sections.Count
            ? sections[currentSection - 1]
            : null;

    /// <summary>As players count chapters, from 1.</summary>
    public int chapterNumber => (chapterConfig?.chapter ?? 0) + 1;

    /// <summary>The section shown and how many there are.</summary>
    public List<int> sectionPageList => [currentSection, sectionCount];

    public int sectionCount => chapterConfig?.sectionConfigs?.Count ?? 0;

    public int totalStarCount => MasterRoadStars.Total(chapterConfig);

    public int ownedStarCount => MasterRoadStars.Owned(chapterConfig);

    public List<int> ownedTotalStarList => [ownedStarCount, totalStarCount];

    public string badgeIconPrefix => MasterRoadStars.BadgeIconPrefix(chapterConfig);

    public override Type GetDataContactType() => typeof(MasterRoadChapterConfig);

    /// <summary>
    /// The cached choice, else the first section whose chest is still there, else the last. The choice was made on the
    /// chapter shown last, so it counts only for that one: after a chapter's last level the map opens on the next chapter,
    /// where the section that the player had paged to may still be locked.
    /// </summary>
    public static int SectionToShow(MasterRoadChapterConfig chapter)
    {
        bool sameChapter = ModelController.GetDataCache(DataEventType.MASTERROAD_CHAPTERCONFIG) is not MasterRoadChapterConfig shown
            || shown.id == chapter.id;
        if (sameChapter && ModelController.GetDataCache(DataEventType.MASTERROAD_SECTIONSELECT) is int chosen)
            return chosen;
        if (chapter.sectionConfigs is not { Count: > 0 } sections)
            return 1;
        return (sections.FirstOrDefault(section => !section.isPass) ?? sections[^1]).section;
    }

    public override void UpdateDataContext(object? data)
    {
        chapterConfig = data as MasterRoadChapterConfig;
        if (chapterConfig is null)
            return;
        spriteBinding?.prefix = badgeIconPrefix;
        currentSection = SectionToShow(chapterConfig);
        updating?.Stop();
        updating = StartRoutine(UpdateHeader(chapterConfig));
    }

    /// <summary>From the pager, which counts its pages from 0.</summary>
    public void SetCurrentSection(int page)
    {
        var section = page + 1;
        if (section == currentSection)
            return;
        currentSection = section;
        ModelController.Broadcast(DataEventType.MASTERROAD_SECTIONSELECT, section);
        SetDirty(nameof(currentSection));
        SetDirty(nameof(currentSectionConfig));
        SetDirty(nameof(sectionPageList));
    }

    /// <summary>The medal button replays the award only for a medal already taken.</summary>
    public void Onbutton_GetBadge()
    {
        if (chapterConfig is { isGetAllDoneReward: true })
            OpenBadgeDialog(chapterConfig);
        else
            GeneralDialogManager.Instance.ShowMessage("{MasterRoadMap/MEDAL_NOT_WON}");
    }

    private IEnumerator UpdateHeader(MasterRoadChapterConfig chapter)
    {
        lastChapterConfig ??= chapter;
        if (lastChapterConfig.id != chapter.id || isFadedOut)
        {
            if (progressBar is not null)
                (progressBar.IsRoll, progressBar.isActionTriggerRoll) = (false, false);
            if (!isFadedOut)
            {
                animator?.Play("main_MasterRoad_os_out");
                isFadedOut = true;
                yield return null;
                yield return Wait.Seconds(animator?.Current.Length ?? 0);
            }

            // A new tree can arrive during the fade (the old tree and the fresh one come one after the other), and it
            // restarts this routine: the header must still come back, or the map is left with nothing but its medals.
            animator?.Play("main_MasterRoad_os_in");
            isFadedOut = false;
        }
        else
        {
            progressBar?.IsRoll = true;
        }

        lastChapterConfig = chapter;
        base.UpdateDataContext(chapter);
        ModelController.Broadcast(DataEventType.MASTERROAD_CHAPTERCONFIG, chapter);
        progressBar?.updateBindingData(this, null, ownedTotalStarList);
        CheckBadge(chapter);
        yield return null;
        if (sectionCount > 0)
            scrollRectSnap?.Refresh(sectionCount, currentSection - 1);
    }

    private void CheckBadge(MasterRoadChapterConfig chapter)
    {
        if (chapter.isGetAllDoneReward || ownedStarCount < totalStarCount || totalStarCount == 0)
            return;
        MasterRoadController.Instance?.OnCmdRequest_ChapterSettle(chapter, () =>
        {
            chapter.isGetAllDoneReward = true;
            OpenBadgeDialog(chapter, MoveOn);
        });
    }

    // The map showed this chapter for its medal; with the medal taken, a map that follows no choice of the player's goes
    // on to the chapter the player is playing.
    private static void MoveOn()
    {
        if (ModelController.GetDataCache(DataEventType.MASTERROAD_CHAPTERSELECT) is null
            && ModelController.GetDataCache(DataEventType.MASTERROAD_CHAPTERS) is List<MasterRoadChapterConfig> tree)
            ModelController.Broadcast(DataEventType.MASTERROAD_CHAPTERS, tree);
    }

    private void OpenBadgeDialog(MasterRoadChapterConfig chapter, Action? then = null) =>
        GeneralDialogManager.Instance.CreateDialogWith3D<VMDialogPrefab_MasterRoadGetBadge>("pnl_masterRoad_getMedal")
            ?.UpdateDataContext(chapter, () =>
            {
                spriteBinding?.prefix = badgeIconPrefix;
                SetDirty(nameof(MasterRoadChapterConfig.id));
                then?.Invoke();
            });
}
