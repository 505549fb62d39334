/*
 * Creates the player bubble and sets its anchor, leaving the caller to supply the player.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public VM_PlayerTips? ShowPlayerInfoTip(SceneObject position)
    {
        var tips = CreateDialog<VM_PlayerTips>("unit_playerTips", false);
        tips?.SetContainer(position);
        return tips;
    }
}
