using System.Text.Json.Serialization;

namespace Baize.Client.Table;

/// <summary>The tuning of a computer opponent, as the developer tools send it to the server.</summary>
public sealed class AIPlayer
{
    public float rank { get; set; }
    public string? desc { get; set; }

    // How much the solver favours each kind of shot.
    public float direct { get; set; }
    public float pass { get; set; }
    public float revert { get; set; }
    public float hook { get; set; }

    // How much each of the solver's three costs counts.
    public float target { get; set; }
    public float sight { get; set; }
    public float angular { get; set; }

    public float targetVariant { get; set; }
    public float minturningAngle { get; set; }
    public float avgPowerRate { get; set; }
    public float varPowerRate { get; set; }
    public float maxForce { get; set; }
    public float badHitRate { get; set; }
    public float failHitRate { get; set; }
    public float topSpinLimit { get; set; }
    public float backSpinLimit { get; set; }
    public float aimWaitTime { get; set; }
    public float chargeTime { get; set; }
    public float hitWaitTime { get; set; }
    public List<float>? aimVariantRate { get; set; }
    public List<float>? tuningVariantRate { get; set; }
    public int avgResultChooseTimes { get; set; }
    public int varResultChooseTimes { get; set; }
    public float avgAimTime { get; set; }
    public float varAimTime { get; set; }
    public int avgTuningTimes { get; set; }
    public int varTuningTimes { get; set; }
    public int avgFinalTuningTimes { get; set; }
    public int varFinalTuningTimes { get; set; }
    public float avgTuningTime { get; set; }
    public float varTuningTime { get; set; }
    public float maxTuningAngle { get; set; }
    public bool aimGear { get; set; }
    public bool forceFirst { get; set; }

    /// <summary>The editor asks the solver for a break.</summary>
    [JsonIgnore]
    public bool useBreak { get; set; }

    /// <summary>The editor asks the solver for shots with the cue ball in hand.</summary>
    [JsonIgnore]
    public bool useFreeBall { get; set; }
}
