/*
 * Fetches match records from the server and turns one of them into a running replay. The list is
 * kept in battleRecords and broadcast under RECORD_DATA, which the replay dialog listens to. A
 * single detail is not broadcast: it goes into GData_PVP, where PlaybackController_2 looks for it
 * once the game scene has started.
 */
namespace Baize.Client.Match;

/// <summary>Fetches the player's finished matches, and starts the replay of one.</summary>
public sealed class RecordController : ModelControllerSingletonScene<RecordController>
{
    /// <summary>The record picked in the list.</summary>
    public BattleRecord? choosedRecord { get; set; }

    public List<BattleRecord>? battleRecords { get; private set; }

    public void OnCommandRequest_List() =>
        NetManager.Instance.Request<List<BattleRecord>>("battleRecord.list", null, "list", (err, records) =>
        {
            // On an error the previous list stays in place and nothing is broadcast.
            if (GeneralDialogManager.Instance.DefaultErrorProcess(err))
                return;
            battleRecords = records;
            Broadcast(DataEventType.RECORD_DATA, records, isCache: false);
        });

    /// <param name="onComplete">Runs after the reply, whether or not the replay starts.</param>
    public void OnCommandRequest_GetRecordDetailAndPlay(string? id, Action? onComplete = null) => GetDetail(id, (err, record) =>
    {
        if (!GeneralDialogManager.Instance.DefaultErrorProcess(err) && record is not null)
        {
            // Must come before the scene load, because the replay table does nothing at its start
            // unless gameMode is already PLAYBACK_RECORD.
            HandOver(record);
            LoadingManager.Instance().LoadScene(SceneNames.Game);
        }
        onComplete?.Invoke();
    });

    internal static void GetDetail(string? id, Action<int, BattleRecord.Detail?> callback) =>
        NetManager.Instance.Request("battleRecord.get", new Base.IdRequest { id = id }, "record", callback);

    internal static void HandOver(BattleRecord.Detail record) =>
        (GData_PVP.BattleRecord, GData_PVP.gameMode, GData_PVP.gameType) =
        (record, GData_PVP.GameMode.PLAYBACK_RECORD, record.eGameType);
}
