using System.Text.Json.Serialization;

namespace Baize.Client.Match;

/// <summary>What a match paid. The server has stored all of it already: the client only shows it.</summary>
public sealed class GameSettleInfo
{
    public GameCupSettle win { get; set; } = new();
    public GameCupSettle lose { get; set; } = new();
    public Reward? reward { get; set; }
    public Reward? perfectReward { get; set; }

    /// <summary>The chest won, if any. Setting it fills in its name from its definition.</summary>
    public ArenaChest? arenaChest
    {
        get => arenaChest_;
        set
        {
            if (value is not null && Definitions.Read<Chest_Base>(Definitions.Chests, value.id) is { } definition)
                value.SyncData(definition);
            arenaChest_ = value;
        }
    }

    /// <summary>There was no slot for the chest.</summary>
    public bool chestFull { get; set; }

    [JsonIgnore] public ArenaChest? arenaChest_ { get; set; }
}

/// <summary>A signed change of trophies.</summary>
public sealed class GameCupSettle
{
    public int cup { get; set; }
}
