/*
 * Each callback method raises the signal paired with it, so other code can subscribe to a moment
 * in an animation without knowing the animator.
 */
namespace Baize.Client.UI;

/// <summary>Turns the events of its object's animations into signals.</summary>
public sealed class AnimatorEvent : RavirBehaviour
{
    public CustomFrameEvent OnEvenUpdate { get; } = new();

    public CustomFrameEvent OnChestOpened { get; } = new();

    public CustomFrameEvent OnChestShowOpenEffect { get; } = new();

    public CustomFrameEvent OnChestCreateCard { get; } = new();

    public void AniCallback() => OnEvenUpdate.Invoke();

    public void OnAniCmdChestOpened() => OnChestOpened.Invoke();

    public void OnAniCmdShowOpenEffect() => OnChestShowOpenEffect.Invoke();

    public void OnAniCmdCreateCard() => OnChestCreateCard.Invoke();

    /// <summary>
    /// Drops the subscribers, so that the signals neither hold on to them nor call them after this
    /// object is gone.
    /// </summary>
    protected override void OnDestroy()
    {
        OnEvenUpdate.Clear();
        OnChestOpened.Clear();
        OnChestShowOpenEffect.Clear();
        OnChestCreateCard.Clear();
    }

    public sealed class CustomFrameEvent : Signal;
}
