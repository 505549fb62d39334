/*
 * Carries a player's arena chests from award to opening. Give puts a HeldChest into a slot of
 * player.ChestSlots, StartUnlock stamps it with a start time, Shorten moves that time back, and
 * Open empties the slot and has RewardGiver pay out. No timer runs here: whether a chest is ready
 * is worked out from its stamp and the clock whenever a request asks. A HeldChest is immutable, so
 * StartUnlock and Shorten store a changed copy through Replace.
 */
using System.Text.Json.Serialization;
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Economy;

/// <summary>An arena chest as the client reads it.</summary>
internal sealed record ArenaChestView : ChestContents
{
    public ArenaChestView(ChestContents contents, ChestKind kind, HeldChest chest) : base(contents)
    {
        (UnlockTime, UnlockCost) = (kind.UnlockTime, kind.UnlockCost);
        (StartUnlockTime, IsSeeAds) = (chest.UnlockStart, chest.AdvertSeen);
    }

    public long UnlockTime { get; }
    public int UnlockCost { get; }
    public bool IsSeeAds { get; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public DateTimeOffset? StartUnlockTime { get; }
}

/// <summary>The row of chests won in matches: one unlocks at a time, and gems open any of them early.</summary>
internal sealed class ArenaChests(ChestCatalog catalog, AdvertTable adverts, RewardGiver rewards, Scheduler clock, Random chance)
{
    private sealed record OpenRequest(int Idx, bool UseGem = false);

    public void AddTo(Router router, bool developer)
    {
        router.OnPlayer("chest.listMyArenaChests", List);
        router.OnPlayer<IdxRequest>("chest.unlockArenaChest", StartUnlock);
        router.OnPlayer<OpenRequest>("chest.openArenaChest", Open);
        router.OnPlayer<IdxRequest>("ads.seeArenaChestAds", Shorten);
        if (developer)
            router.OnPlayer("chest.testAddArenaChest", AddForDeveloper);
    }

    /// <summary>Puts a chest, drawn by weight unless one is named, into the first empty slot.</summary>
    /// <returns>The chest, even when it is lost because the slots are full.</returns>
    public (ArenaChestView Chest, bool SlotsFull) Give(Player player, string? chestId = null)
    {
        var chest = new HeldChest(chestId ?? DrawKind().Id, player.ArenaLevel);
        // IndexOf gives -1 when no slot is null; the chest is then shown to the caller but stored
        // nowhere.
        int slot = Array.IndexOf(player.ChestSlots, null);
        if (slot >= 0)
            player.ChestSlots[slot] = chest;
        return (View(chest), slot < 0);
    }

    public (ArenaChestView Chest, bool SlotsFull) GiveStarterChest(Player player) => Give(player, catalog.Starter.Id);

    /// <summary>
    /// Empty slots stay in the list as null, so a chest's position matches the index that the other
    /// requests send.
    /// </summary>
    private object List(Player player) =>
        new { chestList = player.ChestSlots.Select(chest => chest is null ? null : View(chest)) };

    private object StartUnlock(Player player, IdxRequest request)
    {
        var chest = ChestIn(player, request.Idx);
        // A chest whose time has run out no longer counts as unlocking, so another may start while
        // it waits to be opened. Its own stamp stays set, which keeps it from being started twice.
        Refusal.Unless(chest.UnlockStart is null && !player.ChestSlots.Any(IsUnlocking), ErrorCode.NotAvailable);
        return Replace(player, request.Idx, chest with { UnlockStart = clock.Now });
    }

    private object Open(Player player, OpenRequest request)
    {
        var chest = ChestIn(player, request.Idx);
        if (!IsUnlocked(chest))
        {
            // Gems open even a chest that was never started; for one that is ready, UseGem is
            // ignored and nothing is charged.
            Refusal.Unless(request.UseGem, ErrorCode.NotAvailable);
            player.Pay(Currency.Gem, catalog.Kind(chest.Id).UnlockCost, "arenaChest");
        }

        // Follows the payment, so that an exception there leaves the chest in its slot.
        player.ChestSlots[request.Idx] = null;
        return new { reward = rewards.OpenChest(player, chest.Id, chest.ArenaLevel, "arenaChest") };
    }

    private object Shorten(Player player, IdxRequest request)
    {
        var chest = ChestIn(player, request.Idx);
        Refusal.Unless(IsUnlocking(chest) && !chest.AdvertSeen, ErrorCode.NotAvailable);
        var saved = TimeSpan.FromSeconds(adverts.ArenaChestReward.GetValueOrDefault(chest.Id));
        // An earlier start means an earlier end: with 900 seconds saved, a one-hour unlock begun
        // at 12:00 counts from 11:45 and ends at 12:45. A chest id without an entry saves nothing,
        // yet its advert is used up.
        return Replace(player, request.Idx, chest with { UnlockStart = chest.UnlockStart - saved, AdvertSeen = true });
    }

    private object AddForDeveloper(Player player)
    {
        Refusal.Unless(!Give(player).SlotsFull, ErrorCode.NotAvailable);
        return Call.Ok;
    }

    private object Replace(Player player, int slot, HeldChest chest)
    {
        player.ChestSlots[slot] = chest;
        return new { chest = View(chest) };
    }

    private static HeldChest ChestIn(Player player, int slot) =>
        Refusal.UnlessListed(player.ChestSlots, slot) ?? throw new Refusal(ErrorCode.NotAvailable);

    /// <summary>
    /// Without a start time the left side is null, and comparing null gives false, so an unstarted
    /// chest is not unlocked.
    /// </summary>
    private bool IsUnlocked(HeldChest chest) =>
        chest.UnlockStart?.AddMilliseconds(catalog.Kind(chest.Id).UnlockTime) <= clock.Now;

    private bool IsUnlocking(HeldChest? chest) => chest?.UnlockStart is not null && !IsUnlocked(chest);

    private ChestKind DrawKind()
    {
        // Each kind takes its weight off the ticket until it falls below zero. With weights 70, 20
        // and 10, ticket 75 becomes 5, then -15, and picks the second kind.
        int ticket = chance.Next(catalog.ArenaChests.Sum(kind => kind.DropWeight));
        return catalog.ArenaChests.First(kind => (ticket -= kind.DropWeight) < 0);
    }

    private ArenaChestView View(HeldChest chest) =>
        new(catalog.ContentsOf(chest.Id, chest.ArenaLevel), catalog.Kind(chest.Id), chest);
}
