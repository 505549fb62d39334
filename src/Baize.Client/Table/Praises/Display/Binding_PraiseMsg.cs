/*
 * Shows at most one current banner and one current badge, and swaps only the piece whose value
 * changed. updateBindingData sends null to WaitAndDestory and other values to confirmPraise, which
 * compares them with the type and quality remembered in praise, then calls ShowBanner and
 * ShowBadge. Leaving pieces are destroyed by their own animations, set up in PraiseScreens, so
 * here the references are merely dropped.
 */
namespace Baize.Client.Table;

/// <summary>A simpler praise display that a binding feeds: it shows whatever praise it is given until it is given none.</summary>
public sealed class Binding_PraiseMsg : PraiseDisplay
{
    public const string TRIGGER_SHOW = "show";
    public const string TRIGGER_HIDE = "hide";
    public const string ANIMPARAM_BOOLEAN_FAIL = "failPraise";

    /// <summary>
    /// Holds copies of the type and quality on display, not the object passed in: a Praise can
    /// change while the balls roll, and a kept reference would then be compared with itself.
    /// </summary>
    private Praise praise = new();
    private Animator? currentPraiseA;
    private Animator? currentPraiseB;

    public SceneObject? praiseAParent { get; init; }
    public SceneObject? praiseBParent { get; init; }

    /// <summary>A banner with a text and an animator.</summary>
    public required Template praiseA { get; init; }

    public Template? praiseB_nice { get; init; }
    public Template? praiseB_great { get; init; }
    public Template? praiseB_amazing { get; init; }
    public Template? praiseB_unbelievable { get; init; }
    public Template? praiseB_fail { get; init; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        // A value that is neither null nor a Praise reaches confirmPraise as null and leaves the
        // display as it is.
        if (value is null)
            WaitAndDestory();
        else
            confirmPraise(value as Praise, isFinal: false);
    }

    /// <param name="isFinal">The display clears itself once the badge has played.</param>
    public void confirmPraise(Praise? shown, bool isFinal)
    {
        if (shown is null)
            return;
        if (shown.type != praise.type && praiseAParent is not null)
            ShowBanner(shown);
        if (shown.quality != praise.quality && praiseBParent is not null)
            ShowBadge(shown.quality);
        // A final praise waits for the length of the badge's current state; without a badge there
        // is nothing to wait for, so the display clears at once.
        if (isFinal && currentPraiseB is not null)
            StartRoutine(Timeout(WaitAndDestory, currentPraiseB.Current.Length));
        else if (isFinal)
            WaitAndDestory();
    }

    public void WaitAndDestory()
    {
        currentPraiseA?.Play("praise_A_change_out");
        currentPraiseB?.SetTrigger(TRIGGER_HIDE);
        (currentPraiseA, currentPraiseB, praise) = (null, null, new());
    }

    private void ShowBanner(Praise shown)
    {
        var old = currentPraiseA;
        old?.Play("praise_A_change_out");
        // The position moves the whole display, so it is set only when no banner is up; a
        // replacement stays at the first spot.
        if (old is null)
            SetPraisePosition(shown);
        var banner = praiseA.Instantiate(praiseAParent);
        banner.GetInChildren<TextGraphic>()?.Value =
            ConstStrings.Replace(PraiseConfig.PRAISE_NAME.GetValueOrDefault(shown.type, ""));
        currentPraiseA = banner.Require<Animator>();
        currentPraiseA.Play(old is null ? "praise_A_in" : "praise_A_change_in");
        praise.type = shown.type;
    }

    private void ShowBadge(PraiseQuality quality)
    {
        currentPraiseB?.SetTrigger(TRIGGER_HIDE);
        var badge = quality switch
        {
            PraiseQuality.NICE => praiseB_nice,
            PraiseQuality.GREAT => praiseB_great,
            PraiseQuality.AMAZING => praiseB_amazing,
            PraiseQuality.UNBELIEVABLE => praiseB_unbelievable,
            PraiseQuality.FAIL => praiseB_fail,
            _ => null,
        };
        // Without a template for the quality no new badge appears, though the old one has already
        // been told to hide.
        currentPraiseB = badge?.Instantiate(praiseBParent).Require<Animator>();
        currentPraiseB?.SetBool(ANIMPARAM_BOOLEAN_FAIL, quality == PraiseQuality.FAIL);
        currentPraiseB?.SetTrigger(TRIGGER_SHOW);
        praise.quality = quality;
    }
}
