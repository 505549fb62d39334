namespace Baize.Client.Economy;

/// <summary>Where the player stands on the ladder.</summary>
public sealed class GameArenaSystem
{
    private ArenaConfig? arenaConfig;

    public ArenaConfig config => arenaConfig ??= Definitions.Read<ArenaConfig>(Definitions.Arenas, "config") ?? new();

    public int currentGrandLv { get; private set; }

    /// <summary>The level that the last write of <see cref="grandLv"/> replaced; -1 before the first.</summary>
    public int lastGrandLv { get; set; } = -1;

    public int grandCup { get; set; }

    /// <summary>Whether a level's unlock reward was claimed, by the level as text.</summary>
    public Dictionary<string, bool> unlockRewardState { get; set; } = [];

    public int lastBattlePraise { get; set; }

    /// <summary>The first level ever set counts as no change.</summary>
    public int grandLv
    {
        get => currentGrandLv;
        set
        {
            lastGrandLv = lastGrandLv == -1 ? value : currentGrandLv;
            currentGrandLv = value;
        }
    }

    public bool isNewArena => lastGrandLv != currentGrandLv;
    public Arena? currentArena => config.GetArena(currentGrandLv);
    public Arena? lastArena => config.GetArena(lastGrandLv);

    public Arena.UnlockRewardState GetCurrentGrandRewardState() =>
        unlockRewardState.GetValueOrDefault($"{currentGrandLv}")
            ? Arena.UnlockRewardState.FINISHED
            : Arena.UnlockRewardState.UNLOCK;
}

/// <summary>The server's account of the player's place on the ladder.</summary>
public sealed class ArenaInfo
{
    public int grandCup { get; set; }
    public int grandLv { get; set; }
    public Dictionary<string, bool>? unlockRewardState { get; set; }
}

public sealed class GrandApplyRequest
{
    public bool isTraining { get; set; }

    /// <summary>A quick match, as opposed to a ranked one.</summary>
    public bool matchBattle { get; set; }

    /// <summary>Set by the developer tools only.</summary>
    public AIPlayer? testAI { get; set; }
}
