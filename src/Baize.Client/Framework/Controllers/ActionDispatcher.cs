/*
 * RunOnMainThread collects actions in one list under the lock; OnStep swaps it with an empty
 * second list and runs them in the order queued. Initialize must come before the first use of
 * Instance, which throws otherwise.
 */
namespace Baize.Client.Framework;

/// <summary>Hands work from any thread to the main thread's next frame, without the pacing of server messages.</summary>
public sealed class ActionDispatcher : Component
{
    private static ActionDispatcher? _instance;

    private readonly Lock gate = new();
    private volatile bool _queued;
    private List<Action> _backlog = [];
    private List<Action> _actions = [];

    public static ActionDispatcher Instance =>
        _instance ?? throw new InvalidOperationException("The action dispatcher is created when the client starts.");

    public static void Initialize() => _instance ??= Persistent.Create<ActionDispatcher>(nameof(ActionDispatcher));

    public static void RunAsync(Action action) => ThreadPool.QueueUserWorkItem(_ => action());

    public static void RunAsync(Action<object?> action, object? state) => ThreadPool.QueueUserWorkItem(action.Invoke, state);

    public void RunOnMainThread(Action action)
    {
        lock (gate)
        {
            _backlog.Add(action);
            _queued = true;
        }
    }

    protected override void OnStep()
    {
        if (!_queued)
        {
            return;
        }

        lock (gate)
        {
            (_backlog, _actions) = (_actions, _backlog);
            _queued = false;
        }

        // Runs outside the lock, so other threads can queue meanwhile; an action that queues
        // another adds to the other list, for the next step.
        _actions.ForEach(Log.Guard);
        // Must be empty before the next swap, or these actions would run again.
        _actions.Clear();
    }
}
