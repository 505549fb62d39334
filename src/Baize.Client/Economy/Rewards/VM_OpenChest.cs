/*
 * Runs the opening of a chest as a sequence driven by touches and by the events of the chest's
 * animation. Show claims the scene's backdrop, and Present then builds the chest and hooks up its
 * events. A touch triggers the box, whose animation calls ChestCreateCard to deal the next entry;
 * once none is left, a touch brings up the summary, and the one after it runs Hide and raises
 * OnFinish. The count of cards dealt, currentCardIdx, decides the hint, the number remaining and
 * what a touch does.
 */
namespace Baize.Client.Economy;

/// <summary>
/// Opens a chest on a screen of its own, deals its contents card by card at the player's touch, then lists them.
/// </summary>
public sealed class VM_OpenChest : VMPrefab
{
    public enum State
    {
        SHOW_CHEST,
        OPEN_CHEST,
        OPEN_LAST,
    }

    private ChestReward? reward;
    private SceneObject? chest;
    private Animator? box;
    /// <summary>
    /// Set as the lid starts to open and cleared when its card is dealt. If it is still set when
    /// the box comes to rest, the opening was cut short and the card is still owed.
    /// </summary>
    private bool isCanCreateCard;
    private int currentCardIdx;

    public required Animator chestUI { get; init; }
    public required SceneObject chestRoot { get; init; }
    public required SceneObject boxFx { get; init; }
    public required SceneObject particlesRoot { get; init; }
    public required SceneObject particleDust { get; init; }
    public required SceneObject particleBox { get; init; }
    public required ParticleEmitter particleBoxOpen { get; init; }
    public required Animator card { get; init; }
    public required VM_GameChestDetailCard cardDetail { get; init; }
    public required SceneObject equipList { get; init; }
    public required Binding_AsyncList totalGot { get; init; }

    public State state { get; private set; }
    public Chest_Base? chestInfo { get; private set; }
    public string ChestName => chestInfo?.itemName ?? "";
    /// <summary>
    /// The subtraction binds before the ??, so five entries with two dealt give 3, and no reward
    /// gives null and then 0.
    /// </summary>
    public int remainCount => reward?.list.Count - currentCardIdx ?? 0;
    public bool HasCardsLeft => remainCount > 0;

    public string Hint =>
        state == State.OPEN_LAST ? "{Reward/CLICK_TO_COLLECT}"
        : currentCardIdx == 0 ? "{Reward/CLICK_TO_OPEN}"
        : "{Reward/CLICK_TO_CONTINUE}";

    /// <summary>Raised after the view has closed, when the reward's next chest may already be showing.</summary>
    public Signal OnFinish { get; } = new();

    private static RewardBackdrop? dialogBg3D => RewardBackdrop.InScene;

    private bool IsCardFlyingIn => card.Current.Name is "cardMesh_common_in" or "cardMesh_rare_in" or "cardMesh_epic_in";

    public override Type GetDataContactType() => typeof(ChestReward);

    /// <summary>Shows a chest, whose callbacks run when the player dismisses it. False if it cannot be shown.</summary>
    public bool Show(ChestReward contents, Chest_Base? info)
    {
        if (contents.detail?.type != RewardKind.Chest)
        {
            Log.Error("Not Chest");
            return false;
        }

        dialogBg3D?.Claim(() => Present(contents, info));
        // True says that the scene has a backdrop to claim; the chest itself appears when the
        // claim calls Present.
        return dialogBg3D is not null;
    }

    public void OnCmdTouch()
    {
        // There is a box only between Present and Hide, so touches outside that span do nothing.
        if (box is null)
            return;
        if (state == State.OPEN_LAST)
        {
            Hide();
            OnFinish.Invoke();
        }
        else if (!HasCardsLeft && !IsCardFlyingIn)
        {
            // The last card has to finish flying in before the summary may cover it; until then a
            // touch falls to the branch below and hurries it.
            ShowSummary();
        }
        else
        {
            // A touch on a card in flight only hurries that card.
            card.SetTrigger("clickChest");
            // While the lid is still moving, the box gets the touch too, even with a card in
            // flight. A box at rest in box_stay is left alone until that card has landed, so no
            // card is skipped.
            if (HasCardsLeft && !(IsCardFlyingIn && box.Current.Name == "box_stay"))
                box.SetTrigger("clickChest");
        }
    }

    private void Present(ChestReward contents, Chest_Base? info)
    {
        (reward, chestInfo) = (contents, info);
        chestUI.Owner.SetActive(true);
        chest = ChestModel.Of(contents.detail?.id).Instantiate(chestRoot);
        box = chest.Require<Animator>();
        box.StateEntered.Add(OnBoxEnterState);
        var animatorEvent = chest.Require<AnimatorEvent>();
        animatorEvent.OnChestShowOpenEffect.Add(ChestShowOpenEffect);
        animatorEvent.OnChestOpened.Add(ChestOpened);
        animatorEvent.OnChestCreateCard.Add(ChestCreateCard);
        card.Owner.SetActive(true);
        // The card outlives the chest model, so Hide has to remove this handler, while those on
        // the box go with the model.
        card.StateEntered.Add(OnCardEnterState);
        particleDust.SetActive(true);
        UpdateDataContext(contents);
    }

    private void ChestShowOpenEffect() => particleBoxOpen.Play();

    private void ChestOpened()
    {
        particleDust.SetActive(false);
        // An opening that ends after the summary has come up must not light the glow again.
        SetGlowing(state != State.OPEN_LAST);
    }

    private void ChestCreateCard()
    {
        // Cleared before the check, so that coming to rest in box_stay does not deal a second card
        // for the same opening.
        isCanCreateCard = false;
        if (reward is null || !HasCardsLeft)
            return;
        // The index moves on with the read, so the hint and the remaining count are already right
        // when the bindings are refreshed below. Quality depends on the entry just given to
        // cardDetail, so it can be read only after this.
        cardDetail.UpdateDataContext(reward.list[currentCardIdx++]);
        card.SetInt("quality", cardDetail.Quality);
        card.SetTrigger("show");
        UpdateDataContext(reward);
    }

    private void OnBoxEnterState(AnimatorState entered)
    {
        if (entered.Name is "box_open" or "box_opens")
        {
            isCanCreateCard = true;
        }
        else if (entered.Name == "box_stay" && isCanCreateCard)
        {
            // The player cut the lid's movement short, before it had dealt its card.
            ChestCreateCard();
            card.SetTrigger("clickChest");
        }
    }

    private static void OnCardEnterState(AnimatorState entered) => Log.Info($"The chest's card entered {entered.Name}.");

    private void ShowSummary()
    {
        state = State.OPEN_LAST;
        SetGlowing(false);
        card.Owner.SetActive(false);
        equipList.SetActive(true);
        totalGot.UpdateDataContext(reward?.list);
        chestUI.SetTrigger("summary");
        UpdateDataContext(reward);
    }

    private void Hide()
    {
        // Dismiss may bring up the next chest on this same view. The fields are therefore reset
        // and the backdrop released before it is called, and the old reward is kept here because
        // its field is null by then.
        var dismissed = reward;
        SetGlowing(false);
        card.StateEntered.Remove(OnCardEnterState);
        totalGot.ClearList();
        equipList.SetActive(false);
        chestUI.Owner.SetActive(false);
        chest?.SetActive(false);
        chest?.Destroy();
        (reward, chest, box) = (null, null, null);
        (state, currentCardIdx, isCanCreateCard) = (State.SHOW_CHEST, 0, false);
        dialogBg3D?.Release();
        dismissed?.Dismiss();
    }

    private void SetGlowing(bool glowing)
    {
        boxFx.SetActive(glowing);
        particlesRoot.SetActive(glowing);
        particleBox.SetActive(glowing);
    }
}
