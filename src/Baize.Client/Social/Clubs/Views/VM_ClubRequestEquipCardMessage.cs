namespace Baize.Client.Social;

/// <summary>A member's card request in the feed: the part, the cards given so far, and Donate while the rules allow.</summary>
public sealed class VM_ClubRequestEquipCardMessage : VMPrefab
{
    private static readonly TimeSpan NewMemberWait = TimeSpan.FromHours(1);
    private GamePlayer? listenedTo;

    public Club_Msg? message { get; private set; }

    /// <summary>The player's own part of the kind asked for.</summary>
    public BaseEquip? equip { get; private set; }

    public int ownedCount => equip?.ownedNum ?? 0;

    /// <summary>The cards the player needs for the part's next level.</summary>
    public int maxOwnedCount => equip?.upgrade_Equips ?? 0;

    public string[] ownedCountAndMaxCount => [$"{ownedCount}", $"{maxOwnedCount}"];

    /// <summary>For the bar, whose whole is never nothing.</summary>
    public int[] cardReceiveAndMaxReceive => [message?.currentReceiveCount ?? 0, Math.Max(1, message?.maxReceiveCount ?? 1)];

    public string cardReceiveString => $"{message?.currentReceiveCount ?? 0}/{message?.maxReceiveCount ?? 0}";

    /// <summary>An hour after joining; without an own member record, never.</summary>
    public DateTime donateColdTime =>
        GData_Player.GameClubSystem?.clubMine?.myself?.joininTime.Add(NewMemberWait) ?? DateTime.MaxValue;

    public bool hasPassedDonateColdTime => donateColdTime <= Utils.GetServerUtcNow();

    public bool isEnableDonate => CanDonate();

    public override Type GetDataContactType() => typeof(Club_Msg);

    public override void UpdateDataContext(object? data)
    {
        message = data as Club_Msg;
        if (message is null)
            return;
        equip = GData_Player.GameCueSystem?.equipListInfo.GetEquip(message.equipId);
        base.UpdateDataContext(message);
        SetDirty(nameof(isEnableDonate));
    }

    public void OnLevelUp() => SetDirty(nameof(isEnableDonate));

    public void OnCmdRequest_DoDonate()
    {
        if (GData_Player.GamePlayer?.IsUnlockedFunction(LockedFunction.DONATE_CARD) != true)
        {
            ShowDonateLock();
            return;
        }

        ClubController.Instance?.OnCmdRequest_ReplyWithDonateCard(message);
    }

    /// <summary>A tap on the refused button says why; a full request says nothing unless another reason holds.</summary>
    public void OnCmd_ShowUnlockFunction()
    {
        var dialogs = GeneralDialogManager.Instance;
        if (GData_Player.GamePlayer is not { } me || message is not { } asked)
            return;
        if (!me.IsUnlockedFunction(LockedFunction.DONATE_CARD))
            ShowDonateLock();
        else if (me.IsMe(asked.uid))
            dialogs.ShowMessage("{ClubTips/CLUB_DONATE_DISABLED_TOSELF}");
        else if (!hasPassedDonateColdTime)
            dialogs.ShowMessage("{ClubTips/CLUB_DONATE_DISABLED_COLDTIME}");
        else if (equip is not { ownedNum: > 1 } owned)
            dialogs.ShowMessage("{ClubTips/CLUB_DONATE_DISABLED_NOT_ENOUGH_CARD}");
        else if (asked.getMyDonateCount() >= owned.getMaxDonateCount(me))
            dialogs.ShowMessage("{ClubTips/CLUB_DONATE_DISABLED_MAX_RECV_NUM}", owned.getMaxDonateCount(me));
        else if (me.dailyDonateCount >= me.maxDonateCount)
            dialogs.ShowMessage("{ClubTips/CLUB_DONATE_DISABLED_MAX_DONATE_NUM}");
    }

    /// <summary>The player's donations today, in a tip beside the button.</summary>
    public void OnCmd_ShowDonateTip(SceneObject anchor) => GeneralDialogManager.Instance.ShowDonateTip(anchor);

    protected override void OnStart()
    {
        listenedTo = GData_Player.GamePlayer;
        listenedTo?.onLevelUp.Add(OnLevelUp);
        // The counters of a donation arrive after its redraw, and the hour after joining ends unseen: judge again on both.
        ModelController.AddListener(DataEventType.CLUB_DONATEINFO, Rejudge, isUpdateData: false);
        Every(5, () => SetDirty(nameof(isEnableDonate)));
    }

    protected override void OnDestroy()
    {
        listenedTo?.onLevelUp.Remove(OnLevelUp);
        ModelController.RemoveListener(DataEventType.CLUB_DONATEINFO, Rejudge);
        base.OnDestroy();
    }

    private static void ShowDonateLock() => GeneralDialogManager.Instance.ShowMessage("{FunctionUnlock/FUNCTION_LOCK_DONATECARD}",
        Numeric_ExpLv.Instance.GetFunctionUnlockedLv((int)LockedFunction.DONATE_CARD));

    private void Rejudge(object? _) => SetDirty(nameof(isEnableDonate));

    // The rules in their order: the first that fails says no.
    private bool CanDonate()
    {
        if (GData_Player.GamePlayer is not { } me || message is not { } asked)
            return false;
        return me.IsUnlockedFunction(LockedFunction.DONATE_CARD)
            && !me.IsMe(asked.uid)
            && asked.currentReceiveCount < asked.maxReceiveCount
            && equip is { ownedNum: > 1 } owned
            && asked.getMyDonateCount() < owned.getMaxDonateCount(me)
            && hasPassedDonateColdTime
            && me.dailyDonateCount < me.maxDonateCount;
    }
}
