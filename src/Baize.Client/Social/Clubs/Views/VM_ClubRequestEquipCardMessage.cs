namespace Baize.Client.Social;

/// <summary>A member's card request in the feed: the part, the cards given so far, and Donate while the rules allow.</summary>
public sealed class VM_ClubRequestEquipCardMessage : VMPrefab
{
    private static readonly TimeSpan NewMemberWait = TimeSpan.FromHours(1);

    public Club_Msg? request => DataContext as Club_Msg;

    public BaseEquip? part => GData_Player.GameCueSystem?.equipListInfo.GetEquip(request?.equipId);

    public int[] cardReceive => [request?.currentReceiveCount ?? 0, Math.Max(1, request?.maxReceiveCount ?? 1)];

    public string cardReceiveString => $"{request?.currentReceiveCount ?? 0}/{request?.maxReceiveCount ?? 0}";

    public string ownedCountAndMaxCount => $"{part?.ownedNum ?? 0}";

    /// <summary>An hour after joining; without an own member record, never.</summary>
    public DateTime donateColdTime =>
        GData_Player.GameClubSystem?.clubMine?.myself?.joininTime.Add(NewMemberWait) ?? DateTime.MaxValue;

    public bool isEnableDonate => Refusal() is null && request?.currentReceiveCount < request?.maxReceiveCount;

    public override Type GetDataContactType() => typeof(Club_Msg);

    public override void UpdateDataContext(object? data)
    {
        base.UpdateDataContext(data);
        SetDirty(nameof(isEnableDonate));
    }

    public void OnCmdRequest_DoDonate()
    {
        if (Refusal() is { } why)
        {
            why();
            return;
        }

        ClubController.Instance?.OnCmdRequest_ReplyWithDonateCard(request);
    }

    protected override void OnStart()
    {
        // The counters of a donation arrive after its redraw, and the hour after joining ends unseen: judge again on both.
        ModelController.AddListener(DataEventType.CLUB_DONATEINFO, Rejudge, isUpdateData: false);
        Every(5, () => SetDirty(nameof(isEnableDonate)));
    }

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.CLUB_DONATEINFO, Rejudge);
        base.OnDestroy();
    }

    private void Rejudge(object? _) => SetDirty(nameof(isEnableDonate));

    // The rules in the order the notices give them; null when the player may give.
    private Action? Refusal()
    {
        var dialogs = GeneralDialogManager.Instance;
        if (GData_Player.GamePlayer is not { } me || request is not { } asked)
            return () => { };
        if (!me.IsUnlockedFunction(LockedFunction.DONATE_CARD))
            return () => dialogs.ShowMessage("{FunctionUnlock/FUNCTION_LOCK_DONATECARD}",
                Numeric_ExpLv.Instance.GetFunctionUnlockedLv((int)LockedFunction.DONATE_CARD));
        if (me.IsMe(asked.uid))
            return () => dialogs.ShowMessage("{ClubTips/CLUB_DONATE_DISABLED_TOSELF}");
        if (donateColdTime > Utils.GetServerUtcNow())
            return () => dialogs.ShowMessage("{ClubTips/CLUB_DONATE_DISABLED_COLDTIME}");
        if (part is not { ownedNum: > 1 } owned)
            return () => dialogs.ShowMessage("{ClubTips/CLUB_DONATE_DISABLED_NOT_ENOUGH_CARD}");
        int most = owned.getMaxDonateCount(me);
        if (asked.getMyDonateCount() >= most)
            return () => dialogs.ShowMessage("{ClubTips/CLUB_DONATE_DISABLED_MAX_RECV_NUM}", most);
        if (me.dailyDonateCount >= me.maxDonateCount)
            return () => dialogs.ShowMessage("{ClubTips/CLUB_DONATE_DISABLED_MAX_DONATE_NUM}");
        return null;
    }
}
