using System.Collections;
using System.Numerics;

namespace Baize.Client.Campaign;

/// <summary>
/// An arrow on one control with a hole over it: while the arrow shows, that control alone can be reached, and its first
/// use runs the guide's action once. The guide closes the dialog itself, with <see cref="DestroySelf"/>.
/// </summary>
public sealed class VMDialogPrefab_GuideArrow : VMDialogPrefab
{
    /// <summary>The values of the marker's "state".</summary>
    public enum ArrowDirection
    {
        LEFT = 0,
        RIGHT = 1,
        UP = 2,
        DOWN = 3,
    }

    public Template arrowTemplate { get; set; } = GuideMarkers.Arrow;

    public EventPermeate? eventPermeate { get; set; }

    /// <summary>The layer that keeps the rest of the screen out of reach.</summary>
    public SceneObject? blocker { get; set; }

    public SceneObject? arrow { get; private set; }

    public Button? targetBtn { get; private set; }

    public Toggle? targetTgl { get; private set; }

    public Action? onComplete { get; private set; }

    public override Type GetDataContactType() => typeof(object);

    /// <summary>Takes its place among the dialogs, then points at a button or a toggle; anything else is ignored.</summary>
    public void SetArrow(object target, Action? action, int siblingIndex)
    {
        Owner.SiblingIndex = siblingIndex;
        switch (target)
        {
            case Button button:
                SetArrow(button, action);
                break;
            case Toggle toggle:
                SetArrow(toggle, action);
                break;
        }
    }

    public void SetArrow(Button button, Action? action)
    {
        (targetBtn, onComplete) = (button, action);
        button.Clicked.Add(OnButton_Click);
        StartRoutine(PlaceOnceShown(button.Owner));
    }

    public void SetArrow(Toggle toggle, Action? action)
    {
        (targetTgl, onComplete) = (toggle, action);
        toggle.Changed.Add(OnToggle_Click);
        StartRoutine(PlaceOnceShown(toggle.Owner));
    }

    public void OnButton_Click() => Complete();

    public void OnToggle_Click(bool isOn)
    {
        if (isOn)
            Complete();
    }

    public override void DestroySelf()
    {
        if (Owner.IsDoomed)
            return;
        arrow?.Destroy();
        targetBtn?.Clicked.Remove(OnButton_Click);
        targetTgl?.Changed.Remove(OnToggle_Click);
        base.DestroySelf();
    }

    /// <summary>Which way the marker points, from where it lies in the dialog, whose origin is the window's middle.</summary>
    public static ArrowDirection DirectionAt(Vector2 local) => (local.X > 0, local.Y >= 0) switch
    {
        (true, true) => ArrowDirection.UP,
        (true, false) => ArrowDirection.RIGHT,
        (false, true) => ArrowDirection.DOWN,
        (false, false) => ArrowDirection.LEFT,
    };

    protected override void OnStep()
    {
        base.OnStep();
        FollowTarget();
    }

    /// <summary>
    /// The layer takes touches only while the arrow shows on its target in the window: not before the target first appears,
    /// nor while it is hidden or on a page turned aside, where the player could not reach it and nothing else either.
    /// </summary>
    private void FollowTarget()
    {
        var target = (targetBtn ?? (Component?)targetTgl)?.Owner;
        blocker?.IgnoresPointer = arrow is not { IsAlive: true } || target is not { ActiveInHierarchy: true } || !InWindow(target);
    }

    private static bool InWindow(SceneObject target)
    {
        var (centre, half) = (target.ToInterface(target.Rect.Center), Screen.Size / 2);
        return MathF.Abs(centre.X) <= half.X && MathF.Abs(centre.Y) <= half.Y;
    }

    protected override void OnDestroy()
    {
        targetBtn?.Clicked.Remove(OnButton_Click);
        targetTgl?.Changed.Remove(OnToggle_Click);
        base.OnDestroy();
    }

    private void Complete()
    {
        var action = onComplete;
        onComplete = null;
        action?.Invoke();
    }

    private IEnumerator PlaceOnceShown(SceneObject target)
    {
        while (!(target.ActiveSelf && target.ActiveInHierarchy))
        {
            if (!target.IsAlive)
                yield break;
            yield return null;
        }

        Set(target);
    }

    private void Set(SceneObject target)
    {
        eventPermeate?.target = target;
        arrow = GuideMarkers.PlaceOn(arrowTemplate, target, GuideArrowDirection.RIGHT);
        var direction = DirectionAt(Owner.ToLocal(arrow.Position.XY()));
        arrow.Get<Animator>()?.SetInt(GuideMarkers.State, (int)direction);
        FollowTarget();
    }
}
