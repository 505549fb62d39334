using System.Globalization;
using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

/// <summary>An item of the catalogue, or the gift pack.</summary>
public class ShopItem : Base
{
    /// <summary>What it is paid with: "chip", "gem", "cash" or "free".</summary>
    public string resType { get; set; } = "free";

    /// <summary>What it gives: "chip", "gem" or "chest"; a daily deal also "card" or "epicCard".</summary>
    public string? type { get; set; }

    public float amount { get; set; }
    public PreReward? rewards { get; set; }
    public int multiValue { get; set; }

    /// <summary>The arena level at which its chest is filled.</summary>
    public int grandLv { get; set; }

    /// <summary>The price as text: for a paid item the store's own, or else in dollars.</summary>
    public string localizedAmount
    {
        get
        {
            var number = amount.ToString("G7", CultureInfo.InvariantCulture);
            if (resType != "cash")
                return number;
            return GData_Player.lumoSDKProductMetadatas?.GetValueOrDefault(id ?? "")?.localizedPriceAndSymbol ?? $"US$ {number}";
        }
    }

    public virtual Price? price => new() { resTypeString = resType, amount = amount, localizedAmount = localizedAmount };
}

/// <summary>One slot of the daily deals.</summary>
public sealed class DailyItem : ShopItem
{
    private const int SlotsOpenedByLevel = 4;

    /// <summary>A placeholder for a slot that the player has not reached.</summary>
    [JsonIgnore] public bool locked { get; set; }

    public int idx { get; set; }
    public string? equipId { get; set; }
    public int count { get; set; }

    /// <summary>It has been bought in this period.</summary>
    public bool finished { get; set; }

    public string? chest { get; set; }
    public bool newUnlocked { get; set; }

    /// <summary>The player level that opens the slot, or -1 when no level does.</summary>
    public int unlockLv => idx is >= 0 and < SlotsOpenedByLevel ? 2 * idx + 2 : -1;

    public override Price? price => string.IsNullOrEmpty(type) ? null : new() { resTypeString = resType, amount = amount };

    /// <summary>Whether it offers the same goods at the same price.</summary>
    public bool HasTermsOf(DailyItem other) =>
        (type, equipId, chest, resType, amount) == (other.type, other.equipId, other.chest, other.resType, other.amount);
}

public sealed class DailyShopItemInfo
{
    public List<DailyItem>? list { get; set; }
    public DateTime nextTime { get; set; }

    /// <summary>The player has not seen these deals yet.</summary>
    public bool newList { get; set; }
}

public sealed class BuyChipRequest
{
    public int chipCount { get; set; }
}
