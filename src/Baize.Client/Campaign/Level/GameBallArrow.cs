using System.Collections;
using System.Numerics;

namespace Baize.Client.Campaign;

/// <summary>
/// Streams of small arrows along the paths that the step's recorded shot gives its hint balls, each ball's stream starting
/// where the ball before it strikes it, and all of it looping until the shot is taken.
/// </summary>
/// <remarks>
/// A step's paths come from a preview of its whole shot, 6 to 11 ms, and its arrows are built from their templates, about
/// 1 ms each: in the frame in which a step's hints appeared that made it 20 to 30 ms long. So as the level arrives, every
/// step's paths are previewed on another thread, on a table of their own, and as many arrows as a step needs are built
/// a piece at a time, while the loading screen still covers the level.
/// </remarks>
public sealed class GameBallArrow : Component
{
    private readonly Dictionary<MasterRoadArrowType, Queue<SceneObject>> idle = [];
    private readonly Dictionary<SceneObject, (MasterRoadArrowType Type, Tween? Move)> live = [];
    private List<MasterRoadArrowConfig> configs = [];
    private Task<Dictionary<MasterRoadStep, Dictionary<int, BallCheckInfo>>>? previewing;
    private Routine? building;

    /// <summary>Yellow for the cue ball, blue for the others.</summary>
    public required IReadOnlyList<Template> arrowTemplates { get; init; }

    /// <summary>Where the arrows run: the table, in scene units.</summary>
    public required SceneObject space { get; init; }

    protected override void OnWake()
    {
        ModelController.AddListener(DataEventType.MASTERROAD_ARROWSSHOW, OnEvent_Show, isUpdateData: false);
        ModelController.AddListener(DataEventType.MASTERROAD_ARROWSCLEAR, OnEvent_Clear, isUpdateData: false);
        ModelController.AddListener(DataEventType.MASTERROAD_LEVELCONFIG, OnEvent_Level);
    }

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.MASTERROAD_ARROWSSHOW, OnEvent_Show);
        ModelController.RemoveListener(DataEventType.MASTERROAD_ARROWSCLEAR, OnEvent_Clear);
        ModelController.RemoveListener(DataEventType.MASTERROAD_LEVELCONFIG, OnEvent_Level);
    }

    private void OnEvent_Level(object? data)
    {
        building?.Stop();
        (previewing, building) = (null, null);
        if (data is not MasterRoadLevelConfig { steps: { } steps })
            return;

        // What the preview reads is taken here, so that the other thread shares nothing with this one.
        var shots = steps.Where(step => step.arrowConfigs is { Count: > 0 } && step.startMap is not null)
            .Select(step => (Step: step, Shot: ShotOf(step))).ToList();
        previewing = Task.Run(() =>
        {
            var table = new PoolPreview();
            try
            {
                return shots.ToDictionary(each => each.Step, each => each.Shot.Run(table));
            }
            finally
            {
                table.DestroyPool();
            }
        });
        building = Pacing.Enabled ? Pacing.Start(this, Build(steps)) : StartRoutine(Build(steps));
    }

    /// <summary>
    /// As many arrows of each kind as the step that needs most of them, one in each piece; then, with the first step's paths,
    /// the arrows are set going and stopped at once, where nobody sees them, since the code that does it runs for the first
    /// time in the frame that shows it (4 to 6 ms of that frame).
    /// </summary>
    private IEnumerator Build(List<MasterRoadStep> steps)
    {
        // Counted in plain arrays by kind: grouped and summed as pairs, the first level's count compiled code of its own
        // as it ran, 7 ms of its piece under the loading screen.
        var (most, inStep) = (new int[arrowTemplates.Count], new int[arrowTemplates.Count]);
        foreach (var step in steps)
        {
            Array.Clear(inStep);
            foreach (var config in step.arrowConfigs ?? [])
                inStep[(int)TypeOf(config)] += config.count;
            for (var kind = 0; kind < most.Length; kind++)
                most[kind] = Math.Max(most[kind], inStep[kind]);
        }

        for (var kind = 0; kind < most.Length; kind++)
        {
            var type = (MasterRoadArrowType)kind;
            var queue = IdleOf(type);
            while (queue.Count + LiveOf(type) < most[kind])
            {
                var arrow = arrowTemplates[(int)type].Instantiate(space);
                arrow.SetActive(false);
                queue.Enqueue(arrow);
                yield return null;
            }
        }

        while (previewing is { IsCompleted: false } && live.Count == 0)
            yield return null;
        if (live.Count == 0 && steps.Find(step => step.arrowConfigs is { Count: > 0 }) is { } first
            && previewing is { IsCompletedSuccessfully: true } ahead && ahead.Result.TryGetValue(first, out var paths))
        {
            Run(first.arrowConfigs!, paths);
            Clear();
            configs = [];
        }
    }

    private void OnEvent_Show(object? data)
    {
        if (data is not MasterRoadStep { arrowConfigs: { Count: > 0 } arrows, startMap: not null } step
            || MasterRoadGameController.Instance is not { } table)
            return;
        // A preview not yet done ahead is done now.
        var paths = previewing is { IsCompletedSuccessfully: true } ahead && ahead.Result.TryGetValue(step, out var found)
            ? found
            : ShotOf(step).Run(table.poolPreview);
        Run(arrows, paths);
    }

    private void Run(List<MasterRoadArrowConfig> arrows, Dictionary<int, BallCheckInfo> paths)
    {
        foreach (var arrow in arrows)
            arrow.checkInfo = paths.GetValueOrDefault(arrow.ballId);
        configs = arrows;
        Clear();
        Loop();
    }

    private void OnEvent_Clear(object? data) => Clear();

    private static PreviewedShot ShotOf(MasterRoadStep step) => new(
        step.startMap!.GetMap(),
        step.startMap.GetFlag(),
        new HitInfo { force = step.vigor, aim = new(step.rx, step.ry), spin = new(step.tx, step.ty) },
        [.. step.arrowConfigs!.Select(arrow => arrow.ballId)]);

    private static MasterRoadArrowType TypeOf(MasterRoadArrowConfig config) =>
        Enum.TryParse<MasterRoadArrowType>(config.type, ignoreCase: true, out var parsed) ? parsed : MasterRoadArrowType.YELLOW;

    private int LiveOf(MasterRoadArrowType type)
    {
        var count = 0;
        foreach (var entry in live.Values)
        {
            if (entry.Type == type)
                count++;
        }

        return count;
    }

    private Queue<SceneObject> IdleOf(MasterRoadArrowType type) => idle.TryGetValue(type, out var found) ? found : idle[type] = [];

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

        var type = TypeOf(config);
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

    private SceneObject Take(MasterRoadArrowType type) =>
        IdleOf(type).TryDequeue(out var arrow) ? arrow : arrowTemplates[(int)type].Instantiate(space);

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

/// <summary>A step's shot from its layout, and the balls whose paths it gives.</summary>
internal sealed record PreviewedShot(int[] Map, int Flag, HitInfo Shot, int[] Balls)
{
    /// <summary>The balls' paths. The preview takes the mask of balls off the table, as the physics does.</summary>
    public Dictionary<int, BallCheckInfo> Run(PoolPreview table) => table.CheckBallInfos(Map, Flag, Shot, Balls);
}
