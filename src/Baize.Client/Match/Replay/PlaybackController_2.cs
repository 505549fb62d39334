using System.Numerics;

namespace Baize.Client.Match;

/// <summary>
/// The table of a replay. It runs a record's actions by a clock that follows the engine's time scale, and simulates each shot
/// again. <see cref="PoolGameController.currentPlayerIdx"/> is a seat of the record here, whichever side that is shown on.
/// </summary>
public sealed partial class PlaybackController_2 : PoolGameController
{
    private const float StartDelay = 0.2f;
    private const int OldestPlayableVersion = 2;

    private static readonly float[] speedRateList = [1, 2, 4];

    private BattleRecordAction? currentAction;
    private BattleRecordAction? nextAction;
    private int actionIdx;
    private int currentSpeedRateIdx;

    public override GData_PVP.GameMode ServedMode => GData_PVP.GameMode.PLAYBACK_RECORD;

    public override bool IsOnlooker => recordInited && !IsMyRecord();

    /// <summary>The result dialog opens at the record's end.</summary>
    public bool autoFinish { get; set; } = true;

    public float speedRate { get; private set; } = 1;

    /// <summary>Shown in place of a replay that cannot start; it offers the way home.</summary>
    public SceneObject? unplayableNotice { get; set; }

    public BattleRecord.Detail? record { get; private set; }
    public bool recordInited => record is not null;
    public bool playing { get; private set; }

    /// <summary>The seat shown on the left: the viewer's own, or 0 in other people's match.</summary>
    public int mineIdx { get; private set; }

    /// <summary>The turn on screen; the break is 0.</summary>
    public int turnIdx { get; private set; } = -1;

    /// <summary>Milliseconds on the record's time line.</summary>
    public long actionTimeProgress { get; private set; }

    /// <summary>Carries <see cref="playing"/>.</summary>
    public Signal<bool> OnPlayStateUpdate { get; } = new();

    private BattleRecord.Detail Record => record ?? throw new InvalidOperationException("Record Not Inited");

    private int maxAction => Record.action.Count;

    /// <summary>Puts a record on the table, in place of any other, and plays it from its start.</summary>
    public void InitRecord(BattleRecord.Detail detail)
    {
        record = detail;
        mineIdx = detail.SeatOf(GData_Player.GamePlayer?._id);
        foreach (var player in detail.players)
            player.result = MatchResult.Of(detail.winner == player._id);
        gameBattleData = new() { mine = detail.players[mineIdx], enemy = detail.players[1 - mineIdx] };

        if (!poolCenter.Inited)
            BuildTable(detail.map, 0);
        Lay(detail.map, 0);
        turnIdx = -1;
        SeekTo(0);
        Play();

        onDataUpdate.Invoke(detail);
        OnBattleDataUpdate.Invoke(Battle);
        ShowHall(detail.eGameType is GameType.FRIEND or GameType.NONE ? 0 : detail.FindArena()?.grandLv ?? Battle.mine.grandLv);
        ResetTimer(0);
        ResetTimer(1);
    }

    public void Play() => SetPlaying(true);

    public void Pause() => SetPlaying(false);

    /// <summary>Goes on to the next speed, and after the fastest back to the first. Returns its index.</summary>
    public int ChangeSpeedRate()
    {
        currentSpeedRateIdx = (currentSpeedRateIdx + 1) % speedRateList.Length;
        speedRate = speedRateList[currentSpeedRateIdx];
        if (playing)
            Time.Scale = speedRate;
        return currentSpeedRateIdx;
    }

    /// <summary>The last turn starts over.</summary>
    public void NextTurn() => JumpPast(turnIdx);

    /// <summary>Goes no further back than the turn after the break.</summary>
    public void PrevTurn() => JumpPast(turnIdx - 2);

    /// <summary>Pauses, and then either ticks a rolling shot once or runs the next action at once.</summary>
    public void Step()
    {
        Pause();
        if (currentAction?.type == BattleActionType.HIT && poolCenter.UpdatePhysics())
            return;
        if (nextAction is not { } due)
            return;
        // Moving the cursor alone would pass over an action unseen, as nothing runs while paused.
        actionTimeProgress = Math.Max(actionTimeProgress, due.time);
        Run(due);
    }

    public bool IsMyRecord() => Record.players[mineIdx]._id is var id && GData_Player.GamePlayer?.IsMe(id) == true;

    public override void Exit()
    {
        Pause();
        GData_PVP.Clear();
        LoadingManager.Instance().LoadScene(SceneNames.Main);
        Time.Scale = 1;
    }

    public override bool AmILook() => true;

    public override bool IsInited() => recordInited;

    public override void Hit()
    {
        Hit(lastHitInfo);
        running = true;
        SetCurrentOperate(PlayerOperateState.LOOK);
    }

    public override void MoveBall(int id, Vector2 pos, SyncTag syncTag) => poolCenter.SetFreeBall(id, (int)pos.X, (int)pos.Y);

    public override int GetColor() => record?.players[currentPlayerIdx].targetColor ?? BallGroup.Open;

    public override int GetEnemyColor() => record?.players[1 - currentPlayerIdx].targetColor ?? BallGroup.Open;

    public override UsedCue GetCurrentCue() => record?.players[currentPlayerIdx].usedCue ?? OfflineCue();

    protected override void OnStart()
    {
        if (GData_PVP.gameMode != ServedMode)
            return;
        if (GData_PVP.BattleRecord is { versionCode: >= OldestPlayableVersion } detail)
            After(StartDelay, () => AutoInit(detail));
        else
            unplayableNotice?.SetActive(true);
    }

    protected override void OnStep()
    {
        if (!playing || nextAction is null)
            return;
        actionTimeProgress += (long)(Time.Delta * 1000);
        while (nextAction is { } due && due.time <= actionTimeProgress)
            Run(due);
    }

    protected override void OnFixedStep()
    {
        if (poolCenter.Inited && playing && running)
            running = poolCenter.UpdatePhysics();
    }

    // The time scale outlives the scene, which a return to the login screen ends without asking.
    protected override void OnDestroy()
    {
        if (recordInited)
            Time.Scale = 1;
        base.OnDestroy();
    }

    private void AutoInit(BattleRecord.Detail detail)
    {
        PoolControllerManager.Instance.SetCurrnetController(this);
        InitRecord(detail);
    }

    private void Run(BattleRecordAction action)
    {
        DoAction(action);
        nextAction = Record.action.ElementAtOrDefault(++actionIdx);
    }

    private void SetPlaying(bool on)
    {
        playing = on;
        Time.Scale = on ? speedRate : 0;
        OnPlayStateUpdate.Invoke(on);
    }

    /// <summary>The record lists no start for the break, so its entry k is where the turn after turn k begins.</summary>
    private void JumpPast(int turn)
    {
        if (Record.turnIndexes is not { Count: > 0 } starts)
            return;
        turnIdx = Math.Clamp(turn, 0, starts.Count - 1);
        SeekTo(starts[turnIdx]);
        StopStroke();
        Play();
    }

    private void SeekTo(int index)
    {
        actionIdx = index;
        nextAction = Record.action.ElementAtOrDefault(index);
        actionTimeProgress = nextAction?.time ?? actionTimeProgress;
    }

    private void StopStroke()
    {
        aimCue?.CancelHit();
        SetCurrentOperate(PlayerOperateState.LOOK);
    }

    /// <summary>Shows a layout at rest, whatever was going on.</summary>
    private void Lay(List<int> map, int mapFlag)
    {
        StopStroke();
        if (running)
            poolCenter.AbandonShot();
        SetMapFromData(map, mapFlag);
    }
}
