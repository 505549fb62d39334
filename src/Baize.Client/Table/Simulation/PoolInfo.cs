namespace Baize.Client.Table;

/// <summary>The state of a table: its balls by id and the answer to the last aim.</summary>
public sealed class PoolInfo
{
    public BallInfo[] ballInfos { get; } = [.. Enumerable.Range(0, PhysicsRunDetail.BALL_COUNT).Select(id => new BallInfo(id))];

    public SightInfo sightInfo { get; set; }

    public BallInfo GetCueBall() => ballInfos[0];
}
