using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Baize.Physics;

/// <summary>
/// The client's face of <see cref="PoolTable"/> and <see cref="ShotSolver"/>: tables are handles, and values go in and come
/// out in flat arrays. An unknown handle, a bad ball id or a short array throws an exception that names the entry.
/// </summary>
public static class PoolLibrary
{
    const int ShortContactSize = 3;
    const int ContactSize = 14;
    const int CandidateSize = 17;

    static readonly ConcurrentDictionary<int, PoolTable> Tables = new();
    static int lastHandle;
    static int[] echoed = [];
    static Action<string>? log;

    /// <summary>Creates a table from the eleven values of <see cref="PhysicsParameters"/> and returns its handle.</summary>
    public static int InitPhysics(ReadOnlySpan<int> parameters)
    {
        Require(parameters.Length, 11);
        var p = parameters;
        var values = new PhysicsParameters(p[0], p[1], p[2], p[3], p[4], p[5], p[6], p[7], p[8], p[9], p[10]);
        if (!values.IsSound)
            throw new ArgumentException($"{nameof(InitPhysics)}: a shot might never end with {values}.");
        int handle = Interlocked.Increment(ref lastHandle);
        Tables[handle] = new(values) { TracksRotation = true };
        return handle;
    }

    public static int DestroyPhysics(int handle) => Tables.TryRemove(handle, out _) ? 0 : throw UnknownHandle(handle);

    /// <summary>Places all balls: x0, y0, x1, y1 and so on.</summary>
    public static void InitBall(int handle, ReadOnlySpan<int> map)
    {
        var table = TableOf(handle);
        Require(map.Length, 2 * BallLayout.BallCount);
        foreach (int ball in BallSet.All)
            table.Place(ball, new(map[2 * ball], map[2 * ball + 1]));
    }

    /// <summary>Bit i set: ball i is off the table.</summary>
    public static void UpdateMapFlag(int handle, int mask) => TableOf(handle).SetAbsent(mask);

    public static void ResetAllBall(int handle) => TableOf(handle).Stop();

    /// <summary>In: force, aim x, aim y, spin x, spin y.</summary>
    public static void HitBall(int handle, ReadOnlySpan<int> shot)
    {
        Require(shot.Length, 5);
        TableOf(handle).Strike(new(shot[0], new(shot[1], shot[2]), new(shot[3], shot[4])));
    }

    /// <summary>In: ball, x, y. Returns 1 when the ball may be placed there, else 0.</summary>
    public static int ChekBall(int handle, ReadOnlySpan<int> placement)
    {
        Require(placement.Length, 3);
        return TableOf(handle).CanPlace(BallId(placement[0]), new(placement[1], placement[2])) ? 1 : 0;
    }

    /// <summary>In: ball, x, y.</summary>
    public static void FreeBall(int handle, ReadOnlySpan<int> placement)
    {
        Require(placement.Length, 3);
        TableOf(handle).Place(BallId(placement[0]), new(placement[1], placement[2]));
    }

    /// <summary>
    /// In: aim x, y. Out, after them: ghost x, y, the cue ball's direction x, y, the ball met, its direction x, y.
    /// </summary>
    public static void SightBall(int handle, Span<int> sight)
    {
        Require(sight.Length, 9);
        var (ghost, ball, cueWay, ballWay) = TableOf(handle).Sight(new(sight[0], sight[1]));
        Write(sight[2..], ghost.X, ghost.Y, cueWay.X, cueWay.Y, ball, ballWay.X, ballWay.Y);
    }

    /// <summary>In: ball. Out, after it: x, y, and 1 while the ball is in play, else 0.</summary>
    public static void GetPosition(int handle, Span<int> position)
    {
        Require(position.Length, 4);
        var (table, ball) = (TableOf(handle), BallId(position[0]));
        (position[1], position[2]) = table.PositionOf(ball);
        position[3] = table.IsInPlay(ball) ? 1 : 0;
    }

    /// <summary>In: ball. Out, after it: its rotation as y, z, w, x.</summary>
    public static void GetRotate(int handle, Span<double> rotation)
    {
        Require(rotation.Length, 5);
        var turn = TableOf(handle).RotationOf(BallId((int)rotation[0]));
        (rotation[1], rotation[2], rotation[3], rotation[4]) = (turn.Y, turn.Z, turn.W, turn.X);
    }

    public static void SetPotate(int handle, int id, double y, double z, double w, double x) =>
        TableOf(handle).SetRotation(BallId(id), new Quaternion((float)x, (float)y, (float)z, (float)w));

    /// <summary>
    /// One tick. Out: 1 while anything moves, then the lengths of the three arrays of <see cref="UpdateInfo"/>.
    /// </summary>
    public static void UpdateFrame(int handle, Span<int> frame)
    {
        Require(frame.Length, 4);
        var table = TableOf(handle);
        Write(frame, table.Tick() ? 1 : 0, 0, 0, 0);
        foreach (ref readonly var impact in table.Impacts)
            frame[1 + (int)impact.Kind] += ShortContactSize;
    }

    /// <summary>Out: the last tick's contacts by kind, each as striking ball, other party, speed.</summary>
    public static void UpdateInfo(int handle, Span<int> balls, Span<int> cushions, Span<int> pockets)
    {
        foreach (ref readonly var impact in TableOf(handle).Impacts)
        {
            ref var rest = ref impact.Kind == ImpactKind.Ball ? ref balls
                : ref impact.Kind == ImpactKind.Cushion ? ref cushions
                : ref pockets;
            Require(rest.Length, ShortContactSize);
            Write(rest, impact.Ball, impact.Other, impact.Speed);
            rest = rest[ShortContactSize..];
        }
    }

    /// <summary>One tick. Out: 1 while anything moves, then the number of records for <see cref="UpdateInfoNew"/>.</summary>
    public static void UpdateFrameNew(int handle, Span<int> frame)
    {
        Require(frame.Length, 2);
        var table = TableOf(handle);
        Write(frame, table.Tick() ? 1 : 0, table.Impacts.Length);
    }

    /// <summary>Out: the last tick's contacts in order, fourteen values each.</summary>
    public static void UpdateInfoNew(int handle, Span<int> records)
    {
        var impacts = TableOf(handle).Impacts;
        Require(records.Length, ContactSize * impacts.Length);
        foreach (ref readonly var impact in impacts)
        {
            Write(records, (int)impact.Kind, impact.Point.X, impact.Point.Y,
                impact.Ball, impact.Velocity.X, impact.Velocity.Y, impact.Position.X, impact.Position.Y,
                impact.Other, impact.OtherVelocity.X, impact.OtherVelocity.Y, impact.OtherPosition.X, impact.OtherPosition.Y,
                impact.Speed);
            records = records[ContactSize..];
        }
    }

    /// <summary>
    /// In: the number of targets and their ids. A kind of shot whose weight is not above 0 is left out; ranking by weight is the
    /// caller's. Out: the number of candidates, then seventeen values each.
    /// </summary>
    public static void AISolve(
        int handle, ReadOnlySpan<int> targets, float direct, float pass, float revert, float hook, bool isFreeBall, bool isBreak,
        Span<int> result)
    {
        var table = TableOf(handle);
        Require(targets.Length, targets.IsEmpty ? 1 : 1L + (uint)targets[0]);
        Require(result.Length, 1 + CandidateSize * ShotSolver.MaxCandidates);
        var query = new ShotQuery([.. targets.Slice(1, targets[0]).ToArray().Select(id => BallId(id))])
        {
            BallInHand = isFreeBall,
            IsBreak = isBreak,
            Direct = direct > 0,
            Combinations = pass > 0,
            Banks = revert > 0,
            Kicks = hook > 0,
        };

        var candidates = ShotSolver.Solve(table.Layout, query, table.Parameters);
        log?.Invoke($"AISolve: {candidates.Count} candidates, {candidates.Count(candidate => candidate.Pots)} of them pots");
        result[0] = candidates.Count;
        foreach (var (index, shot) in candidates.Index())
        {
            var (force, aim, spin) = shot.Stroke;
            var place = shot.Placement ?? table.PositionOf(BallLayout.CueBall);
            Write(result[(1 + CandidateSize * index)..],
                (int)shot.Kind, shot.Costs.ObjectPath, shot.Costs.CuePath, shot.Costs.Cut, shot.Pots ? 1 : 0,
                force, aim.X, aim.Y, spin.X, spin.Y, place.X, place.Y,
                shot.FirstBall, shot.SecondBall, shot.Pocket, shot.Cushion, shot.Placement is null ? 0 : 1);
        }
    }

    /// <summary>Checks that arrays cross intact: keeps a copy for <see cref="getArgs"/> and returns one element.</summary>
    public static int testArgs(ReadOnlySpan<int> values, int index)
    {
        Require(values.Length, 1L + (uint)index);
        echoed = values.ToArray();
        return values[index];
    }

    /// <summary>One element of the array last given to <see cref="testArgs"/>.</summary>
    public static int getArgs(int index)
    {
        int[] values = echoed;
        Require(values.Length, 1L + (uint)index);
        return values[index];
    }

    /// <summary>Sets where the library's log text goes; null for nowhere.</summary>
    public static void RegisterDebugCallback(Action<string>? callback) => log = callback;

    static PoolTable TableOf(int handle, [CallerMemberName] string entry = "") =>
        Tables.TryGetValue(handle, out var table) ? table : throw UnknownHandle(handle, entry);

    static ArgumentException UnknownHandle(int handle, [CallerMemberName] string entry = "") =>
        new($"{entry}: no table has the handle {handle}.");

    static int BallId(int id, [CallerMemberName] string entry = "") =>
        id is >= 0 and < BallLayout.BallCount ? id : throw new ArgumentException($"{entry}: there is no ball {id}.");

    static void Require(int length, long needed, [CallerMemberName] string entry = "")
    {
        if (length < needed)
            throw new ArgumentException($"{entry}: the array has room for {length} values where {needed} are needed.");
    }

    static void Write(Span<int> destination, params ReadOnlySpan<int> values) => values.CopyTo(destination);
}
