namespace Baize.Client.Economy;

/// <summary>A cue's definition, with the ids of the parts in its six slots.</summary>
public class BaseCue : CuePropertiesDefine
{
    /// <summary>The power against which the accuracy tool measures a cue.</summary>
    public const int STANDARD_POW = 350;

    public string? itemName { get; set; }
    public string id { get; set; } = "";
    public string? desc { get; set; }
    public string? manufacturer { get; set; }
    public int quality { get; set; }
    public int getForm { get; set; }

    /// <summary>Part ids; slot 1 is at index 0.</summary>
    public List<string> equips { get; set => field = value ?? []; } = [];

    public void AsyncData(BaseCue cue) => equips = [.. cue.equips];
}

/// <summary>A cue and its parts as they travel, without the totals.</summary>
public sealed class UsedCueData : BaseCue
{
    public List<BaseEquip?>? gameEquips { get; set; }
}
