/*
 * Lets callers drive an animator directly, while the AnimatorExtension on its object, added on
 * first use, does the work. Calls for one object therefore share a single wait. On a null animator
 * nothing happens, and onCompleted is not called either.
 */
namespace Baize.Client.UI;

// Each changes an animator and calls back when it has come to rest; see AnimatorExtension.
public static partial class ExtensionComponents
{
    extension(Animator? animator)
    {
        public void Play(string state, bool completedDisabled, Action? onCompleted = null) =>
            AnimatorExtension.Get(animator)?.Play(state, completedDisabled, onCompleted);

        public void SetInteger(string name, int value, bool completedDisabled, Action? onCompleted = null) =>
            AnimatorExtension.Get(animator)?.SetInteger(name, value, completedDisabled, onCompleted);

        public void SetBool(string name, bool value, bool completedDisabled, Action? onCompleted = null) =>
            AnimatorExtension.Get(animator)?.SetBool(name, value, completedDisabled, onCompleted);

        public void SetTrigger(string name, bool completedDisabled, Action? onCompleted = null) =>
            AnimatorExtension.Get(animator)?.SetTrigger(name, completedDisabled, onCompleted);

        // Unlike the others, this does not enable the animator first.
        public void WaitStateEnd(bool completedDisabled, Action? onCompleted = null) =>
            AnimatorExtension.Get(animator)?.WaitStateEnd(completedDisabled, onCompleted);
    }
}
