namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public VMDialogPrefab_IconList? ShowChooseIconDialog() => CreateDialog<VMDialogPrefab_IconList>("pnl_characterAvatarPop");

    public VMDialogPrefab? ShowModifyNicknameDialog() => CreateDialog<VMDialogPrefab>("pnl_createName_changeName");
}
