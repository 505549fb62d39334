namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    /// <summary>The screen of the upgrade cut-scene. It lies in the scene, shown and hidden by its timelines.</summary>
    public SceneObject? dialogEquipUpgrade { get; set; }

    public VMDialogPrefab_EquipInfo? showEquipInfo(bool isCompare) =>
        CreateDialog<VMDialogPrefab_EquipInfo>(isCompare ? "pnl_compareEquipPop" : "pnl_checkEquipPop");

    public VMDialogPrefab_EquipUpgrade? showEquipUpgrade() =>
        CreateDialog<VMDialogPrefab_EquipUpgrade>("pnl_equipUpgradeShowPop");

    public VMDialogPrefab_EquipUpgrade? ShowEquipUpgradeDialog() => dialogEquipUpgrade?.Get<VMDialogPrefab_EquipUpgrade>();

    public VMDialogPrefab_Upgrade? ShowUpgraderDialog() => CreateDialog<VMDialogPrefab_Upgrade>("pnl_characterUpgradePop");
}
