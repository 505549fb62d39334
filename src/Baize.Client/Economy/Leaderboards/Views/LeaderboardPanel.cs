namespace Baize.Client.Economy;

/// <summary>The leaderboard's panel on the MATCH page, 240 by 400.</summary>
public static class LeaderboardPanel
{
    public static SceneObject Build()
    {
        var vm = new VM_LeaderboardPanel();
        var timeLeft = new Binding_TextCD();
        timeLeft.OnFinish.Wire(vm.FetchNextEvent);

        return Panel(240, 400,
                Label("{Leaderboard/TITLE}", Style.Name).AtMost(164).Left(20).Top(10),
                Icon("cup", 28).Right(16).Top(12),
                Picture("podium", 200, 150).Faded(0.6f).HiddenIf(nameof(vm.HasRows)),
                Column(8).Top(52).PassThrough().BindList(nameof(vm.Rows), RankRows.Brief),
                Label(Style.Caption.In(Palette.Brass)).AtMost(216).Bottom(34).Bind(nameof(EventRank.itemName)),
                Row(5,
                        Label("{Leaderboard/ENDS_IN}", Style.Note),
                        Label(Style.Note).Bind(nameof(EventRank.EndTime), timeLeft))
                    .Bottom(12).ShownIf(nameof(vm.HasRows)).Hidden())
            .Named("btn_leaderboard")
            .OnClick(vm.OnCmd_ShowRankDialog)
            .With(vm);
    }
}

/// <summary>The head of the running event's ranking, and the player's own place in it.</summary>
public sealed class VM_LeaderboardPanel : VMPrefab
{
    private const int RowCount = 5;

    /// <summary>A count-down's text ends up to a second before its deadline.</summary>
    private const float ChangeOverSeconds = 2;

    /// <summary>The leaders. A player who is not among them takes the last row.</summary>
    public List<EventRankPlayer> Rows
    {
        get
        {
            var ranking = (DataContext as EventRank)?.list ?? [];
            var own = ranking.FindIndex(row => row.IsMe);
            return own < RowCount ? [.. ranking.Take(RowCount)] : [.. ranking.Take(RowCount - 1), ranking[own]];
        }
    }

    public bool HasRows => Rows.Count > 0;

    public override Type GetDataContactType() => typeof(EventRank);

    public void OnCmd_ShowRankDialog()
    {
        if (GeneralDialogManager.Instance.ShowEventRankDialog() is { } dialog)
            dialog.OnDataComplete.Add(() => UpdateDataContext(dialog.DataContext));
    }

    public void FetchNextEvent() => After(ChangeOverSeconds, Fetch);

    protected override void OnStart()
    {
        ModelController.AddListener(DataEventType.PLAYER_DATA, OnEvent_Player, isUpdateData: false);
        Fetch();
    }

    protected override void OnDestroy() => ModelController.RemoveListener(DataEventType.PLAYER_DATA, OnEvent_Player);

    /// <summary>A new name or avatar shows in the player's own row at once, as it does in the header.</summary>
    private void OnEvent_Player(object? data)
    {
        if (data is not GamePlayer player || Rows.Find(row => row.IsMe)?.info is not { } own
            || (own.nickname == player.nickname && own.head == player.head))
            return;
        (own.nickname, own.head) = (player.nickname, player.head);
        UpdateDataContext(DataContext);
    }

    private void Fetch() => RankController.Instance?.OnCmdRequest_GetEventRankInfo(ranking =>
    {
        if (Owner.IsAlive)
            UpdateDataContext(ranking);
    });
}
