using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

/// <summary>The player's chests. Whatever is stored here is first merged with its definition.</summary>
public sealed class GameChestSystem : IDisposable
{
    /// <summary>The slots in order; null is an empty one.</summary>
    [JsonPropertyName("chestList")]
    public List<ArenaChest?> arenaChestList
    {
        get;
        set
        {
            var newlyWon = field.FindLastIndex(chest => chest is { isNew: true });
            field.ForEach(chest => chest?.ClearCD());
            field = [.. (value ?? []).Select(Merged)];
            if (field.ElementAtOrDefault(newlyWon) is { } arrival)
                arrival.isNew = true;
        }
    } = [];

    [JsonIgnore]
    public QuestChest? questChest
    {
        get;
        set
        {
            field = value is null ? null : Definitions.Read<QuestChest>(Definitions.Chests, value.id);
            field?.SyncData(value!);
        }
    }

    [JsonIgnore]
    public PraiseChest? praiseChest
    {
        get;
        set
        {
            field = value;
            if (string.IsNullOrEmpty(value?.id))
                return;
            if (Definitions.Read<PraiseChest>(Definitions.Chests, value.id) is { } definition)
                value.SyncData(definition);
            else
                field = null;
        }
    }

    /// <summary>The praise chest before the last refresh, from which its bar fills.</summary>
    [JsonIgnore] public PraiseChest? lastPraiseChest { get; set; }

    [JsonIgnore] public PraiseChestTime praiseChestTime { get; set; } = new();

    /// <summary>Puts a chest into a slot, or empties the slot.</summary>
    public void SyncArenaChest(ArenaChest? chest, int slot)
    {
        arenaChestList[slot]?.ClearCD();
        arenaChestList[slot] = Merged(chest, slot);
    }

    /// <summary>Puts a chest that was just won into the first empty slot, if there is one.</summary>
    public void SyncArenaChest(ArenaChest chest)
    {
        if (arenaChestList.IndexOf(null) is >= 0 and var slot)
            SyncArenaChest(chest, slot);
    }

    /// <summary>Stops every count-down, so that none finishes for a player who has signed out.</summary>
    public void Dispose()
    {
        arenaChestList.ForEach(chest => chest?.ClearCD());
        praiseChestTime.ClearCD();
    }

    // A chest that this build does not know leaves its slot empty, so that the others keep the server's indexes.
    private static ArenaChest? Merged(ArenaChest? chest, int slot)
    {
        if (chest is null || Definitions.Read<Chest_Base>(Definitions.Chests, chest.id) is not { } definition)
            return null;
        chest.idx = slot;
        chest.SyncData(definition);
        return chest;
    }
}
