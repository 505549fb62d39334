/*
 * Fills a player's slots with quests, measures their progress and pays out rewards and points.
 * FillSlots moves waiting quests from the supply into free slots, Replace swaps one, and Collect
 * removes a finished one, leaving its slot for a later FillSlots. Progress is not stored: it is
 * the lifetime total in Player.Stats less the StartValue taken when the quest began, so
 * Player.Count moves quests on without a call here. Requests name a quest by its position in
 * Player.Quests.
 */
using Baize.Server.Content;
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Economy;

/// <summary>The quests in a player's slots, and the chest that their points open.</summary>
internal sealed class DailyQuests(
    QuestCatalog catalog, ChestCatalog chests, LevelTable levels, RewardGiver rewards, Scheduler clock, Random chance)
{
    public void AddTo(Router router)
    {
        router.OnPlayer("quest.initQuest", FillSlots);
        router.OnPlayer("quest.listMyQuest", List);
        router.OnPlayer("quest.searchQuestList", MarkSeen);
        router.OnPlayer("quest.getNextQuestTime", player => new { nextQuestTime = SupplyOf(player).NextArrival });
        router.OnPlayer("quest.checkRefreshQuest", player => new { refreshQuestCount = RefreshesOf(player) });
        router.OnPlayer<IdxRequest>("quest.refreshQuest", Replace);
        // A quest counts from the moment it arrives, so starting one is only another look at it.
        router.OnPlayer<IdxRequest>("quest.tryStartQuest", Check);
        router.OnPlayer<IdxRequest>("quest.checkQuest", Check);
        router.OnPlayer<IdxRequest>("quest.doComplete", Collect);
        router.OnPlayer("chest.getQuestChest", player => new { chest = chests.ContentsOf(chests.Quest.Id, player.ArenaLevel) });
        router.OnPlayer("chest.openQuestChest", OpenChest);
    }

    /// <summary>Moves one quest on by <paramref name="steps"/>, or to its end, without touching the others.</summary>
    public void Advance(Player player, int slot, int? steps)
    {
        // Lowering the start value raises this quest's progress while the shared total stays put.
        // With a target of 5 and null steps it drops by 5, enough to finish the quest.
        var quest = player.Quests[slot];
        player.Quests[slot] = quest with { StartValue = quest.StartValue - (steps ?? catalog.Quest(quest.Id).TargetValue) };
    }

    private object FillSlots(Player player)
    {
        // Must be read before the supply is stored below, because from then on it is no longer
        // null.
        bool isFirst = player.QuestSupply is null;
        var supply = SupplyOf(player);
        int count = Math.Min(supply.Waiting, supply.Slots - player.Quests.Count);
        for (int i = 0; i < count; i++)
            player.Quests.Add(Begin(player, isFirst && i == 0 ? catalog.First : Draw(player)));
        player.QuestSupply = supply with { Waiting = supply.Waiting - count };
        return Call.Ok;
    }

    private object List(Player player) =>
        new { questList = player.Quests.Select(quest => View(player, quest)), refreshQuestCount = RefreshesOf(player) };

    private static object MarkSeen(Player player)
    {
        for (int slot = 0; slot < player.Quests.Count; slot++)
            player.Quests[slot] = player.Quests[slot] with { IsNew = false };
        return Call.Ok;
    }

    private object Check(Player player, IdxRequest request) =>
        new { quest = View(player, Refusal.UnlessListed(player.Quests, request.Idx)) };

    private object Replace(Player player, IdxRequest request)
    {
        Refusal.Unless(!IsFinished(player, Refusal.UnlessListed(player.Quests, request.Idx)), ErrorCode.NotAvailable);
        int gems = RefreshesOf(player) == 0 ? 0 : catalog.RefreshGems;
        // Checked ahead of Pay, so that a shortage is refused with QuestRefreshUnpaid and not with
        // NotEnoughGems.
        Refusal.Unless(player.Gems >= gems, ErrorCode.QuestRefreshUnpaid);
        player.Pay(Currency.Gem, gems, "questRefresh");
        player.QuestRefreshes = player.QuestRefreshes.OnceMore(clock.Today());
        // Draw runs while the old quest still holds its slot, so the replacement asks for
        // something other than the quest given up.
        player.Quests[request.Idx] = Begin(player, Draw(player));
        return Check(player, request);
    }

    private object Collect(Player player, IdxRequest request)
    {
        var quest = Refusal.UnlessListed(player.Quests, request.Idx);
        Refusal.Unless(IsFinished(player, quest), ErrorCode.NotAvailable);
        int points = catalog.Quest(quest.Id).QuestPoint;
        // The quests after this one move down one index, so a position read earlier may now name
        // another quest.
        player.Quests.RemoveAt(request.Idx);
        player.QuestPoints += points;
        return new { questPoint = points, reward = rewards.Grant(player, quest.Rewards, "quest") };
    }

    private object OpenChest(Player player)
    {
        Refusal.Unless(player.QuestPoints >= chests.Quest.UnlockQuestPoint, ErrorCode.NotEnoughResources);
        // Points beyond the price are kept: at a price of 100, a player with 130 has 30 left.
        player.QuestPoints -= chests.Quest.UnlockQuestPoint;
        return new { reward = rewards.OpenChest(player, chests.Quest.Id, player.ArenaLevel, "questChest") };
    }

    /// <summary>
    /// Works out the supply as of now without storing it, which only FillSlots does. With 1
    /// waiting, unchanged slots and the next arrival 2.5 intervals ago, 3 have arrived; the waiting
    /// count stops at MostWaiting, 3, and the next arrival lies half an interval ahead.
    /// </summary>
    private QuestSupply SupplyOf(Player player)
    {
        int slots = levels.QuestSlots(player.Level);
        var supply = player.QuestSupply ?? new(QuestSupply.MostWaiting, player.Created + catalog.ArrivalInterval, slots);
        return supply.At(clock.Now, catalog.ArrivalInterval, slots);
    }

    private int RefreshesOf(Player player) => player.QuestRefreshes.On(clock.Today());

    /// <summary>A quest that asks for something that no held quest asks for.</summary>
    private QuestKind Draw(Player player)
    {
        var taken = player.Quests.Select(quest => catalog.Quest(quest.Id).TargetType).ToHashSet();
        QuestKind[] candidates = [.. catalog.Daily.Where(kind => !taken.Contains(kind.TargetType))];
        return candidates[chance.Next(candidates.Length)];
    }

    /// <summary>
    /// Fixes the start value and the reward at this moment; a stat never counted starts at 0. At
    /// arena level 1, 100 chips become 100 * 3 / 2 = 150, and reaching a later arena does not
    /// change them.
    /// </summary>
    private HeldQuest Begin(Player player, QuestKind kind) =>
        new(kind.Id, clock.Now, player.Stats.GetValueOrDefault(kind.TargetType), kind.Rewards.ScaledTo(player.ArenaLevel));

    /// <summary>
    /// Capped at the target, which lets IsFinished test for equality: a start of 12, a total of 19
    /// and a target of 5 give 5, not 7.
    /// </summary>
    private int ProgressOf(Player player, HeldQuest quest)
    {
        var kind = catalog.Quest(quest.Id);
        return Math.Min(kind.TargetValue, player.Stats.GetValueOrDefault(kind.TargetType) - quest.StartValue);
    }

    private bool IsFinished(Player player, HeldQuest quest) => ProgressOf(player, quest) == catalog.Quest(quest.Id).TargetValue;

    private object View(Player player, HeldQuest quest)
    {
        var kind = catalog.Quest(quest.Id);
        return new
        {
            quest.Id,
            startTime = quest.Start,
            quest.StartValue,
            currentValue = player.Stats.GetValueOrDefault(kind.TargetType),
            kind.TargetType,
            kind.TargetValue,
            progress = ProgressOf(player, quest),
            started = true,
            finished = IsFinished(player, quest),
            quest.Rewards,
            quest.IsNew,
        };
    }
}
