/*
 * Checks the table simulation, from properties that should hold for random shots to exact pockets
 * and cushion numbers for single ones. Play takes a stroke to rest and returns an outcome with the
 * final layout, pots, impacts and duration; Strike followed by Tick runs the same shot step by
 * step. Layouts supplies the random cases. Results are compared exactly where the simulation must
 * be repeatable and by range where only the behaviour counts.
 */
using System.Security.Cryptography;
using System.Text;
using CsCheck;

namespace Baize.Physics.Tests;

public class PoolTableTests
{
    [Fact]
    public void Any_shot_ends_in_a_sound_layout_that_the_sight_line_and_a_fresh_table_agree_with()
    {
        // A table changes as it plays, so each thread keeps its own. Reusing it is part of the
        // test: nothing left from earlier shots, nor the tracking of rotation, may make the result
        // differ from that of the fresh table below.
        using var used = new ThreadLocal<PoolTable>(() => new() { TracksRotation = true });
        Gen.Int.Sample(iter: 20_000, threads: 2, assert: seed =>
        {
            var random = new Random(seed);
            var layout = Layouts.Awkward(random);
            var stroke = Layouts.AnyStroke(random, layout);
            var table = used.Value!;
            table.Layout = layout;
            // The sight line has to be taken before Play moves the balls.
            var sight = table.Sight(stroke.Aim);

            var outcome = table.Play(stroke);

            Assert.InRange(outcome.Duration.TotalSeconds, 0, 30);
            // Each ball that started must end either on the cloth or among the pots, once and not
            // in both.
            Assert.Equal(layout.BallsOnTable, outcome.Layout.BallsOnTable.Concat(outcome.Pots.Select(pot => pot.Ball)).Order());
            Assert.All(outcome.Layout.BallsOnTable, ball => Assert.True(table.CanPlace(ball, outcome.Layout[ball])));
            Assert.Equal(outcome.Layout, new PoolTable(layout).Play(stroke).Layout);
            if (outcome.Impacts is [var first, ..])
            {
                // The sight names ball 0 when the line reaches no ball, so a first impact of
                // another kind is compared as 0.
                Assert.Equal((0, sight.Ball), (first.Ball, first.Kind == ImpactKind.Ball ? first.Other : 0));
                Assert.InRange(first.Position.DistanceTo(sight.Ghost), 0, 2);
            }
        });
    }

    /// <summary>
    /// Match records and campaign solutions replay strokes, so they are spoilt by any change that moves this hash.
    /// </summary>
    [Fact]
    public void Recorded_shots_end_exactly_as_they_always_have()
    {
        // The hash depends on the order of draws in Layouts as well as on the physics, so a
        // changed draw there moves it too.
        var random = new Random(8);
        var results = new StringBuilder();
        for (int shot = 0; shot < 300; shot++)
        {
            var layout = shot % 3 == 0 ? BallLayout.Rack : Layouts.Awkward(random);
            var outcome = new PoolTable(layout).Play(Layouts.AnyStroke(random, layout));
            results.AppendJoin(',', [.. outcome.Layout.ToMap(), outcome.Layout.OffTable, outcome.Ticks, outcome.Impacts.Count]);
        }

        Assert.Equal("232FD9FD1B128DDE", Convert.ToHexString(SHA256.HashData(Encoding.ASCII.GetBytes(results.ToString())))[..16]);
    }

    [Fact]
    public void Full_breaks_open_the_rack()
    {
        // The cue ball starts at 101 heights from -20000 to 20000. Index 50 is step 0, the centred
        // break, which the last check singles out.
        var breaks = Enumerable.Range(-50, 101)
            .Select(step => BallLayout.Rack.With(0, new(TableGeometry.HeadString, step * 400)))
            .Select(layout => new PoolTable(layout).Play(new(CueStroke.FullForce, layout[1] - layout[0])))
            .ToList();

        // Of 101 sorted values the one at index 50 is the median, so a few poor breaks do not fail
        // the test.
        Assert.InRange(breaks.Select(ObjectBallsToCushion).Order().ElementAt(50), 7, 15);
        Assert.InRange(breaks.Select(shot => LoneBalls(shot.Layout)).Order().ElementAt(50), 4, 15);
        Assert.DoesNotContain(breaks[50].Pots, pot => pot.Ball is 0 or 8);

        static int ObjectBallsToCushion(ShotOutcome shot) => shot.OfKind(ImpactKind.Cushion)
            .Select(impact => impact.Ball).Where(ball => ball != BallLayout.CueBall).Distinct().Count();

        // A ball is alone when no other object ball has its centre within 8850, five ball radii;
        // the cue ball is left out.
        static int LoneBalls(BallLayout layout) => layout.Without(0).BallsOnTable.Count(ball =>
            layout.Without(0).Without(ball).BallsOnTable.All(other => layout[ball].DistanceTo(layout[other]) >= 8850));
    }

    [Fact]
    public void A_seeded_rack_stays_in_the_gaps_of_the_default_one_and_the_same_full_break_comes_out_differently()
    {
        var racks = Enumerable.Range(0, 300).Select(BallLayout.RackedWith).ToList();
        Assert.All(racks, rack =>
        {
            Assert.Equal(BallLayout.Rack[0], rack[0]);
            Assert.All(Enumerable.Range(1, 15), ball =>
            {
                Assert.InRange(rack[ball].DistanceTo(BallLayout.Rack[ball]), 0, 150);
                // Starting at ball + 1 visits each pair once, and for ball 15 the range is empty.
                Assert.All(Enumerable.Range(ball + 1, 15 - ball),
                    other => Assert.True(rack[ball].DistanceTo(rack[other]) > 2 * TableGeometry.BallRadius));
            });
        });
        // One seed must give one rack, while the 300 seeds must give 300 different ones.
        Assert.Equal(racks[7], BallLayout.RackedWith(7));
        Assert.Equal(300, racks.Distinct().Count());

        var stroke = new CueStroke(CueStroke.FullForce, BallLayout.Rack[1] - BallLayout.Rack[0]);
        var breaks = racks.Take(6).Select(rack => new PoolTable(rack).Play(stroke).Layout).ToList();
        Assert.Equal(6, breaks.Distinct().Count());
    }

    [Fact]
    public void A_break_allocates_nothing()
    {
        var table = new PoolTable { TracksRotation = true };
        // A first shot gets one-time allocations out of the way before the count is taken.
        table.Play(new(CueStroke.FullForce, new(1, 0)));
        table.Layout = BallLayout.Rack;
        // The count covers this thread alone, so tests running beside this one do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();

        // Strike and Tick are used instead of Play, whose outcome carries lists of pots and
        // impacts.
        table.Strike(new(CueStroke.FullForce, new(1, 0)));
        while (table.Tick())
            continue;

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData(-30000, 27721, 1, 0, 2)]
    [InlineData(30000, -27721, -1, 0, 4)]
    [InlineData(57212, 0, 0, -1, 3)]
    [InlineData(-40656, 11280, -1, 1, 5)]
    [InlineData(0, 0, 0, 1, 0)]
    [InlineData(0, 0, 0, -1, 1)]
    public void A_ball_runs_into_its_pocket_even_along_a_rail_past_the_middle(int x, int y, int aimX, int aimY, int pocket)
    {
        foreach (int force in (int[])[13000, CueStroke.FullForce])
        {
            var outcome = new PoolTable(BallLayout.Of((0, x, y))).Play(new(force, new(aimX, aimY)));

            Assert.Equal([(0, pocket)], outcome.Pots);
            // The first impact must already be near the right pocket. In the rail rows, a ball
            // that caught a jaw of the middle pocket on its way past would fail here even if it
            // dropped later.
            Assert.InRange(outcome.Impacts[0].Position.DistanceTo(TableGeometry.Pockets[pocket].Centre), 0, 5000);
        }
    }

    /// <summary>
    /// Numbers 0 to 5 are the cushions, from the upper left one round by the left end to the upper
    /// right. The jaws run from 6, left of the upper middle pocket, round to 17 on its right.
    /// </summary>
    [Theory]
    [InlineData(-30000, 0, 0, 1, 0)]
    [InlineData(0, 0, -1, 0, 1)]
    [InlineData(-30000, 0, 0, -1, 2)]
    [InlineData(30000, 0, 0, -1, 3)]
    [InlineData(0, 0, 1, 0, 4)]
    [InlineData(30000, 0, 0, 1, 5)]
    [InlineData(-3600, 0, 0, 1, 6)]
    [InlineData(3600, 0, 0, 1, 17)]
    public void Cushions_and_jaws_are_numbered_counter_clockwise(int x, int y, int aimX, int aimY, int cushion)
    {
        var impact = new PoolTable(BallLayout.Of((0, x, y))).Play(new(15000, new(aimX, aimY))).Impacts[0];

        Assert.Equal((ImpactKind.Cushion, cushion), (impact.Kind, impact.Other));
        Assert.True(((Vec)impact.Velocity).Dot(new(aimX, aimY)) > 0, "The velocity is the one before the impact.");
    }

    [Fact]
    public void The_jaws_reject_a_ball_that_comes_in_too_flat()
    {
        // The aim is at (0, 28000), in the mouth of the middle pocket, but only about 9 degrees
        // from the line of the rail.
        var outcome = new PoolTable(BallLayout.Of((0, -25000, 24000))).Play(new(12000, new(25000, 4000)));

        Assert.InRange(outcome.Impacts[0].Other, TableGeometry.FirstJawId, 17);
        Assert.Empty(outcome.Pots);
    }

    [Fact]
    public void Balls_placed_on_top_of_each_other_come_apart()
    {
        // Thirty-two zeros are sixteen pairs, so the whole set starts at the centre of the table.
        var table = new PoolTable(new BallLayout(new int[32]));

        var layout = table.Play(new(30000, new(3, 1))).Layout;

        Assert.All(layout.BallsOnTable, ball => Assert.True(table.CanPlace(ball, layout[ball])));
    }
}
