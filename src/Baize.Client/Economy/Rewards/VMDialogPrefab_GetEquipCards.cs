namespace Baize.Client.Economy;

/// <summary>Shows the cards of one part until the player clicks the background.</summary>
public sealed class VMDialogPrefab_GetEquipCards : VMDialogPrefab
{
    private RewardBackdrop? backdrop;
    private SceneObject? card;
    private Action? onExit;

    /// <summary>What the dialog shows beside the card; hidden while it waits for the backdrop.</summary>
    public required SceneObject Captions { get; init; }

    public override Type GetDataContactType() => typeof(Reward_Base);

    /// <param name="callback">Runs when the dialog closes.</param>
    public override void UpdateDataContext(object? data, Action? callback)
    {
        onExit = callback;
        UpdateDataContext(data);
        backdrop = RewardBackdrop.InScene;
        if (backdrop is null)
        {
            Log.Warning("This scene cannot show cards; they are credited unseen.");
            OnButton_Exit();
            return;
        }

        backdrop.Claim(() =>
        {
            backdrop.Owner.Require<Button>().Clicked.Add(OnButton_Exit);
            Captions.SetActive(true);
            card = Templates.Find(DealtCard.Standalone)?.Instantiate(GlobalSceneObject.FindByName("3dParent"));
            card?.Require<VM_GameQuestCardDetail>().UpdateDataContext(data);
        });
    }

    public void OnButton_Exit()
    {
        backdrop?.Owner.Require<Button>().Clicked.Remove(OnButton_Exit);
        backdrop?.Release();
        onExit?.Invoke();
        card?.Destroy();
        DestroySelf();
    }
}
