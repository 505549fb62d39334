namespace Baize.Client.Campaign;

/// <summary>A level node on the map: its number, stars, lock, chips and the button that collects them.</summary>
public sealed class VM_MasterRoadLevel : VMBehaviour
{
    public const string Tag = "masterRoadLevel";

    public enum State
    {
        LOCK,
        UNLOCK,
        CANGET,
        DONE,
    }

    public MasterRoadLevelConfig? levelConfig { get; private set; }

    public Animator? levelAnimator { get; set; }

    public Animator? rewardAnimator { get; set; }

    public SceneObject? starContainer { get; set; }

    /// <summary>Builds a star, earned or not.</summary>
    public Func<bool, SceneObject>? star { get; set; }

    public List<SceneObject> stars { get; } = [];

    public Button? enterLevelButton { get; set; }

    public Button? getRewardButton { get; set; }

    public string? lastLevelId { get; private set; }

    /// <summary>What moves up or down with the level's number.</summary>
    public SceneObject? wave { get; set; }

    /// <summary>How far a node sits above or below the middle of the row.</summary>
    public float waveHeight { get; set; } = 46;

    public State state => StateOf(levelConfig);

    public bool isLocked => state == State.LOCK;

    public int chip => levelConfig?.rewards?.chip ?? 0;

    public bool isWaveDown => levelConfig is { level: var number } && number % 2 == 1;

    /// <summary>"1-3": the chapter from 1 and the level within it.</summary>
    public string levelName => levelConfig is null ? "" : FormattableString.Invariant($"{levelConfig.chapter + 1}-{levelConfig.level}");

    public static State StateOf(MasterRoadLevelConfig? level) => level switch
    {
        null or { isUnlock: false } => State.LOCK,
        { isPass: false } => State.UNLOCK,
        { isGetReward: false } => State.CANGET,
        _ => State.DONE,
    };

    public override Type GetDataContactType() => typeof(MasterRoadLevelConfig);

    public override void UpdateDataContext(object? data)
    {
        levelConfig = data as MasterRoadLevelConfig;
        if (levelConfig is null)
            return;
        lastLevelId ??= levelConfig.id;
        if (lastLevelId != levelConfig.id)
        {
            // Reused for another level: its animators start from rest.
            levelAnimator?.Play("stage_lock_idle");
            rewardAnimator?.Play("stage_rewards_idle");
            lastLevelId = levelConfig.id;
        }

        levelAnimator.SetInteger("state", (int)state, completedDisabled: true);
        rewardAnimator.SetInteger("state", (int)state, completedDisabled: true);
        wave?.At(0, isWaveDown ? -waveHeight : waveHeight);
        MakeStars(levelConfig);
        base.UpdateDataContext(levelConfig);
    }

    public void OnButton_EnterGame()
    {
        if (levelConfig is null)
            return;
        if (!levelConfig.isUnlock)
        {
            GeneralDialogManager.Instance.ShowMessage(ConstStrings.MASTERROAD_LEVEL_UNLOCK);
            return;
        }

        // Only interactable is touched, so that a guide's lock on every other control stays as it is.
        enterLevelButton?.Interactable = false;
        After(0.1f, () => enterLevelButton?.Interactable = true);
        GData_PVP.gameType = GameType.MASTERROAD;
        ModelController.Broadcast(DataEventType.MASTERROAD_LEVELCONFIG, levelConfig);
        LoadingManager.Instance().LoadScene(SceneNames.MasterRoad);
    }

    public void OnButton_GetReward()
    {
        if (levelConfig is not null)
            MasterRoadController.Instance?.OnCmdRequest_GetLevelReward(levelConfig);
    }

    private void MakeStars(MasterRoadLevelConfig level)
    {
        stars.ForEach(star => star.Destroy());
        stars.Clear();
        if (starContainer is null || star is null)
            return;
        for (var i = 0; i < level.totalStarCount; i++)
        {
            var built = star(i < level.ownedStarCount);
            built.SetParent(starContainer);
            stars.Add(built);
        }
    }
}
