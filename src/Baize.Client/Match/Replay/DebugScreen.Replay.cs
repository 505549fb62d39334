/*
 * Draws debug controls that replay a record or watch a match, with both routes meeting in
 * TakeTable. Replay and Watch first store what is to be shown, then ask TakeTable whether the
 * present table can be used. If it can, the matching controller starts at once; if not, the game
 * scene is loaded and the stored hand-over is what stays behind for it. Server answers arrive in
 * callbacks, which end early on an error.
 */
namespace Baize.Client.Framework;

// The panels that put a recorded or a running match on the table by its id.
public sealed partial class DebugScreen
{
    /// <summary>Gives two computer opponents time to break.</summary>
    private const float ExhibitionLeadSeconds = 5;

    private string recordId = "";
    private string watchGameId = "";

    private static PlaybackController_2? playbackController_2 => SceneLoader.FindFirst<PlaybackController_2>();

    private static WatchGameController? watchGameController => SceneLoader.FindFirst<WatchGameController>();

    private void DrawReplayAndWatch(DevGui gui)
    {
        if (editPoolController is null)
            return;
        using var column = gui.Column();
        recordId = gui.TextField(recordId, 220);
        using (gui.Row())
        {
            if (gui.Button("load"))
                LoadRecord();
            if (gui.Button("loadFromFile"))
                LoadKeptRecord();
        }
        watchGameId = gui.TextField(watchGameId, 220);
        using (gui.Row())
        {
            if (gui.Button("Watch"))
                Watch();
            if (gui.Button("Create And Match"))
                CreateAndWatch();
        }
    }

    private void LoadRecord()
    {
        AIDebugController.EnsureArena(grandId);
        RecordController.GetDetail(recordId.Trim(), (err, record) =>
        {
            if (err == 0 && record is not null)
                Replay(record, autoFinish: true);
        });
    }

    private void LoadKeptRecord()
    {
        AIDebugController.EnsureArena(grandId);
        if (recordData is { } record)
            Replay(record, autoFinish: false);
    }

    private void Replay(BattleRecord.Detail record, bool autoFinish)
    {
        if (playbackController_2 is not { } replay)
            return;
        // This must come before TakeTable: when that returns false the scene is already being
        // loaded anew, and the lines below, which start the replay directly, do not run.
        RecordController.HandOver(record);
        if (!TakeTable(Tables.CurrentController is not LiveMatchController))
            return;
        replay.autoFinish = autoFinish;
        Tables.SetCurrnetController(replay);
        replay.InitRecord(record);
    }

    private void CreateAndWatch() => NetManager.Instance.Request<IdResponse>("play.apply2AIBattle", null, (err, match) =>
    {
        if (err != 0 || match?.id is not { } id)
            return;
        // Watch reads this field only when the delay ends, so editing the text box in those five
        // seconds changes which match is requested.
        watchGameId = id;
        After(ExhibitionLeadSeconds, Watch, unscaled: true);
    });

    private void Watch() => NetManager.Instance.Request<GameBattle>(
        "play.watchGame", new Base.IdRequest { id = watchGameId.Trim() }, "result", (err, battle) =>
        {
            if (GeneralDialogManager.Instance.DefaultErrorProcess(err) || battle is null)
                return;
            (GData_PVP.gameMode, GData_PVP.gameType, GData_PVP.GameBattle) =
                (GData_PVP.GameMode.WATCHBATTLE, battle.eGameType, battle);
            // Only a PoolGameController in charge forces a reload here, while Replay reloads only
            // for a LiveMatchController. Having no current controller counts as free in both.
            if (TakeTable(Tables.CurrentController is not PoolGameController))
                watchGameController?.StartGame();
        });

    /// <summary>Puts the editor's cue away. A table that still shows another match is loaded anew instead.</summary>
    private bool TakeTable(bool isFree)
    {
        editing = false;
        if (isFree)
        {
            Tables.CurrentController?.SetCurrentOperate(PlayerOperateState.LOOK);
            return true;
        }
        // Time goes back to normal speed first, so that a scale set at the old table does not
        // carry over into the loaded scene.
        Time.Scale = 1;
        LoadingManager.Instance().LoadScene(SceneNames.Game);
        return false;
    }
}
