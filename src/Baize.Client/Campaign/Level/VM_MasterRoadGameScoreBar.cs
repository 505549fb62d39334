using System.Numerics;

namespace Baize.Client.Campaign;

/// <summary>The score bar over the table: it fills with the run's points, and a star lights at each threshold it reaches.</summary>
public sealed class VM_MasterRoadGameScoreBar : VMBehaviour
{
    public required Slider slider { get; init; }

    public float addDuration { get; set; } = 0.5f;

    public Ease addEase { get; set; } = Ease.OutCirc;

    public required Template starTemplate { get; init; }

    /// <summary>The marks lie on this, at their share of its width.</summary>
    public required SceneObject starContent { get; init; }

    public required SceneObject target { get; init; }

    public int currentScore { get; private set; }

    public List<int> scores { get; private set; } = [];

    public List<float> scorePercents { get; private set; } = [];

    public List<Animator> stars { get; } = [];

    public List<bool> startIsComplete { get; } = [];

    public Tween? tweener { get; private set; }

    public override Type GetDataContactType() => typeof(List<int>);

    /// <summary>The number of leading thresholds that the score reaches.</summary>
    public static int StarsFor(IReadOnlyList<int> thresholds, int score) => thresholds.TakeWhile(threshold => score >= threshold).Count();

    public override void UpdateDataContext(object? data)
    {
        if (data is not List<int> thresholds)
            return;
        scores = thresholds;
        slider.Min = 0;
        slider.Max = thresholds.Count > 0 ? thresholds[^1] : 0;
        scorePercents = [.. thresholds.Select(threshold => thresholds[^1] == 0 ? 1 : (float)threshold / thresholds[^1])];
        CreateStars();
        base.UpdateDataContext(thresholds);
    }

    public void AddScore(int add) => SetScore(currentScore + add);

    public void SetScore(int score)
    {
        currentScore = score;
        if (slider.Value >= score)
        {
            slider.Value = score;
            return;
        }

        tweener?.Kill();
        tweener = Tween.Value(slider.Value, score, addDuration, value =>
            {
                slider.Value = (float)value;
                LightReached();
            })
            .Eased(addEase)
            .BoundTo(Owner);
    }

    public void ResetBar()
    {
        currentScore = 0;
        tweener?.Kill();
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].SetInt("state", 0);
            stars[i].Play("stagestar_bar_off_stay");
            startIsComplete[i] = false;
        }

        slider.Value = 0;
    }

    public int GetStarCount() => StarsFor(scores, currentScore);

    public Vector3 GetTargetPosition() => target.Position with { Z = 0 };

    // Every star that the bar has reached lights, several in one step if need be, so that none stays dark beside a result
    // that counts it.
    private void LightReached()
    {
        var reached = slider.Max <= 0 ? 1 : slider.Value / slider.Max;
        for (var i = 0; i < stars.Count; i++)
        {
            if (startIsComplete[i] || scorePercents[i] > reached + 1e-6f)
                continue;
            stars[i].SetInt("state", 1);
            startIsComplete[i] = true;
        }
    }

    private void CreateStars()
    {
        stars.ForEach(star => star.Owner.Destroy());
        stars.Clear();
        startIsComplete.Clear();
        foreach (var share in scorePercents)
        {
            var star = starTemplate.Instantiate(starContent);
            star.SetActive(true);
            star.AnchorMin = star.AnchorMax = new(share, 0.5f);
            star.AnchoredPosition = Vector2.Zero;
            var animator = star.Require<Animator>();
            animator.SetInt("type", 0);
            animator.SetInt("state", 0);
            stars.Add(animator);
            startIsComplete.Add(false);
        }
    }
}

/// <summary>The player's badge at the table: the picture and name, and the group to pot.</summary>
public sealed class VM_MasterRoadGamePlayer : VMBehaviour
{
    public GamePlayer? player { get; private set; }

    public int targetColor { get; private set; }

    public override Type GetDataContactType() => typeof(GamePlayer);

    public override void UpdateDataContext(object? data)
    {
        player = data as GamePlayer;
        base.UpdateDataContext(player);
    }

    public void SetTarget(MasterRoadLevelConfig? level)
    {
        targetColor = MasterRoadGameController.Instance?.GetColor() ?? BallGroup.Solids;
        SetDirty(nameof(targetColor));
    }

    /// <summary>Opens the player's own profile with the cue in use; nothing until the player is known.</summary>
    public void OnButton_ShowPlayerDetail()
    {
        if (player is not null)
            GeneralDialogManager.Instance.ShowPlayerDetail()?.Init(player, GData_Player.GameCueSystem?.usedCue);
    }

    protected override void OnWake() => ModelController.AddListener(DataEventType.PLAYER_DATA, UpdateDataContext);

    protected override void OnDestroy() => ModelController.RemoveListener(DataEventType.PLAYER_DATA, UpdateDataContext);
}
