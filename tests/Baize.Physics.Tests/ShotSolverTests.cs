/*
 * Puts the shot solver through random, awkward and hand-built layouts and holds its answers to
 * their own claims. A test builds a layout and a query and passes both to Checked, which solves,
 * replays the candidates on fresh tables and returns them for the test's own assertions. The
 * random layouts come from fixed seeds, so a failure repeats.
 */
namespace Baize.Physics.Tests;

public class ShotSolverTests
{
    static readonly int[] Solids = [1, 2, 3, 4, 5, 6, 7];

    [Theory]
    [InlineData(false, 95)]
    [InlineData(true, 100)]
    public void On_a_full_table_it_nearly_always_finds_a_pot_and_every_promise_holds(bool inHand, int atLeast)
    {
        var random = new Random(3);
        // ToList solves each layout once. Left lazy, the two assertions below would each run the
        // query again and draw different layouts from the shared generator.
        var solved = Enumerable.Range(0, 100)
            .Select(_ => Layouts.Scattered(random))
            .Select(layout => Checked(inHand ? layout.Without(0) : layout, new(Solids) { BallInHand = inHand }))
            .ToList();

        Assert.InRange(solved.Count(shots => shots.Any(shot => shot.Pots)), atLeast, 100);
        HashSet<ShotKind> kinds = [ShotKind.Direct, ShotKind.Combination, ShotKind.Bank, inHand ? ShotKind.Touch : ShotKind.Kick];
        Assert.Superset(kinds, solved.SelectMany(shots => shots).Select(shot => shot.Kind).ToHashSet());
    }

    [Fact]
    public void Awkward_layouts_always_get_an_answer()
    {
        var random = new Random(4);
        for (int round = 0; round < 300; round++)
            Assert.NotEmpty(Checked(Layouts.Awkward(random), new([1, 8]) { BallInHand = round % 3 == 0 }));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_break_is_legal_and_from_behind_the_head_string(bool inHand)
    {
        var shots = Checked(BallLayout.Rack, new([.. Solids, 9, 10, 11, 12, 13, 14, 15]) { IsBreak = true, BallInHand = inHand });

        Assert.NotEmpty(shots);
        Assert.All(shots, shot => Assert.Equal(CueStroke.FullForce, shot.Stroke.Force));
        Assert.All(shots, shot => Assert.True((shot.Placement ?? BallLayout.Rack[0]).X <= TableGeometry.HeadString));
    }

    [Fact]
    public void A_snooker_is_escaped_off_a_cushion_and_a_cage_gets_the_fallback()
    {
        // Ball 9 stands on the straight line between the cue ball and ball 1, all three at y = 0.
        var snooker = BallLayout.Of((0, -20000, 0), (9, -15000, 0), (1, 20000, 0));
        var cage = BallLayout.Of((0, -20000, 27721), (9, -23600, 27721), (10, -16400, 27721), (11, -20000, 24100), (1, 20000, 0));

        Assert.All(Checked(snooker, new([1]) { Kicks = false }),
            shot => Assert.Equal((ShotKind.Touch, true), (shot.Kind, shot.Cushion >= 0)));
        Assert.Equal(ShotKind.Fallback, Assert.Single(Checked(cage, new([1]))).Kind);
        // With no cue ball on the table and none in hand the answer is empty, not a fallback.
        Assert.Empty(ShotSolver.Solve(snooker.Without(0), new([1])));
    }

    /// <summary>Solves, and plays every candidate on a table of its own to see that it does what it says.</summary>
    static IReadOnlyList<ShotCandidate> Checked(BallLayout layout, ShotQuery query)
    {
        var shots = ShotSolver.Solve(layout, query);
        foreach (var shot in shots)
        {
            int[] costs = [shot.Costs.ObjectPath, shot.Costs.CuePath, shot.Costs.Cut];
            // A pot has all three costs from 0 up to but not including NoPot; a shot without a pot
            // has all three at NoPot or above.
            Assert.All(costs, cost => Assert.Equal((true, shot.Pots), (cost >= 0, cost < ShotCosts.NoPot)));
            Assert.Equal(query.BallInHand, shot.Placement is not null);
            // A fallback is held only to the cost and placement checks above, not to what happens
            // on the table.
            if (shot.Kind == ShotKind.Fallback)
                continue;

            var table = new PoolTable(layout.With(0, shot.Placement ?? layout[0]));
            Assert.True(table.CanPlace(0, table.PositionOf(0)));
            var outcome = table.Play(shot.Stroke);
            Assert.Equal(shot.FirstBall, outcome.FirstBallHit);
            Assert.Contains(shot.FirstBall, query.Targets);
            Assert.DoesNotContain(outcome.Pots, pot => pot.Ball is 0 or 8 && !query.Targets.Contains(pot.Ball));
            // Works both ways: a shot that claims no pot must not drop its named ball in its named
            // pocket.
            Assert.Equal(shot.Pots, outcome.Pots.Contains((shot.PottedBall, shot.Pocket)));
        }

        return shots;
    }
}
