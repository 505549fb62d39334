namespace Baize.Client.Economy;

/// <summary>A dialog about the running event.</summary>
public abstract class VM_EventDialog : VMDialogPrefab
{
    public DateTime finisTime => rank?.EndTime ?? default;

    protected EventRank? rank { get; private set; }

    public override Type GetDataContactType() => typeof(EventRank);

    public override void UpdateDataContext(object? data)
    {
        rank = data as EventRank;
        if (rank is not null)
            base.UpdateDataContext(rank);
    }
}

/// <summary>The ranking. It is fetched once the dialog has opened, so that building the rows cannot make that stutter.</summary>
public sealed class VMDialogPrefab_EventRank : VM_EventDialog
{
    /// <summary>Hidden until the ranking has arrived.</summary>
    public SceneObject? pnlInfo { get; set; }

    public SceneObject? Spinner { get; set; }

    /// <summary>The list of the ranking, which tells whether it shows the player's own row.</summary>
    public Binding_List? Ranking
    {
        get;
        set
        {
            field = value;
            value?.OnViewChanged.Add(() => SetDirty(nameof(HasOwnRow)));
        }
    }

    public EventRankPlayer? OwnRow => rank?.list?.Find(row => row.IsMe);

    /// <summary>The own row is pinned below the list only while the list does not show it whole.</summary>
    public bool HasOwnRow => OwnRow is { } own && Ranking?.ShowsWhole(rank!.list!.IndexOf(own)) != true;
    public bool IsEmpty => rank?.list is null or [];

    private AnimatorExtension animatorExtension => Owner.GetOrAdd<AnimatorExtension>();

    public void OnButton_ShowDetail()
    {
        if (rank is not null)
            GeneralDialogManager.Instance.ShowEventRankDetailDialog()?.UpdateDataContext(rank);
    }

    protected override void OnEnable() => animatorExtension.WaitStateEnd(
        completedDisabled: true, () => RankController.Instance?.OnCmdRequest_GetEventRankInfo(Show));

    private void Show(EventRank ranking)
    {
        if (!Owner.IsAlive)
            return;
        UpdateDataContext(ranking);
        pnlInfo?.SetActive(true);
        Spinner?.SetActive(false);
    }
}

/// <summary>The event's rules and prizes.</summary>
public sealed class VMDialogPrefab_EventRankDetail : VM_EventDialog
{
    public void OnButton_ShowEventRankInfo()
    {
        DestroySelf();
        GeneralDialogManager.Instance.ShowEventRankDialog();
    }
}
