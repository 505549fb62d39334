/*
 * Shows circles for a step's ring goals, drawn from a pool, and answers arrow arrivals and scores
 * on them until they are hidden or cleared. Everything enters through ModelController events: a
 * show first fades out the circles still live and then places the new ones. A circle is either in
 * live or in the idle queue of its goal type, and Retire takes it from the first to the second.
 * Pulses and confirmations find their circle by ball id through ballCircles, which holds INCIRCLE
 * goals alone.
 */
using System.Collections;
using System.Numerics;

namespace Baize.Client.Campaign;

/// <summary>
/// The target circles of a step's ring goals. A circle pulses as its ball's arrows arrive and plays a confirmation when the
/// ball stops inside one of its outer rings.
/// </summary>
public sealed class GameBallPositionCircle : Component
{
    public const int RingCount = 4;

    /// <summary>
    /// Keyed by goal type, since the two types use different templates and a spare of one cannot
    /// stand in for the other.
    /// </summary>
    private readonly Dictionary<string, Queue<SceneObject>> idle = [];
    private readonly Dictionary<SceneObject, string> live = [];
    private readonly Dictionary<int, SceneObject> ballCircles = [];
    private readonly Dictionary<SceneObject, (Vector2 startFlushScale, Vector2 finishFlushScale)> flushScales = [];
    /// <summary>
    /// Fades started since the last clear, kept so that a clear can stop them along with the show
    /// that may be waiting on them.
    /// </summary>
    private readonly List<Routine> hides = [];

    /// <summary>0 for INCIRCLE, 1 for OUTCIRCLE; each has a ring a ring index, which its <see cref="Rings"/> hands over.</summary>
    public required IReadOnlyList<Template> circleTemplates { get; init; }

    public required SceneObject space { get; init; }

    /// <summary>
    /// Multiplies ring 0's own scale to give the size a pulse starts from. It is read as a circle
    /// is shown, so a change reaches only circles shown later.
    /// </summary>
    public Vector2 flushScale { get; set; } = new(1.2f);

    protected override void OnWake()
    {
        ModelController.AddListener(DataEventType.MASTERROAD_CIRCLESSHOW, OnEvent_Show, isUpdateData: false);
        ModelController.AddListener(DataEventType.MASTERROAD_CIRCLESHIDE, OnEvent_Hide, isUpdateData: false);
        ModelController.AddListener(DataEventType.MASTERROAD_CIRCLESCLEAAR, OnEvent_Clear, isUpdateData: false);
        ModelController.AddListener(DataEventType.MASTERROAD_CIRCLECONFIRM, OnEvent_Confirm, isUpdateData: false);
        ModelController.AddListener(DataEventType.MASTERROAD_ARROWFINISH, OnEvent_Pulse, isUpdateData: false);
    }

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.MASTERROAD_CIRCLESSHOW, OnEvent_Show);
        ModelController.RemoveListener(DataEventType.MASTERROAD_CIRCLESHIDE, OnEvent_Hide);
        ModelController.RemoveListener(DataEventType.MASTERROAD_CIRCLESCLEAAR, OnEvent_Clear);
        ModelController.RemoveListener(DataEventType.MASTERROAD_CIRCLECONFIRM, OnEvent_Confirm);
        ModelController.RemoveListener(DataEventType.MASTERROAD_ARROWFINISH, OnEvent_Pulse);
    }

    /// <summary>
    /// The new circles are placed in the continuation, at once if nothing is live and otherwise
    /// after the fade. Data without goals therefore still hides the old circles and shows none.
    /// </summary>
    private void OnEvent_Show(object? data) => Hide(() =>
    {
        if (data is not MasterRoadStep { targetConfigs: { } goals } step)
            return;
        foreach (var goal in goals.Where(goal => goal.type is nameof(MasterRoadTargetType.INCIRCLE) or nameof(MasterRoadTargetType.OUTCIRCLE)))
        {
            var outward = goal.type == nameof(MasterRoadTargetType.OUTCIRCLE);

            // An OUTCIRCLE goal is judged from where its ball stood before the shot, and drawn there too.
            if ((outward ? step.startMap : step.finishMap)?.balls is not { } balls || goal.ballId < 0 || goal.ballId >= balls.Count)
                continue;
            // Written into the goal itself, where Show reads it.
            goal.position = MasterRoadStepCalculator.ToCampaign(balls[goal.ballId].x, balls[goal.ballId].y);
            Show(goal, outward ? 1 : 0);
        }
    });

    /// <summary>
    /// A spare circle still has the scales and visibility of its last goal, so both are set again
    /// for the circle and its rings. A ring without an entry in areaIsShows stays hidden, and a
    /// goal without areaScales leaves its rings at scale 1.
    /// </summary>
    private void Show(MasterRoadTargetConfig goal, int template)
    {
        var type = goal.type!;
        var queue = idle.TryGetValue(type, out var found) ? found : idle[type] = [];
        var circle = queue.TryDequeue(out var spare) ? spare : circleTemplates[template].Instantiate(space);
        live[circle] = type;
        circle.Scale = Vector2.One;
        circle.LocalPosition = goal.position with { Z = circle.Depth };
        var rings = circle.Require<Rings>().each;
        for (var i = 0; i < RingCount; i++)
        {
            if (rings.ElementAtOrDefault(i) is not { } ring)
                continue;
            ring.Scale = Vector2.One;
            var shown = goal.areaIsShows?.ElementAtOrDefault(i) ?? false;
            var scale = goal.areaScales?.ElementAtOrDefault(i) ?? 1;
            ring.SetActive(shown);
            if (!shown)
                continue;
            ring.Scale = new(scale);
            // With flushScale at 1.2, a ring 0 of scale 1.5 pulses from 1.8 back to 1.5. A hidden
            // ring 0 gets no entry, and so no pulse.
            if (i == 0)
                flushScales[circle] = (flushScale * scale, new(scale));
        }

        circle.SetActive(true);
        circle.Get<Animator>()?.Play("moveCircle_in");
        if (template == 0)
            ballCircles[goal.ballId] = circle;
    }

    private void OnEvent_Hide(object? data) => Hide(null);

    private void Hide(Action? then)
    {
        if (live.Count == 0)
        {
            then?.Invoke();
            return;
        }

        // Emptied as the fade starts, not when it ends, so that circles on their way out no longer
        // pulse or confirm.
        ballCircles.Clear();
        hides.Add(StartRoutine(FadeOut([.. live.Keys], then)));
    }

    private IEnumerator FadeOut(List<SceneObject> circles, Action? then)
    {
        foreach (var circle in circles)
            circle.Get<Animator>()?.Play("moveCircle_out");
        yield return null;
        // Waits for the longest clip, so that no circle is cut short: with clips of 0.3 and 0.5
        // seconds, all are retired after 0.5. A circle without an Animator counts as 0.
        yield return Wait.Seconds(circles.Select(circle => circle.Get<Animator>()?.Current.Length ?? 0).DefaultIfEmpty(0).Max());
        foreach (var circle in circles)
            Retire(circle);
        then?.Invoke();
    }

    private void OnEvent_Clear(object? data)
    {
        // Stopping a fade also drops its continuation, so a show that was waiting on it does not
        // happen.
        hides.ForEach(routine => routine.Stop());
        hides.Clear();
        // Copied first, because Retire removes from live.
        foreach (var circle in live.Keys.ToList())
            Retire(circle);
        ballCircles.Clear();
    }

    // Each circle keeps its own pulse: ring 0 swells from its own scale, not from that of the last circle shown.
    private void OnEvent_Pulse(object? data)
    {
        if (data is not int ball || !ballCircles.TryGetValue(ball, out var circle) || circle.Require<Rings>().each.FirstOrDefault() is not { ActiveSelf: true } ring
            || !flushScales.TryGetValue(circle, out var pulse))
            return;
        ring.Scale = pulse.startFlushScale;
        ring.ScaleTo(pulse.finishFlushScale, 0.1);
    }

    /// <summary>
    /// Area 0 and awards without points play nothing; area 2 plays moveCircle_2.
    /// </summary>
    private void OnEvent_Confirm(object? data)
    {
        if (data is not MasterRoadScoreInfo { score: > 0, areaId: >= 1 } award || !ballCircles.TryGetValue(award.targetId, out var circle))
            return;
        circle.Get<Animator>()?.Play($"moveCircle_{award.areaId}");
    }

    private void Retire(SceneObject circle)
    {
        // A circle may already have been retired by another fade. Queued twice, it would be handed
        // to two goals at once.
        if (!live.Remove(circle, out var type))
            return;
        circle.Get<Animator>()?.Owner.SetActive(false);
        circle.SetActive(false);
        flushScales.Remove(circle);
        idle[type].Enqueue(circle);
    }

    /// <summary>A circle's rings, from the innermost, which the circles scale, show and pulse.</summary>
    public sealed class Rings : Component
    {
        public required IReadOnlyList<SceneObject> each { get; init; }
    }
}
