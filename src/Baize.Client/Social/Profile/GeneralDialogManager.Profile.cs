namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public VMDialogPrefab_IconList? ShowChooseIconDialog() => CreateDialog<VMDialogPrefab_IconList>("pnl_characterAvatarPop");

    /// <summary>The first name of a new player. Its <see cref="VMDialogPrefab.OnClosed"/> fires however it closes.</summary>
    public VMDialogPrefab? ShowNicknameDialog() => CreateDialog<VMDialogPrefab>("pnl_createName");

    public VM_UserInfoDialog? ShowPlayerDetail() => CreateDialog<VM_UserInfoDialog>("pnl_characterPop");

    public VMDialogPrefab_Mail? ShowMailDialog() => CreateDialog<VMDialogPrefab_Mail>("pnl_mailPop");

    public VMDialogPrefab? ShowModifyNicknameDialog() => CreateDialog<VMDialogPrefab>("pnl_createName_changeName");
}
