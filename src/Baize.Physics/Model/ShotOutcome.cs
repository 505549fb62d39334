namespace Baize.Physics;

/// <summary>A shot played to rest.</summary>
/// <param name="Layout">The table afterwards, with the pocketed balls off it.</param>
/// <param name="Impacts">Every contact, in order.</param>
/// <param name="Ticks">How many ticks it took, the one that reports rest included.</param>
public sealed record ShotOutcome(BallLayout Layout, IReadOnlyList<Impact> Impacts, int Ticks)
{
    public TimeSpan Duration => TimeSpan.FromSeconds((double)Ticks / PoolTable.TicksPerSecond);

    /// <summary>The first ball that the cue ball touched, if any.</summary>
    public int? FirstBallHit => OfKind(ImpactKind.Ball).Select(impact => (int?)impact.Other).FirstOrDefault();

    public IEnumerable<(int Ball, int Pocket)> Pots => OfKind(ImpactKind.Pocket).Select(impact => (impact.Ball, impact.Other));

    public IEnumerable<Impact> OfKind(ImpactKind kind) => Impacts.Where(impact => impact.Kind == kind);
}
