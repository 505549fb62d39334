/*
 * Moves an owner component between the values of an enumeration and calls its hooks on the way.
 * The constructor binds the hooks by reflection, with one mapping for each value. ChangeState then
 * switches within the call when neither side has a routine, or else hands the change to Transition
 * on the runner. exitRoutine and enterRoutine are set only while such a routine is awaited, and
 * they decide what a further request does: redirect, queue or start.
 */
using System.Collections;
using System.Reflection;

namespace Baize.Client.Framework;

/// <summary>
/// A state machine over an enumeration. Its hooks are the owner's methods named after a state and a hook, such as
/// LOGIN_Enter; an enter or exit hook that returns a routine may take several frames.
/// </summary>
public sealed class StateMachine<T> : IStateMachine
    where T : struct, Enum
{
    private readonly StateMachineRunner engine;
    private readonly Dictionary<T, StateMapping> stateLookup;
    private StateMapping? lastState;
    /// <summary>
    /// Transition reads this again after the exit routine, so a request made meanwhile can replace
    /// the target.
    /// </summary>
    private StateMapping? destinationState;
    private Routine? currentTransition;
    private Routine? queuedChange;
    private IEnumerator? exitRoutine;
    private IEnumerator? enterRoutine;

    public StateMachine(StateMachineRunner engine, Component component)
    {
        (this.engine, Component) = (engine, component);
        // Two names for one value come back from GetValues twice and would make ToDictionary
        // throw, hence Distinct.
        stateLookup = Enum.GetValues<T>().Distinct().ToDictionary(value => value, value => new StateMapping(value));
        if (stateLookup.Count == 0)
        {
            throw new ArgumentException("Enum provided to Initialize must have at least 1 visible definition");
        }

        // DeclaredOnly leaves out hooks that the component inherits from a base class.
        const BindingFlags own = BindingFlags.Instance | BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in component.GetType().GetMethods(own))
        {
            // LOGIN_Enter gives LOGIN and Enter. A state whose own name has an underscore is not
            // recognised: GAME_GRAND_Enter gives GAME and GRAND.
            if (method.Name.Split('_') is [var state, var hook, ..] && Enum.IsDefined(typeof(T), state))
            {
                stateLookup[Enum.Parse<T>(state)].Bind(hook, method, component);
            }
        }
    }

    /// <summary>Raised when a change is complete.</summary>
    public event Action<T>? Changed;

    /// <summary>Raised after a plain enter step; not after a routine.</summary>
    public event Action<T>? Entered;

    /// <summary>Raised after a plain exit step; not after a routine.</summary>
    public event Action<T>? Exited;

    public Component Component { get; }
    /// <summary>
    /// The placeholder is not in stateLookup, so the first change goes through even to the default
    /// value, and its missing state keeps Exited from being raised.
    /// </summary>
    public StateMapping CurrentStateMap { get; private set; } = new(null);
    public bool IsInTransition { get; private set; }
    public T State => CurrentStateMap.state as T? ?? default;
    public T LastState => lastState?.state as T? ?? default;

    public static StateMachine<T> Initialize(Component component) =>
        component.Owner.GetOrAdd<StateMachineRunner>().Initialize<T>(component);

    public static StateMachine<T> Initialize(Component component, T startState) =>
        component.Owner.GetOrAdd<StateMachineRunner>().Initialize(component, startState);

    public void ChangeState(T newState, StateTransition transition = StateTransition.Safe)
    {
        var next = stateLookup.GetValueOrDefault(newState) ?? throw new ArgumentException(
            $"No state with the name {newState} can be found. " +
            "Please make sure you are called the correct type the statemachine was initialized with");
        if (next == CurrentStateMap)
        {
            return;
        }

        queuedChange?.Stop();
        if (transition == StateTransition.Overwrite)
        {
            // With the old transition stopped and both routines cleared, the tests below start
            // afresh instead of redirecting or queueing.
            currentTransition?.Stop();
            (exitRoutine, enterRoutine) = (null, null);
        }

        if (exitRoutine is not null)
        {
            // While A is leaving for B, a request for C turns the change into A to C, and B is not
            // entered.
            destinationState = next;
        }
        else if (enterRoutine is not null)
        {
            // The state being entered is already current, so it finishes entering before it is
            // left.
            queuedChange = engine.StartRoutine(ChangeWhenFree(newState));
        }
        else if (CurrentStateMap.hasExitRoutine || next.hasEnterRoutine)
        {
            IsInTransition = true;
            currentTransition = engine.StartRoutine(Transition(next, transition));
        }
        else
        {
            ExitAtOnce();
            (lastState, CurrentStateMap) = (CurrentStateMap, next);
            EnterAtOnce(next);
            Finish(next);
        }
    }

    private IEnumerator ChangeWhenFree(T newState)
    {
        yield return Wait.Until(() => !IsInTransition);
        ChangeState(newState);
    }

    private IEnumerator Transition(StateMapping next, StateTransition transition)
    {
        destinationState = next;
        if (CurrentStateMap.ExitRoutine is { } exit)
        {
            // Calling an iterator method only creates its routine, so under Overwrite the exit
            // body does not run, yet Finally still does.
            if (exit() is { } routine && transition == StateTransition.Safe)
            {
                yield return exitRoutine = routine;
                exitRoutine = null;
            }

            CurrentStateMap.Finally?.Invoke();
        }
        else
        {
            ExitAtOnce();
        }

        next = destinationState;
        (lastState, CurrentStateMap) = (CurrentStateMap, next);
        if (next.EnterRoutine is null)
        {
            EnterAtOnce(next);
        }
        else if (next.EnterRoutine() is { } routine)
        {
            yield return enterRoutine = routine;
            // Finish reads this field; were it left set, IsInTransition would stay true and a
            // queued change would go on waiting.
            enterRoutine = null;
        }

        Finish(next);
    }

    private void ExitAtOnce()
    {
        var leaving = CurrentStateMap;
        leaving.ExitCall?.Invoke();
        if (leaving.state is T value)
        {
            Exited?.Invoke(value);
        }

        leaving.Finally?.Invoke();
    }

    private void EnterAtOnce(StateMapping next)
    {
        next.EnterCall?.Invoke();
        Entered?.Invoke((T)next.state!);
    }

    private void Finish(StateMapping next)
    {
        // Listeners run before IsInTransition is settled, so after a routine they still see it as
        // true.
        Changed?.Invoke((T)next.state!);

        // A listener may have begun another transition, which is then still running.
        IsInTransition = exitRoutine is not null || enterRoutine is not null;
    }
}
