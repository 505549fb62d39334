/*
 * Drives the level's top bar and three small views beside it: the title card, the advert
 * confirmation and the chapter's stars. The bar keeps the player's progress record and the current
 * level, both delivered through ModelController events, and redraws from them. Its button handlers
 * change those objects first and then send the matching request to the table controller, so the
 * bar does not wait for an answer. Where an advert is needed, the rest of the work runs in a
 * callback that is called on success.
 */
namespace Baize.Client.Campaign;

/// <summary>
/// The level's top bar: refresh, a few times a level and then through an advert; the solution, unlocked by an advert; and
/// exit. Each control shows a tip the first time, until it is pressed.
/// </summary>
public sealed class VM_MRGameTitle : VMBehaviour
{
    public Animator? refreshAnimator { get; set; }

    public Animator? videoAnimator { get; set; }

    public SceneObject? videoBgEffect { get; set; }

    public Button? refreshButton { get; set; }

    public Button? videoButton { get; set; }

    public Button? exitButton { get; set; }

    public SceneObject? refreshGuideTips { get; set; }

    public SceneObject? videoGuideTips { get; set; }

    public Signal onRefresh { get; } = new();

    public Signal onStartVideo { get; } = new();

    public Signal onFnishVideo { get; } = new();

    public MasterRoadResp? masterRoadResp { get; private set; }

    public MasterRoadLevelConfig? levelConfig { get; private set; }

    public MasterRoadConfig? masterRoadConfig { get; private set; }

    public ConnectingDialog? Connecting { get; private set; }

    public int refreshCount => masterRoadResp?.masterRoadRefreshCount ?? 0;

    /// <summary>
    /// Also true before any progress record has arrived, because refreshCount then reads as 0.
    /// </summary>
    public bool refreshNeedsAdvert => refreshCount <= 0;

    public string levelName => levelConfig?.itemName ?? "";

    public bool isVideoUnlocked => levelConfig is { isGetVideo: true };

    /// <summary>
    /// Chapters count from zero and levels are shown as stored, so chapter 0, level 1 gives "1-1".
    /// </summary>
    public string levelTitle => levelConfig is null ? "" : FormattableString.Invariant($"{levelConfig.chapter + 1}-{levelConfig.level}");

    public override Type GetDataContactType() => typeof(MasterRoadResp);

    /// <summary>
    /// Data of another type clears the record, and Redraw then returns at once, leaving the buttons
    /// as they were.
    /// </summary>
    public override void UpdateDataContext(object? data)
    {
        masterRoadResp = data as MasterRoadResp;
        Redraw();
        base.UpdateDataContext(masterRoadResp);
    }

    /// <summary>
    /// A press with refreshes left spends one and fires onRefresh; a press with none left plays an
    /// advert that refills the count and does not itself refresh. With a gameRefreshCount of 3 and
    /// a count of 1, the first press leaves 0 and refreshes, the second brings the count to 3, and
    /// the third leaves 2 and refreshes.
    /// </summary>
    public void OnButton_Refresh()
    {
        if (masterRoadResp is not { } progress || MasterRoadGameController.Instance is not { } table)
            return;

        // The control takes no press while it is off; nor once the level has settled, when a refresh would start a step on
        // a finished level.
        if (VM_MasterRoadGame.Current is { isRefreshLocked: true })
            return;
        if (!progress.masterRoadIsRefreshGuide)
        {
            progress.masterRoadIsRefreshGuide = true;
            // The property's name is what is sent, so renaming the property would change the
            // request.
            table.OnCmdRequest_GameGuideUpdate(nameof(MasterRoadResp.masterRoadIsRefreshGuide));
        }

        if (progress.masterRoadRefreshCount <= 0)
        {
            RefreshAdvert(() =>
            {
                progress.masterRoadRefreshCount = masterRoadConfig?.gameRefreshCount ?? 0;
                table.OnCmdRequest_GameRefreshCountReset();
                Redraw();
            });
            return;
        }

        progress.masterRoadRefreshCount--;
        table.OnCmdRequest_GameRefresh();
        Redraw();
        onRefresh.Invoke();
    }

    /// <summary>
    /// Marks the tip as seen before the other checks, so even a refused press puts it away. It then
    /// needs a still table and an unlocked control; a level whose solution is already owned opens
    /// at once, and another goes through the advert.
    /// </summary>
    public void OnButton_Video()
    {
        var table = MasterRoadGameController.Instance;
        if (masterRoadResp is { masterRoadIsVideoGuide: false } progress)
        {
            progress.masterRoadIsVideoGuide = true;
            table?.OnCmdRequest_GameGuideUpdate(nameof(MasterRoadResp.masterRoadIsVideoGuide));
            Redraw();
        }

        if (table is null || table.running || VM_MasterRoadGame.Current is { isVideoLocked: true })
        {
            GeneralDialogManager.Instance.ShowMessage(ConstStrings.MASTERROAD_LEVEL_NOT_SEE_VIDEO);
            return;
        }

        if (levelConfig is not { } level)
            return;
        if (level.isGetVideo)
        {
            OpenVideo(level);
            return;
        }

        // The callback uses the level captured at the press, so a level change during the advert
        // cannot unlock a different one.
        VideoAdvert(() =>
        {
            level.isGetVideo = true;
            table.OnCmdRequest_getLevelVideo(level, null);
            OpenVideo(level);
        });
    }

    protected override void OnWake()
    {
        masterRoadConfig = ConfigManager.Instance.ReadJsonByID<MasterRoadConfig>("masterRoad", "config");
        ModelController.AddListener(DataEventType.MASTERROAD_DATA, UpdateDataContext);
        ModelController.AddListener(DataEventType.MASTERROAD_LEVELCONFIG, OnEvent_Level);
    }

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.MASTERROAD_DATA, UpdateDataContext);
        ModelController.RemoveListener(DataEventType.MASTERROAD_LEVELCONFIG, OnEvent_Level);
    }

    /// <summary>
    /// A block wins over the enable flag: with both set, refresh is off.
    /// </summary>
    private static bool RefreshEnabled(MasterRoadResp progress) => progress.enableGameRefresh && !progress.enableBlockGameRefresh;

    private void OnEvent_Level(object? data)
    {
        levelConfig = data as MasterRoadLevelConfig;
        // Title and name are computed from levelConfig and do not announce changes themselves, so
        // they are marked here; another property derived from the level would need the same.
        SetDirty(nameof(levelTitle));
        SetDirty(nameof(levelName));
        RedrawVideo();
    }

    private void Redraw()
    {
        if (masterRoadResp is not { } progress)
            return;
        // A lesson takes the buttons away: one that looked usable and did nothing would seem broken.
        exitButton?.Owner.SetActive(!progress.enableBlockGameExit);
        videoButton?.Owner.SetActive(!progress.enableBlockGameVideo);
        refreshButton?.Owner.SetActive(!progress.enableBlockGameRefresh);
        exitButton?.Interactable = !progress.enableBlockGameExit;
        // Two kinds of flag meet here: a block hides the button and disables it, while a cleared
        // enable flag leaves it visible but not pressable.
        videoButton?.Interactable = progress.enableGameVideo && !progress.enableBlockGameVideo;
        refreshButton?.Interactable = RefreshEnabled(progress);
        refreshAnimator?.SetBool("enable", RefreshEnabled(progress));
        refreshAnimator?.SetInt("state", progress.masterRoadRefreshCount <= 0 ? 1 : 0);
        // The tip needs all of these: not yet pressed, the refresh and its tip enabled, and
        // neither of them blocked.
        refreshGuideTips?.SetActive(!progress.masterRoadIsRefreshGuide && !progress.enableBlockGameRefreshGuide
            && !progress.enableBlockGameRefresh && progress.enableGameRefreshGuide && progress.enableGameRefresh);
        videoGuideTips?.SetActive(!progress.masterRoadIsVideoGuide && progress.enableGameVideoGuide && !progress.enableBlockGameVideo);
        SetDirty(nameof(refreshCount));
        SetDirty(nameof(refreshNeedsAdvert));
    }

    private void RedrawVideo()
    {
        videoAnimator?.Play(isVideoUnlocked ? "btn_masterVideo_off" : "tn_masterVideo_offAD");
        SetDirty(nameof(isVideoUnlocked));
    }

    private void OpenVideo(MasterRoadLevelConfig level)
    {
        // Without a dialog nothing is signalled, so onStartVideo fires only when playback is about
        // to be asked for. onFnishVideo comes from the playback's callback, which also redraws the
        // button.
        if (GeneralDialogManager.Instance.ShowMasterRoadVideoDialog() is not { } video)
            return;
        onStartVideo.Invoke();
        videoBgEffect?.SetActive(true);
        videoAnimator?.Play("btn_masterVideo_offToOn");
        video.OnButton_Play(level, () =>
        {
            onFnishVideo.Invoke();
            videoBgEffect?.SetActive(false);
            RedrawVideo();
        });
    }

    /// <summary>
    /// Stops time while the advert runs. The callback restores it and closes the connecting dialog
    /// before looking at the result, so a failed advert resumes play too and then shows an error.
    /// </summary>
    private void RefreshAdvert(Action succeeded)
    {
        Time.Scale = 0;
        Connecting = GeneralDialogManager.Instance.ShowConnectingDialog();
        AdsController.Instance?.LumoSDK_SeeMRRefreshAds(ok =>
        {
            Time.Scale = 1;
            Connecting?.DestorySelf();
            if (ok)
                succeeded();
            else
                GeneralDialogManager.Instance.ShowMessage("{ErrorCode/ADS_ERROR}");
        });
    }

    /// <summary>
    /// Leaves Time.Scale alone, unlike the refresh advert; OnButton_Video has already turned away
    /// presses while the table is running.
    /// </summary>
    private void VideoAdvert(Action succeeded)
    {
        Connecting = GeneralDialogManager.Instance.ShowConnectingDialog();
        AdsController.Instance?.LumoSDK_SeeMRVideoAds(ok =>
        {
            Connecting?.DestorySelf();
            if (ok)
                succeeded();
            else
                GeneralDialogManager.Instance.ShowMessage("{ErrorCode/ADS_ERROR}");
        });
    }
}

/// <summary>The level's title card as it starts; its animation closes it.</summary>
public sealed class VMDialogPrefab_MasterRoadCutScene : VMPrefab
{
    public override Type GetDataContactType() => typeof(MasterRoadLevelConfig);

    public string levelTitle => DataContext is MasterRoadLevelConfig level ? FormattableString.Invariant($"{level.chapter + 1}-{level.level}") : "";

    public void Animation_Finish() => DestroySelf();
}

/// <summary>Asks before an advert unlocks a level's solution.</summary>
public sealed class VMDialogPrefab_MasterRoadBuyVideo : VMDialogPrefab
{
    public Action? onBuy { get; private set; }

    public override Type GetDataContactType() => typeof(MasterRoadLevelConfig);

    public override void UpdateDataContext(object? data, Action? callback)
    {
        onBuy = callback;
        UpdateDataContext(data);
    }

    public void OnButton_Buy()
    {
        onBuy?.Invoke();
        DestroySelf();
    }
}

/// <summary>The chapter's medal and stars in the level's top bar.</summary>
public sealed class VM_MRGameChapter : VMBehaviour
{
    public MasterRoadChapterConfig? chapterConfig { get; private set; }

    public int totalStarCount => MasterRoadStars.Total(chapterConfig);

    public int ownedStarCount => MasterRoadStars.Owned(chapterConfig);

    /// <summary>
    /// Owned comes first, total second: 5 of 12 stars give [5, 12].
    /// </summary>
    public List<int> ownedTotalStarList => [ownedStarCount, totalStarCount];

    /// <summary>
    /// Without a chapter the id adds nothing and the name is the prefix alone.
    /// </summary>
    public string badgeIconName => MasterRoadStars.BadgeIconPrefix(chapterConfig) + chapterConfig?.id;

    public override Type GetDataContactType() => typeof(MasterRoadChapterConfig);

    public override void UpdateDataContext(object? data)
    {
        chapterConfig = data as MasterRoadChapterConfig;
        base.UpdateDataContext(chapterConfig);
    }

    protected override void OnWake() => ModelController.AddListener(DataEventType.MASTERROAD_CHAPTERCONFIG, UpdateDataContext);

    protected override void OnDestroy() => ModelController.RemoveListener(DataEventType.MASTERROAD_CHAPTERCONFIG, UpdateDataContext);
}
