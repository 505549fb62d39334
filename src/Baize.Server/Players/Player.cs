using System.Text.Json.Serialization;
using Baize.Server.Content;

namespace Baize.Server.Players;

/// <summary>
/// Everything stored about one player, kept as one JSON document. Each feature adds its share of this class in its own folder;
/// a new property needs a default, because stored players lack it. Change it only inside <see cref="PlayerStore.Change{T}"/>.
/// </summary>
internal sealed partial class Player
{
    public required string Id { get; init; }

    /// <summary>The short public code by which other players can tell namesakes apart.</summary>
    public required string Tag { get; init; }

    public required string Nickname { get; set; }

    public required string Avatar { get; set; }

    public string PictureUrl { get; set; } = "";

    public DateTimeOffset Created { get; init; }

    public DateTimeOffset LastLogin { get; set; }

    public int Renames { get; set; }

    public DateTimeOffset LastRename { get; set; }

    public int Level { get; set; } = 1;

    /// <summary>Gathered within the current level.</summary>
    public int Experience { get; set; }

    public int ArenaLevel { get; set; }

    public int Cups { get; set; }

    public int Wins { get; set; }

    public int Losses { get; set; }

    public int PerfectGames { get; set; }

    /// <summary>The match being played; empty when there is none.</summary>
    public string MatchId { get; set; } = "";

    public HashSet<string> SeenIcons { get; init; } = [];

    /// <summary>Pushes that wait for the current change to be committed.</summary>
    [JsonIgnore]
    public List<(string Route, object Body)> Outbox { get; } = [];

    /// <summary>Tells the client, once the current change is committed and before the reply of the route that made it.</summary>
    public void Push(string route, object body) => Outbox.Add((route, body));

    public void GainExperience(int amount, LevelTable levels)
    {
        (Level, Experience) = levels.Advance(Level, checked(Experience + amount));
        Push("user.addExp", new { addExp = amount, totalExp = Experience });
    }
}
