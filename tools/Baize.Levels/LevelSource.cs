using Baize.Client.Campaign;

namespace Baize.Levels;

/// <summary>
/// A level as its author writes it: where the balls lie, the shot intended for each step, what each step asks for, and how
/// far a player's shot may miss and still pass. The tool plays the shots to find the rest.
/// </summary>
public sealed class LevelSource
{
    public required string id { get; set; }

    /// <summary>The balls on the table, by id, as x and y in physics units; the others are off it.</summary>
    public required Dictionary<int, int[]> balls { get; set; }

    /// <summary>Star thresholds, ascending.</summary>
    public required List<int> starScores { get; set; }

    /// <summary>Chips paid for the level.</summary>
    public int chips { get; set; }

    /// <summary>The chapter, from 1; stored with the level.</summary>
    public int quality { get; set; }

    /// <summary>Where the cue points at the start, when not straight up the table.</summary>
    public int[]? defaultAim { get; set; }

    public required LevelWindow window { get; set; }

    public required List<StepSource> steps { get; set; }
}

/// <summary>How far a shot may miss each of its values and still pass.</summary>
public sealed class LevelWindow
{
    /// <summary>Degrees either way.</summary>
    public double aim { get; set; }

    /// <summary>A share of the recorded force, either way.</summary>
    public double force { get; set; }

    /// <summary>
    /// A share of the ball's radius on each spin axis, either way; only for a step with spin. Spin is measured as the spin
    /// picker shows it, where 65536 is the whole radius.
    /// </summary>
    public double spin { get; set; }
}

/// <summary>One shot and what it must achieve.</summary>
public sealed class StepSource
{
    /// <summary>65536 is a full pull.</summary>
    public int force { get; set; }

    /// <summary>The aim as a direction, in physics units.</summary>
    public double[]? aim { get; set; }

    /// <summary>Or a point to aim the cue ball's centre at.</summary>
    public int[]? aimAt { get; set; }

    /// <summary>Or a ball to send into a pocket with a plain cut: the ball, the pocket, and a sideways nudge of the aim point.</summary>
    public int[]? pot { get; set; }

    /// <summary>Where the tip strikes, 65536 being a whole radius: +x right, −y top spin.</summary>
    public int[]? spin { get; set; }

    public required List<MasterRoadTargetConfig> targetConfigs { get; set; }

    /// <summary>When left out: the cue ball's path in yellow and each other goal ball's in blue.</summary>
    public List<MasterRoadArrowConfig>? arrowConfigs { get; set; }
}
