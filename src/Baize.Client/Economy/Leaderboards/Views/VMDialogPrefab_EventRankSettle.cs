namespace Baize.Client.Economy;

/// <summary>Hands out the prize of a finished event.</summary>
public sealed class VMDialogPrefab_EventRankSettle : VMDialogPrefab
{
    private EventRankSettleInfo? settleInfo;

    public string? rankName => settleInfo?.rankBaseInfo?.itemName;

    /// <summary>The place on the podium, or 4 for any other.</summary>
    public int RankAnimatorState => Math.Min(settleInfo?.rankIndex ?? 4, 4);

    public List<PreReward_Base>? rewardList => settleInfo?.rewards?.list;

    /// <summary>Off from the first click: a second claim would take the next event's prize unannounced.</summary>
    public bool CanClaim { get; private set; } = true;

    private Animator animator => Owner.Require<Animator>();

    public override Type GetDataContactType() => typeof(EventRankSettleInfo);

    public override void UpdateDataContext(object? data)
    {
        settleInfo = data as EventRankSettleInfo;
        if (settleInfo is null)
            return;
        animator.SetInt("state", RankAnimatorState);
        base.UpdateDataContext(settleInfo);
    }

    public void OnButton_Receive()
    {
        if (settleInfo is null || !CanClaim)
            return;
        AllowClaim(false);
        RankController.Instance?.OnCmdRequest_GetEventRankSettleReward(DestroySelf);
    }

    // A claim that a lost connection swallowed is never answered, and this dialog has no other way out.
    protected override void OnWake() => NetManager.Instance.OnResumed.Add(AllowAnotherTry);

    protected override void OnDestroy() => NetManager.Instance.OnResumed.Remove(AllowAnotherTry);

    private void AllowAnotherTry() => AllowClaim(true);

    private void AllowClaim(bool allowed)
    {
        CanClaim = allowed;
        SetDirty(nameof(CanClaim));
    }
}
