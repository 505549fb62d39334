/*
 * Opens the settings, reminders and credits dialogs by template name, which must match a
 * DialogTemplate attribute in SettingsTemplates.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public VMDialogPrefab_GameSettings? ShowGameSettingsDialog() =>
        CreateDialog<VMDialogPrefab_GameSettings>("pnl_gameSettingPop");

    public VMDialogPrefab_MoreSetting? ShowMoreSettingDialog() => CreateDialog<VMDialogPrefab_MoreSetting>("pnl_moreSettingPop");

    public void ShowCreditsDialog() => CreateDialog<VMDialogPrefab_General>("pnl_Credits");
}
