/*
 * Keeps the state machines made for one object in a list and, in each step, calls the matching
 * hook of their current states. A machine is passed over while it is in transition or its
 * component is disabled.
 */
namespace Baize.Client.Framework;

/// <summary>What the runner needs of a state machine.</summary>
public interface IStateMachine
{
    Component Component { get; }
    StateMapping CurrentStateMap { get; }
    bool IsInTransition { get; }
}

/// <summary>Runs the per-step hooks and the transitions of the state machines on its object.</summary>
public sealed class StateMachineRunner : Component
{
    private readonly List<IStateMachine> stateMachineList = [];

    public StateMachine<T> Initialize<T>(Component component)
        where T : struct, Enum
    {
        var machine = new StateMachine<T>(this, component);
        stateMachineList.Add(machine);
        return machine;
    }

    public StateMachine<T> Initialize<T>(Component component, T startState)
        where T : struct, Enum
    {
        var machine = Initialize<T>(component);
        // Hooks that run at once do so before the caller receives the machine, so they cannot rely
        // on a field it is to be stored in.
        machine.ChangeState(startState);
        return machine;
    }

    protected override void OnFixedStep() => Run(static state => state.OnFixedStep);

    protected override void OnStep() => Run(static state => state.OnStep);

    protected override void OnAfterStep() => Run(static state => state.OnAfterStep);

    private void Run(Func<StateMapping, Action?> hookOf)
    {
        // The loop goes by index because a hook may initialize another machine, and adding to the
        // list would break a foreach.
        for (var i = 0; i < stateMachineList.Count; i++)
        {
            if (stateMachineList[i] is { IsInTransition: false, Component.Enabled: true } machine)
            {
                hookOf(machine.CurrentStateMap)?.Invoke();
            }
        }
    }
}
