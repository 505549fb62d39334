/*
 * Shows how a level ended and offers a retry or the way out. SetResult only stores the outcome, so
 * it has to run before UpdateDataContext, which shows the panel and hands isPass to the animator.
 * The panel's animation then calls Animation_CreateStars, whose routine fills the star row from
 * the level's total and the stored starCount. Retry hides the panel and runs the stored callback,
 * while exit clears the game mode and loads the main scene.
 */
using System.Collections;

namespace Baize.Client.Campaign;

/// <summary>The result panel: passed or failed, the stars one by one, the level's chips, retry and exit.</summary>
public sealed class VM_MasterRoadSettle : VMBehaviour
{
    private Routine? starring;

    public bool isPass { get; private set; }

    public int starCount { get; private set; }

    public Reward? reward { get; private set; }

    public required SceneObject starContent { get; init; }

    public required Template starTemplate { get; init; }

    public float createStarInterval { get; set; } = 0.5f;

    public Animator? animator { get; set; }

    public Button? retryButton { get; set; }

    public Action? onRetry { get; private set; }

    public MasterRoadLevelConfig? levelConfig { get; private set; }

    public List<Animator> stars { get; } = [];

    public override Type GetDataContactType() => typeof(MasterRoadLevelConfig);

    public void SetResult(bool passed, int stars, Reward? prize, Action? retry) =>
        (isPass, starCount, reward, onRetry) = (passed, stars, prize, retry);

    public override void UpdateDataContext(object? data)
    {
        levelConfig = data as MasterRoadLevelConfig;
        // Null or data of another type has cleared levelConfig by now, and the panel is neither
        // shown nor animated.
        if (levelConfig is null)
            return;
        Owner.SetActive(true);
        base.UpdateDataContext(levelConfig);
        animator?.Play("MR_pnl_result_idle");
        animator?.SetBool("isPass", isPass);
    }

    public void Animation_PlaySound() => Mixer.Play(isPass ? "mr_pass" : "mr_fail");

    /// <summary>Called by the panel's animation once it has come in.</summary>
    public void Animation_CreateStars()
    {
        // An unfinished run is stopped first, since both runs would fill and read the same stars
        // list.
        starring?.Stop();
        starring = StartRoutine(CreateStars());
    }

    public void OnButton_Retry()
    {
        if (retryButton is { Interactable: false })
            return;
        starring?.Stop();
        Owner.SetActive(false);
        onRetry?.Invoke();
    }

    public void OnButton_Exit()
    {
        GData_PVP.gameMode = GData_PVP.GameMode.NONE;
        LoadingManager.Instance().LoadScene(SceneNames.Main);
    }

    protected override void OnWake() => ModelController.AddListener(DataEventType.MASTERROAD_DATA, OnEvent_Data);

    protected override void OnDestroy() => ModelController.RemoveListener(DataEventType.MASTERROAD_DATA, OnEvent_Data);

    private void OnEvent_Data(object? data)
    {
        if (data is MasterRoadResp progress && retryButton is not null)
            retryButton.Interactable = !progress.enableBlockGameRetry;
    }

    private IEnumerator CreateStars()
    {
        stars.ForEach(star => star.Owner.Destroy());
        stars.Clear();
        for (var i = 0; i < (levelConfig?.totalStarCount ?? 0); i++)
        {
            var star = starTemplate.Instantiate(starContent);
            star.SetActive(true);
            stars.Add(star.Require<Animator>());
        }

        // The full row stands before the first star is set. With starCount 2 of 3 the values are
        // 1, 1 and 0, half a second apart by default, and unlit stars take their turn too.
        for (var i = 0; i < stars.Count; i++)
        {
            var lit = i < starCount ? 1 : 0;
            stars[i].SetInt("type", lit);
            stars[i].SetInt("state", lit);
            yield return Wait.Seconds(createStarInterval);
        }
    }
}
