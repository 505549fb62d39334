namespace Baize.Client.Framework;

// Static throughout: a resume happens long after the login scene is gone.
public sealed partial class LoginController
{
    /// <summary>
    /// Asks for a running match and, if there is one, prepares the hand-over to the table and calls back with 0.
    /// </summary>
    public static void CheckAndResumeGame(Action<int> callback) =>
        NetManager.Instance.Request<GameBattle>("play.reline", null, (err, battle) =>
        {
            if (battle is { mine: { usedCue: { } cue } mine, enemy: { } enemy })
            {
                StandInForFirstLoads(mine, cue);
                (mine.targetColor, enemy.targetColor) = (battle.color, battle.enemyColor);
                GData_PVP.gameMode = GData_PVP.GameMode.GRANDBATTLE;
                (GData_PVP.GameBattle, GData_PVP.gameType) = (battle, battle.eGameType);
                GData_Player.mainPage = battle.eGameType switch
                {
                    GameType.FRIEND => MainPage.CLUB,
                    GameType.GRAND or GameType.MATCH => MainPage.MATCH,
                    _ => GData_Player.mainPage,
                };
                callback(0);
            }
            else
            {
                callback(err == 0 ? (int)ErrorCode.INTERNAL : err);
            }
        });

    /// <summary>
    /// Catches up after a lost connection came back: the server may have applied requests whose replies were lost, such as a
    /// purchase, so the balances are fetched again rather than the request being repeated.
    /// </summary>
    public static void Instance_OnResumed()
    {
        PlayerController.Instance?.GetInfo();
        ResumeAtHome();
    }

    /// <summary>
    /// Once per process, however often the player logs in: a resume, and a change of screen, happen long after the login
    /// scene is gone.
    /// </summary>
    private static void FollowTheSession()
    {
        NetManager.Instance.OnResumed.Remove(Instance_OnResumed);
        NetManager.Instance.OnResumed.Add(Instance_OnResumed);
        LoadingManager.Instance().OnSwitched.Remove(ResumeAtHome);
        LoadingManager.Instance().OnSwitched.Add(ResumeAtHome);
    }

    /// <summary>
    /// At home, goes to the table of a match that is running: one whose start was pushed while the player was between
    /// screens, such as a friend's acceptance during a replay, never opened it, and the server refused every other match
    /// while it held the player there.
    /// </summary>
    private static void ResumeAtHome()
    {
        if (SceneLoader.Active.Name == SceneNames.Main)
        {
            CheckAndResumeGame(err =>
            {
                if (err == 0)
                {
                    LoadingManager.Instance().LoadScene(SceneNames.Game);
                }
            });
        }
    }

    // Going straight to the table skips the home screen's first loads, so the match supplies what the table needs of them.
    private static void StandInForFirstLoads(GameBattlePlayer mine, UsedCue cue)
    {
        GData_Player.GameArenaSystem ??= new() { grandLv = mine.grandLv, grandCup = mine.grandCup };
        cue.SyncGameEquips();
        GData_Player.GameCueSystem ??=
            new() { equipListInfo = { equips = [.. (cue.gameEquips ?? []).OfType<BaseEquip>()] }, usedCue = cue };
        GData_Player.GameChestSystem ??= new();
    }
}
