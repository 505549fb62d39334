namespace Baize.Client.UI;

/// <summary>Lets a screen react to an object being shown and hidden.</summary>
public sealed class OnEnableDisableEventTrigger : Component
{
    public Signal OnEnableEvent { get; } = new();

    public Signal OnDisableEvent { get; } = new();

    protected override void OnEnable() => OnEnableEvent.Invoke();

    protected override void OnDisable() => OnDisableEvent.Invoke();
}

/// <summary>Lets a screen react to an object's start.</summary>
public sealed class OnActiveEventTrigger : Component
{
    public Signal Started { get; } = new();

    protected override void OnStart()
    {
        Started.Invoke();
        Log.Info("OnActiveEventTrigger started");
    }
}
