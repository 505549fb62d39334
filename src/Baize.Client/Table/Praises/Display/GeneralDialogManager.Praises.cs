/*
 * Opens the praise details by the name in their DialogTemplate attribute.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public VM_PraiseDetail? ShowPraiseDetailTips() =>
        CreateDialog<VM_PraiseDetail>("pnl_praiseDetailTips", isAddDialogBase: false);
}
