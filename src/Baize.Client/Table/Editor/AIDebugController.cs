namespace Baize.Client.Table;

/// <summary>
/// For developers: starts a match against a tuned computer opponent and saves its layouts for the table editor.
/// </summary>
public sealed class AIDebugController : ModelControllerSingletonScene<AIDebugController>
{
    private bool registedMatchEvent;

    /// <summary>The arena whose id gives a player without arena data a level.</summary>
    public string grandId { get; set; } = "10101001";

    public PVPController_3? pvpController => field ??= SceneLoader.FindFirst<PVPController_3>(includeHidden: true);

    /// <summary>
    /// Gives a player who came to the table without passing the home screen the level that an arena id ends in.
    /// </summary>
    public static void EnsureArena(string arenaId) =>
        GData_Player.GameArenaSystem ??=
            new() { grandLv = arenaId is [.., var last] && char.IsAsciiDigit(last) ? last - '0' : 0 };

    public void CheckAndRegisterMatchEvent()
    {
        if (!registedMatchEvent)
            NetManager.Instance.AddListener<GameBattle?>(CmdModuleID.MATCH_SUCCESS, "msg", OnMatchSuccess);
        registedMatchEvent = true;
    }

    /// <summary>Applies for a ranked match; without a test opponent the server picks one as usual.</summary>
    public void MatchAI(string? arenaId, AIPlayer? opponent)
    {
        CheckAndRegisterMatchEvent();
        if (!string.IsNullOrEmpty(arenaId))
            grandId = arenaId;
        EnsureArena(grandId);
        NetManager.Instance.Request<GameCueSystem>("cueSystem.getInfo", null, (err, cues) =>
        {
            if (err != 0 || cues is null)
                return;
            Log.Info("拉取球杆系统数据成功！");
            GData_Player.GameCueSystem = cues;
            cues.equipListInfo.UpdateIsOnEquip(cues.usedCue?.equips ?? []);
            NetManager.Instance.Request<ArenaInfo>("play.applyGrand", new GrandApplyRequest { testAI = opponent }, null);
        });
    }

    public void SetAIInfo(AIPlayer opponent) =>
        NetManager.Instance.Request<ArenaInfo>("play.setAIInfo", new GrandApplyRequest { testAI = opponent }, null);

    /// <summary>Saves the balls as they lie now.</summary>
    public void SnapMap(string path) => FileHelper.Save(new GameMap(LiveTable.poolCenter.poolInfo.ballInfos), path);

    /// <summary>Saves the layout that the server sent last.</summary>
    public void SaveCurrrentMap(string path) =>
        FileHelper.Save(new GameMap(LiveTable.gameBattleData!.map, LiveTable.gameBattleData.mapFlag), path);

    /// <summary>Saves the layout that it sent before that.</summary>
    public void SaveLastMap(string path) => FileHelper.Save(new GameMap(LiveTable.lastMap, LiveTable.lastMapFlag), path);

    private PVPController_3 LiveTable => pvpController is { gameStarted: true } table
        ? table
        : throw new InvalidOperationException("No live match is on the table.");

    private void OnMatchSuccess(GameBattle? battle)
    {
        if (battle is null)
            return;
        (GData_PVP.gameMode, GData_PVP.gameType, GData_PVP.GameBattle) =
            (GData_PVP.GameMode.GRANDBATTLE, battle.eGameType, battle);
        pvpController?.StartGame();
    }
}
