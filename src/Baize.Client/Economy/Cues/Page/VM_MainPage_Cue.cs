using System.Collections;

namespace Baize.Client.Economy;

/// <summary>The CUES page: the cue in use, its six slots, the cues on offer and every part.</summary>
public sealed class VM_MainPage_Cue : VMPrefab
{
    /// <summary>The part list has a page for each slot, counted from the bottom.</summary>
    public const int TopPage = EquipList.Slots - 1;

    // The menu of a part in a page's last row would hang out of view, so the list makes room for it.
    private const int FirstOfLastRow = 6;
    private const float LastRowOffset = -0.07f;

    public UsedCue? currentUsedCue { get; private set; }
    public List<UsedCue>? cueList { get; private set; }
    public List<BaseEquip>? equipList { get; private set; }
    public List<BaseEquip?>? currentCueEquips { get; private set; }

    public required IReadOnlyList<Toggle> currentEquipToggles { get; init; }
    public required ScrollRectSnap scrollEquipList { get; init; }

    public override Type GetDataContactType() => typeof(GameCueSystem);

    public void OnCmd_ChooseEquipInList(int titleIndex, int itemIndex, object? data)
    {
        Log.Info($"OnCmd_ChooseEquipInList => {titleIndex}, {itemIndex}, {data}");
        if (titleIndex != -1)
            scrollEquipList.ScrollTo(TopPage - titleIndex);
        scrollEquipList.SetOffset(itemIndex < FirstOfLastRow ? 0 : LastRowOffset);

        // A candidate is measured against the part that it would replace, whichever slot was selected last.
        if (data is BaseEquip candidate)
            CueSystemController.Instance?.OnCmd_SelectCuePart(currentCueEquips?.ElementAtOrDefault(candidate.position - 1));
    }

    /// <summary>Coming to the front asks nothing of this page: it follows the bus all the time.</summary>
    public void OnChoosePage(bool chosen)
    {
    }

    /// <summary>The first item of the part list that is ready for an upgrade.</summary>
    public SceneObject? FindEquipButton_CanLevelUp() =>
        FindFirstBindingByField<Binding_AggregatedList>(nameof(equipList))?.dictItemData
            .FirstOrDefault(item => item.Value.dataContext is BaseEquip { isCanUpgrade: true }).Key;

    protected override void OnStart()
    {
        // Each listener fills its part of the page as it is added: together they took 7 to 20 ms of one frame under home's
        // loading screen, so each is a paced piece.
        Pacing.Start(this, Listen());
        scrollEquipList.OnDragScroll.Add(DeselectSlots);
    }

    private IEnumerator Listen()
    {
        foreach (var (key, listener) in Listeners())
        {
            ModelController.AddListener(key, listener, true);
            yield return null;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (key, listener) in Listeners())
            ModelController.RemoveListener(key, listener);
    }

    private (DataEventType, Action<object?>)[] Listeners() =>
    [
        (DataEventType.CUESYSTEM_CUE, OnCue),
        (DataEventType.CUESYSTEM_CUELIST, OnCueList),
        (DataEventType.CUESYSTEM_EQUIPLIST, OnEquipList),
        (DataEventType.CUESYSTEM_CUEEQUIPS, OnCueEquips),
    ];

    private void OnCue(object? data)
    {
        currentUsedCue = data as UsedCue;
        SetDirty(nameof(currentUsedCue));
    }

    private void OnCueList(object? data)
    {
        cueList = data as List<UsedCue>;
        SetDirty(nameof(cueList));
    }

    private void OnEquipList(object? data)
    {
        equipList = data as List<BaseEquip>;
        SetDirty(nameof(equipList));
    }

    private void OnCueEquips(object? data)
    {
        Log.Info("装备列表变更");
        currentCueEquips = data as List<BaseEquip?>;
        SetDirty(nameof(currentCueEquips));
    }

    private void DeselectSlots()
    {
        foreach (var toggle in currentEquipToggles)
            toggle.IsOn = false;
    }
}
