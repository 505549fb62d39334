using System.Text.Json.Serialization;

namespace Baize.Server.Economy;

/// <summary>A reward before it is granted, as config tables hold it and the client previews it.</summary>
public sealed record Prize
{
    public int Chip { get; init; }

    public int Gem { get; init; }

    /// <summary>Cards drawn at random when the prize is granted.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public CardMix? Equip { get; init; }

    /// <summary>Cards of named parts, by part id.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public IReadOnlyDictionary<string, int>? ConfirmedEquips { get; init; }

    /// <summary>The id of a chest that opens on the spot.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Chest { get; init; }

    /// <summary>Chips grow with the arena, as admissions and chests do; gems and cards stay as they are.</summary>
    internal Prize ScaledTo(int arenaLevel) => this with { Chip = Chip * (2 + arenaLevel) / 2 };
}

/// <summary>So many cards, of which some are rare or epic and the rest common.</summary>
public sealed record CardMix(int CardCount, int RareCount = 0, int EpicCount = 0)
{
    public int NormalCount => CardCount - RareCount - EpicCount;
}
