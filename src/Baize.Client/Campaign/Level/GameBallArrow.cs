using System.Numerics;

namespace Baize.Client.Campaign;

/// <summary>
/// Streams of small arrows along the paths that the step's recorded shot gives its hint balls, each ball's stream starting
/// where the ball before it strikes it, and all of it looping until the shot is taken.
/// </summary>
public sealed class GameBallArrow : Component
{
    private readonly Dictionary<MasterRoadArrowType, Queue<SceneObject>> idle = [];
    private readonly Dictionary<SceneObject, (MasterRoadArrowType Type, Tween? Move)> live = [];
    private List<MasterRoadArrowConfig> configs = [];

    /// <summary>Yellow for the cue ball, blue for the others.</summary>
    public required IReadOnlyList<Template> arrowTemplates { get; init; }

    /// <summary>Where the arrows run: the table, in scene units.</summary>
    public required SceneObject space { get; init; }

    protected override void OnWake()
    {
        ModelController.AddListener(DataEventType.MASTERROAD_ARROWSSHOW, OnEvent_Show, isUpdateData: false);
        ModelController.AddListener(DataEventType.MASTERROAD_ARROWSCLEAR, OnEvent_Clear, isUpdateData: false);
    }

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.MASTERROAD_ARROWSSHOW, OnEvent_Show);
        ModelController.RemoveListener(DataEventType.MASTERROAD_ARROWSCLEAR, OnEvent_Clear);
    }

    private void OnEvent_Show(object? data)
    {
        if (data is not MasterRoadStep { arrowConfigs: { Count: > 0 } arrows, startMap: { } start } step
            || MasterRoadGameController.Instance is not { } table)
            return;
        var shot = new HitInfo { force = step.vigor, aim = new(step.rx, step.ry), spin = new(step.tx, step.ty) };

        // The preview takes the mask of balls off the table, as the physics does.
        var paths = table.poolPreview.CheckBallInfos(start.GetMap(), start.GetFlag(), shot, [.. arrows.Select(arrow => arrow.ballId)]);
        foreach (var arrow in arrows)
            arrow.checkInfo = paths.GetValueOrDefault(arrow.ballId);
        configs = arrows;
        Clear();
        Loop();
    }

    private void OnEvent_Clear(object? data) => Clear();

    private void Loop() => RunGroup(0, new HashSet<int>(), Loop);

    /// <summary>
    /// Runs one group; its leading arrow starts the group of each ball it strikes. Within one loop a group starts at most once,
    /// and group 0 only from the loop, or balls that strike each other in turn would restart each other without end.
    /// </summary>
    private void RunGroup(int index, HashSet<int> started, Action? finished)
    {
        if (index < 0 || index >= configs.Count || !started.Add(index))
            return;
        var config = configs[index];
        if (config.checkInfo is not { positions.Count: > 0 } path || config.count <= 0 || config.speed <= 0)
        {
            finished?.Invoke();
            return;
        }

        var type = Enum.TryParse<MasterRoadArrowType>(config.type, ignoreCase: true, out var parsed) ? parsed : MasterRoadArrowType.YELLOW;
        var points = path.positions.Select(position => position.XY()).ToList();
        var remaining = config.count;
        for (var n = 0; n < config.count; n++)
        {
            var arrow = Take(type);
            arrow.LocalPosition = points[0].WithZ(arrow.Depth);
            arrow.SetActive(false);
            Action<int>? passed = n == 0 ? point => OnPassed(path, point, started) : null;
            var move = arrow.MoveAlong(points, config.speed, faceAhead: true, passed)
                .Delayed(config.distance / config.speed * n)
                .OnStep(() => arrow.SetActive(true))
                .OnComplete(() =>
                {
                    ModelController.Broadcast(DataEventType.MASTERROAD_ARROWFINISH, config.ballId, isCache: false);
                    Retire(arrow);
                    if (--remaining == 0)
                        finished?.Invoke();
                });
            live[arrow] = (type, move);
        }
    }

    private void OnPassed(BallCheckInfo path, int point, HashSet<int> started)
    {
        foreach (var contact in path.crashsMap.GetValueOrDefault(point) ?? [])
        {
            if (contact.type != CrashType.BALL)
                continue;
            var index = configs.FindIndex(config => config.ballId == contact.id2);
            if (index > 0)
                RunGroup(index, started, null);
        }
    }

    private SceneObject Take(MasterRoadArrowType type)
    {
        var queue = idle.TryGetValue(type, out var found) ? found : idle[type] = [];
        return queue.TryDequeue(out var arrow) ? arrow : arrowTemplates[(int)type].Instantiate(space);
    }

    private void Retire(SceneObject arrow)
    {
        if (!live.Remove(arrow, out var entry))
            return;
        arrow.SetActive(false);
        idle[entry.Type].Enqueue(arrow);
    }

    private void Clear()
    {
        foreach (var (arrow, (type, move)) in live.ToList())
        {
            move?.Kill();
            arrow.SetActive(false);
            idle[type].Enqueue(arrow);
        }

        live.Clear();
    }
}
