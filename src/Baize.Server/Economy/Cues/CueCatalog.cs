using Baize.Server.Content;
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Economy;

internal enum Quality
{
    Common = 1,
    Rare = 2,
    Epic = 3,
}

/// <summary>A cue part. Entry n of each upgrade list leads from level n to the next.</summary>
/// <param name="Position">The slot, from 1.</param>
/// <param name="UnlockedAt">The arena level from which its cards are found.</param>
internal sealed record PartKind(
    string Id, int Position, Quality Quality, int UnlockedAt,
    int[] UpgradeEquips, int[] UpgradeChips, int[] UpgradeExps, float[] PowForm)
{
    public int TopLevel => UpgradeEquips.Length;

    /// <summary>In single precision and rounded half to even, as the client computes it.</summary>
    public int PowerAt(int level) => (int)MathF.Round(PowForm[0] * level * level + PowForm[1] * level + PowForm[2]);
}

internal sealed record CueKind(string Id, int Pow);

/// <summary>The tables "Equip" and "Cue". Looking up an id that is not in them refuses the request.</summary>
internal sealed class CueCatalog
{
    /// <summary>The full-power cue of the tutorial, which nobody may take to a match.</summary>
    private const string HouseCue = "10400001";

    private const string PartList = "10301000";

    private readonly Dictionary<string, PartKind> parts;

    public CueCatalog(ConfigFolder configs)
    {
        All = [.. configs.Read<Index>("Equip", PartList).List.Select(id => configs.Read<PartKind>("Equip", id))];
        Cues = [.. configs.NumberedIds("Cue").Where(id => id != HouseCue).Select(id => configs.Read<CueKind>("Cue", id))];
        parts = All.ToDictionary(part => part.Id);
    }

    private sealed record Index(string[] List);

    public IReadOnlyList<PartKind> All { get; }

    /// <summary>The cues a player may choose, all of them free.</summary>
    public IReadOnlyList<CueKind> Cues { get; }

    public bool Has(string partId) => parts.ContainsKey(partId);

    public PartKind Part(string id) => parts.GetValueOrDefault(id) ?? throw new Refusal(ErrorCode.BadRequest);

    public CueKind Cue(string id) => Cues.FirstOrDefault(cue => cue.Id == id) ?? throw new Refusal(ErrorCode.BadRequest);

    /// <summary>A new array of the parts that can be found at an arena level; never empty.</summary>
    public PartKind[] Available(Quality quality, int arenaLevel) =>
        [.. All.Where(part => part.Quality == quality && part.UnlockedAt <= arenaLevel)];

    /// <summary>Gives the player the first cue with the plainest part in each slot.</summary>
    public void FitStarterCue(Player player)
    {
        player.CueId = Cues[0].Id;
        foreach (var part in Available(Quality.Common, arenaLevel: 0))
        {
            player.Parts[part.Id] = new OwnedPart { Seen = true };
            player.FittedParts[part.Position - 1] = part.Id;
        }
    }
}
