using System.Collections;

namespace Baize.Client.Table;

/// <summary>
/// The praise display of the table: a banner with the name, a badge with the quality, and an icon that flies off.
/// </summary>
public sealed class Binding_PraiseAnimationController : PraiseDisplay
{
    public required Template bannerTemplate { get; init; }
    public required Template badgeTemplate { get; init; }
    public required Template flyTemplate { get; init; }

    /// <summary>Where the icon flies to. Its animator has the state "praise_icon_shine".</summary>
    public SceneObject? praiseTarget { get; set; }

    /// <summary>
    /// A confirmed praise leaves at once and its icon flies without the badge's wait: the opponent's praise is confirmed as
    /// the balls stop, and must not stand over the table once the local player's turn begins.
    /// </summary>
    public bool isBrief { get; set; }

    public Praise? praise { get; private set; }
    public VM_PraiseA? vmPraiseA { get; private set; }
    public VM_PraiseB? vmPraiseB { get; private set; }

    /// <summary>
    /// The first praise of a table would otherwise build, letter and rasterise its banner and badges in the frame of the
    /// pot; they are drawn off screen as the table opens, under the loading screen, each quality once. Each is built in a
    /// paced piece of its own, with a rehearsal of its own: built all at once, they took 15 to 30 ms of one frame.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        if (Rehearsal.Wanted)
            Pacing.Start(this, Rehearse());
    }

    private IEnumerator Rehearse()
    {
        // Not in the frame that wakes the table and draws it whole: its first badge took 9 to 14 ms of that frame.
        yield return Pacing.NextFrame;
        foreach (var quality in Enum.GetValues<PraiseQuality>().Where(quality => quality != PraiseQuality.NONE))
        {
            var shown = new Praise { type = PraiseType.BREAK, quality = quality };
            Create<VM_PraiseB>(badgeTemplate, shown, NewRehearsal()).Enter();
            yield return null;
            Create<VM_PraiseA>(bannerTemplate, shown, NewRehearsal()).Enter();
            yield return null;
        }

        Create<VM_PraiseFly>(flyTemplate, new Praise { type = PraiseType.BREAK, quality = PraiseQuality.NICE }, NewRehearsal());
    }

    private SceneObject NewRehearsal()
    {
        var rehearsal = new SceneObject("praise rehearsal").With(new Rehearsal());
        rehearsal.SetParent(Owner, keepWorldPosition: false);
        return rehearsal;
    }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value) =>
        CreatePraise(praise = (value as Praise)?.Clone());

    public void CreatePraise(Praise? shown)
    {
        StartRoutine(CreatePraiseB(shown));
        StartRoutine(CreatePraiseA(shown));
    }

    /// <summary>Only a confirmed praise whose badge is up flies; otherwise <paramref name="onLanded"/> is never called.</summary>
    public void PraiseFly(Praise? flown, Action? onLanded) => StartRoutine(CreatePraiseFly(flown, onLanded));

    private IEnumerator CreatePraiseB(Praise? shown)
    {
        if (shown is { quality: not PraiseQuality.NONE })
        {
            if (vmPraiseB?.IsNewPraise(shown) != false)
            {
                vmPraiseB?.Leave();
                vmPraiseB = Create<VM_PraiseB>(badgeTemplate, shown);
                vmPraiseB.Enter();
            }
            if (!shown.isConfirm)
                yield break;
            yield return Wait.Seconds(ConfirmedSeconds);
            if (HasMovedOnFrom(shown))
                yield break;
        }
        vmPraiseB?.Leave();
        vmPraiseB = null;
    }

    private IEnumerator CreatePraiseA(Praise? shown)
    {
        if (shown is { type: not PraiseType.NONE })
        {
            ShowBanner(shown);
            if (!shown.isConfirm)
                yield break;
            if (vmPraiseB is not null)
                yield return Wait.Seconds(ConfirmedSeconds);
            if (HasMovedOnFrom(shown))
                yield break;
        }
        vmPraiseA?.Leave();
        vmPraiseA = null;
    }

    private IEnumerator CreatePraiseFly(Praise? flown, Action? onLanded)
    {
        if (flown is not { isConfirm: true } || vmPraiseB is null)
            yield break;
        yield return Wait.Seconds(ConfirmedSeconds);
        var target = praiseTarget ?? Owner;
        var vmPraiseFly = Create<VM_PraiseFly>(flyTemplate, flown);
        vmPraiseFly.Move(target, () =>
        {
            target.Get<Animator>()?.Play("praise_icon_shine");
            onLanded?.Invoke();
        });
    }

    private void ShowBanner(Praise shown)
    {
        if (vmPraiseA is null)
        {
            SetPraisePosition(shown);
            vmPraiseA = Create<VM_PraiseA>(bannerTemplate, shown);
            vmPraiseA.Enter();
        }
        else if (vmPraiseA.IsNewPraise(shown))
        {
            vmPraiseA.ChangeLeave();
            vmPraiseA = Create<VM_PraiseA>(bannerTemplate, shown);
            vmPraiseA.ChangeEnter();
        }
    }

    private float ConfirmedSeconds => isBrief ? 0 : vmPraiseB?.GetStateTime() ?? 0;

    // After a quick next shot, the views that are up belong to that one.
    private bool HasMovedOnFrom(Praise shown) => praise is not null && praise.detail != shown.detail;

    private T Create<T>(Template template, Praise shown, SceneObject? parent = null)
        where T : PraiseView
    {
        var view = template.Instantiate(parent ?? Owner).Require<T>();
        view.UpdateDataContext(shown);
        return view;
    }
}
