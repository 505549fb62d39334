using Baize.Physics;

namespace Baize.Server.Rules;

/// <summary>What the referee sees of a shot.</summary>
/// <param name="Layout">The table at rest afterwards.</param>
/// <param name="CushionContacts">Of any ball, at any time, repeats included, just as the client's foul badge counts them.</param>
/// <param name="Pots">In the order in which the balls fell.</param>
internal sealed record Shot(
    BallLayout Layout, int? FirstBallHit, int CushionContacts, IReadOnlyList<(int Ball, int Pocket)> Pots, int? CalledPocket)
{
    public static Shot Of(ShotOutcome outcome, int? calledPocket) =>
        new(outcome.Layout, outcome.FirstBallHit, outcome.OfKind(ImpactKind.Cushion).Count(), [.. outcome.Pots], calledPocket);

    public bool Sank(int ball) => Pots.Any(pot => pot.Ball == ball);

    /// <summary>Whether the ball fell where it was meant to, which without a call is anywhere.</summary>
    public bool SankAsCalled(int ball) => Pots.Any(pot => pot.Ball == ball && pot.Pocket == (CalledPocket ?? pot.Pocket));
}
