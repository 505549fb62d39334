using Baize.Physics;

namespace Baize.Server.Rules;

/// <summary>All that the rules need to know about a match as a turn begins. Seats are 0 and 1.</summary>
internal sealed record Turn(BallLayout Layout, int Shooter, TurnKind Kind)
{
    /// <summary>The seat that plays the solids; null while the table is open.</summary>
    public int? SolidsSeat { get; init; }

    /// <summary>The fouls of the match so far.</summary>
    public (int First, int Second) Fouls { get; init; }

    /// <summary>The balls that were already down when the shooter came to the table.</summary>
    public int DownBeforeVisit { get; init; }

    public int Waiter => 1 - Shooter;

    public bool IsBreak => Kind == TurnKind.Start;

    public bool BallInHand => Kind is TurnKind.Start or TurnKind.Foul;

    public static Turn Break(int breaker, BallLayout rack) => new(rack, breaker, TurnKind.Start);

    public int FoulsOf(int seat) => seat == 0 ? Fouls.First : Fouls.Second;

    /// <summary>Solids, stripes or open; unlike <see cref="GroupOf"/> it stays the same once those balls are down.</summary>
    public Group SuitOf(int seat) => SolidsSeat is null ? Group.Open : SolidsSeat == seat ? Group.Solids : Group.Stripes;

    public Group GroupOf(int seat) => BallsOf(SuitOf(seat)).Any(Layout.IsOnTable) ? SuitOf(seat) : Group.Eight;

    /// <summary>The balls that the shooter may hit first.</summary>
    public int[] Targets() => [.. BallsOf(GroupOf(Shooter)).Where(Layout.IsOnTable)];

    public bool NeedsCall(CallRule rule) => rule switch
    {
        CallRule.EightOnly => GroupOf(Shooter) == Group.Eight,
        CallRule.EveryShot => !IsBreak,
        _ => false,
    };

    /// <summary>Whether a cue ball in hand may be put there.</summary>
    public bool AllowsCueBallAt(TablePoint spot) =>
        (!IsBreak || spot.X <= TableGeometry.BreakLine) && new PoolTable(Layout).CanPlace(BallLayout.CueBall, spot);

    public Turn WithCueBallAt(TablePoint spot) => this with { Layout = Layout.With(BallLayout.CueBall, spot) };

    public static IEnumerable<int> BallsOf(Group group) => group switch
    {
        Group.Solids => Enumerable.Range(1, 7),
        Group.Stripes => Enumerable.Range(9, 7),
        Group.Eight => [BallLayout.EightBall],
        _ => BallsOf(Group.Solids).Concat(BallsOf(Group.Stripes)),
    };
}
