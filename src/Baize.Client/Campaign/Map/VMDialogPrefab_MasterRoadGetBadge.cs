/*
 * Plays the award of a chapter's medal as two coroutines around a button press. UpdateDataContext
 * stores the chapter and the callback, finds the scene objects by name, builds the medal and
 * starts MedalIn, which brings the medal to rest and hands over to VM_MRBadge for the stars; when
 * these finish, OnMedalChange turns the medal. OnButton_Exit starts MedalOut, which flies the
 * medal off, runs the callback and destroys both medal and dialog. The main canvas is disabled
 * from the one routine to the other, and both fade the same backdrop.
 */
using System.Collections;

namespace Baize.Client.Campaign;

/// <summary>
/// The medal award: the medal flies in from the chapter's medal button, the chapter's stars pour into it, it turns to its
/// won face, and on exit it flies to the player's picture.
/// </summary>
public sealed class VMDialogPrefab_MasterRoadGetBadge : VMDialogPrefab
{
    public const string MedalPath = "Prefabs/MRmedal_{0}";

    public Animator? titleAnimator { get; set; }

    public MasterRoadChapterConfig? chapterConfig { get; private set; }

    public SceneObject? fromTarget { get; private set; }

    public SceneObject? toTarget { get; private set; }

    public SceneObject? bgImage { get; private set; }

    public SceneObject? badge { get; private set; }

    public Animator? badgeAnimator { get; private set; }

    public Animator? headAniamtor { get; private set; }

    public VM_MRBadge? mRBadgeVM { get; private set; }

    public Action? onFinish { get; private set; }

    public Canvas? canvasMain { get; private set; }

    public override Type GetDataContactType() => typeof(MasterRoadChapterConfig);

    public override void UpdateDataContext(object? data, Action? callback)
    {
        // Data of another type is dropped before the callback is stored, so that callback is not
        // run.
        if (data is not MasterRoadChapterConfig chapter)
            return;
        (chapterConfig, onFinish) = (chapter, callback);
        base.UpdateDataContext(chapter);
        fromTarget = GlobalSceneObject.FindByName("masterRoadChapterBadgeButton");
        toTarget = GlobalSceneObject.FindByName("mainUIPlayerInfoButton");
        bgImage = GlobalSceneObject.FindByName(RewardBackdrop.ObjectName);
        canvasMain = GlobalSceneObject.FindComponentByName<Canvas>("canvasMain");
        headAniamtor = toTarget?.Get<Animator>();
        // A chapter without an id gets no medal: the animator and view model below stay null too,
        // and MedalIn takes its short path.
        badge = chapter.id is null ? null : MasterRoadMedals.MedalOf(chapter.id).Instantiate(GlobalSceneObject.FindByName("3dParent"));
        badgeAnimator = badge?.GetAllInChildren<Animator>().FirstOrDefault();
        mRBadgeVM = badge?.Get<VM_MRBadge>();
        mRBadgeVM?.UpdateDataContext(chapter);
        // Comes last because MedalIn reads the fields filled above.
        StartRoutine(MedalIn());
    }

    public void OnButton_Exit() => StartRoutine(MedalOut());

    protected override void OnWake()
    {
        if (GlobalSceneObject.FindByName("canvasChestUI") is { } layer)
            Owner.SetParent(layer);
    }

    private IEnumerator MedalIn()
    {
        canvasMain?.Enabled = false;
        yield return null;
        // Fade and flight share this length, so they end together; without an animator it is half
        // a second.
        var length = badgeAnimator?.Current.Length ?? 0.5f;
        Fade(0, 1, length);
        // With no medal to fly or fill, the title still has to come in.
        if (badge is null)
        {
            OnMedalChange();
            yield break;
        }

        // The place where the medal was instantiated is its goal, so it is read before the medal
        // is moved. With the button at (4, 2) and home at (0, 0), the medal is at (2, 1) halfway
        // through the tween.
        var home = badge.Position.XY();
        var from = fromTarget?.Position.XY() ?? home;
        badge.Position = new(from.X + 1, from.Y, 0);
        Tween.Value(0, 1, length, t => badge.Position = System.Numerics.Vector2.Lerp(from, home, (float)t).WithZ(0))
            .BoundTo(badge).OnComplete(() => mRBadgeVM?.StarParticleStart(OnMedalChange));
    }

    private void OnMedalChange()
    {
        badgeAnimator?.SetTrigger("onChange");
        titleAnimator?.SetTrigger("onIn");
    }

    private IEnumerator MedalOut()
    {
        titleAnimator?.SetTrigger("onOut");
        badgeAnimator?.SetTrigger("onOut");
        yield return null;
        // Read a frame after the triggers, so that the animator has had an update in which to
        // change its state.
        var length = badgeAnimator?.Current.Length ?? 0.5f;
        canvasMain?.Enabled = true;
        Fade(1, 0, length);
        var done = false;
        if (badge is not null)
        {
            var from = badge.Position.XY();
            var to = toTarget?.Position.XY() ?? from;
            // The goal is offset from the player button: a button at (-6, 4) gives (-5, 3.5).
            // Setting the flag in OnKill means a tween that is ended early also releases the loop
            // below.
            Tween.Value(0, 1, length, t => badge.Position = System.Numerics.Vector2.Lerp(from, to + new System.Numerics.Vector2(1, -0.5f), (float)t).WithZ(0))
                .BoundTo(badge).OnKill(() => done = true);
            while (!done)
                yield return null;
        }

        bgImage?.SetActive(false);
        // The backdrop is a scene object that outlives the dialog, and the fade left it
        // transparent, so its colour is restored for the next user.
        bgImage?.Get<Graphic>()?.Color = Color.White;
        headAniamtor?.SetTrigger("onShow");
        // Runs while the dialog still exists; the chapter header uses it to refresh its medal icon
        // and perhaps move the map on.
        onFinish?.Invoke();
        onFinish = null;
        badge?.Destroy();
        DestroySelf();
    }

    private void Fade(float from, float to, float seconds)
    {
        if (bgImage?.Get<Graphic>() is not { } image)
            return;
        bgImage.SetActive(true);
        image.Color = Color.White.WithAlpha(from);
        image.TintTo(Color.White.WithAlpha(to), seconds);
    }
}

/// <summary>The medal of the award: its star counter runs down as the stars pour in.</summary>
public sealed class VM_MRBadge : VMBehaviour
{
    private Action? finished;

    public SceneObject? particleTarget { get; set; }

    public Particle_MoveToTarget? particleToTarget { get; set; }

    public MasterRoadChapterConfig? chapterConfig { get; private set; }

    public int starCount { get; private set; }

    public int totalStarCount => MasterRoadStars.Total(chapterConfig);

    public int ownedStarCount => MasterRoadStars.Owned(chapterConfig);

    /// <summary>
    /// Built anew on each read from the falling count: 12 stars owned of 15 gives [12, 15] first
    /// and [0, 15] at the end.
    /// </summary>
    public List<int> ownedTotalStarList => [starCount, totalStarCount];

    public override Type GetDataContactType() => typeof(MasterRoadChapterConfig);

    public override void UpdateDataContext(object? data)
    {
        chapterConfig = data as MasterRoadChapterConfig;
        starCount = ownedStarCount;
        base.UpdateDataContext(chapterConfig);
    }

    public void StarParticleStart(Action? finish)
    {
        // Stored before anything starts, because Finish can run within this call when there are no
        // particles.
        finished = finish;
        if (particleToTarget is { } particles)
        {
            particles.Owner.SetActive(true);
            particles.Play(particleTarget, 10, null, Finish);
        }
        else
        {
            Finish();
        }

        StartRoutine(CountDown());
    }

    private void Finish()
    {
        var action = finished;
        // Cleared before the call, so a second Finish does nothing and a callback set by the
        // action itself is kept.
        finished = null;
        action?.Invoke();
    }

    private IEnumerator CountDown()
    {
        // Takes one star off a frame, independently of the particles, so 12 stars take 12 frames;
        // with none owned it ends at once.
        while (starCount > 0)
        {
            starCount--;
            SetDirty(nameof(ownedTotalStarList));
            yield return null;
        }
    }
}
