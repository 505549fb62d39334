/*
 * Opens the dialogs that belong to a match. The result dialog already exists in the scene and is
 * only switched on, while the others are created from the template whose name is given.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    /// <summary>The result dialog, which the table scene holds ready.</summary>
    public VMDialogPrefab_GameResult? dialogSettleGame =>
        field ??= SceneLoader.FindFirst<VMDialogPrefab_GameResult>(includeHidden: true);

    /// <summary>
    /// Returns null, and shows nothing, when the scene holds no result dialog; a failed search is
    /// not kept, so the next call searches again.
    /// </summary>
    public VMDialogPrefab_GameResult? ShowSettleGameDialog()
    {
        dialogSettleGame?.Owner.SetActive(true);
        return dialogSettleGame;
    }

    public VMDialogPrefab_GameClearance? ShowClearanceTips() =>
        CreateDialog<VMDialogPrefab_GameClearance>("pnl_gameClearance", isAddDialogBase: false);

    public VMDialogPrefab_Replay? ShowReplayDialog() => CreateDialog<VMDialogPrefab_Replay>("pnl_replayPop");

    /// <summary>Asks before a watched or replayed match is left.</summary>
    public void ConfirmLeavingTable(BasePoolController? table)
    {
        var dialog = ShowConfirmCancelDialog();
        dialog?.Show(DialogConfirmCancel.DIALOG_RETURN_TO_PREV_GUI, () =>
        {
            // Without a table there is nothing to leave, but the dialog still closes.
            table?.Exit();
            dialog.DestroySelf();
        });
    }

    public VMDialogPrefab_Matching? ShowMatching() => CreateDialog<VMDialogPrefab_Matching>("pnl_matching");

    public VMDialogPrefab_CreateBattle? showCreateBattleDialog() => CreateDialog<VMDialogPrefab_CreateBattle>("pnl_clubBattles");
}
