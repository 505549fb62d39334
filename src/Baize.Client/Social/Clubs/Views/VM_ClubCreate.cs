namespace Baize.Client.Social;

/// <summary>The founding form: name, badge, description, who may join and the cups they need, and the price.</summary>
public sealed class VM_ClubCreate : VMBehaviour
{
    private const int MostCups = 5000;

    public CreateClubRequest? club { get; private set; }

    /// <summary>The cups needed, as the field writes them: digits, held between 0 and what the server takes.</summary>
    public string cupsNeeded
    {
        get => $"{club?.joinCup ?? 0}";
        set => club?.joinCup = int.TryParse(value, out int cups) ? Math.Clamp(cups, 0, MostCups) : 0;
    }

    public int priceAmount => (int)(club?.costPrice?.amount ?? 0);

    public List<string> badges => MiscConfig_IconList.Instance.clubIconList;

    public override Type GetDataContactType() => typeof(CreateClubRequest);

    public void OnClick_ClubCreate()
    {
        if (club is not { } request)
            return;
        if (request.costPrice is { isEnough: false } cost)
        {
            ShopController.Instance?.OpenBuyChipOrResDialog(cost, () => ClubController.Instance?.OnCmdRequest_ClubCreate(request));
            return;
        }

        ClubController.Instance?.OnCmdRequest_ClubCreate(request);
    }

    public void OnClick_ConfirmClubSetting()
    {
        if (club is not null)
            ClubController.Instance?.OnCmdRequest_SetClub(club, null);
    }

    public void OnCmd_ChooseBadge(string badge)
    {
        if (club is null)
            return;
        club.badgeId = badge;
        UpdateDataContext(club);
    }

    public void OnCmd_ChooseJoinType(string joinType)
    {
        if (club is null)
            return;
        club.joinType = joinType;
        UpdateDataContext(club);
    }

    protected override void OnEnable()
    {
        if (club is not null)
            return;
        club = new CreateClubRequest { clubName = "", badgeId = "1", description = "", joinType = "open", joinCup = 0 };
        DataContext = club;
        dirty = true;
    }
}

/// <summary>The application to a club by approval, with a few words to its managers.</summary>
public sealed class VMDialog_ApplyJoinClub : VMDialogPrefab
{
    public ApplyJoinClubRequest request { get; private set; } = new();

    /// <summary>Bound on its own, so that the field's writes do not rebuild the request.</summary>
    public ApplicationText text { get; } = new();

    public override Type GetDataContactType() => typeof(Club_Base);

    public void InitDialogData(Club_Base club) => UpdateDataContext(club);

    public override void UpdateDataContext(object? data)
    {
        if (data is Club_Base club)
            request = club.GetApplyClubRequest("");
        base.UpdateDataContext(data);
    }

    public void OnCmdRequest_ApplyToClub()
    {
        request.msg = text.msg?.Trim() ?? "";
        ClubController.Instance?.OnCmdRequest_ClubApply(request, error =>
        {
            if (error == 0)
                DestroySelf();
        });
    }

    public sealed class ApplicationText
    {
        public string? msg { get; set; } = "";
    }
}
