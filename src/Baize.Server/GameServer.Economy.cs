using Baize.Server.Economy;

namespace Baize.Server;

/// <summary>What a player owns, as the server has it.</summary>
/// <param name="Cards">By part id, for every part; likewise <paramref name="PartLevels"/>.</param>
/// <param name="Chests">The chest id in each slot, or null.</param>
internal sealed record Holdings(
    int Chips,
    int Gems,
    int QuestPoints,
    int Level,
    IReadOnlyDictionary<string, int> Cards,
    IReadOnlyDictionary<string, int> PartLevels,
    IReadOnlyList<string?> Chests);

// Short cuts for tests that need a player in a certain position. The client learns of them with its next load, except where a
// method says that it pushes.
public sealed partial class GameServer
{
    internal Holdings HoldingsOf(string playerId)
    {
        var player = Read(playerId);
        var parts = economy.Parts.All.ToDictionary(part => part.Id, part => player.PartOrUnowned(part.Id));
        return new Holdings(
            player.Chips, player.Gems, player.QuestPoints, player.Level,
            parts.ToDictionary(part => part.Key, part => part.Value.Cards),
            parts.ToDictionary(part => part.Key, part => part.Value.Level),
            [.. player.ChestSlots.Select(chest => chest?.Id)]);
    }

    /// <summary>Pushes the new balances.</summary>
    internal void SetBalances(string playerId, int? chips = null, int? gems = null) => Change(playerId, player =>
    {
        (player.Chips, player.Gems) = (chips ?? player.Chips, gems ?? player.Gems);
        player.Push("user.updateRes", new { type = "chip", value = player.Chips });
        player.Push("user.updateRes", new { type = "gem", value = player.Gems });
    });

    internal void SetArenaLevel(string playerId, int level) => Change(playerId, player => player.ArenaLevel = level);

    internal void SetQuestPoints(string playerId, int points) => Change(playerId, player => player.QuestPoints = points);

    /// <summary>Puts an arena chest into the first empty slot, if there is one.</summary>
    internal void GiveChest(string playerId, string chestId) => Change(playerId, player => economy.Chests.Give(player, chestId));

    /// <summary>Empties every chest slot, as if the chests had been opened.</summary>
    internal void EmptyChestSlots(string playerId) => Change(playerId, player => Array.Fill(player.ChestSlots, null));

    /// <summary>Counts the player's donations of today as if he had made them.</summary>
    internal void SetDonationsToday(string playerId, int count) =>
        Change(playerId, player => (player.DonateDay, player.DailyDonations) = (scheduler.Today(), count));

    internal void GiveCards(string playerId, string partId, int count) =>
        Change(playerId, player => player.AddCards(economy.Parts.Part(partId).Id, count));

    /// <summary>Advances the quest in a slot by <paramref name="steps"/>, or to its end.</summary>
    internal void AdvanceQuest(string playerId, int slot, int? steps = null) =>
        Change(playerId, player => economy.Quests.Advance(player, slot, steps));

    /// <summary>Counts praised shots, which fill the praise chest.</summary>
    internal void AddPraises(string playerId, int count) => Change(playerId, player =>
    {
        for (int i = 0; i < count; i++)
            economy.RecordPraise(player, "BREAK");
    });

    /// <summary>Scores trophies in the running event.</summary>
    internal void AddEventCups(string playerId, int cups) => scheduler.Run(() => economy.Events.Score(playerId, cups));

    /// <summary>Settles the running event as it stands, and pushes its prize to everyone who has scored in it.</summary>
    internal void SettleEvent() => scheduler.Run(economy.Events.SettleRunningEvent);

    internal void RecordMatch(string playerId, MatchTally match) =>
        Change(playerId, player => economy.RecordMatch(player, match));
}
