namespace Baize.Journeys;

/// <summary>
/// Holds every shot that a client plays or watches against the layout that the referee has sent for the next turn. A ball
/// that rests anywhere else is logged as a warning, which fails the journey.
/// </summary>
public sealed class StrayBallWatch
{
    private readonly HashSet<LiveMatchController> watched = [];

    internal StrayBallWatch() => PoolControllerManager.Instance.OnControllerChanged.Add(Watch);

    public int ShotsChecked { get; private set; }

    private void Watch(BasePoolController controller)
    {
        watched.RemoveWhere(table => !table.IsAlive);
        if (controller is LiveMatchController live && watched.Add(live))
            live.poolCenter.OnHit.Add(shot => shot.OnTurnOver.Add(_ => Check(live)));
    }

    private void Check(LiveMatchController table)
    {
        // A turn without a length does not follow from this shot: the shot was refused, or the table was rearranged.
        if (table is not { waitingTurn: true, gameBattleData: { tick: > 0 } next })
            return;
        ShotsChecked++;
        foreach (var (ball, judged) in table.poolCenter.poolInfo.ballInfos.Zip(new GameMap(next.map, next.mapFlag).balls))
        {
            // The referee has already put a pocketed cue ball back.
            if (ball.alive ? !judged.alive || ball.pos.xy != new Vector2Int(judged.x, judged.y) : judged.alive && ball.id != 0)
                Log.Warning($"Ball {ball.id} rests {(ball.alive ? $"at {ball.pos.xy}" : "in a pocket")}; judged: {judged}.");
        }
    }
}
