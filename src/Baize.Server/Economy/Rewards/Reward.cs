using System.Text.Json.Serialization;

namespace Baize.Server.Economy;

/// <summary>
/// What a player has been granted. Except after a match, the client adds it to its balances by itself, so pushing
/// "user.updateRes" for the same amounts would count them twice.
/// </summary>
internal sealed record Reward(
    string From,
    Goods Res,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] ChestDetail? Detail = null);

/// <summary>The contents of a <see cref="Reward"/>.</summary>
internal sealed record Goods(int Chip = 0, int Gem = 0)
{
    /// <summary>Cards by part id, in the order in which the client deals them.</summary>
    public OrderedDictionary<string, int> Equips { get; init; } = [];

    /// <summary>An opened chest. Only contents wrapped like this get the chest-opening view.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Reward? ChestReward { get; init; }
}

internal sealed record ChestDetail(string Id, int GrandLv)
{
    public string Type => "chest";
}
