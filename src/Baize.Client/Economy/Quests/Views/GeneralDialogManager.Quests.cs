/*
 * Opens the two quest dialogs from their templates; the replace dialog is given its quest before
 * it is made active.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public VMDialogPrefab_Quest? ShowQuestInfoDialog() => CreateDialog<VMDialogPrefab_Quest>("pnl_questsPop");

    public VM_RefreshQuestDialog? ShowRefreshQuestDialog(Quest quest)
    {
        var dialog = CreateDialog<VM_RefreshQuestDialog>("pnl_questReplacePop");
        dialog?.SetQuest(quest);
        dialog?.Owner.SetActive(true);
        return dialog;
    }
}
