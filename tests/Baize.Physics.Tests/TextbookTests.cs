/*
 * Compares simulated shots with known angles and ratios for rolling, spin, collisions and
 * cushions. The tick-level tests strike ball 0 on a LibraryTable and read the displacement that
 * Follow returns over a number of ticks, while the last two play a whole shot on a PoolTable and
 * read its outcome. Follow also advances the table, so the order of calls matters.
 */
namespace Baize.Physics.Tests;

/// <summary>Results that any book on billiard physics gives, measured through the library's entries.</summary>
public class TextbookTests
{
    const int FullTop = -65536, FullBack = 65536;

    /// <summary>A tip 2/5 of a radius above the centre makes the ball roll from the start.</summary>
    const int NaturalRoll = -45990;

    [Fact]
    public void A_centre_hit_rolls_on_at_five_sevenths_of_its_first_speed()
    {
        using var table = new LibraryTable(BallLayout.Of((0, -50000, 0))).Hit(20000, 1, 0);
        double first = table.Follow(0, 1).X, last = first, step;

        // Sliding takes about 32 units off each tick's step, rolling about 3.
        while (last - (step = table.Follow(0, 1).X) > 10)
            last = step;

        Assert.Equal(20000 * 5.333 / 60, first, 2.0);
        // The first step is about 1778 units, so rolling should set in near 1270; the band is 2%
        // of the ratio.
        Assert.Equal(5.0 / 7, last / first, 0.02 * 5 / 7);
    }

    [Theory]
    [InlineData(900)]
    [InlineData(1770)]
    [InlineData(-3000)]
    public void A_stunned_cue_ball_parts_at_a_right_angle(int offset)
    {
        // The offset sets the cut: 1770 is one radius, half of the 3540 between touching centres,
        // which puts the line of centres at 30°.
        using var table = new LibraryTable(BallLayout.Of((0, -4000, 0), (1, 0, offset))).Hit(20000, 1, 0);
        table.RunToFirstContact();
        // Read before Follow moves both balls, so that the two displacements cover the same tick.
        var from = table[1];
        var cue = table.Follow(0, 1);

        Assert.Equal(90, Degrees(cue, table[1] - from), 1.5);
    }

    [Fact]
    public void A_rolling_cue_ball_leaves_a_half_ball_hit_at_the_natural_angle()
    {
        using var table = new LibraryTable(BallLayout.Of((0, -40000, 0), (1, -20000, -1770))).Hit(10000, 1, 0, 0, NaturalRoll);
        table.RunToFirstContact();
        // The spin still bends the path just after contact, so 15 ticks pass before the direction
        // is measured.
        table.Follow(0, 15);

        Assert.Equal(33.7, Degrees(table.Follow(0, 10), new(1, 0)), 1.0);
    }

    [Theory]
    [InlineData(FullBack, -1)]
    [InlineData(FullTop, 1)]
    public void Draw_comes_back_and_follow_goes_through(int spin, int direction)
    {
        using var table = new LibraryTable(BallLayout.Of((0, -30000, 0), (1, -20000, 0))).Hit(16000, 1, 0, 0, spin);
        table.RunToFirstContact();

        Assert.InRange(table.Follow(0, 45).X * direction, 8000, 30000);
    }

    [Theory]
    [InlineData(1, 0, 40000)]
    [InlineData(0, 1, 40000)]
    [InlineData(-1, 0, -40000)]
    public void Side_spin_sends_a_straight_rebound_to_the_same_side(int x, int y, int side)
    {
        using var table = new LibraryTable(BallLayout.Of((0, 20000, 0))).Hit(25000, x, y, side);
        table.RunToFirstContact();
        var rebound = table.Follow(0, 10);

        // For a shot along (1, 0) the side vector is (0, -1), so positive side must carry the ball
        // towards negative y by over a tenth of its path.
        Assert.True(rebound.Dot(new(y, -x)) * Math.Sign(side) > 0.1 * rebound.Length, $"It came off along {rebound}.");
    }

    [Fact]
    public void A_stop_shot_is_one_contact_after_which_the_cue_ball_only_creeps()
    {
        var table = new PoolTable(BallLayout.Of((0, 15656, -13720), (1, 30656, 1280)));

        var outcome = table.Play(new(22000, new(1, 1), new(0, 25000)));

        var hit = Assert.Single(outcome.OfKind(ImpactKind.Ball));
        Assert.Equal([(1, 2)], outcome.Pots);
        Assert.InRange(outcome.Layout[0].DistanceTo(hit.Position), 1, 3540);
    }

    [Fact]
    public void A_cut_of_over_eighty_degrees_can_pot()
    {
        // The ball lies straight below a middle pocket; the cue ball comes in 8° off square.
        var outcome = new PoolTable(BallLayout.Of((0, -19805, 17677), (1, 0, 24000))).Play(new(30000, new(19805, 2783)));

        // The aim brings the cue ball to (0, 20460), one diameter of 3540 short of the ball, so
        // the contact drives it along y alone.
        Assert.Contains((1, 0), outcome.Pots);
    }

    static double Degrees(Vec a, Vec b) => double.RadiansToDegrees(Math.Acos(a.Unit.Dot(b.Unit)));
}
