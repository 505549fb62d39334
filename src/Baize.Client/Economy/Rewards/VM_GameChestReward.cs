/*
 * Deals the entries of a reward onto a single detail card, then swaps that card for a list of them
 * all, after which one more command closes the dialog. UpdateDataContext builds the chest model
 * and starts the index at 0, so a command has no effect before it. TryDeal alone moves the index
 * on, whether the chest's animation event asks through ShowCard or the player through
 * OnCmd_OpenChest. An active list is the sign that the dealing is over.
 */
namespace Baize.Client.Economy;

/// <summary>Shows a whole <see cref="Reward"/> coming out of a chest, entry by entry. It credits nothing.</summary>
public sealed class VM_GameChestReward : VMDialogPrefab
{
    private Reward? reward;
    private SceneObject? chest;
    private int currentCardIdx;
    private bool isClick;

    public required VM_GameChestDetailCard detailCard { get; init; }
    public required Binding_AsyncList asyncList { get; init; }

    private static SceneObject? ChestParent => GlobalSceneObject.FindByName("ChestParent");
    private static SceneObject? MainInterface => GlobalSceneObject.FindByName("Pnl_mainUI");

    public override Type GetDataContactType() => typeof(Reward);

    public override void UpdateDataContext(object? data)
    {
        if (data is not Reward shown)
            return;
        (reward, currentCardIdx, isClick) = (shown, 0, false);
        Owner.SetActive(true);
        MainInterface?.SetActive(false);
        asyncList.Owner.SetActive(false);
        chest?.Destroy();
        chest = ChestModel.Of(shown.detail?.id).Instantiate(ChestParent);
        chest.Require<AnimatorEvent>().OnEvenUpdate.Add(ShowCard);
        base.UpdateDataContext(shown);
    }

    public void OnCmd_OpenChest()
    {
        // From the first command on, ShowCard ignores the animation event, so only commands deal
        // further cards.
        isClick = true;
        if (reward is null || chest is null)
            return;
        if (asyncList.Owner.ActiveSelf)
        {
            MainInterface?.SetActive(true);
            DestroySelf();
            reward.completeCall?.Invoke();
            reward.rewardCall?.Invoke(reward);
        }
        else if (TryDeal())
        {
            chest.Require<Animator>().SetBool("ClickChest", true);
        }
        else
        {
            detailCard.Owner.SetActive(false);
            asyncList.Owner.SetActive(true);
            asyncList.UpdateDataContext(reward.list);
        }
    }

    protected override void OnDestroy() => chest?.Destroy();

    private void ShowCard()
    {
        if (!isClick)
            TryDeal();
    }

    private bool TryDeal()
    {
        // Past the end, as with no reward, the pattern fails: two entries are dealt at indices 0
        // and 1, and the third call returns false.
        if (reward?.list.ElementAtOrDefault(currentCardIdx) is not { } entry)
            return false;
        currentCardIdx++;
        detailCard.Owner.SetActive(true);
        detailCard.UpdateDataContext(entry);
        return true;
    }
}
