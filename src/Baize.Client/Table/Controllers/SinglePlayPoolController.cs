using System.Numerics;

namespace Baize.Client.Table;

/// <summary>
/// An offline table: it runs each shot to rest and then returns to aiming. The campaign and the tutorial extend it.
/// </summary>
public class SinglePlayPoolController : BasePoolController
{
    public bool inited { get; protected set; }

    /// <summary>The layout that <see cref="Reset"/> restores.</summary>
    public GameMap? currentMap { get; protected set; }

    /// <summary>Clear it to freeze a running shot.</summary>
    public bool playing { get; set; } = true;

    public int currentFrame { get; private set; }
    public int color { get; private set; }

    public virtual void Init()
    {
        BuildTable(Pool_define.DEFAULT_MAP, 0);
        SetCurrentOperate(PlayerOperateState.LOOK);
        inited = true;
    }

    public void LoadMap(GameMap map)
    {
        currentMap = map;
        ShowLayout(map.GetMap(), map.GetFlag());
    }

    /// <summary>False, with the table left as it was, when the file holds no usable layout.</summary>
    public bool LoadMap(string path)
    {
        if (GameMap.Load(path) is not { } map)
            return false;
        LoadMap(map);
        return true;
    }

    /// <summary>Racks the balls.</summary>
    public void CreateMap()
    {
        if (!inited)
            currentMap = new(Pool_define.DEFAULT_MAP, 0);
        ShowLayout(Pool_define.DEFAULT_MAP, 0);
    }

    public void Reset()
    {
        if (currentMap is not null)
            ShowLayout(currentMap.GetMap(), currentMap.GetFlag());
    }

    public void ResetAllBall()
    {
        running = false;
        poolCenter.ResetAllBall();
    }

    public void SetBallsStateStop()
    {
        foreach (var ball in poolCenter.poolInfo.ballInfos)
            ball.OnUpdate.Invoke(Ball.BallState.STATE_STOP);
    }

    public void SetColor(int group) => color = group;

    public override int GetColor() => color;

    public override bool IsInited() => inited;

    /// <summary>A table played alone has nothing to tell anyone on leaving; the modes built on it leave their own way.</summary>
    public override void Exit()
    {
    }

    public override void PreHit()
    {
        base.PreHit();
        SetCurrentOperate(PlayerOperateState.HITTING);
    }

    public override void Hit()
    {
        base.Hit();
        running = true;
        SetCurrentOperate(PlayerOperateState.LOOK);
    }

    public override void MoveBall(int id, Vector2 pos, SyncTag syncTag) => poolCenter.SetFreeBall(id, (int)pos.X, (int)pos.Y);

    public override bool IsCurrentTarget(int ballId) => BallGroup.AllowsOffline(color, ballId);

    public override UsedCue GetCurrentCue() => OfflineCue();

    /// <summary>The balls have come to rest.</summary>
    public virtual void FinishTurn()
    {
        ClearShot();
        SetCurrentOperate(PlayerOperateState.AIM);
    }

    protected override void OnFixedStep()
    {
        if (!poolCenter.Inited || !playing || !running)
            return;
        running = poolCenter.UpdatePhysics();
        if (!running)
            FinishTurn();
        currentFrame++;
    }

    private void ShowLayout(int[] map, int mapFlag)
    {
        if (!inited)
        {
            BuildTable(map, mapFlag);
            inited = true;
            return;
        }
        ResetAllBall();
        SetBallsStateStop();
        aimCue?.CancelHit();
        poolCenter.InitBallWithMapAndFlag(map, mapFlag);
    }
}
