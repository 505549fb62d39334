/*
 * Checks the arena ladder in GameArenaSystem: how a level write marks a new arena, how the
 * configured list is laid out, and how fast a player climbs it. The last test plays simulated
 * careers on the real win and lose values, so editing those numbers can break it.
 */
using Baize.Client.Economy;
using Baize.Testing;

namespace Baize.Client.Tests.Economy;

public class ArenaRecordTests
{
    [Fact]
    public void An_arena_is_new_only_for_the_one_write_that_changes_the_level()
    {
        var ladder = new GameArenaSystem();
        (int, bool) Write(int level)
        {
            ladder.grandLv = level;
            return (ladder.lastGrandLv, ladder.isNewArena);
        }

        // The writes run from left to right and each depends on the one before. The first sets the
        // last level to its own value, so it does not count as a new arena.
        Assert.Equal([(2, false), (2, true), (3, false)], [Write(2), Write(3), Write(3)]);
    }

    // The ladder finds an arena's rung, and the advert its chips, by position.
    [Fact]
    public void Every_arena_sits_at_the_place_of_its_level_with_its_parts_and_chests() => HeadlessHost.Run(_ =>
    {
        var arenas = new GameArenaSystem().config.list;

        Assert.Equal(13, arenas.Count);
        Assert.All(arenas, (arena, place) =>
        {
            Assert.Equal((place, place), (arena.grandLv, arena.getIndex()));
            Assert.True(arena is { equipList.Count: > 0, chestList.Count: > 0 });
        });
    });

    [Fact]
    public void Winning_half_the_time_reaches_the_third_arena_in_about_ten_matches() => HeadlessHost.Run(_ =>
    {
        // The fixed seed makes every run toss the same results.
        var (arenas, toss) = (new GameArenaSystem().config.list, new Random(1));
        int Career()
        {
            var (level, cups, matches) = (0, 0f, 0);
            for (; level < 3; matches++)
            {
                cups = Math.Max(0, cups + (toss.Next(2) == 0 ? arenas[level].win![0] : -arenas[level].lose![0]));
                // A level is reached once cups are at least its maxCup. Max keeps it from dropping
                // after losses, and also absorbs the -1 returned when no arena matches.
                level = Math.Max(level, arenas.FindLastIndex(arena => arena.maxCup <= cups));
            }
            return matches;
        }

        Assert.InRange(Enumerable.Range(0, 1000).Average(_ => Career()), 8, 12);
    });
}
