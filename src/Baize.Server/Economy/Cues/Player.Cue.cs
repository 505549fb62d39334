namespace Baize.Server.Players;

internal sealed partial class Player
{
    public string CueId { get; set; } = "";

    /// <summary>The part in each of the six slots. They stay when the cue changes.</summary>
    public string[] FittedParts { get; init; } = new string[6];

    /// <summary>Every part of which the player has ever had a card.</summary>
    public Dictionary<string, OwnedPart> Parts { get; init; } = [];

    /// <summary>For reading. A part not yet owned is at level 1, as the client expects of one it is about to win.</summary>
    public OwnedPart PartOrUnowned(string partId) => Parts.GetValueOrDefault(partId) ?? new OwnedPart();

    public void AddCards(string partId, int count)
    {
        var part = Parts[partId] = PartOrUnowned(partId);
        part.Cards = checked(part.Cards + count);
    }
}

internal sealed class OwnedPart
{
    public int Level { get; set; } = 1;

    public int Cards { get; set; }

    /// <summary>The player has looked at the part, so it is no longer marked as new.</summary>
    public bool Seen { get; set; }
}
