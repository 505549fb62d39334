namespace Baize.Client.Framework;

/// <summary>The application's coarse state.</summary>
public enum MainState
{
    INIT,
    SPLASH,
    LOGIN,
    MAINUI,
    INGAME,
    EXIT,
}

/// <summary>Tracks the application's state and shows the objects bound to it.</summary>
public sealed class MainStateMachine : Component
{
    private StateMachine<MainState>? fsm;

    /// <summary>The state last asked for, in which a machine in a later scene starts.</summary>
    public static MainState DefaultState { get; set; } = MainState.LOGIN;

    public StateBinding[] StateBindings { get; init; } = [];

    public void ChangeState(MainState state)
    {
        fsm?.ChangeState(state);
        DefaultState = state;
    }

    protected override void OnStart()
    {
        fsm = StateMachine<MainState>.Initialize(this, MainState.INIT);
        fsm.Entered += fsm_Entered;
        fsm.Exited += fsm_Exited;
        ChangeState(DefaultState);
    }

    private void fsm_Entered(MainState state)
    {
        Log.Info($"FSM Entered {state}");
        foreach (var binding in StateBindings.Where(binding => binding.State == state))
        {
            binding.BindingObject.SetActive(true);
            binding.onEnter.Invoke();
        }
    }

    private void fsm_Exited(MainState state)
    {
        Log.Info($"FSM Exited {state}");
        foreach (var binding in StateBindings.Where(binding => binding.State == state))
        {
            binding.BindingObject.SetActive(false);
            binding.onLeave.Invoke();
        }
    }

    // The machine finds these three by name.
    private void LOGIN_Enter() => Log.Info("On Enter Main FSM : LOGIN");

    private void LOGIN_Exit() => Log.Info("On Exit Main FSM : LOGIN");

    private void MAINUI_Enter() => Log.Info("On Enter Main FSM : MAINUI");

    /// <summary>An object that is shown in one state.</summary>
    public sealed record StateBinding(MainState State, SceneObject BindingObject)
    {
        public UpdateEvent onEnter { get; } = new();
        public UpdateEvent onLeave { get; } = new();
    }

    /// <summary>An event without arguments.</summary>
    public sealed class UpdateEvent : Signal;
}
