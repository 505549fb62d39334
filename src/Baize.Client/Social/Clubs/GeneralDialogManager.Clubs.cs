namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    /// <summary>The application to a club, which each scene may give a look of its own.</summary>
    public Template ApplyClubDialog { get; init; } = new("ApplyClubDialog", ClubDialogs.Application);

    public VM_ClubDetail? ShowClubDetail() => CreateDialog<VM_ClubDetail>("pnl_clubInfoPop");

    public VMDialogPrefab_ClubSetting? ShowClubSettingDialog() => CreateDialog<VMDialogPrefab_ClubSetting>("pnl_clubSetting");

    public VMDialogPrefab_SendClubMail? ShowSendClubMailDialog() => CreateDialog<VMDialogPrefab_SendClubMail>("pnl_clubMail");

    public VMDialogPrefab_ChooseEquip? ShowChooseEquipDialog() => CreateDialog<VMDialogPrefab_ChooseEquip>("pnl_clubRequestCards");

    public VM_DonateInfo? ShowRequestWithGemDialog() => CreateDialog<VM_DonateInfo>("pnl_clubRequestCardTime");

    /// <summary>The player's donations today, beside <paramref name="position"/>; it shows once the server has answered.</summary>
    public VM_DonateInfoTips? ShowDonateTip(SceneObject position)
    {
        var tip = CreateDialog<VM_DonateInfoTips>("unit_clubDailyDonationsTips", false);
        if (tip is null)
            return null;
        tip.SetContainer(position);
        tip.Owner.SetActive(false);
        tip.Init(() => tip.Owner.SetActive(true));
        return tip;
    }

    /// <summary>Not counted by the dim mask; the caller shows it.</summary>
    public VMDialog_ApplyJoinClub? ShowApplyClubDialog(Club_Base club)
    {
        var dialog = createDialogWithComponent<VMDialog_ApplyJoinClub>(ApplyClubDialog);
        dialog?.InitDialogData(club);
        return dialog;
    }
}
