namespace Baize.Client.Table;

/// <summary>
/// Turns one state of its object's animator into events, and may destroy the object as that state begins or ends.
/// </summary>
public sealed class StateEventHelper(string stateName) : Component
{
    public enum SceneObjectOperate
    {
        NONE,
        DESTROY_ON_ENTER,
        DESTROY_ON_EXIT,
    }

    public SceneObjectOperate operate { get; init; }

    public StateEvent OnEnterState { get; } = new();
    public StateEvent OnUpdateState { get; } = new();
    public StateEvent OnExitState { get; } = new();

    protected override void OnWake()
    {
        var animator = Owner.Require<Animator>();
        Relay(animator.StateEntered, OnEnterState, operate == SceneObjectOperate.DESTROY_ON_ENTER);
        Relay(animator.StateUpdated, OnUpdateState, destroys: false);
        Relay(animator.StateLeft, OnExitState, operate == SceneObjectOperate.DESTROY_ON_EXIT);

        void Relay(Signal<AnimatorState> source, StateEvent target, bool destroys) => source.Add(state =>
        {
            if (state.Name != stateName)
                return;
            // The object goes at the end of the frame, so listeners still find it whole.
            if (destroys)
                Owner.Destroy();
            target.Invoke(animator, state);
        });
    }

    public sealed class StateEvent : Signal<Animator, AnimatorState>;
}
