namespace Baize.Engine;

/// <summary>Puts a reminder in front of the player, outside the window, and takes it away again.</summary>
public interface INotificationDisplay : IDisposable
{
    void Show(int id, ScheduledNotification notification);

    void Close(int id);
}

/// <summary>A reminder as the game left it: what it says, when it is due, and the two icons' files.</summary>
public sealed record ScheduledNotification(string Title, string Text, DateTime FireUtc, string? SmallIcon, string? LargeIcon);

/// <summary>
/// Reminders at an instant. The host keeps the pending list and shows each one when it falls due, for as long as the
/// process runs: whatever is still pending when it ends is dropped, since nothing of the game is left to show it.
/// </summary>
public static class LocalNotifications
{
    private static readonly SortedDictionary<int, ScheduledNotification> Waiting = [];
    private static readonly HashSet<int> Shown = [];
    private static int lastId;

    /// <summary>Where due reminders go. The host chooses; until it does they are logged.</summary>
    public static INotificationDisplay Display
    {
        get;
        set
        {
            if (!ReferenceEquals(field, value))
            {
                field.Dispose();
                field = value;
            }
        }
    } = new LoggedNotifications();

    public static IReadOnlyDictionary<int, ScheduledNotification> Pending => Waiting;

    /// <summary>Schedules a reminder and returns its id. An instant that has passed shows it in the next frame.</summary>
    public static int Schedule(ScheduledNotification notification)
    {
        var id = ++lastId;
        Waiting[id] = Normalised(notification);
        return id;
    }

    /// <summary>Replaces a reminder that has not been shown yet; one already shown is shown again with the new text.</summary>
    public static void Reschedule(int id, ScheduledNotification notification)
    {
        Cancel(id);
        Waiting[id] = Normalised(notification);
    }

    public static void Cancel(int id)
    {
        Waiting.Remove(id);
        if (Shown.Remove(id))
        {
            Display.Close(id);
        }
    }

    /// <summary>Drops every pending reminder and takes down those on show.</summary>
    public static void CancelAll()
    {
        Waiting.Clear();
        foreach (var id in Shown)
        {
            Display.Close(id);
        }

        Shown.Clear();
    }

    /// <summary>Shows what has fallen due. Every frame runs it, minimised or not.</summary>
    internal static void Step()
    {
        if (Waiting.Count == 0)
        {
            return;
        }

        var now = Time.Provider.GetUtcNow().UtcDateTime;
        foreach (var (id, notification) in Waiting.Where(entry => entry.Value.FireUtc <= now).ToList())
        {
            Waiting.Remove(id);
            Shown.Add(id);
            Log.Guard(() => Display.Show(id, notification));
        }
    }

    /// <summary>The process ends: nothing pending may appear after it.</summary>
    internal static void Shutdown()
    {
        Waiting.Clear();
        Shown.Clear();
        Display = new LoggedNotifications();
    }

    private static ScheduledNotification Normalised(ScheduledNotification notification) => notification with
    {
        FireUtc = notification.FireUtc.Kind == DateTimeKind.Local
            ? notification.FireUtc.ToUniversalTime()
            : DateTime.SpecifyKind(notification.FireUtc, DateTimeKind.Utc),
    };
}

/// <summary>Where there is no notification service: each due reminder becomes a line of the log.</summary>
public sealed class LoggedNotifications : INotificationDisplay
{
    public void Show(int id, ScheduledNotification notification) =>
        Log.Info($"Reminder {id}: {notification.Title}: {notification.Text}");

    public void Close(int id)
    {
    }

    public void Dispose()
    {
    }
}
