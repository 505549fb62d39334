namespace Baize.Server.Players;

internal sealed partial class Player
{
    /// <summary>The arena levels whose one-time reward has been collected.</summary>
    public HashSet<int> ClaimedArenas { get; init; } = [];
}
