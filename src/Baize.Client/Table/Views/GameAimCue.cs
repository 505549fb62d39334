namespace Baize.Client.Table;

/// <summary>The cue and its aim lines. Its stroke starts each shot.</summary>
public sealed partial class GameAimCue : Component
{
    public UsedCue? cueInfo { get; private set; }

    /// <summary>A stroke is under way and will start a shot when the tip meets the ball.</summary>
    public bool IsHitPending { get; private set; }

    public void SetCueInfo(UsedCue cue) => cueInfo = cue;

    /// <summary>Lets a stroke that is under way play out without starting a shot.</summary>
    public void CancelHit() => IsHitPending = false;
}
