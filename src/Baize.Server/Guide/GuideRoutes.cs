using Baize.Server.Economy;
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Guide;

/// <summary>Which tutorials a player has finished.</summary>
internal sealed class GuideRoutes(GameEconomy economy, int tutorialChips)
{
    private static readonly string[] Flags =
        ["aimGuide", "aimGuideChest", "hitGuide", "nicknameGuide", "equipGuide", "trainMatch", "arenaChestUnlock", "grandGuide"];

    private static readonly string[] GuidesWithoutFlag = ["backspinGuide", "breakGuide", "trainMatchWin"];

    private sealed record GuideRequest(string GuideId);

    public void AddTo(Router router)
    {
        router.OnPlayer("guide.list", List);
        router.OnPlayer<GuideRequest>("guide.complete", Complete);
    }

    private static object List(Player player) =>
        new { guideFlags = Flags.ToDictionary(flag => flag, player.FinishedGuides.Contains) };

    // A repeat succeeds: the client reports some lessons each time they are played.
    private object Complete(Player player, GuideRequest request)
    {
        Refusal.Unless(Flags.Contains(request.GuideId) || GuidesWithoutFlag.Contains(request.GuideId), ErrorCode.BadRequest);
        if (!player.FinishedGuides.Add(request.GuideId) || request.GuideId != "grandGuide")
            return new { guideReward = new { reward = new Reward("guide", new Goods()), chestFull = false } };

        // The chest is named even when the slots are full: without one the client opens no result dialog.
        var reward = economy.Rewards.Grant(player, new Prize { Chip = tutorialChips }, "guide");
        var (arenaChest, chestFull) = economy.Chests.GiveStarterChest(player);
        return new { guideReward = new { reward, arenaChest, chestFull } };
    }
}
