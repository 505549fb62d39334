using System.Text.Json.Serialization;

namespace Baize.Client.Match;

/// <summary>A phrase or an emoji, sent by its number.</summary>
public sealed class GameTalk
{
    /// <summary>The id that clears a side's bubble; it never travels.</summary>
    public const int None = -1;

    public enum Type
    {
        TALK,
        EMOJI,
    }

    public int playerIdx { get; set; }
    public int id { get; set; }
    public string? type { get; set; }

    [JsonIgnore]
    public Type contentType
    {
        get => WireName.Parse(type, Type.TALK);
        set => type = value.ToString().ToLowerInvariant();
    }
}

public sealed class GameIdRequest
{
    public string? type { get; set; }
    public int id { get; set; }
}
