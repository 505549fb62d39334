namespace Baize.Client.Economy;

/// <summary>One part, or a candidate beside the part that it would replace. Fits it, or starts its upgrade.</summary>
public sealed class VMDialogPrefab_EquipInfo : VMDialogPrefab
{
    private bool upgrading;

    /// <summary>What the dialog says about a part's next level.</summary>
    public enum Prospect
    {
        Ready,
        NeedsCards,
        TopLevel,
        InChests,
        InLaterArena,
    }

    /// <summary>The part shown; in a comparison, the one that is fitted.</summary>
    public BaseEquip? equip { get; private set; }

    /// <summary>The candidate of a comparison.</summary>
    public BaseEquip? comparedEquip { get; private set; }

    public bool isShowUse { get; private set; }

    /// <summary>The player has not found the part yet.</summary>
    public bool isLocked { get; private set; }

    public Button? levelUpButton { get; set; }

    /// <summary>From the upgrade's request until its answer, or until the server's parts have told it after a lost line.</summary>
    public bool IsUpgrading => upgrading;

    public List<PropertyChange> Changes => PropertyChange.Between(equip, comparedEquip ?? NextLevel() ?? equip);
    public int CardsMissing => equip?.upgrade_Equips - equip?.ownedNum ?? 0;
    public int Price => equip?.upgrade_Chip ?? 0;
    public bool CanPay => equip?.upgradePrice.isEnough ?? false;
    public bool CanUpgrade => Outlook == Prospect.Ready;

    public Prospect Outlook => equip switch
    {
        _ when isLocked => equip is { unlocked: false } ? Prospect.InLaterArena : Prospect.InChests,
        { isCanUpgrade: true } => Prospect.Ready,
        { IsTopLevel: false } => Prospect.NeedsCards,
        _ => Prospect.TopLevel,
    };

    public override Type GetDataContactType() => typeof(BaseEquip);

    public void InitData(BaseEquip part, bool showUse)
    {
        isShowUse = showUse && !part.isEquiped;
        Show(part);
    }

    public void InitData(BaseEquip? part, BaseEquip compared)
    {
        comparedEquip = compared;
        Show(part);
    }

    public void InitDataUnlocked(BaseEquip? part)
    {
        isLocked = true;
        Show(part);
    }

    public void OnCmdRequest_ChangeEquip()
    {
        if ((comparedEquip ?? equip) is { } part)
            CueSystemController.Instance?.OnCmdRequest_ChangeEquip(part, DestroySelf);
    }

    /// <summary>Short of chips, offers the missing ones first and upgrades once they are bought.</summary>
    public void OnCmdRequest_UpgradeEquip()
    {
        if (equip is null || upgrading)
            return;
        if (CanPay)
            DoUpgrade();
        else
            ShopController.Instance?.OpenBuyChipOrResDialog(equip.upgradePrice, DoUpgrade);
    }

    public void DoUpgrade()
    {
        if (equip is null || upgrading || CueSystemController.Instance is not { } controller)
            return;

        // Or a double click would pay for two levels and show one.
        upgrading = true;
        controller.OnCmdRequest_UpgradeEquip(equip, StartCutScene, refused: () => upgrading = false);
    }

    private void StartCutScene(BaseEquip upgraded)
    {
        GeneralDialogManager.Instance.ShowEquipUpgradeDialog()?.InitData(upgraded);
        if (GlobalSceneObject.FindComponentByName<Timeline>(UpgradeCutScene.EnterTimeline) is { } enter)
            enter.Play();
        else
            VMDialogPrefab_Upgrade.ReleaseHeldBack();
        DestroySelf();
    }

    private void Show(BaseEquip? part)
    {
        equip = part;
        UpdateDataContext(part);
    }

    private BaseEquip? NextLevel()
    {
        var next = isLocked || equip is not { IsTopLevel: false } ? null : equip.Snapshot();
        next?.lv += 1;
        return next;
    }
}
