namespace Baize.Client.Table;

/// <summary>Base of the tables that show a match between two sides: played, watched or replayed.</summary>
public abstract partial class PoolGameController : BasePoolController
{
    public GameStateMachine gameStateMachine { get; protected set; } = new();

    /// <summary>The shooter's seat: 0 for the side shown as this client's, 1 for the other.</summary>
    public int currentPlayerIdx { get; protected set; }

    /// <summary>Neither side is the local player, so the display names the players and never says "you".</summary>
    public virtual bool IsOnlooker => false;

    public DataUpdateEvent onDataUpdate { get; } = new();
    public DataUpdateEvent OnTargetUpdate { get; } = new();

    /// <summary>Carries the <see cref="GameBattle"/>.</summary>
    public DataUpdateEvent OnBattleDataUpdate { get; } = new();

    /// <summary>Carries the <see cref="GameBattlePlayer"/> of that side.</summary>
    public DataUpdateEvent OnMineUpdate { get; } = new();

    public DataUpdateEvent OnEnemyUpdate { get; } = new();

    /// <summary>Carries a <see cref="GameRuleMsg"/>.</summary>
    public DataUpdateEvent OnRuleMsgUpdate { get; } = new();

    /// <summary>Carries a <see cref="GameTalk"/>.</summary>
    public DataUpdateEvent OnMineTalkUpdate { get; } = new();

    public DataUpdateEvent OnEnemyTalkUpdate { get; } = new();

    /// <summary>Carries a <see cref="CountDownOperate"/>.</summary>
    public DataUpdateEvent OnMineCountDown { get; } = new();

    public DataUpdateEvent OnEnemyCountDown { get; } = new();

    /// <summary>Carries the <see cref="GameBattle"/>, whose praises have changed.</summary>
    public DataUpdateEvent OnPraiseUpdate { get; } = new();

    /// <summary>Carries a <see cref="GameMainTurnMsgType"/>.</summary>
    public DataUpdateEvent OnTurnMsgUpdate { get; } = new();

    /// <summary>Carries the seat that shoots now.</summary>
    public DataUpdateEvent OnTurn { get; } = new();

    /// <summary>Carries the seat that fouled.</summary>
    public DataUpdateEvent OnFoul { get; } = new();

    /// <summary>Carries the <see cref="GameResultInfo"/>.</summary>
    public DataUpdateEvent OnFinishBattle { get; } = new();

    /// <summary>Carries the player's <see cref="MatchResult"/> once the deciding shot's balls have stopped.</summary>
    public DataUpdateEvent OnResultShown { get; } = new();

    public void ChangeGameState(GameState state) => gameStateMachine.ChangeState(state);

    public GameState GetGameState() => gameStateMachine.GetState();

    public bool CheckGameState(GameState state) => gameStateMachine.CheckState(state);

    public override int GetColor() => SideAt(currentPlayerIdx)?.targetColor ?? BallGroup.Open;

    /// <summary>The group of the side that is not shooting.</summary>
    public virtual int GetEnemyColor() => SideAt(1 - currentPlayerIdx)?.targetColor ?? BallGroup.Open;

    /// <summary>An open table counts the eight too, although the referee calls hitting it first a foul.</summary>
    public override bool IsCurrentTarget(int ballId) => GetColor() switch
    {
        _ when ballId == 0 => true,
        BallGroup.Open => true,
        BallGroup.Eight => ballId == BallGroup.Eight,
        var highest => ballId >= highest - 6 && ballId <= highest,
    };

    public override bool IsValidHole(int ballId, int holeId) =>
        gameBattleData is not { isNeedSelectHole: true } || (IsCurrentTarget(ballId) && holeId == gameBattleData.selectHole);

    /// <summary>Shows a rule message, worded for this client's side or for the other.</summary>
    public void Rule_MsgBroadcast(MsgCode code, bool currentMyTurn) =>
        Rule_MsgBroadcast(RuleMessageConfig.GetMsg(code), currentMyTurn);

    public void Rule_MsgBroadcast(GameRuleMsg? message, bool currentMyTurn)
    {
        if (message is null)
            return;
        message.currentMyTurn = currentMyTurn;
        gameBattleData?.ruleMsg = message;
        OnRuleMsgUpdate.Invoke(message);
    }

    protected GameBattlePlayer? SideAt(int seat) => seat == 0 ? gameBattleData?.mine : gameBattleData?.enemy;
}
