/*
 * Plays the effects of a campaign shot on the table: points won, and the pockets a step does or
 * does not ask for. GameScoreFX runs one routine for each score, which takes a pop-up from its
 * pool, swaps it for a fly and reports the score when the fly arrives; Clear cuts all of them off.
 * GamePocketFX is driven by ModelController events and by the table's own report of balls entering
 * pockets. Its ball2bagDic, filled by a show and emptied by Clear, decides which pockets are
 * marked and which falls are wrong.
 */
using System.Collections;
using System.Numerics;

namespace Baize.Client.Campaign;

/// <summary>Points that pop up where they were won, at a pocket or on the cloth, and then fly into the score bar.</summary>
public sealed class GameScoreFX : Component
{
    /// <summary>
    /// Also the index of its template and the key of its idle queue.
    /// </summary>
    public const int GeneralPopUp = 6;

    private readonly Dictionary<int, Queue<SceneObject>> idlePopUps = [];
    private readonly Dictionary<SceneObject, int> livePopUps = [];
    private readonly Queue<SceneObject> idleFlies = [];
    private readonly List<SceneObject> liveFlies = [];
    /// <summary>
    /// Routines that Clear must stop; finished ones are dropped as the next one starts.
    /// </summary>
    private readonly List<Routine> running = [];

    /// <summary>Numbers 0 to 5 pop up at their pockets, number 6 wherever it is put.</summary>
    public required IReadOnlyList<Template> popUpTemplates { get; init; }

    public required Template flyTemplate { get; init; }

    /// <summary>In table units a second; the flight itself crosses the interface, at as many pixels to the unit.</summary>
    public float flyScoreFxMoveSpeed { get; set; } = 10;

    public Ease flyScoreFxMoveType { get; set; } = Ease.InCubic;

    /// <summary>
    /// The pocket is clamped to a valid template, so -1 pops up at 0 and 9 at 5. No place is
    /// passed, which leaves the pop-up where it already stands.
    /// </summary>
    public void ShowHoleScoreFx(int pocket, int score, Vector3 target, Action<int>? arrived) =>
        Run(PopUp(Math.Clamp(pocket, 0, 5), null, score, target, arrived));

    public void ShowGeneralScoreFx(Vector3 from, int score, Vector3 target, Action<int>? arrived) =>
        Run(PopUp(GeneralPopUp, from, score, target, arrived));

    /// <summary>
    /// A score counts as one from its pop-up until its fly arrives, so 0 means that no points are
    /// still on their way.
    /// </summary>
    public int GetScoreFxCount() => livePopUps.Count + liveFlies.Count;

    /// <summary>Stops everything at once; the points in flight are not added.</summary>
    public void Clear()
    {
        // The routines stop before their objects go back to the pools, or they would go on moving
        // objects that a later score has taken.
        running.ForEach(routine => routine.Stop());
        running.Clear();
        foreach (var (popUp, number) in livePopUps)
            Retire(popUp, IdleOf(number));
        livePopUps.Clear();
        foreach (var fly in liveFlies)
            Retire(fly, idleFlies);
        liveFlies.Clear();
    }

    private void Run(IEnumerator body)
    {
        running.RemoveAll(routine => routine.IsDone);
        running.Add(StartRoutine(body));
    }

    /// <summary>
    /// The life of one score: the pop-up plays its clip, a fly takes over from the same place, and
    /// arrived gets the score at the target.
    /// </summary>
    private IEnumerator PopUp(int number, Vector3? from, int score, Vector3 target, Action<int>? arrived)
    {
        var popUp = IdleOf(number).TryDequeue(out var idle) ? idle : popUpTemplates[number].Instantiate(Owner);
        livePopUps[popUp] = number;
        popUp.SetActive(true);
        if (from is { } place)
            popUp.Position = place;
        popUp.GetAllInChildren<RichText>().FirstOrDefault()?.SetTextWithLocalization(FormattableString.Invariant($"+{score}"));
        var animator = popUp.Require<Animator>();
        animator.Play("ani_mr_fx_in");
        yield return Wait.Seconds(animator.Current.Length);

        // The fly is taken in the same step, so that the count never drops between the two.
        var start = popUp.Position;
        livePopUps.Remove(popUp);
        Retire(popUp, IdleOf(number));
        var fly = idleFlies.TryDequeue(out var spare) ? spare : flyTemplate.Instantiate(Owner);
        liveFlies.Add(fly);
        var trail = fly.GetAllInChildren<Trail>().FirstOrDefault();
        // A pooled fly still stands where its last flight ended. Its trail stays off while it is
        // moved to the start and for a frame after, so that the jump draws no streak.
        trail?.Emitting = false;
        fly.SetActive(true);
        fly.Position = start;
        yield return null;
        trail?.Emitting = true;
        var distance = Vector2.Distance(start.XY(), target.XY());
        var from2 = start.XY();
        var done = false;
        // Speed is turned into pixels, so a distance of 20 times PixelsPerUnit at speed 10 takes 2
        // seconds. Only x and y are interpolated; z is held at 0.
        var move = Tween.Value(0, 1, distance / (flyScoreFxMoveSpeed * TableArt.PixelsPerUnit), t => fly.Position = Vector2.Lerp(from2, target.XY(), (float)t).WithZ(0))
            .Eased(flyScoreFxMoveType).BoundTo(fly).OnComplete(() => done = true);
        while (!done)
        {
            // A move that stopped without completing will never set done, so the routine ends here
            // and does not report the score.
            if (!move.IsRunning && !done)
                yield break;
            yield return null;
        }

        // The fly leaves the count before arrived is called, so a callback for the last score
        // already reads 0 from GetScoreFxCount.
        liveFlies.Remove(fly);
        Retire(fly, idleFlies);
        arrived?.Invoke(score);
    }

    private Queue<SceneObject> IdleOf(int number) => idlePopUps.TryGetValue(number, out var queue) ? queue : idlePopUps[number] = [];

    private static void Retire(SceneObject item, Queue<SceneObject> idle)
    {
        item.SetActive(false);
        // An item queued twice would be handed to two scores at once.
        if (!idle.Contains(item))
            idle.Enqueue(item);
    }
}

/// <summary>Marks the pockets that a step does not ask for, and flashes one when a goal ball falls into it.</summary>
public sealed class GamePocketFX : Component
{
    private readonly List<Routine> hides = [];
    private readonly List<Routine> wrongs = [];

    /// <summary>One a pocket, in the table's numbering.</summary>
    public required IReadOnlyList<Animator> pocketEffects { get; init; }

    /// <summary>
    /// From a goal ball to the pocket asked of it. Empty means that no pocket is a target.
    /// </summary>
    public Dictionary<int, int> ball2bagDic { get; } = [];

    public required Func<PoolCenter?> table { get; init; }

    /// <summary>
    /// The table found at start, kept so that OnDestroy unsubscribes from the same one, whatever
    /// the function returns by then.
    /// </summary>
    private PoolCenter? watched;

    public bool IsTargetPocket(int pocket) => ball2bagDic.ContainsValue(pocket);

    protected override void OnWake()
    {
        ModelController.AddListener(DataEventType.MASTERROAD_POCKETFXSHOW, OnEvent_Show, isUpdateData: false);
        ModelController.AddListener(DataEventType.MASTERROAD_POCKETFXHIDE, OnEvent_Hide, isUpdateData: false);
        ModelController.AddListener(DataEventType.MASTERROAD_POCKETFXCLEAR, OnEvent_Clear, isUpdateData: false);
    }

    protected override void OnStart()
    {
        watched = table();
        watched?.OnBall2bagUpdate.Add(OnBall2bag);
    }

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.MASTERROAD_POCKETFXSHOW, OnEvent_Show);
        ModelController.RemoveListener(DataEventType.MASTERROAD_POCKETFXHIDE, OnEvent_Hide);
        ModelController.RemoveListener(DataEventType.MASTERROAD_POCKETFXCLEAR, OnEvent_Clear);
        watched?.OnBall2bagUpdate.Remove(OnBall2bag);
    }

    /// <summary>
    /// Goals are read only after the hide, since its Clear empties ball2bagDic.
    /// </summary>
    private void OnEvent_Show(object? data) => Hide(() =>
    {
        if (data is MasterRoadStep { targetConfigs: { } goals })
        {
            foreach (var goal in goals.Where(goal => goal.type == nameof(MasterRoadTargetType.INBAG)))
                ball2bagDic.TryAdd(goal.ballId, goal.targetId);
        }

        // Marks every pocket that is no goal's target: with a single goal for pocket 2, all but
        // pocket 2. Without INBAG goals, all of them are marked.
        for (var pocket = 0; pocket < pocketEffects.Count; pocket++)
        {
            if (IsTargetPocket(pocket))
                continue;
            pocketEffects[pocket].Owner.SetActive(true);
            pocketEffects[pocket].SetTrigger("onIn");
        }
    });

    private void OnEvent_Hide(object? data) => Hide(null);

    private void OnEvent_Clear(object? data) => Clear();

    // A hide's own routine is stopped by the clear that ends it, so its continuation runs on outside it.
    private void Hide(Action? then)
    {
        // With no targets and no effect on, there is nothing to fade, and the continuation runs at
        // once.
        if (ball2bagDic.Count == 0 && !pocketEffects.Any(effect => effect.Owner.ActiveSelf))
        {
            Clear();
            then?.Invoke();
            return;
        }

        hides.Add(StartRoutine(FadeOut(then)));
    }

    private IEnumerator FadeOut(Action? then)
    {
        // Chosen by the old targets, which still stand until Clear. Target pockets were never
        // marked, so they have nothing to fade.
        List<Animator> fading = [.. pocketEffects.Where((_, pocket) => !IsTargetPocket(pocket))];
        foreach (var effect in fading)
        {
            effect.Owner.SetActive(true);
            effect.SetTrigger("onOut");
        }

        yield return null;
        // Max throws on an empty list, which is what remains when every pocket is a target.
        yield return Wait.Seconds(fading.Count == 0 ? 0 : fading.Max(effect => effect.Current.Length));
        After(0, () =>
        {
            // Clear comes first, because a show's continuation fills the targets and switches
            // effects on again.
            Clear();
            then?.Invoke();
        });
    }

    private void Clear()
    {
        hides.ForEach(routine => routine.Stop());
        wrongs.ForEach(routine => routine.Stop());
        hides.Clear();
        wrongs.Clear();
        ball2bagDic.Clear();
        foreach (var effect in pocketEffects)
            effect.Owner.SetActive(false);
    }

    /// <summary>
    /// Here id1 is the ball and id2 the pocket. With ball 3 asked into pocket 2, a fall into 4
    /// flashes 4, while a fall into 2, or of a ball without a goal, does nothing. The range check
    /// guards the index into pocketEffects.
    /// </summary>
    private void OnBall2bag(CrashInfo contact)
    {
        if (!ball2bagDic.TryGetValue(contact.id1, out var asked) || asked == contact.id2 || contact.id2 is < 0 or > 5)
            return;
        wrongs.Add(StartRoutine(Wrong(pocketEffects[contact.id2])));
    }

    /// <summary>
    /// The effect is switched off at the end, so a pocket that was marked before the flash loses
    /// its mark too.
    /// </summary>
    private static IEnumerator Wrong(Animator effect)
    {
        effect.Owner.SetActive(true);
        effect.SetTrigger("onWrong");
        yield return null;
        yield return Wait.Seconds(effect.Current.Length);
        effect.Owner.SetActive(false);
    }
}
