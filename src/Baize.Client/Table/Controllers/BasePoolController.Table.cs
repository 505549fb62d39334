using System.Numerics;

namespace Baize.Client.Table;

// Setting up the table and its views.
public abstract partial class BasePoolController
{
    private const string OfflineCueId = "10400001";

    public PoolCenter poolCenter { get; } = new();

    /// <summary>Shows the parts of the scene that belong to the current game mode.</summary>
    public BindingActiveGroupByEnum? bindingActiveGroupByEnum { get; set; }

    /// <summary>Builds one object with a <see cref="Ball"/> on it. Without it the table runs unseen.</summary>
    public Template? ballTemplate { get; set; }

    /// <summary>The parent of the ball views.</summary>
    public SceneObject? ballBase { get; set; }

    public GameAimCue? aimCue { get; set; }
    public List<Ball> balls { get; } = [];
    public Mode mode { get; set; }

    /// <summary>The first set-up of the table; later layouts go through <see cref="SetMapFromData"/>.</summary>
    public void InitPoolCenter(IEnumerable<int> map, int mapFlag)
    {
        poolCenter.InitPhysics();
        SetMapFromData(map, mapFlag);
        GameSound.Instance?.RegisterPoolPhysicsEvents(poolCenter);
        AimAlong(new(Pool_define.ONE, 0));
    }

    public void SetMapFromData(IEnumerable<int> map, int mapFlag)
    {
        poolCenter.InitBallWithMapAndFlag([.. map], mapFlag);
        RefreshSight();
    }

    public BallInfo GetBallInfo(int id) => poolCenter.poolInfo.ballInfos[id];

    public void CreateBalls(int count)
    {
        balls.ForEach(ball => ball.Owner.Destroy());
        balls.Clear();
        if (ballTemplate is null)
            return;
        for (int id = 0; id < count; id++)
        {
            var ball = ballTemplate.Instantiate(ballBase).Require<Ball>();
            balls.Add(ball);
            ball.BindBallInfo(GetBallInfo(id), mode);
        }
    }

    public void CreateCue(UsedCue cue) => aimCue?.SetCueInfo(cue);

    public void UpdateMode() => bindingActiveGroupByEnum?.updateBindingData(null, null, GData_PVP.gameMode);

    public void DestroyPoolCenter()
    {
        if (!poolCenter.Inited)
            return;
        poolCenter.DestroyPhysics();
        GameSound.Instance?.UnRegisterPoolPhysicsEvents();
    }

    /// <summary>The cue of every table on which the player's own cue plays no part.</summary>
    protected static UsedCue OfflineCue() => ConfigManager.Instance.Require<UsedCue>("Cue", OfflineCueId);

    /// <summary>Builds the table with its ball views and its cue.</summary>
    protected void BuildTable(IEnumerable<int> map, int mapFlag)
    {
        InitPoolCenter(map, mapFlag);
        CreateBalls(PhysicsRunDetail.BALL_COUNT);
        if (aimCue is not null)
            CreateCue(GetCurrentCue());
    }

    /// <summary>Looks along the same aim again, after balls were moved by hand.</summary>
    protected void RefreshSight() => AimAlong(hitInfo.aim);

    /// <summary>Clears force and spin and points the cue down the table for the next offline shot.</summary>
    protected void ClearShot()
    {
        hitInfo.Reset();
        SetAim(new Vector2(Pool_define.ONE - 1, 0), SyncTag.IMMEDIATE);
    }

    protected override void OnDestroy()
    {
        DestroyPoolCenter();
        base.OnDestroy();
    }
}
