using Baize.Physics;

namespace Baize.Server.Opponent;

/// <summary>
/// How well a computer opponent plays. The names are those of the developer tools' tuning record, so that one can be sent
/// in a profile's place.
/// </summary>
/// <param name="Direct">Its liking for plain pots; 0 leaves them out. Likewise for the next three.</param>
/// <param name="Pass">Combinations.</param>
/// <param name="Revert">Banks.</param>
/// <param name="Hook">Kicks off a cushion.</param>
/// <param name="Target">How much it minds a long way for the object ball.</param>
/// <param name="Sight">How much it minds a long way for the cue ball.</param>
/// <param name="Angular">How much it minds a thin cut.</param>
/// <param name="TargetVariant">The standard deviation of its aim, in degrees.</param>
/// <param name="VarPowerRate">The standard deviation of its force, as a share of it.</param>
/// <param name="AvgResultChooseTimes">How many shots it weighs for risk and position; with 1 it takes the easiest.</param>
/// <param name="AvgAimTime">Seconds that it takes to line a shot up.</param>
internal sealed record OpponentProfile(
    double Direct = 1,
    double Pass = 0,
    double Revert = 0,
    double Hook = 0,
    double Target = 1,
    double Sight = 1,
    double Angular = 1,
    double TargetVariant = 0.5,
    double VarPowerRate = 0.1,
    int AvgResultChooseTimes = 1,
    double AvgAimTime = 1.5)
{
    /// <summary>Whether an opponent with these values can think and shoot within its turn.</summary>
    public bool IsPlayable =>
        new[] { Direct, Pass, Revert, Hook, Target, Sight, Angular }.All(weight => weight is >= 0 and <= 1000)
        && this is { TargetVariant: >= 0 and <= 45, VarPowerRate: >= 0 and <= 1 }
            and { AvgResultChooseTimes: >= 0 and <= 64, AvgAimTime: >= 0 and <= 10 };

    /// <summary>Lower is better.</summary>
    public double CostOf(ShotCandidate shot) =>
        (Target * shot.Costs.ObjectPath + Sight * shot.Costs.CuePath + Angular * shot.Costs.Cut) / shot.Kind switch
        {
            ShotKind.Direct => Direct,
            ShotKind.Combination => Pass,
            ShotKind.Bank => Revert,
            ShotKind.Kick => Hook,
            _ => 0.2,
        };
}
