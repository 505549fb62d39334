using System.Collections;
using System.Reflection;

namespace Baize.Client.Framework;

/// <summary>What a change of state does about a transition that is still running.</summary>
public enum StateTransition
{
    Safe,
    Overwrite,
}

/// <summary>The hooks of one state. The placeholder in which a new machine starts has no state value.</summary>
public sealed class StateMapping(object? state)
{
    public object? state { get; } = state;
    public Action? EnterCall { get; private set; }
    public Func<IEnumerator?>? EnterRoutine { get; private set; }
    public Action? ExitCall { get; private set; }
    public Func<IEnumerator?>? ExitRoutine { get; private set; }

    /// <summary>Runs after the exit step, even when that was cut short.</summary>
    public Action? Finally { get; private set; }
    public Action? OnStep { get; private set; }
    public Action? OnAfterStep { get; private set; }
    public Action? OnFixedStep { get; private set; }

    public bool hasEnterRoutine => EnterRoutine is not null;
    public bool hasExitRoutine => ExitRoutine is not null;

    /// <summary>Takes a method named STATE_Hook as that hook; other hook names are ignored.</summary>
    internal void Bind(string hook, MethodInfo method, Component owner)
    {
        var isRoutine = method.ReturnType == typeof(IEnumerator);
        switch (hook)
        {
            case "Enter" when isRoutine: EnterRoutine = As<Func<IEnumerator?>>(); break;
            case "Enter": EnterCall = As<Action>(); break;
            case "Exit" when isRoutine: ExitRoutine = As<Func<IEnumerator?>>(); break;
            case "Exit": ExitCall = As<Action>(); break;
            case nameof(Finally): Finally = As<Action>(); break;
            case nameof(OnStep): OnStep = As<Action>(); break;
            case nameof(OnAfterStep): OnAfterStep = As<Action>(); break;
            case nameof(OnFixedStep): OnFixedStep = As<Action>(); break;
        }

        TDelegate As<TDelegate>()
            where TDelegate : Delegate =>
            Delegate.CreateDelegate(typeof(TDelegate), owner, method, throwOnBindFailure: false) as TDelegate
            ?? throw new ArgumentException($"Unabled to create delegate for method called {method.Name}");
    }
}
