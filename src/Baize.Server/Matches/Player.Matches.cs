namespace Baize.Server.Players;

internal sealed partial class Player
{
    /// <summary>What was paid for the match being played, kept so that it can be returned after a restart.</summary>
    public int Admission { get; set; }

    /// <summary>The client shows a match, as a player or a spectator, and has not been sent its settlement.</summary>
    public bool IsAtTable { get; set; }
}
