using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

public enum ResType
{
    CHIP,
    GEM,
    CASH,
    FREE,
}

/// <summary>What something costs.</summary>
public sealed class Price
{
    [JsonIgnore] public ResType resType { get; set; }

    /// <summary>The amount as the shop shows it; other prices leave it empty.</summary>
    [JsonIgnore] public string localizedAmount { get; set; } = "";

    public float amount { get; set; }

    [JsonPropertyName("resType")]
    public string resTypeString
    {
        get => resType.ToString().ToLowerInvariant();
        set => resType = Enum.Parse<ResType>(value, ignoreCase: true);
    }

    /// <summary>Whether the player can pay it; holding exactly the amount is enough.</summary>
    public bool isEnough => resType switch
    {
        ResType.CHIP => amount <= GData_Player.GamePlayer?.chip,
        ResType.GEM => amount <= GData_Player.GamePlayer?.gem,
        _ => true,
    };
}
