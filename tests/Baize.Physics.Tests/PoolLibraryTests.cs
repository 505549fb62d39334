/*
 * Checks the library's array-based entries against exact numbers, mostly through LibraryTable,
 * which owns a handle and gathers the contact records tick by tick. A record has fourteen values,
 * with its kind at index 0, the ball at 3 and what it met at 8. Entries that LibraryTable does not
 * wrap are called directly on its handle.
 */
using System.Numerics;
using static Baize.Physics.PoolLibrary;

namespace Baize.Physics.Tests;

public class PoolLibraryTests
{
    [Fact]
    public void A_pot_is_reported_once_is_seen_to_drop_and_outlasts_a_stale_mask()
    {
        var layout = BallLayout.Of((0, 0, 0));
        using var table = new LibraryTable(layout).Hit(30000, 0, 5);
        table.RunToFirstContact();
        var dropped = table[0];

        Assert.Equal(30, table.Run());
        // This mask dates from before the pot and still has the cue ball on the table. It must not
        // revive the ball: the next hit moves nothing, and only FreeBall brings it back.
        UpdateMapFlag(table.Handle, layout.OffTable);
        Assert.Equal(0, table.Hit(30000, 0, -1).Run());
        Assert.Equal(dropped, table[0]);
        Assert.Equal([(2, 0, 0)], table.Contacts.Select(record => (record[0], record[3], record[8])));

        FreeBall(table.Handle, [0, 100, 200]);
        Assert.True(table.Hit(30000, 1, 0).Tick());
    }

    [Fact]
    public void A_ball_contact_names_the_striker_and_its_velocity_before_the_hit()
    {
        using var table = new LibraryTable(BallLayout.Of((0, 4000, 500), (9, 0, 500))).Hit(32768, -7, 0);
        table.RunToFirstContact();

        // The balls meet with their centres 3540 apart, at x = 3540 and 0, so the contact point is
        // at 1770. Indexes 4 and 5 hold the striker's velocity before the hit, which is why ball 0
        // still moves at -174753.
        Assert.Equal([0, 1770, 500, 0, -174753, 0, 3540, 500, 9, 0, 0, 0, 500, 174752], Assert.Single(table.Contacts));
    }

    [Fact]
    public void Both_tick_entries_simulate_alike()
    {
        using var current = new LibraryTable(BallLayout.Rack).Hit(65536, 1000, 3, 9000, -20000);
        using var older = new LibraryTable(BallLayout.Rack).Hit(65536, 1000, 3, 9000, -20000);
        for (bool moving = true; moving;)
        {
            // Contacts otherwise grows over the whole run, while the older entry reports one tick
            // at a time.
            current.Contacts.Clear();
            moving = current.Tick();
            int[] frame = new int[4];
            UpdateFrame(older.Handle, frame);
            int[][] byKind = [new int[frame[1]], new int[frame[2]], new int[frame[3]]];
            UpdateInfo(older.Handle, byKind[0], byKind[1], byKind[2]);

            Assert.Equal(moving, frame[0] == 1);
            // The older entry splits contacts into one array per kind, with three values each.
            // OrderBy is stable, so sorting by kind keeps the order within a kind and lines both
            // sequences up.
            Assert.Equal(
                current.Contacts.OrderBy(record => record[0]).SelectMany(record => new[] { record[3], record[8], record[13] }),
                byKind.SelectMany(values => values));
        }

        Assert.All(Enumerable.Range(0, 16), ball => Assert.Equal(current[ball], older[ball]));
    }

    /// <summary>
    /// The rows probe the edges of the rule. Centres 3539 apart overlap and 3540 just touch; x =
    /// 57213 is one unit past the cushion limit; (0, 28500) is in the mouth of the middle pocket;
    /// and (-9999, 0) shows that the ball being placed does not block itself.
    /// </summary>
    [Theory]
    [InlineData(57207, -27716, 1)]
    [InlineData(-57207, 27716, 1)]
    [InlineData(57213, 0, 0)]
    [InlineData(0, 28500, 1)]
    [InlineData(0, 30000, 0)]
    [InlineData(20000, 40000, 0)]
    [InlineData(10000, 3539, 0)]
    [InlineData(10000, 3540, 1)]
    [InlineData(-9999, 0, 1)]
    [InlineData(0, 0, 1)]
    public void A_ball_may_be_placed_on_the_cloth_clear_of_the_others_in_play(int x, int y, int allowed)
    {
        using var table = new LibraryTable(BallLayout.Of((0, -10000, 0), (3, 10000, 0)));

        Assert.Equal(allowed, ChekBall(table.Handle, [0, x, y]));
    }

    /// <summary>
    /// In the first row ball 3 is 1770 off the line, half a diameter, so the cut is 30 degrees. The
    /// ghost stops at 10000 - 3540 * cos 30 = 6934, and the object ball's direction is 65536 *
    /// (0.75, 0.433) = (49152, 28378). A line that ends at a cushion reports zeros after the ghost,
    /// and a zero aim leaves the ghost on the cue ball.
    /// </summary>
    [Theory]
    [InlineData(3, 0, new[] { 6934, 0, 16384, -28378, 3, 49152, 28378 })]
    [InlineData(-900000, 0, new[] { -57212, 0, 0, 0, 0, 0, 0 })]
    [InlineData(0, 0, new[] { -10000, 0, 0, 0, 0, 0, 0 })]
    public void The_sight_line_skips_absent_balls_and_splits_by_the_cut(int aimX, int aimY, int[] expected)
    {
        using var table = new LibraryTable(BallLayout.Of((0, -10000, 0), (3, 10000, 1770)));
        // The nines must be overwritten, so a value left unset shows up.
        int[] sight = [aimX, aimY, 9, 9, 9, 9, 9, 9, 9];

        SightBall(table.Handle, sight);

        Assert.Equal(expected, sight[2..]);
    }

    [Fact]
    public void The_side_that_faces_the_viewer_rolls_forwards()
    {
        using var table = new LibraryTable(BallLayout.Of((0, 0, 0)));
        // The ball starts already turned about the vertical axis. That leaves the side facing the
        // viewer in place, but a roll applied about the ball's own axes instead of the table's
        // would then go the wrong way.
        SetPotate(table.Handle, 0, y: 0, z: 0.6, w: 0.8, x: 0);
        double travelled = table.Hit(3000, 3, 4, 0, -45990).Follow(0, 5).Length;

        double[] turn = new double[5];
        GetRotate(table.Handle, turn);
        // After the ball number the array holds y, z, w and x, the order SetPotate takes, while
        // Quaternion wants x first.
        var rotation = new Quaternion((float)turn[4], (float)turn[1], (float)turn[2], (float)turn[3]);
        var top = Vector3.Transform(-Vector3.UnitZ, rotation);

        Assert.Equal(0.6 * Math.Sin(travelled / 1770), top.X, 0.01);
        Assert.Equal(0.8 * Math.Sin(travelled / 1770), top.Y, 0.01);
    }

    [Fact]
    public void A_bad_argument_is_refused_in_the_name_of_the_entry()
    {
        using var table = new LibraryTable(BallLayout.Rack);
        int handle = table.Handle;
        (string Entry, Action Call)[] calls =
        [
            ("InitPhysics", () => InitPhysics(new int[11])),
            ("DestroyPhysics", () => DestroyPhysics(-1)),
            ("ResetAllBall", () => ResetAllBall(0)),
            ("InitBall", () => InitBall(handle, new int[31])),
            ("FreeBall", () => FreeBall(handle, [16, 0, 0])),
            ("GetRotate", () => GetRotate(handle, [-1, 0, 0, 0, 0])),
            ("AISolve", () => AISolve(handle, [2, 1], 1, 1, 1, 1, false, false, new int[4353])),
            ("AISolve", () => AISolve(handle, [1, 16], 1, 1, 1, 1, false, false, new int[4353])),
            ("AISolve", () => AISolve(handle, [1, 1], 1, 1, 1, 1, false, false, new int[4352])),
            ("testArgs", () => testArgs([1], -1)),
        ];

        // Throws demands exactly ArgumentException, not a derived type. The result array needs
        // 4353 values, a count and 256 records of 17, so 4352 is one too few.
        Assert.All(calls, call => Assert.StartsWith($"{call.Entry}:", Assert.Throws<ArgumentException>(call.Call).Message));
    }

    [Fact]
    public void The_solver_writes_its_records_leaves_out_kinds_without_weight_and_leaves_the_table_alone()
    {
        using var table = new LibraryTable(BallLayout.Of((0, 0, 10000), (5, 0, 22000)));
        int[] result = new int[4353];

        AISolve(table.Handle, [1, 5], 1, 0, 0, 0, false, false, result);

        // The count comes first, and only that many records of 17 are meaningful; the rest of the
        // array is spare.
        int[][] records = [.. result[1..].Chunk(17).Take(result[0])];
        Assert.Equal([1, 5], records.Select(record => record[0]).Distinct());
        Assert.Equal([0, 65536, 0, 0, 0, 10000, 5, -1, 0, -1, 0], records[0][6..]);
        Assert.Equal((1, new Vec(0, 10000), new Vec(0, 22000)), (records[0][4], table[0], table[5]));

        // No target balls are listed, so the count must fall to 0 although the array was used
        // before.
        AISolve(table.Handle, [0], 1, 1, 1, 1, true, false, result);
        Assert.Equal(0, result[0]);
    }
}
