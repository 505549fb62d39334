using System.Numerics;

namespace Baize.Client.Match;

/// <summary>
/// What playing and watching a running match have in common. The server decides every turn; this table shows its layout at the
/// start of each and simulates the shots only for display. A pushed turn is held until the balls here have come to rest.
/// </summary>
public abstract partial class LiveMatchController : PoolGameController
{
    /// <summary>Seconds from the scene's start to the table's, so that every widget is listening.</summary>
    protected const float StartDelay = 0.2f;

    /// <summary>Seconds that the opening has before the first turn is asked for.</summary>
    protected const float OpeningSeconds = 4;

    private const float LateTurnGraceSeconds = 3;

    private readonly List<Action> _unsubscribers = [];
    private Action? onNextTurn;
    private Ticker? _lateTurnCheck;
    private Ticker? _resumeWait;

    /// <summary>A shot has been played out on this table since it last took the server's layout.</summary>
    private bool playedShotHere;

    public bool gameStarted { get; protected set; }

    /// <summary>A pushed turn has not been applied yet.</summary>
    public bool waitingTurn => onNextTurn is not null;

    /// <summary>The shooter has opened the current turn.</summary>
    public bool turnStarted { get; protected set; }

    public WatchGame watchGameData { get; } = new();

    /// <summary>Carries <see cref="watchGameData"/>.</summary>
    public DataUpdateEvent OnWatchDataUpdate { get; } = new();

    /// <summary>Carries a <see cref="GameTalk"/>.</summary>
    public DataUpdateEvent OnSpectatorTalkEmoji { get; } = new();

    /// <summary>Carries an <see cref="IdxRequest"/> with the seat that was cheered.</summary>
    public DataUpdateEvent OnSpectatorCheer { get; } = new();

    public BreakEffect breakEffect { get; init; } = new();

    public override bool IsInited() => gameStarted;

    /// <summary>Stops listening to the server.</summary>
    public void FinishGame()
    {
        _unsubscribers.ForEach(unsubscribe => unsubscribe());
        _unsubscribers.Clear();
        gameStarted = false;
    }

    protected override void OnFixedStep()
    {
        WatchDelayMeasure();
        if (!poolCenter.Inited || !running)
            return;
        running = poolCenter.UpdatePhysics();
        if (!running)
            ApplyHeldTurn();
    }

    protected override void OnDestroy()
    {
        FinishGame();
        base.OnDestroy();
    }

    /// <summary>Subscribes to a push until <see cref="FinishGame"/>; with a key, to that member of it.</summary>
    protected void Listen<T>(CmdModuleID push, Action<T> handler, string? key = null) where T : class
    {
        Action<T?> listener = payload =>
        {
            if (payload is not null)
                handler(payload);
        };
        if (key is null)
            NetManager.Instance.AddListener(push, listener);
        else
            NetManager.Instance.AddListener(push, key, listener);
        _unsubscribers.Add(() => NetManager.Instance.RemoveListener(push, listener));
    }

    protected void Listen(CmdModuleID push, Action handler)
    {
        NetManager.Instance.AddListener(push, handler);
        _unsubscribers.Add(() => NetManager.Instance.RemoveListener(push, handler));
    }

    protected void ListenToSpectators()
    {
        Listen<CountResponse>(CmdModuleID.PLAY_SPECTATOR_ADDED, reply => ShowSpectatorCount(reply.count));
        Listen<CountResponse>(CmdModuleID.PLAY_SPECTATOR_REMOVED, reply => ShowSpectatorCount(reply.count));
        Listen<GameTalk>(CmdModuleID.PLAY_SPECTATOR_TALK, OnSpectatorTalkEmoji.Invoke, "data");
        Listen<IdxRequest>(CmdModuleID.PLAY_SPECTATOR_CHEER, OnSpectatorCheer.Invoke, "data");
    }

    protected void ShowSpectatorCount(int count)
    {
        watchGameData.count = Battle.spectatorCount = count;
        OnWatchDataUpdate.Invoke(watchGameData);
    }

    /// <summary>
    /// Takes over a pushed turn and runs <paramref name="apply"/> once the balls rest, unless a newer one replaces it.
    /// </summary>
    protected void HoldTurn(GameBattle push, int seat, Action apply)
    {
        TakeTurn(push, seat);
        Battle.id = push.id;
        Battle.tick = push.tick;
        onNextTurn = apply;

        // With no shot to wait for, one tick finds the table at rest.
        running |= push.detail == TurnDetail.Break || push.tick <= 0;
        _lateTurnCheck = After((float)push.tick / PoolCenter.TICK_PER_SEC + LateTurnGraceSeconds, CheckAndForceStartTurn);
    }

    /// <summary>Takes over the turn of a resume reply and applies it as soon as the server's shot is over.</summary>
    protected void ResumeTurn(GameBattle reply, int seat, Action apply)
    {
        TakeTurn(reply, seat);
        var shotRemaining = reply.hittingOverTime - Utils.GetServerUtcNow();
        if (shotRemaining > TimeSpan.Zero)
            _resumeWait = After((float)shotRemaining.TotalSeconds, Resume);
        else
            Resume();

        void Resume()
        {
            // Whatever this table was still playing, the server has either judged it or never heard of it.
            aimCue?.CancelHit();
            poolCenter.ResetAllBall();
            apply();
            // The shooter may have opened the turn long ago, and that push does not come again.
            turnStarted = true;
            TimerOf(seat).Invoke(new CountDownOperate(CountDownOperate.Opertate.START, reply.roundTime, 1, reply.restRoundTime));
        }
    }

    /// <summary>Forgets any turn that is still to be applied.</summary>
    protected void DropHeldTurn()
    {
        onNextTurn = null;
        _lateTurnCheck?.Cancel();
        _resumeWait?.Cancel();
    }

    /// <summary>Puts the battle's turn on the table: timers, layout, fouls, ball in hand.</summary>
    protected void SetUpTurn()
    {
        hitInfo.spin = Vector2.Zero;
        hitInfo.force = 0;
        StopFollowing();

        int shooter = Battle.player;
        if (Battle.roundTime == 0)
            Battle.roundTime = -1;
        TimerOf(shooter).Invoke(new CountDownOperate(CountDownOperate.Opertate.START, Battle.roundTime));
        ResetTimer(1 - shooter);

        bool cueBallWasDown = !GetBallInfo(0).alive;
        SetMapFromData(Battle.map, Battle.mapFlag);
        playedShotHere = false;
        TakeFoulCounts();
        breakEffect.Disarm();
        if (Battle.detail == TurnDetail.Break)
            breakEffect.Arm(this);
        if (Battle.detail == TurnDetail.Foul)
            OnFoul.Invoke(1 - shooter);

        if (Battle.detail == TurnDetail.Foul && cueBallWasDown)
            poolCenter.SetFreeBallState(0, true, Vector2Int.Truncate(Battle.ouBagPosition.XY()));
        else
            poolCenter.SetFreeBallState(0, GetIsFreeBall());
    }

    /// <summary>Tells the display whose turn it is now.</summary>
    protected void AnnounceTurn()
    {
        bool mine = Battle.player == 0;
        GameMainTurnMsgType? banner = Battle.detail switch
        {
            TurnDetail.Foul => mine ? GameMainTurnMsgType.FREEBALL_MINE : GameMainTurnMsgType.FREEBALL_ENEMY,
            TurnDetail.Break => mine ? GameMainTurnMsgType.BREAKOUT_MINE : GameMainTurnMsgType.BREAKOUT_ENEMY,
            TurnDetail.Select => Battle.mine.targetColor == BallGroup.Solids
                ? GameMainTurnMsgType.SELECT_FULLCOLOR
                : GameMainTurnMsgType.SELECT_UNFULLCOLOR,
            TurnDetail.Turn when CheckGameState(GameState.MYPLAY) => GameMainTurnMsgType.TURN_MINE,
            _ => null,
        };
        if (banner is not null)
            OnTurnMsgUpdate.Invoke(banner);
        currentPlayerIdx = Battle.player;
        AnnounceSides();
        OnTurn.Invoke(Battle.player);
    }

    public bool GetIsFreeBall() => Battle.detail is TurnDetail.Foul or TurnDetail.Break;

    /// <summary>
    /// Writes the outcome into the battle, its sides and the push; <paramref name="won"/> is from seat 0's view.
    /// </summary>
    protected void RecordResult(GameResultInfo info, bool won)
    {
        var (winner, loser) = won ? (Battle.mine, Battle.enemy) : (Battle.enemy, Battle.mine);
        (winner.result, winner.isPerfect) = (MatchResult.Win, info.isPerfect);
        (loser.result, loser.isPerfect) = (MatchResult.Lose, false);
        Battle.result = info.result = MatchResult.Of(won);
        Battle.foulCount = info.foulCount;
        Battle.battleFinishReason = info.reason;
        info.winnerNickname = winner.nickname;

        // No turn follows the last shot, so this is the only chance to show its foul and its pots.
        DropHeldTurn();
        StopTimer(0);
        StopTimer(1);
        poolCenter.SetFreeBallState(0, false);
        TakeFoulCounts();
        AnnounceSides();
    }

    protected static void PlaySound(GameSound.InGameUISound sound) => GameSound.Instance?.PlaySound(sound);

    private void TakeTurn(GameBattle turn, int seat)
    {
        DropHeldTurn();
        turnStarted = false;
        Battle.player = seat;
        Battle.map = turn.map;
        Battle.mapFlag = turn.mapFlag;
        Battle.color = turn.color;
        Battle.detail = turn.detail;
        Battle.foulCount = turn.foulCount;
        Battle.isNeedSelectHole = turn.isNeedSelectHole;
        Battle.roundTime = turn.roundTime;
    }

    private void TakeFoulCounts()
    {
        if (Battle.foulCount is [var mine, var enemy, ..])
            (Battle.mine.foulCount, Battle.enemy.foulCount) = (mine, enemy);
    }

    private void ApplyHeldTurn()
    {
        var apply = onNextTurn;
        onNextTurn = null;
        if (apply is null)
            return;
        WarnOfOtherRest();
        apply();
    }

    /// <summary>
    /// The table here plays each shot only for show, and the server's layout replaces its rest. Where the two differ the
    /// physics here and the referee's have parted, and the jump that the player sees is the least of it, so it is told.
    /// </summary>
    private void WarnOfOtherRest()
    {
        // A turn without the length of a shot was not played from this rest: a time-out, or a layout set up afresh.
        if (!playedShotHere || Battle.tick <= 0 || !poolCenter.Inited || !poolCenter.mapInited)
            return;
        // A sunk cue ball comes back for the ball in hand, and no shot here can have put it there.
        bool cueBallReturned = !GetBallInfo(0).alive && Battle.detail == TurnDetail.Foul;
        var differences = poolCenter.DifferencesFrom(Battle.map, Battle.mapFlag)
            .Where(difference => !(cueBallReturned && difference.Ball == 0))
            .Select(difference => $"ball {difference.Ball} is {difference.How}")
            .ToList();
        if (differences.Count > 0)
            Log.Warning($"The balls came to rest otherwise than the server's layout of turn {Battle.id}: {string.Join("; ", differences)}.");
    }

    /// <summary>
    /// The match waits for nobody. When the next turn's ball is moved or struck while this table, whose window may have hung,
    /// is still on the last shot, that shot is played out at once: otherwise the move would land among its rolling balls.
    /// </summary>
    private void CatchUpWithShooter()
    {
        if (!waitingTurn)
            return;
        aimCue?.OnHit();
        while (running)
            running = poolCenter.UpdatePhysics();
        ApplyHeldTurn();
    }

    /// <summary>For a turn that arrived after the balls here had stopped, when no coming to rest is left to apply it.</summary>
    private void CheckAndForceStartTurn()
    {
        if (running || !waitingTurn)
            return;
        Log.Info("Auto start turn failed, use CheckAndForceStartTurn instead!");
        ApplyHeldTurn();
    }
}
