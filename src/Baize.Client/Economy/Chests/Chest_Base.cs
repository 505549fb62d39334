namespace Baize.Client.Economy;

/// <summary>What a kind of chest holds at one arena level.</summary>
public class Chest_Base : Base
{
    public int grandLv { get; set; }
    public bool unlocked { get; set; }
    public int minChip { get; set; }

    /// <summary>0 means exactly <see cref="minChip"/>.</summary>
    public int maxChip { get; set; }

    public int minGem { get; set; }

    /// <summary>0 means exactly <see cref="minGem"/>.</summary>
    public int maxGem { get; set; }

    public int cardCount { get; set; }
    public int normalCount { get; set; }
    public int rareCount { get; set; }
    public int epicCount { get; set; }

    public string grandLv_Text => ConstStrings.Replace("{GrandLv}").Replace("{0}", $"{grandLv}");

    public string chip_Text => RangeText(minChip, maxChip);
    public string gem_Text => RangeText(minGem, maxGem);

    private static string RangeText(int min, int max) => max == 0 || max == min ? $"{min}" : $"{min} - {max}";
}
