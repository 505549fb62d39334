namespace Baize.Client.Table;

// What a played, a watched and a replayed match all show in the same way. A seat is 0 for "mine" and 1 for "enemy".
public abstract partial class PoolGameController
{
    public Signal OnSettle { get; } = new();

    /// <summary>The cut-scene that plays with the result dialog.</summary>
    public Timeline? pdResult { get; set; }

    protected GameBattle Battle => gameBattleData ?? throw new InvalidOperationException("The match has not started.");

    protected static GameHole? Pockets => SceneLoader.FindFirst<GameHole>();

    /// <summary>Gives the table the floor and rails of an arena.</summary>
    protected static void ShowHall(int arenaLevel)
    {
        Broadcast(DataEventType.GAME_TABLE, 0);
        Broadcast(DataEventType.GAME_BG, arenaLevel);
        Broadcast(DataEventType.GAME_CUSHION, arenaLevel);
    }

    /// <summary>Shows the pocket that somebody else has called.</summary>
    protected void ShowCalledPocket(int pocket)
    {
        Battle.selectHole = pocket;
        SetCurrentOperate(PlayerOperateState.ENEMY_AIM);
        Pockets?.EnemyHoleSelected(pocket);
    }

    /// <summary>Shows somebody else's pull on the power bar.</summary>
    protected void ShowPull(int force, float pointer, float phase)
    {
        SetCurrentOperate(force != 0 ? PlayerOperateState.ENEMY_PREHIT : PlayerOperateState.ENEMY_AIM);
        (hitInfo.force, hitInfo.aimPointer, hitInfo.aimPhase) = (force, pointer, phase);
    }

    protected void AnnounceSides()
    {
        OnMineUpdate.Invoke(Battle.mine);
        OnEnemyUpdate.Invoke(Battle.enemy);
    }

    protected DataUpdateEvent TimerOf(int seat) => seat == 0 ? OnMineCountDown : OnEnemyCountDown;

    protected void ResetTimer(int seat) =>
        TimerOf(seat).Invoke(new CountDownOperate(CountDownOperate.Opertate.RESET, SideAt(seat)!.roundTime));

    protected void StopTimer(int seat) => TimerOf(seat).Invoke(new CountDownOperate(CountDownOperate.Opertate.STOP, 0));

    /// <summary>Clears what would lie over the result dialog.</summary>
    protected void ClearTableForResult()
    {
        var silence = new GameTalk { id = GameTalk.None, contentType = GameTalk.Type.EMOJI };
        OnMineTalkUpdate.Invoke(silence);
        OnEnemyTalkUpdate.Invoke(silence);
        foreach (var tips in SceneLoader.FindAll<VM_PraiseDetail>())
            tips.DestroySelf();
        OnSettle.Invoke();
        foreach (var profile in GeneralDialogManager.Current?.FindOpenedDialogs<VM_UserInfoDialog>() ?? [])
            profile.DestroySelf();
    }

    protected void PlayResultCutScene()
    {
        pdResult?.Owner.SetActive(true);
        pdResult?.Play();
    }
}
