namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    /// <summary>The level editor's property panel, which leaves the table free to use.</summary>
    public VM_MasterRoadLevelPropertyEditor? ShowMasterRoadLevelPropertyEditor() =>
        CreateDialog<VM_MasterRoadLevelPropertyEditor>(MasterRoadEditorScreen.PropertyPanel, isAddDialogBase: false);

    public VMDialogPrefab_MasterRoadLevelFiles? ShowMasterRoadLevelFilesDialog() =>
        CreateDialog<VMDialogPrefab_MasterRoadLevelFiles>(MasterRoadEditorScreen.FilePanel);
}
