using Baize.Server.Economy;

namespace Baize.Server.Players;

internal sealed partial class Player
{
    /// <summary>The number of the last event whose description the player was shown.</summary>
    public int AnnouncedEvent { get; set; }

    /// <summary>Unclaimed prizes of past events, oldest first.</summary>
    public Queue<EventPrize> EventPrizes { get; init; } = [];
}

internal sealed record EventPrize(string RankId, int Place, Prize Rewards);
