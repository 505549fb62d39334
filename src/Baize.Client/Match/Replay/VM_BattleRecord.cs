/*
 * Presents one BattleRecord as texts, numbers and conditions that labels and buttons bind to.
 * UpdateDataContext stores the record and the player's seat, and the other match properties are
 * worked out from these two whenever they are read. Play and Share pass the record's _id on to
 * RecordController and ClubController. In a list row the view model also keeps the toggle in step
 * with the chosen record.
 */
using System.Globalization;

namespace Baize.Client.Match;

/// <summary>A finished match from the signed-in player's side, as a row of the list or in the detail panel.</summary>
public sealed class VM_BattleRecord : VMBehaviour
{
    /// <summary>
    /// RecordDialog compares these with result and also builds its text keys from them, so Victory
    /// leads to {Replay/Victory}. Changing a value means changing the key of its text.
    /// </summary>
    public const string Victory = "Victory";
    public const string Defeat = "Defeat";
    public const string Draw = "Draw";

    /// <summary>A row's selection; the detail panel has none.</summary>
    public Toggle? bindingToggle { get; init; }

    public BattleRecord? record { get; private set; }
    /// <summary>
    /// Index into both players and stats. The opponent is read at 1 - mineIdx, so only 0 and 1 are
    /// valid.
    /// </summary>
    public int mineIdx { get; private set; }

    public GameBattlePlayer? firstPlayer => record?.players[0];
    public GameBattlePlayer? secondPlayer => record?.players[1];
    public GameBattlePlayer? mine => record?.players[mineIdx];
    public GameBattlePlayer? enemy => record?.players[1 - mineIdx];
    public BattlePlayerStat? firstStat => record?.stats[0];
    public BattlePlayerStat? secondStat => record?.stats[1];
    public BattlePlayerStat? mineStat => record?.stats[mineIdx];
    public BattlePlayerStat? enemyStat => record?.stats[1 - mineIdx];

    /// <summary>Minutes and seconds; an hour is dropped.</summary>
    public string? totalTimeString =>
        record is null ? null : $"{record.totalTime / 60_000 % 60:00}:{record.totalTime / 1000 % 60:00}";

    public string? arenaName => record is null ? null : "Arena.01";

    /// <summary>A match that nobody won counts as won.</summary>
    public bool amIWin => result != Defeat;

    /// <summary>
    /// The missing winner is tested before the ids are compared, so a draw never turns into a
    /// defeat. Without a record the result is empty and matches none of the three names.
    /// </summary>
    public string result => record switch
    {
        null => "",
        { winner: null or "" } => Draw,
        _ => record.winner == mine!._id ? Victory : Defeat,
    };

    /// <summary>
    /// Looks up the settlement under the player's own _id. A win of 25 cups reads "+25", while a
    /// loss is printed as stored and has to bring its own minus sign. A draw takes the win branch,
    /// since amIWin is true for it. Without a record or a settlement the text is " 0".
    /// </summary>
    public string mineCup => record?.settleInfos.GetValueOrDefault(mine!._id ?? "") is not { } settlement
        ? " 0"
        : amIWin ? $"+{settlement.win.cup}" : settlement.lose.cup.ToString(CultureInfo.InvariantCulture);

    public bool canShare => GData_Player.GameClubSystem?.isJoinClub == true;
    public bool canPlay => true;

    /// <summary>Where it was played: a friendly match is in no arena.</summary>
    public string venue => record?.eGameType == GameType.FRIEND ? "{Match/FRIENDLY}" : Arena?.itemName ?? "";

    /// <summary>
    /// Chooses the banner's picture, whose sprite name starts with arena_. Friendly matches and
    /// unknown arenas both give 0.
    /// </summary>
    public int venueLevel => record?.eGameType == GameType.FRIEND ? 0 : Arena?.grandLv ?? 0;

    /// <summary>How it ended, in words that suit both sides.</summary>
    public string ending => $"{{Ending/{WireName.Parse(record?.winReason, BattleFinishReason.NORMAL)}}}";

    public string? finishedAt => record is null ? null : Utils.ToLocalText(record.finishTime);

    private Arena? Arena => record?.FindArena();

    public override Type GetDataContactType() => typeof(BattleRecord);

    public override void UpdateDataContext(object? data)
    {
        // Data of another type counts as no record, and the method then ends before the base class
        // is told.
        record = data as BattleRecord;
        if (record is null)
            return;
        mineIdx = record.SeatOf(GData_Player.GamePlayer?._id);
        // Comes after mineIdx is set, because mine, enemy and their statistics are read through
        // it.
        base.UpdateDataContext(record);
        // Compares by _id, so a freshly fetched list still finds the chosen match. In the detail
        // panel the toggle is null and nothing happens.
        if (RecordController.Instance?.choosedRecord is { } chosen && chosen._id == record._id)
            bindingToggle?.IsOn = true;
    }

    public void SetChoosed(bool isOn)
    {
        // A row that loses the selection reports false, which must not count as a pick.
        if (isOn)
            DoDataContextRequest();
    }

    public void Play()
    {
        if (RecordController.Instance is not { } records)
            return;
        // Opened only after the check above, as nothing would close it otherwise. The callback
        // runs after a failed reply too, so the dialog does not stay open on an error.
        var waiting = GeneralDialogManager.Instance.ShowConnectingDialog();
        records.OnCommandRequest_GetRecordDetailAndPlay(record?._id, () => waiting?.DestorySelf());
    }

    /// <summary>
    /// Sends the text once the dialog hands it over, and closes the dialog without waiting for the
    /// server's answer.
    /// </summary>
    public void Share()
    {
        var dialog = GeneralDialogManager.Instance.ShowShareRecordDialog();
        dialog?.Show("", "", text =>
        {
            ClubController.Instance?.OnCmdRequest_ShareRecord(record?._id, text);
            dialog.DestroySelf();
        });
    }
}
