using System.Numerics;
using Baize.Physics;

namespace Baize.Client.Table;

public sealed partial class PoolPhysics
{
    public const int AIRESULT_SIZE_INT32 = 17;
    private const int MaxCandidates = 256;

    private readonly int[] result = new int[1 + MaxCandidates * AIRESULT_SIZE_INT32];

    /// <summary>Candidate shots at the given balls, unranked. The four weights favour one kind of shot over another.</summary>
    public List<AIResult> AISolve(
        int[] targetBallIds, float direct, float pass, float revert, float hook, bool isFreeBall, bool isBreak)
    {
        int[] targets = [targetBallIds.Length, .. targetBallIds];
        PoolLibrary.AISolve(handler, targets, direct, pass, revert, hook, isFreeBall, isBreak, result);
        return [.. Enumerable.Range(0, result[0]).Select(i => ReadCandidate(result.AsSpan(1 + i * AIRESULT_SIZE_INT32)))];
    }

    private static AIResult ReadCandidate(ReadOnlySpan<int> record) => new()
    {
        type = (AIResult.Type)record[0],
        scoreTarget = record[1],
        scoreSight = record[2],
        scoreAngular = record[3],
        isInHole = record[4] == 1,
        hitInfo = new() { force = Math.Abs(record[5]), aim = Pair(record, 6), spin = Pair(record, 8) },
        freeBallPos = Pair(record, 10),
        majorId = record[12],
        minorId = record[13],
        holeId = record[14],
        wallId = record[15],
        isFreeBall = record[16] == 1,
    };

    /// <summary>One shot that the solver proposes. Its scores are costs: lower is better.</summary>
    public sealed class AIResult
    {
        public enum Type
        {
            NEAR,
            DIRECT,
            PASS,
            REVERT,
            HOOK,
            TOUCH,
            NONE,
        }

        public Type type { get; init; }
        public HitInfo hitInfo { get; init; }

        /// <summary>Where to put the cue ball first, when <see cref="isFreeBall"/> is set.</summary>
        public Vector2 freeBallPos { get; init; }

        /// <summary>The caller's own blend of the three costs.</summary>
        public int score { get; set; }

        public int scoreTarget { get; init; }
        public int scoreSight { get; init; }
        public int scoreAngular { get; init; }
        public bool isInHole { get; init; }
        public int majorId { get; init; }
        public int minorId { get; init; }
        public int wallId { get; init; }
        public int holeId { get; init; }
        public bool isFreeBall { get; init; }
    }
}
