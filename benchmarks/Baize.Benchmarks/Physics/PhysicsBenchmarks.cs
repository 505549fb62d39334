using Baize.Physics;
using BenchmarkDotNet.Attributes;

namespace Baize.Benchmarks;

/// <summary>Budgets: a break to rest in 0.25 ms without allocating, and one solve of a full table in 30 ms.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    readonly int racked = PoolLibrary.InitPhysics(PhysicsParameters.Default.ToArray());
    readonly int scattered = PoolLibrary.InitPhysics(PhysicsParameters.Default.ToArray());
    readonly int[] rack = BallLayout.Rack.ToMap();
    readonly int[] openTable = [14, 1, 2, 3, 4, 5, 6, 7, 9, 10, 11, 12, 13, 14, 15];
    readonly int[] candidates = new int[4353];

    [GlobalSetup]
    public void Scatter()
    {
        var random = new Random(1);
        for (int ball = 0; ball < BallLayout.BallCount;)
        {
            int[] placement = [ball, random.Next(-57000, 57000), random.Next(-27000, 27000)];
            if (PoolLibrary.ChekBall(scattered, placement) == 0)
                continue;
            PoolLibrary.FreeBall(scattered, placement);
            ball++;
        }
    }

    [Benchmark]
    public void BreakToRest()
    {
        PoolLibrary.InitBall(racked, rack);
        PoolLibrary.HitBall(racked, [CueStroke.FullForce, 1, 0, 0, 0]);
        Span<int> frame = [1, 0];
        while (frame[0] == 1)
            PoolLibrary.UpdateFrameNew(racked, frame);
    }

    [Benchmark]
    [Arguments(false)]
    [Arguments(true)]
    public void SolveFullTable(bool ballInHand) =>
        PoolLibrary.AISolve(scattered, openTable, 1, 1, 1, 1, ballInHand, false, candidates);
}
