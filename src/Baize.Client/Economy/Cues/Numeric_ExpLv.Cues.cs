namespace Baize.Client.Framework;

public sealed partial class Numeric_ExpLv
{
    /// <summary>What each player level adds to the cue in use.</summary>
    public List<CuePropertiesDefine> cueAddons { get; set; } = [];

    /// <summary>A level outside the table adds nothing.</summary>
    public int GetCueAddonProperty(string propertyName, int lv) =>
        lv >= 1 && lv <= cueAddons.Count ? cueAddons[lv - 1].GetPropertyByName(propertyName) : 0;
}
