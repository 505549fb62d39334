namespace Baize.Client.Social;

/// <summary>
/// The card-request panel of the own club, with the wait between requests; under "pnl_clubRequestCardTime" the dialog that
/// ends the wait for gems.
/// </summary>
public sealed class VM_DonateInfo : VMDialogPrefab
{
    public DonateInfoResponse? data { get; private set; }

    /// <summary>The bar of the wait, shown while it runs.</summary>
    public SceneObject? timeBar { get; set; }

    /// <summary>The request's button, enabled once the wait is over.</summary>
    public Button? btn { get; set; }

    /// <summary>When the player may ask again.</summary>
    public DateTime nextRequestTime => (data?.lastRequestTime ?? DateTime.MinValue).AddSeconds(Numeric.Instance.requestCardCDSec);

    public bool afterCD => data is not null && nextRequestTime <= Utils.GetServerUtcNow();

    public bool isCooling => data is not null && !afterCD;

    public bool isUnlocked => GData_Player.GamePlayer?.IsUnlockedFunction(LockedFunction.REQUEST_CARD) ?? false;

    public bool canRequest => isUnlocked && afterCD;

    /// <summary>The gems that end the wait now: a part of a minute counts whole, as the server counts it.</summary>
    public int cost => afterCD ? 0
        : (int)Math.Ceiling((nextRequestTime - Utils.GetServerUtcNow()).TotalMinutes * Numeric.Instance.gemPerMinute);

    /// <summary>The wait so far and its whole length, in seconds, for the bar.</summary>
    public int[] coolDown
    {
        get
        {
            int total = Math.Max(1, Numeric.Instance.requestCardCDSec);
            int left = (int)Math.Clamp((nextRequestTime - Utils.GetServerUtcNow()).TotalSeconds, 0, total);
            return [total - left, total];
        }
    }

    public override Type GetDataContactType() => typeof(DonateInfoResponse);

    public override void UpdateDataContext(object? value)
    {
        if (value is not DonateInfoResponse counters)
            return;
        data = counters;
        base.UpdateDataContext(counters);
        Refresh();
    }

    /// <summary>Shows the bar while the wait runs, and lets the button ask once it is over; locked, neither.</summary>
    public void CheckCanRequest()
    {
        if (!isUnlocked)
        {
            timeBar?.SetActive(false);
            btn?.Interactable = false;
        }
        else if (data is not null)
        {
            timeBar?.SetActive(!afterCD);
            btn?.Interactable = afterCD;
        }
    }

    /// <summary>A tap on the panel: the lock's notice, or while the wait runs the offer to end it.</summary>
    public void OnCmd_ShowUnlockFunction()
    {
        if (!isUnlocked)
            ShowLock();
        else if (isCooling)
            GeneralDialogManager.Instance.ShowRequestWithGemDialog();
    }

    /// <summary>Ends the wait for the gems shown, then offers the parts. Refused for want of gems, nothing is offered.</summary>
    public void OnCmd_RequestWithGem()
    {
        if (ClubController.Instance is not { } clubs)
            return;
        int gems = GData_Player.GamePlayer?.gem ?? 0;
        int price = cost;
        clubs.OnCmdRequest_RefreshRequestTime(error =>
        {
            if (GeneralDialogManager.Instance.DefaultErrorProcess(error))
                return;
            AnalyticsController.Instance.LogEventLumo_DiamondConsume(gems, price, "球会重置请求卡牌");
            ChooseAndAsk(DestroySelf);
        });
    }

    protected override void OnStart()
    {
        ModelController.AddListener(DataEventType.CLUB_DONATEINFO, UpdateDataContext);
        Every(1, Refresh);
    }

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.CLUB_DONATEINFO, UpdateDataContext);
        base.OnDestroy();
    }

    internal static void ShowLock() => GeneralDialogManager.Instance.ShowMessage("{FunctionUnlock/FUNCTION_LOCK_REQEUSTCARD}",
        Numeric_ExpLv.Instance.GetFunctionUnlockedLv((int)LockedFunction.REQUEST_CARD));

    internal static void ChooseAndAsk(Action? then) =>
        ClubController.Instance?.OnCmdRequest_GetRequestCardCounts(counts =>
        {
            if (counts is null)
                return;
            var chooser = GeneralDialogManager.Instance.ShowChooseEquipDialog();
            chooser?.Init();
            chooser?.OnChooseEquip.Add(part =>
            {
                chooser.DestroySelf();
                if (part is not null)
                    ClubController.Instance?.OnCmdRequest_RequestEquipCard(part);
            });
            then?.Invoke();
        });

    private void Refresh()
    {
        foreach (string field in (string[])[nameof(afterCD), nameof(isCooling), nameof(canRequest), nameof(cost), nameof(coolDown)])
            SetDirty(field);
        CheckCanRequest();
    }
}

/// <summary>The parts that may be asked for: common and rare, and epic when a request of it is left.</summary>
public sealed class VMDialogPrefab_ChooseEquip : VMDialogPrefab
{
    public List<BaseEquip> list { get; private set; } = [];

    public int grandLv => GData_Player.GamePlayer?.grandLv ?? 0;

    // Requests left today, by quality, as the signed-in player's record keeps them.
    public int commonCardCount => GData_Player.GamePlayer?.requestCountCommon ?? 0;
    public int rareCardCount => GData_Player.GamePlayer?.requestCountRare ?? 0;
    public int epicCardCount => GData_Player.GamePlayer?.requestCountEpic ?? 0;

    public bool canRequestEpic => epicCardCount > 0;

    public string[] requestCounts => [$"{commonCardCount}", $"{rareCardCount}", $"{epicCardCount}"];

    public ChooseEquipEvent OnChooseEquip { get; } = new();

    public override Type GetDataContactType() => typeof(object);

    /// <summary>Offers the parts unlocked at the player's arena: common and rare always, epic while a request of it is left.</summary>
    public void Init()
    {
        var parts = GData_Player.GameCueSystem?.equipListInfo;
        list = parts?.GetUnlockedFiltedListByQuality(grandLv, canRequestEpic ? 3 : 2, CompareType.LTE) ?? [];
        UpdateDataContext(this);
    }

    /// <summary>Raises the choice; a value that is no part raises none.</summary>
    public void OnCmd_Choose(object? part) => OnChooseEquip.Invoke(part as BaseEquip);
}

/// <summary>The part that the player chose to ask for, or none.</summary>
public sealed class ChooseEquipEvent : Signal<BaseEquip?>;
