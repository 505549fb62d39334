/*
 * Checks count-downs, chest unlocking and chest slots against the host's simulated clock.
 * Deadlines are set relative to server time and host.Wait moves that time on, so callbacks run
 * without real waiting. The sign-out test goes through GData_Player, whose systems SignedIn.Clear
 * has to silence, while the others build their own objects. The last test compares the arena,
 * chest and part configs with one another.
 */
using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Testing;

namespace Baize.Client.Tests.Economy;

public class ChestRecordTests
{
    private const string Silver = "10202001";

    /// <summary>
    /// Read afresh at each use, so a deadline set after a wait counts from the moved clock.
    /// </summary>
    private static DateTime Now => Utils.GetServerUtcNow();

    [Fact]
    public void A_count_down_ticks_every_second_and_finishes_once_however_often_it_is_restarted() => HeadlessHost.Run(host =>
    {
        var (ticks, finishes) = (0, 0);
        using var countDown = new CountDown();
        // Restarting must replace the running count: three live ones would give 27 ticks after 9.5
        // seconds, not 9.
        for (var i = 0; i < 3; i++)
            countDown.Restart(Now.AddSeconds(10), () => finishes++, () => ticks++);

        host.Wait(9.5);
        Assert.Equal((9, 0), (ticks, finishes));
        host.Wait(5);
        Assert.Equal((10, 1), (ticks, finishes));

        // An end time already past does not call the finish, so the count stays at 1.
        countDown.Start(Now.AddSeconds(-1), () => finishes++);
        host.Wait(3);
        Assert.Equal(1, finishes);
    });

    [Fact]
    public void Signing_out_stops_every_count_down_even_one_whose_finish_is_already_queued() => HeadlessHost.Run(host =>
    {
        var finished = new List<string>();
        var chests = GData_Player.GameChestSystem = new() { arenaChestList = [Started(secondsLeft: 1)] };
        var quests = GData_Player.GameQuestSystem = new()
        {
            timeQuests = [new() { id = "10502001", state = "unlocked", finishTime = Now.AddSeconds(3) }],
        };
        chests.arenaChestList[0]!.SetRefreshCallback(() => finished.Add("chest"));
        chests.praiseChestTime.SetRefreshCallback(() => finished.Add("praise"));
        chests.praiseChestTime.SyncData(new() { nextPraiseBoxCreateTime = Now.AddSeconds(3) });
        quests.timeQuests[0].onSyncData.Add(_ => finished.Add("timed reward"));
        quests.timeQuestTime.SetRefreshCallback(() => finished.Add("new day"));
        quests.timeQuestTime.SyncData(new() { nextTimeQuestTime = Now.AddSeconds(3) });

        // Moves the clock to the chest's deadline without waiting, so its finish is due but has
        // not run when the sign-out comes. The wait afterwards passes the three-second deadlines
        // too.
        host.Clock.Advance(TimeSpan.FromSeconds(1));
        SignedIn.Clear();
        host.Wait(5);

        Assert.Empty(finished);
    });

    [Fact]
    public void One_chest_unlocks_at_a_time_and_frees_the_others_when_it_is_done() => HeadlessHost.Run(host =>
    {
        // One chest is running, one is idle, one slot is empty and one chest ran out a second ago.
        List<ArenaChest?> slots = [Started(secondsLeft: 2), new() { id = Silver }, null, Started(secondsLeft: -1)];
        IEnumerable<UnlockState?> States()
        {
            // Whether an idle chest may be unlocked depends on the others, so the rights are
            // worked out again before states are read.
            ArenaChest.UpdateUnlockRights(slots);
            return slots.Select(chest => chest?.state);
        }

        Assert.Equal([UnlockState.UNCLOCKING, UnlockState.LOCKED, null, UnlockState.UNLOCKED], States());
        host.Wait(2);
        Assert.Equal([UnlockState.UNLOCKED, UnlockState.CAN_UNLOCK, null, UnlockState.UNLOCKED], States());
    });

    [Fact]
    public void Slots_keep_the_servers_indexes_and_a_won_chest_its_arrival_mark() => HeadlessHost.Run(_ =>
    {
        var chests = new GameChestSystem { arenaChestList = [new() { id = Silver }, null] };
        // The chest carries no index and takes the free slot 1. The next one finds no slot free
        // and is dropped.
        chests.SyncArenaChest(new() { id = Silver, isNew = true });
        chests.SyncArenaChest(new() { id = "10203001" });
        Assert.Equal([(Silver, 0), (Silver, 1)], chests.arenaChestList.Select(chest => (chest!.id, chest.idx)));

        // The first id gives no chest, so its slot is null and the second keeps index 1. The
        // arrival mark is carried over from the chest held there before.
        chests.arenaChestList = [new() { id = "../numeric/numeric_common" }, new() { id = Silver }];

        Assert.Null(chests.arenaChestList[0]);
        Assert.True(chests.arenaChestList[1] is { idx: 1, isNew: true, itemName: not null });
    });

    [Fact]
    public void Every_arena_has_its_seven_chests_and_all_parts_belong_to_one() => HeadlessHost.Run(host =>
    {
        var arenas = new GameArenaSystem().config.list;

        Assert.Equal(Enumerable.Range(0, 13), arenas.Select(arena => arena.getIndex()));
        Assert.All(arenas, arena =>
            Assert.Equal(7, arena.chestList!.Count(chest => chest.grandLv == arena.grandLv && chest.itemName is not null)));
        // The sums match only if no part is missing from the arenas or listed twice without
        // another missing.
        Assert.Equal(new GameCueSystem().equipListInfo.equips.Count, arenas.Sum(arena => arena.equipList!.Count));
        Assert.Empty(host.Complaints);
    });

    /// <summary>
    /// unlockTime is in milliseconds, so the start lies 60 seconds before the wanted end: with 2
    /// seconds left the chest was started 58 seconds ago.
    /// </summary>
    private static ArenaChest Started(int secondsLeft) =>
        new() { id = Silver, unlockTime = 60_000, startUnlockTime = Now.AddSeconds(secondsLeft - 60) };
}
