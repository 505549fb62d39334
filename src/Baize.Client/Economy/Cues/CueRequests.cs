namespace Baize.Client.Economy;

public sealed class ChangeEquipRequest
{
    /// <summary>The slot, 1 to 6.</summary>
    public int position { get; set; }

    public string equipId { get; set; } = "";
}

/// <summary>Names a part to upgrade or mark as seen, or a cue to take into use.</summary>
public sealed class UpgradeEquipRequest
{
    public string id { get; set; } = "";
}
