using Baize.Engine;

namespace Baize.Testing;

/// <summary>The headless host's notification service: it keeps what it was asked to show and to close.</summary>
public sealed class NotificationRecorder : INotificationDisplay
{
    private readonly List<(int Id, ScheduledNotification Notification)> shown = [];
    private readonly List<int> closed = [];

    public IReadOnlyList<(int Id, ScheduledNotification Notification)> Shown
    {
        get
        {
            lock (shown)
            {
                return [.. shown];
            }
        }
    }

    /// <summary>Those shown and not closed since.</summary>
    public IReadOnlyList<ScheduledNotification> OnShow
    {
        get
        {
            lock (shown)
            {
                return [.. shown.Where(entry => !closed.Contains(entry.Id)).Select(entry => entry.Notification)];
            }
        }
    }

    public void Show(int id, ScheduledNotification notification)
    {
        lock (shown)
        {
            shown.Add((id, notification));
        }
    }

    public void Close(int id)
    {
        lock (shown)
        {
            closed.Add(id);
        }
    }

    public void Dispose()
    {
    }
}
