namespace Baize.Server.Content;

/// <summary>What each player level needs and brings. The lists hold level n at index n - 1.</summary>
internal sealed record LevelTable(int[] LvExp, int[] LvQuestSlotCount, Dictionary<string, int> LvFunctions, CueBonus[] CueAddons)
{
    public const int TopLevel = 15;

    /// <summary>The client levels up by itself and this must match it: exactly enough is not enough.</summary>
    public (int Level, int Experience) Advance(int level, int experience)
    {
        while (level < TopLevel && experience > LvExp[level - 1])
            experience -= LvExp[level++ - 1];
        return (level, experience);
    }

    public int QuestSlots(int level) => LvQuestSlotCount[level - 1];

    public bool Unlocks(string function, int level) => LvFunctions.TryGetValue(function, out int from) && level >= from;
}

/// <summary>A level's bonus to the cue. Only power matters to the server, which bounds a shot's force with it.</summary>
internal sealed record CueBonus(int Pow = 0);
