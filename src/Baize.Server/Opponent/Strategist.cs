using Baize.Physics;
using Baize.Server.Rules;

namespace Baize.Server.Opponent;

/// <summary>A shot as the computer will really play it, its errors included.</summary>
/// <param name="Pocket">The pocket to call, should the rules ask for one.</param>
internal sealed record PlannedShot(CueStroke Stroke, TablePoint? Placement, int Pocket);

/// <summary>Chooses the computer's shots. It shares nothing, so it can think on any thread.</summary>
/// <param name="topForce">The most that its cue gives, outside the break.</param>
internal sealed class Strategist(OpponentProfile profile, MatchRules rules, int topForce, Random chance)
{
    /// <summary>How often each shot is tried in the mind, each time with a fresh error.</summary>
    private const int Trials = 6;

    /// <summary>The cost of a next pot that halves the worth of getting to play it.</summary>
    private const double HardPot = 1500;

    /// <summary>The easiest shot from where the cue ball lies, as an aid for a beginner.</summary>
    public static CueStroke? Hint(Turn turn) =>
        ShotSolver.Solve(turn.Layout, PlainPots(turn)) is [var easiest, ..] ? easiest.Stroke : null;

    public PlannedShot Plan(Turn turn)
    {
        var query = new ShotQuery(turn.Targets())
        {
            BallInHand = turn.BallInHand,
            IsBreak = turn.IsBreak,
            Direct = profile.Direct > 0,
            Combinations = profile.Pass > 0,
            Banks = profile.Revert > 0,
            Kicks = profile.Hook > 0,
        };
        ShotCandidate[] candidates = [.. ShotSolver.Solve(turn.Layout, query)
            .OrderBy(candidate => !turn.IsBreak && candidate.Stroke.Force > topForce)
            .ThenBy(profile.CostOf)];
        if (candidates.Length == 0)
            throw new InvalidOperationException($"There is nothing to shoot at in {turn.Layout}.");

        // Nobody can read a break, so the computer does not pick the one that it knows to pot.
        var chosen = turn.IsBreak ? candidates[chance.Next(candidates.Length)]
            : profile.AvgResultChooseTimes <= 1 ? candidates[0]
            : candidates.Take(profile.AvgResultChooseTimes).MaxBy(candidate => Prospects(turn, candidate))!;
        return new(Fumble(turn, chosen.Stroke), chosen.Placement, PocketFor(turn, chosen));
    }

    private static ShotQuery PlainPots(Turn turn) => new(turn.Targets()) { Combinations = false, Banks = false, Kicks = false };

    private static int PocketFor(Turn turn, ShotCandidate shot) =>
        shot.Pots
            ? shot.Pocket
            : TableGeometry.Pockets.MinBy(pocket => pocket.Centre.DistanceTo(turn.Layout[shot.FirstBall]))!.Id;

    /// <summary>What the shot is worth on average to a player who errs as this one does.</summary>
    private double Prospects(Turn turn, ShotCandidate shot)
    {
        var placed = shot.Placement is { } spot ? turn.WithCueBallAt(spot) : turn;
        int? called = turn.NeedsCall(rules.Call) ? PocketFor(turn, shot) : null;
        var table = new PoolTable();
        double? position = null;
        double worth = 0;
        for (int trial = 0; trial < Trials; trial++)
        {
            table.Layout = placed.Layout;
            var verdict = Referee.Judge(placed, Shot.Of(table.Play(Fumble(turn, shot.Stroke)), called), rules);
            worth += verdict switch
            {
                { Ending: { } ending } => ending.Winner == turn.Shooter ? 3 : -6,
                { Foul: not null } => -1,
                _ when verdict.Next.Shooter == turn.Shooter => 1 + (position ??= EaseOfNextPot(verdict.Next)),
                _ => 0,
            };
        }

        return worth / Trials;
    }

    /// <summary>From 0 for no pot in sight towards 1 for a ball over a pocket.</summary>
    private static double EaseOfNextPot(Turn turn) =>
        ShotSolver.Solve(turn.Layout, PlainPots(turn)) is [{ Pots: true } easiest, ..]
            ? HardPot / (HardPot + easiest.Costs.Total)
            : 0;

    private CueStroke Fumble(Turn turn, CueStroke stroke) => stroke with
    {
        Aim = Gestures.Turned(stroke.Aim, profile.TargetVariant * Gaussian()),
        Force = Math.Min(
            (int)(stroke.Force * Math.Max(0.5, 1 + profile.VarPowerRate * Gaussian())),
            turn.IsBreak ? CueStroke.FullForce : topForce),
    };

    private double Gaussian() => Math.Sqrt(-2 * Math.Log(1 - chance.NextDouble())) * Math.Cos(Math.Tau * chance.NextDouble());
}
