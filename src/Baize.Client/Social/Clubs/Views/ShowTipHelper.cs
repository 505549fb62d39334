namespace Baize.Client.Social;

/// <summary>Opens the player card of a member row or of a feed item's author, beside the control it sits on.</summary>
public sealed class ShowTipHelper : Component
{
    /// <summary>The view model whose data names the player.</summary>
    public VMBehaviour? vm { get; set; }

    /// <summary>What the card points at; the helper's own object unless set.</summary>
    public SceneObject? position { get; set; }

    public ClubController? clubController { get; private set; }

    public PlayerController? playerController { get; private set; }

    public void ShowPlayerInfoTipFromClubMember()
    {
        if (vm?.DataContext is Player_Base { _id: { Length: > 0 } } player)
            GeneralDialogManager.Instance.ShowPlayerInfoTip(position ?? Owner)?.UpdateDataContext(player);
    }

    /// <summary>The card opens at once and fills in when the author's profile arrives.</summary>
    public void ShowPlayerInfoTipFromClubMsg()
    {
        if (vm?.DataContext is not Club_Msg { uid: { Length: > 0 } author })
            return;
        var tip = GeneralDialogManager.Instance.ShowPlayerInfoTip(position ?? Owner);
        (playerController ??= PlayerController.Instance)?.GetPlayerPublicInfoByUId(author, profile =>
        {
            if (tip is { Owner.IsAlive: true } && profile is not null)
                tip.UpdateDataContext(profile);
        });
    }

    protected override void OnStart() =>
        (clubController, playerController) = (ClubController.Instance, PlayerController.Instance);
}
