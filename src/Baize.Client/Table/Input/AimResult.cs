namespace Baize.Client.Table;

/// <summary>Where the accuracy gauge's pointer stood at the release: in the green zone, in the grey one, or beyond.</summary>
public enum AimResult
{
    GOOD,
    BAD,
    FAILED,
}
