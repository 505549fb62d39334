namespace Baize.Client.Framework;

public sealed partial class PlayerController
{
    /// <summary>The signed-in player's profile, to look at: it offers no changes.</summary>
    public void OnCmd_ViewPlayerDetail() => GeneralDialogManager.Instance.ShowPlayerDetail()?.Init(GData_Player.GamePlayer, null);
}
