namespace Baize.Physics;

/// <summary>What the cue ball meets first along an aim.</summary>
/// <param name="Ghost">The cue ball's centre at that moment.</param>
/// <param name="Ball">The ball met; 0 when it is a cushion or a pocket.</param>
/// <param name="CueDirection">Where a stunned cue ball goes on, 65536 × sin(cut) long; zero when no ball is met.</param>
/// <param name="BallDirection">Where the ball goes, 65536 × cos(cut) long; zero when no ball is met.</param>
public readonly record struct SightLine(
    TablePoint Ghost, int Ball = 0, TablePoint CueDirection = default, TablePoint BallDirection = default);
