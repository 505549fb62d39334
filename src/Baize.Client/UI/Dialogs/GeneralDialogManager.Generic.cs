/*
 * Opens the pop-ups that features share, mostly by template name through CreateDialog, and returns
 * the view model for the caller to fill and listen to. ShowIconDialog instead copies
 * SelectIconDialog and does the setup itself.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    /// <summary>The chooser that <see cref="ShowIconDialog"/> copies.</summary>
    public Template? SelectIconDialog { get; init; }

    /// <summary>A statement in two lines with one button.</summary>
    public VMDialogPrefab_ConfirmCancel? ShowConfirmDialog() =>
        CreateDialog<VMDialogPrefab_ConfirmCancel>("pnl_confirm_2contents");

    public VMDialogPrefab_ConfirmCancel? ShowConfirmCancelDialog() =>
        CreateDialog<VMDialogPrefab_ConfirmCancel>("pnl_confirmCancel");

    /// <summary>
    /// The template brings its own texts, so the caller only has to listen for the answer.
    /// </summary>
    public VMDialogPrefab_ConfirmCancel? ShowGrandGuideDialog() =>
        CreateDialog<VMDialogPrefab_ConfirmCancel>("pnl_arenaBattleGuideDesc");

    public VMDialogPrefab_Input? ShowShareRecordDialog() => CreateDialog<VMDialogPrefab_Input>("pnl_confirm_replayShare");

    public VMDialogPrefab_GeneralListChoose? ShowSelectListDialog() =>
        CreateDialog<VMDialogPrefab_GeneralListChoose>("pnl_locationPop");

    /// <summary>
    /// Left out of PopDialogBase, so it neither raises the dim mask nor keeps it on.
    /// </summary>
    public VMDialogPrefab_General? ShowBattleFoulFinishTips() =>
        CreateDialog<VMDialogPrefab_General>("pnl_gameLoseTips", isAddDialogBase: false);

    public void ShowIconDialog(VM_DialogChooseItem.ChoosedItemType type, Action<string> onChoose)
    {
        // Without a template, or when the copy has no VM_DialogChooseItem, nothing is wired and
        // onChoose is not called.
        if (SelectIconDialog is null || createDialogWithComponent<VM_DialogChooseItem>(SelectIconDialog) is not { } chooser)
        {
            return;
        }

        chooser.Owner.SetActive(true);
        // The type must be in place before init runs.
        chooser.choosedItemType = type;
        chooser.init();
        chooser.onItemChoosed.Add(onChoose);
    }
}
