/*
 * Each driving method goes through Drive, which enables the animator, applies the change and
 * starts a wait. The wait is a routine that follows the animator from state to state until one
 * outlasts its own length, then optionally freezes it and calls back.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Baize.Client.UI;

/// <summary>Drives an animator and reports when it has come to rest. A new wait replaces the one that is running.</summary>
public sealed class AnimatorExtension : Component
{
    private Routine? waiting;

    /// <summary>
    /// Looked up on the first read, unless Init has supplied another.
    /// </summary>
    public Animator animator { get => field ??= Owner.Require<Animator>(); private set; }

    [return: NotNullIfNotNull(nameof(animator))]
    public static AnimatorExtension? Get(Animator? animator) => animator?.Owner.GetOrAdd<AnimatorExtension>();

    public void Init(Animator driven) => animator = driven;

    public void Play(string state, bool completedDisabled, Action? onCompleted) =>
        Drive(() => animator.Play(state), completedDisabled, onCompleted);

    public void SetInteger(string name, int value, bool completedDisabled, Action? onCompleted) =>
        Drive(() => animator.SetInt(name, value), completedDisabled, onCompleted);

    public void SetBool(string name, bool value, bool completedDisabled, Action? onCompleted) =>
        Drive(() => animator.SetBool(name, value), completedDisabled, onCompleted);

    public void SetTrigger(string name, bool completedDisabled, Action? onCompleted) =>
        Drive(() => animator.SetTrigger(name), completedDisabled, onCompleted);

    /// <summary>With <paramref name="completedDisabled"/>, a last state that does not loop is frozen at its end.</summary>
    public void WaitStateEnd(bool completedDisabled, Action? onCompleted)
    {
        // The callback of a wait stopped here is never called.
        waiting?.Stop();
        waiting = StartRoutine(WaitForRest(completedDisabled, onCompleted));
    }

    public void CheckAndSetEnabled(bool enabled)
    {
        // Set before disabling so that the pose survives it; enabling leaves the flag as it was.
        animator.KeepStateOnDisable |= !enabled;
        animator.Enabled = enabled;
    }

    private void Drive(Action change, bool completedDisabled, Action? onCompleted)
    {
        // An earlier wait may have left the animator frozen.
        CheckAndSetEnabled(true);
        change();
        WaitStateEnd(completedDisabled, onCompleted);
    }

    private IEnumerator WaitForRest(bool completedDisabled, Action? onCompleted)
    {
        // Gives the animator a frame to take up the change before its state is read.
        yield return null;
        AnimatorState state;
        do
        {
            state = animator.Current;
            yield return animator.Unscaled ? Wait.RealSeconds(state.Length) : Wait.Seconds(state.Length);
            // If state A leads on to B, this frame lets B show up, and the loop then waits out B
            // too.
            yield return null;
        }
        while (state != animator.Current);

        if (completedDisabled && !state.Loops)
        {
            // Done before the callback, so that an animation started there is not frozen again.
            CheckAndSetEnabled(false);
        }

        onCompleted?.Invoke();
    }
}
