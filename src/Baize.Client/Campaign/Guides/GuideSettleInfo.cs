using System.Text.Json.Serialization;

namespace Baize.Client.Campaign;

/// <summary>What the server granted for a finished tutorial.</summary>
public sealed class GuideSettleInfo
{
    public Reward? reward { get; set; }

    /// <summary>The chest granted, if any. Setting it fills in the rest from its config record.</summary>
    public ArenaChest? arenaChest
    {
        get => arenaChest_;
        set
        {
            if (ConfigManager.Instance.ReadJsonByID<ArenaChest>("chest", value?.id) is { } config)
            {
                value!.SyncData(config);
            }

            arenaChest_ = value;
        }
    }

    /// <summary>No chest was placed because every slot was taken.</summary>
    public bool chestFull { get; set; }

    /// <summary>The same chest, set as it is.</summary>
    [JsonIgnore]
    public ArenaChest? arenaChest_ { get; set; }
}
