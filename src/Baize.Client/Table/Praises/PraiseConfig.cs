using static Baize.Client.Table.PraiseQuality;

namespace Baize.Client.Table;

/// <summary>A level, reached by scores from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
public sealed record PraiseTuple(int min, int max, int lv, PraiseQuality quality);

/// <summary>The names and levels of the praises, and which may replace which.</summary>
public static class PraiseConfig
{
    public const int INF = 0xFFFF;

    /// <summary>The value in <see cref="priorities"/> that lets a candidate take over.</summary>
    public const int Replaces = 2;

    public static readonly IReadOnlyDictionary<PraiseType, string> PRAISE_NAME = Enum.GetValues<PraiseType>()
        .Where(type => type != PraiseType.NONE)
        .ToDictionary(type => type, type => $"{{Praise/{type}}}");

    /// <summary>The levels of the types that are scored.</summary>
    public static readonly IReadOnlyDictionary<PraiseType, PraiseTuple[]> dict = new Dictionary<PraiseType, PraiseTuple[]>
    {
        [PraiseType.TOP_SPIN] = [new(2, 4, 1, NICE), new(4, 6, 2, GREAT), new(6, INF, 3, AMAZING)],
        [PraiseType.BACK_SPIN] =
        [
            new(2, 4, 1, NICE), new(4, 6, 2, GREAT), new(6, 10, 3, GREAT), new(10, 15, 4, AMAZING), new(15, INF, 5, UNBELIEVABLE),
        ],
        [PraiseType.BREAK] =
        [
            new(1, 2, 1, NICE), new(2, 10, 2, NICE), new(10, 11, 3, GREAT), new(11, 13, 4, AMAZING),
            new(13, INF, 5, UNBELIEVABLE),
        ],
        [PraiseType.STUN] = [new(2, INF, 1, NICE)],
        [PraiseType.LONG] = [new(10, INF, 1, NICE)],
        [PraiseType.THIN_CUT] = [new(1, INF, 1, NICE)],
    };

    /// <summary>Row: the present type; column: the candidate. No type replaces itself, so a score is set only once.</summary>
    public static readonly int[,] priorities =
    {
        { 0, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2 }, // NONE
        { 0, 0, 1, 0, 2, 1, 0, 1, 1, 1, 1, 1, 2, 2, 2 }, // REVERT
        { 0, 2, 0, 0, 2, 0, 0, 1, 1, 0, 2, 2, 2, 2, 2 }, // STUN
        { 0, 2, 1, 0, 2, 0, 0, 1, 1, 1, 0, 0, 2, 2, 2 }, // PASS
        { 0, 2, 1, 2, 0, 0, 0, 1, 1, 1, 1, 1, 2, 2, 2 }, // BORROW
        { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2, 2, 2 }, // SNOOKER
        { 0, 1, 1, 2, 2, 0, 0, 0, 0, 0, 0, 0, 2, 2, 2 }, // KICK
        { 0, 2, 2, 2, 2, 0, 0, 0, 0, 0, 2, 2, 2, 2, 2 }, // TOP_SPIN
        { 0, 2, 2, 2, 2, 0, 0, 0, 0, 2, 2, 2, 2, 2, 2 }, // BACK_SPIN
        { 0, 2, 0, 2, 2, 0, 0, 0, 1, 0, 2, 2, 2, 2, 2 }, // CURVE
        { 0, 2, 1, 2, 2, 0, 0, 1, 1, 1, 0, 2, 2, 2, 2 }, // LONG
        { 0, 2, 1, 2, 2, 0, 0, 1, 1, 1, 1, 0, 2, 2, 2 }, // THIN_CUT
        { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0, 2, 2 }, // BREAK
        { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0, 1 }, // FAIL
        { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 2, 0 }, // LUCK
    };

    public static PraiseTuple? LevelOf(PraiseType type, int score) =>
        dict.GetValueOrDefault(type)?.FirstOrDefault(level => level.min <= score && score < level.max);
}
