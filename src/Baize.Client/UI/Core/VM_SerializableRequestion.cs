namespace Baize.Client.UI;

/// <summary>A form whose data is a request record; its buttons hand it to the controller that sends it.</summary>
public class VM_SerializableRequestion : VM_SerializableData
{
    private Dictionary<string, BindingEvent>? OnDoRequestEventsMap;

    /// <summary>Starts with a new, empty record.</summary>
    public bool newInstance { get; init; }

    public List<BindingEvent>? OnDoRequestEvents { get; init; }

    public void DoRequest(string key)
    {
        if (OnDoRequestEventsMap is null)
        {
            Log.Error("No Requestion");
        }
        else if (OnDoRequestEventsMap.GetValueOrDefault(key) is { ev: { } send } entry)
        {
            send.Invoke(this, entry);
        }
        else
        {
            Log.Error($"Can not find requestion of {key}");
        }
    }

    protected override void OnStart()
    {
        if (newInstance)
        {
            DataContext = Activator.CreateInstance(GetDataContactType());
            dirty = true;
        }

        OnDoRequestEventsMap = OnDoRequestEvents?.ToDictionary(entry => entry.key);
    }

    /// <summary>One request of a form: who sends it, and who hears how it went.</summary>
    public sealed record BindingEvent(string key)
    {
        public DoRequestEvent? ev { get; init; } = new();

        public RequestFailedEvent OnError { get; } = new();

        public RequestSuccessEvent OnSuccess { get; } = new();
    }

    public sealed class DoRequestEvent : Signal<VM_SerializableRequestion, BindingEvent>;

    public sealed class RequestFailedEvent : Signal<int>;

    public sealed class RequestSuccessEvent : Signal<object?>;
}
