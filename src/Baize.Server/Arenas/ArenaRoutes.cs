using System.Globalization;
using Baize.Server.Economy;
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Arenas;

/// <summary>A player's place on the ladder, and the reward for each arena reached.</summary>
internal sealed class ArenaRoutes(Ladder ladder, RewardGiver rewards)
{
    public void AddTo(Router router)
    {
        router.OnPlayer("grand.getInfo", GetInfo);
        router.OnPlayer<IdxRequest>("grand.unlockReward", Claim);
    }

    // The client takes a level that is not marked for one whose reward waits, so a level without a reward is marked too.
    private object GetInfo(Player player) => new
    {
        grandLv = player.ArenaLevel,
        grandCup = player.Cups,
        unlockRewardState = Enumerable.Range(0, player.ArenaLevel + 1).ToDictionary(
            level => level.ToString(CultureInfo.InvariantCulture),
            level => player.ClaimedArenas.Contains(level) || ladder[level].UnlockReward is null),
    };

    private object Claim(Player player, IdxRequest request)
    {
        int level = request.Idx;
        Refusal.Unless(level >= 0 && level <= ladder.TopLevel, ErrorCode.BadRequest);
        var prize = ladder[level].UnlockReward;
        Refusal.Unless(prize is not null && level <= player.ArenaLevel, ErrorCode.NotAvailable);
        Refusal.Unless(player.ClaimedArenas.Add(level), ErrorCode.NotAvailable);
        return new { reward = rewards.Grant(player, prize, "arena") };
    }
}
