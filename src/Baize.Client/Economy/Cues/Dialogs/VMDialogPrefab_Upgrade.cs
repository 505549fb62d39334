namespace Baize.Client.Economy;

/// <summary>The player's new level, then the cue bonuses that it brings one by one, then what it unlocks.</summary>
public sealed class VMDialogPrefab_Upgrade : VMDialogPrefab
{
    public const float SecondsPerBonus = 0.5f;

    private const float ListDelay = 1;

    public int newLv { get; private set; }

    /// <summary>What the cue's bonus gained with this level. A level outside the table gains nothing.</summary>
    public List<TupleProperty> addOnProperties => BonusAt(newLv)?.CompareProperties(BonusAt(newLv - 1) ?? new()) ?? [];

    public string unlockedFunction => ConstStrings.UNLOCKED_FUNCTION.GetValueOrDefault(newLv, "");
    public bool UnlocksSomething => unlockedFunction.Length > 0;

    public required Binding_AsyncList propertyList { get; init; }
    public required SceneObject unlockSlot { get; init; }

    /// <summary>Ends the hold that an upgrade puts on level-ups, and opens the dialog for one that came meanwhile.</summary>
    public static VMDialogPrefab_Upgrade? ReleaseHeldBack()
    {
        if (GData_Player.GamePlayer is not { delayLevelUpEffect: true } player)
            return null;

        var waiting = player.levelUpFlag;
        player.levelUpFlag = player.delayLevelUpEffect = false;
        return waiting ? GeneralDialogManager.Instance.ShowUpgraderDialog() : null;
    }

    public override Type GetDataContactType() => typeof(object);

    public void ShowList()
    {
        propertyList.UpdateDataContext(addOnProperties);
        propertyList.Owner.SetActive(true);
    }

    public void ShowUnlockSlot() => unlockSlot.SetActive(UnlocksSomething);

    protected override void OnStart()
    {
        newLv = GData_Player.GamePlayer?.lv ?? 0;
        StartRoutine(Timeout(ShowList, ListDelay));
        StartRoutine(Timeout(ShowUnlockSlot, ListDelay + addOnProperties.Count * SecondsPerBonus));
        UpdateDataContext(null);
    }

    private static CuePropertiesDefine? BonusAt(int level) => Numeric_ExpLv.Instance.cueAddons.ElementAtOrDefault(level - 1);
}
