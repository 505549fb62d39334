using System.Text.Json.Serialization;

namespace Baize.Client.Table;

/// <summary>A rule message: an entry of the message table, and the server's word that a foul happened.</summary>
public sealed record GameRuleMsg
{
    [JsonIgnore]
    public MsgCode code { get; set; }

    [JsonPropertyName("code")]
    public int _code
    {
        get => (int)code;
        set => code = (MsgCode)value;
    }

    /// <summary>The message concerns this client's side.</summary>
    public bool currentMyTurn { get; set; } = true;

    public string? descMine { get; set; }
    public string? descEnemy { get; set; }

    /// <summary>Seconds before the message appears.</summary>
    public float delay { get; set; } = 0.2f;

    /// <summary>Seconds for which it stays.</summary>
    public float showTime { get; set; } = 3;

    [JsonIgnore]
    public int delayTime { get; set; }

    [JsonIgnore]
    public string? detail => currentMyTurn ? descMine : descEnemy;
}
