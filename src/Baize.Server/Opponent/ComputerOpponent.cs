/*
 * Plans a shot for the seat whose turn it is and acts it out through the match's own move methods.
 * TakeTurn hands the planning to Match.Think, whose result goes to Perform. Perform plays nothing
 * at once: it puts each gesture on the match's clock, and the order of its calls is the order of
 * play.
 */
using Baize.Physics;
using Baize.Server.Matches;

namespace Baize.Server.Opponent;

/// <summary>Plays a seat through the same moves as a person's client, and at a person's pace.</summary>
internal sealed class ComputerOpponent(OpponentProfile profile, int seed)
{
    /// <summary>Clients drop what comes before they have applied the turn, which they do once their balls are at rest.</summary>
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(1.5);

    private readonly Random chance = new(seed);

    public void TakeTurn(Match match, TimeSpan untilRest)
    {
        var turn = match.Turn;
        int topForce = match.Seats[turn.Shooter].TopForce;
        var strategist = new Strategist(profile, match.Terms.Rules, topForce, new Random(chance.Next()));
        // The strategist has a Random of its own, so planning does not draw from the one that
        // Perform uses.
        match.Think(() => strategist.Plan(turn), plan => Perform(match, plan, new Gestures(match, untilRest + Pause)));
    }

    private void Perform(Match match, PlannedShot plan, Gestures hand)
    {
        int seat = match.Turn.Shooter;
        var (force, aim, spin) = plan.Stroke;
        hand.Do(() => match.StartTurn(seat));

        if (match.NeedsCall)
        {
            hand.Wait(0.5);
            hand.Do(() => match.CallPocket(seat, new(plan.Pocket)));
            hand.Wait(0.3);
        }

        if (plan.Placement is { } spot)
        {
            var from = match.Turn.Layout[BallLayout.CueBall];
            hand.Drag(0.8, (share, tag) =>
                match.MoveCueBall(seat, PointStep.At(Gestures.Between(from, spot, share), tag, PointStep.Moved)));
        }

        // A sweep that overshoots a little, then a fine correction.
        double aiming = profile.AvgAimTime * Vary(0.7, 1.3);
        // The sign is drawn as -1 or 1. A sweep of 15 degrees gives an overshoot of -1: the cue
        // swings from 15 to -1, then settles at 0, exactly on the planned aim.
        double sweep = Vary(8, 30) * (chance.Next(2) * 2 - 1), overshoot = -sweep / 15;
        hand.Drag(aiming * 0.5, (share, tag) => AimOff(double.Lerp(sweep, overshoot, share), tag));
        hand.Wait(aiming * 0.15);
        hand.Drag(aiming * 0.35, (share, tag) => AimOff(overshoot * (1 - share), tag));

        // With no spin the drag still sends two steps, Begin and Finish, both at zero.
        hand.Drag(spin == default ? 0 : 0.3, (share, tag) =>
            match.SetSpin(seat, PointStep.At(Gestures.Between(default, spin, share), tag)));
        hand.Drag(0.55, (share, tag) => match.Charge(seat, new((int)(force * share), SyncTag: tag)));
        hand.Wait(Vary(0.15, 0.4));
        hand.Do(() =>
        {
            // Shoots the planned stroke itself, not the dragged values, which is why each drag has
            // to end on it.
            match.Shoot(seat, ShotMessage.Of(plan.Stroke));
            match.InThisTurn(match.StrokeTime, () => match.Hit(seat));
        });

        void AimOff(double degrees, SyncTag tag) => match.Aim(seat, PointStep.At(Gestures.Turned(aim, degrees), tag));
    }

    private double Vary(double least, double most) => double.Lerp(least, most, chance.NextDouble());
}
