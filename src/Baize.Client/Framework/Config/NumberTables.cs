namespace Baize.Client.Framework;

/// <summary>Prices and rates that belong to no one table.</summary>
public sealed partial class Numeric
{
    public static Numeric Instance => field ??= ConfigManager.Instance.Require<Numeric>("numeric", "common");

    /// <summary>Seconds between two card requests of a club member.</summary>
    public int requestCardCDSec { get; set; }

    /// <summary>Gems to skip one minute of the wait for a card request.</summary>
    public float gemPerMinute { get; set; }
    public float chipPerGem { get; set; }
}

/// <summary>What rewarded adverts give.</summary>
public sealed class Numeric_Ad
{
    public static Numeric_Ad Instance => field ??= ConfigManager.Instance.Require<Numeric_Ad>("numeric", "ad");

    public Dictionary<string, int> arenaChestReward { get; set; } = [];
    public AdReward mainReward { get; set; } = new();

    /// <summary>The rewarded advert of the arena screen.</summary>
    public sealed class AdReward
    {
        public string? type { get; set; }

        /// <summary>Chips granted, by arena index.</summary>
        public List<int> count { get; set; } = [];
        public int seeCountOneDay { get; set; }
        public int cd { get; set; }
    }
}

/// <summary>How many cards a club member may give and ask for: a row per arena level from 0, common cards first.</summary>
public sealed class Numeric_EquipDQ
{
    public static Numeric_EquipDQ Instance => field ??= ConfigManager.Instance.Require<Numeric_EquipDQ>("numeric", "equipDonate");

    public List<List<int>> donateEquipCountList { get; set; } = [];
    public List<List<int>> receiveEquipCountList { get; set; } = [];

    public List<int> getDonateInfoByGrandLv(int grandLv) => donateEquipCountList[grandLv];

    public List<int> getRequestInfoByGrandLv(int grandLv) => receiveEquipCountList[grandLv];
}

/// <summary>The club badges and avatars that a player may choose from.</summary>
public sealed class MiscConfig_IconList
{
    public static MiscConfig_IconList Instance =>
        field ??= ConfigManager.Instance.Require<MiscConfig_IconList>("misc", "iconList");

    public List<string> clubIconList { get; set; } = [];
    public List<string> avatarList { get; set; } = [];
}
