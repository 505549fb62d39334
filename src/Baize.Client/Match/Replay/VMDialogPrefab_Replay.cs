namespace Baize.Client.Match;

/// <summary>The player's recent matches, with the details of the one picked.</summary>
public sealed class VMDialogPrefab_Replay : VMDialogPrefab
{
    /// <summary>The detail panel; hidden until a list arrives.</summary>
    public SceneObject? pnlInfo { get; set; }

    public AnimatorExtension animatorExtension { get; } = new();

    public List<BattleRecord>? list { get; private set; }

    public BattleRecord? choosedRecord => RecordController.Instance?.choosedRecord;
    public bool hasChoosedRecord => choosedRecord is not null;

    public override Type GetDataContactType() => typeof(List<BattleRecord>);

    /// <summary>Asks for the list once the dialog has opened, so that building the rows does not jolt its animation.</summary>
    public void Show()
    {
        ModelController.AddListener(DataEventType.RECORD_DATA, UpdateDataContext, isUpdateData: true);
        animatorExtension.WaitStateEnd(completedDisabled: false, () => RecordController.Instance?.OnCommandRequest_List());
    }

    public override void UpdateDataContext(object? data)
    {
        list = data as List<BattleRecord>;
        if (list is null)
            return;
        if (list is [var newest, ..])
            RecordController.Instance?.choosedRecord = newest;
        base.UpdateDataContext(list);
        pnlInfo?.SetActive(true);
    }

    public void ChooseCurrentBattleRecord(object? data)
    {
        if (data is not BattleRecord record)
            return;
        RecordController.Instance?.choosedRecord = record;
        SetDirty(nameof(choosedRecord));
    }

    protected override void OnDestroy() => ModelController.RemoveListener(DataEventType.RECORD_DATA, UpdateDataContext);
}
