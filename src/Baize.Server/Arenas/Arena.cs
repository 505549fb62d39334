using Baize.Server.Economy;
using Baize.Server.Rules;

namespace Baize.Server.Arenas;

/// <summary>One rung of the ladder, as the table "grand" holds it.</summary>
/// <param name="UnlockCup">Its first entry is the trophies that unlock the arena.</param>
/// <param name="Win">Its first entry is the trophies for a win.</param>
/// <param name="Lose">Its first entry is the trophies that a loss costs.</param>
/// <param name="CanUseAIResult">Each turn starts with the cue pointing at a good shot.</param>
/// <param name="ExtraAid">Lengthens the aim lines.</param>
/// <param name="PowRate">The client multiplies the force of a break by this.</param>
internal sealed record Arena(
    string Id,
    int GrandLv,
    int[] UnlockCup,
    int Admission,
    int[] Win,
    int[] Lose,
    Prize Rewards,
    int PerfectChips,
    int RoundTime,
    int MaxFoulCount,
    string SelectHoleType,
    bool CanUseAIResult,
    int ExtraAid,
    double PowRate,
    Prize? UnlockReward = null)
{
    public MatchRules Rules => new(RoundTime, MaxFoulCount, SelectHoleType switch
    {
        "8" => CallRule.EightOnly,
        "all" => CallRule.EveryShot,
        _ => CallRule.Never,
    });
}
