using System.Numerics;

namespace Baize.Client.UI;

/// <summary>Makes a control shrink under a press and bounce on release, even while it cannot be used.</summary>
public sealed class ButtonAction : RavirBehaviour, IPressHandler, IHoverHandler
{
    private const float PressedScale = 0.95f;
    private const float BounceScale = 1.1f;

    private bool isDown;
    private bool isEnter;
    private Vector2 myScale = Vector2.One;
    private Tween? tweener;
    private Ticker? coolDown;

    /// <summary>Keeps the control still.</summary>
    public bool disableAction { get; set; }

    /// <summary>Raised by a click on the control while it is not interactable.</summary>
    public Signal OnDisableClick { get; } = new();

    private Selectable? btn => Owner.Get<Selectable>();

    /// <summary>Disables the control for a while. It comes back even if it was hidden meanwhile.</summary>
    public void OnCmd_CoolDown(float seconds)
    {
        btn?.Interactable = false;
        coolDown?.Cancel();
        coolDown = After(seconds, () => btn?.Interactable = true);
    }

    public void OnPress(PointerEvent pointer)
    {
        // Taken now and not at the start, when the control may still have been scaling in.
        if (tweener is not { IsRunning: true })
        {
            myScale = Owner.Scale;
        }

        isDown = true;
        if (isEnter)
        {
            JumpTo(PressedScale);
        }
    }

    public void OnEnter(PointerEvent pointer)
    {
        isEnter = true;
        if (isDown)
        {
            Animate(() => Owner.ScaleTo(myScale * PressedScale, 0.1));
        }
    }

    public void OnExit(PointerEvent pointer)
    {
        isEnter = false;
        if (isDown)
        {
            JumpTo(1);
        }
    }

    public void OnRelease(PointerEvent pointer)
    {
        if (!isDown)
        {
            return;
        }

        isDown = false;
        if (!isEnter || Pointer.IsDragging)
        {
            JumpTo(1);
            return;
        }

        if (btn is { Interactable: false })
        {
            OnDisableClick.Invoke();
        }

        Animate(() => Tween.Sequence().Then(Owner.ScaleTo(myScale * BounceScale, 0.016)).Then(Owner.ScaleTo(myScale, 0.1)));
    }

    protected override void OnDisable()
    {
        if (isDown)
        {
            JumpTo(1);
        }

        isDown = isEnter = false;
    }

    private void JumpTo(float factor)
    {
        if (!disableAction)
        {
            tweener?.Kill();
            Owner.Scale = myScale * factor;
        }
    }

    // In real time, so that the buttons of a paused replay answer too.
    private void Animate(Func<Tween> start)
    {
        if (!disableAction)
        {
            tweener?.Kill();
            tweener = start().Unscaled();
        }
    }
}
