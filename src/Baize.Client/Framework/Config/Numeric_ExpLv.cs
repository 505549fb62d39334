namespace Baize.Client.Framework;

/// <summary>The features that a player level unlocks.</summary>
public enum LockedFunction
{
    DAILY_TIMEQUEST,
    JOIN_CLUB,
    CREATE_CLUB,
    SET_NICKNAME,
    REQUEST_CARD,
    DONATE_CARD,
    SPECIAL_EVENTS,
    CHAMPIONSHIP_MATCH,
}

/// <summary>What each player level costs and gives. The lists hold level n at index n - 1.</summary>
public sealed partial class Numeric_ExpLv
{
    public static Numeric_ExpLv Instance => field ??= ConfigManager.Instance.Require<Numeric_ExpLv>("numeric", "userLvExp");

    public List<int> lvTotalExp { get; set; } = [];

    /// <summary>The experience needed to leave each level.</summary>
    public List<int> lvExp { get; set; } = [];
    public List<int> lvQuestSlotCount { get; set; } = [];

    /// <summary>The level that unlocks each <see cref="LockedFunction"/>, by name.</summary>
    public Dictionary<string, int> lvFunctions { get; set; } = [];

    public int GetMaxQuestSlot(int currentLv) => lvQuestSlotCount[Math.Clamp(currentLv, 1, lvQuestSlotCount.Count) - 1];

    /// <summary>A level outside the table, at either end, costs what the last one does.</summary>
    public int GetUpgradeExp(int lv) => lv >= 1 && lv <= lvExp.Count ? lvExp[lv - 1] : lvExp[^1];

    public bool IsFunctionUnlocked(int functionId, int currentLv) =>
        lvFunctions.TryGetValue(((LockedFunction)functionId).ToString(), out var level) && currentLv >= level;

    public int GetFunctionUnlockedLv(int functionId) => lvFunctions.GetValueOrDefault(((LockedFunction)functionId).ToString(), 1);
}
