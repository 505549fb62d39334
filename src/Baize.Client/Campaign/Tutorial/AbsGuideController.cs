namespace Baize.Client.Campaign;

/// <summary>An offline table with the hints that lessons show. Every one of them is optional.</summary>
public abstract class AbsGuideController : SinglePlayPoolController
{
    public const string Show = "show";
    public const string Hide = "hide";

    /// <summary>The cushions' highlights, by cushion id.</summary>
    public IReadOnlyList<Animator> walls { get; init; } = [];

    /// <summary>The pockets' highlights, by pocket id.</summary>
    public IReadOnlyList<Animator> holeEffects { get; init; } = [];

    public IReadOnlyList<Animator> inHoleEffects { get; init; } = [];

    /// <summary>Presents <see cref="guideTitle01"/> and <see cref="guideTitle02"/> before the first step, then leaves.</summary>
    public SceneObject? opening { get; init; }

    /// <summary>The lesson's headline.</summary>
    public TextGraphic? guideTitle01 { get; init; }

    /// <summary>The lesson's description.</summary>
    public TextGraphic? guideTitle02 { get; init; }

    /// <summary>The description again, in the result dialog.</summary>
    public TextGraphic? guideTitle03 { get; set; }

    public GuideTitle? guideTitle { get; init; }
    public SceneObject? tapAim { get; init; }
    public Button? tapAimButton { get; init; }
    public Animator? dragAim { get; init; }
    public Animator? powerBarEffect { get; init; }
    public Animator? powerBarMaxForce { get; init; }
    public Animator? AimToolEffect { get; init; }

    /// <summary>The card that explains the accuracy gauge, and the clip that plays on it.</summary>
    public Animator? aimToolVideoFrame { get; init; }

    public Animator? aimToolVideo { get; init; }
    public Animator? tapSpinButton { get; init; }
    public Animator? tapSpinPosition { get; init; }

    public void ShowObject(SceneObject? target, float delay = 0) => Switch(target, on: true, delay);

    /// <param name="autoHide">Hides it again once its state has played. It counts only without a delay.</param>
    public void ShowObject(Animator? target, float delay = 0, bool autoHide = false)
    {
        ShowObject(target?.Owner, delay);
        if (target is not null && autoHide && delay <= 0)
            HideObject(target, target.Current.Length);
    }

    public void HideObject(SceneObject? target, float delay = 0) => Switch(target, on: false, delay);

    public void HideObject(Animator? target, float delay = 0) => HideObject(target?.Owner, delay);

    public void ShowAnimatorWithTrigger(Animator? target) => ShowTag(target);

    public void HideAnimatorWithTrigger(Animator? target)
    {
        HideObject(target);
        HideTag(target);
    }

    public void ShowHoleEffect(int pocket) => ShowObject(holeEffects.ElementAtOrDefault(pocket));

    public void HideHoleEffect(int pocket) => HideObject(holeEffects.ElementAtOrDefault(pocket));

    /// <summary>Off first and off again once it has played, so that the next ball into the same pocket flashes too.</summary>
    public void ShowBallInHoleEffect(int pocket)
    {
        var flash = inHoleEffects.ElementAtOrDefault(pocket);
        HideObject(flash);
        ShowObject(flash, autoHide: true);
    }

    public void HideBallInHoleEffect(int pocket) => HideObject(inHoleEffects.ElementAtOrDefault(pocket));

    public void ShowTag(SceneObject? tag)
    {
        ShowObject(tag);
        tag?.Get<Animator>()?.SetTrigger(Show);
    }

    public void ShowTag(Animator? tag) => ShowTag(tag?.Owner);

    /// <summary>The object stays active, so that its animation can see it out.</summary>
    public void HideTag(SceneObject? tag) => HideTag(tag?.Get<Animator>());

    public void HideTag(Animator? tag) => tag?.SetTrigger(Hide);

    /// <summary>A timed step. It is a routine, so that stopping all routines drops whatever a lesson still had planned.</summary>
    protected void Later(float seconds, Action action) => StartRoutine(Timeout(action, seconds));

    private void Switch(SceneObject? target, bool on, float delay)
    {
        if (delay > 0)
            Later(delay, () => target?.SetActive(on));
        else
            target?.SetActive(on);
    }
}
