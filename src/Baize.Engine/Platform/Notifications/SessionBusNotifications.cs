/*
 * Shows and closes reminders through D-Bus calls without making the caller wait for the service's
 * answer. Show starts a call and files its task under the reminder's own id; the task yields the
 * id that the service gave, or 0 after a bus failure. Close takes that task out, awaits it and
 * only then asks for the closing, so a close cannot overtake its show. One connection, opened by
 * the first Show, serves these calls until Dispose.
 */
using Tmds.DBus.Protocol;

namespace Baize.Engine;

/// <summary>
/// The desktop's notification service on the session bus. Calls go out from the thread pool, so a slow or missing service
/// never holds up a frame; should the bus fail, the reminder is logged instead.
/// </summary>
public sealed class SessionBusNotifications : INotificationDisplay
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ServicePath = "/org/freedesktop/Notifications";

    // The service's own choice of how long a notification stays.
    private const int DefaultTimeout = -1;

    private readonly DBusConnection connection;
    /// <summary>
    /// The task of the first attempt is kept, so reminders shown meanwhile await the same
    /// connection and a failed attempt is not repeated. AsTask is needed because a ValueTask may be
    /// awaited only once.
    /// </summary>
    private readonly Lazy<Task> connected;
    private readonly string appName;
    /// <summary>
    /// Keyed by the reminder's id, not the service's, and touched only under its own lock. An entry
    /// stays until Close, even when its call failed.
    /// </summary>
    private readonly Dictionary<int, Task<uint>> onBus = [];

    private SessionBusNotifications(string address, string appName)
    {
        connection = new DBusConnection(address);
        connected = new(() => connection.ConnectAsync().AsTask());
        this.appName = appName;
    }

    /// <summary>The session bus at that address, or the one this desktop session names; the log where there is none.</summary>
    public static INotificationDisplay Open(string? address = null, string appName = "Baize")
    {
        address ??= DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            Log.Info("No session bus: reminders go to the log");
            return new LoggedNotifications();
        }

        return new SessionBusNotifications(address, appName);
    }

    public void Show(int id, ScheduledNotification notification)
    {
        lock (onBus)
        {
            onBus[id] = Notify(id, notification);
        }
    }

    public void Close(int id)
    {
        Task<uint>? shown;
        lock (onBus)
        {
            onBus.Remove(id, out shown);
        }

        if (shown is not null)
        {
            // Awaited outside the lock, since the service may not have answered yet; bus failures
            // are logged inside, so the task can be dropped.
            _ = CloseOnBus(shown);
        }
    }

    public void Dispose() => connection.Dispose();

    private async Task<uint> Notify(int id, ScheduledNotification notification)
    {
        try
        {
            await connected.Value.ConfigureAwait(false);
            return await connection.CallMethodAsync(NotifyCall(notification), static (message, _) => message.GetBodyReader().ReadUInt32(), null)
                .ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is DBusExceptionBase or ObjectDisposedException or IOException)
        {
            Log.Info($"The desktop took no notification ({failure.Message}). Reminder {id}: {notification.Title}: {notification.Text}");
            return 0;
        }
    }

    private async Task CloseOnBus(Task<uint> shown)
    {
        // An answer of 7 goes on as busId 7; the 0 of a failed Notify ends here, as there is
        // nothing to close.
        if (await shown.ConfigureAwait(false) is not (> 0 and var busId))
        {
            return;
        }

        try
        {
            await connection.CallMethodAsync(CloseCall(busId)).ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is DBusExceptionBase or ObjectDisposedException or IOException)
        {
            Log.Info($"The desktop kept a notification it was asked to close ({failure.Message})");
        }
    }

    private MessageBuffer NotifyCall(ScheduledNotification notification)
    {
        using var writer = connection.GetMessageWriter();
        // The writes below must match this signature in order and type: name, id to replace, icon,
        // title, text, actions, hints, timeout.
        writer.WriteMethodCallHeader(Service, ServicePath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString(appName);
        // Zero replaces no earlier notification, so the service assigns a new id.
        writer.WriteUInt32(0);
        // An absolute path becomes a file URI; a missing icon still needs its string, here empty,
        // to keep the signature.
        writer.WriteString(notification.SmallIcon is { } small ? new Uri(small).AbsoluteUri : "");
        writer.WriteString(notification.Title);
        writer.WriteString(notification.Text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        if (notification.LargeIcon is { } large)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-path");
            writer.WriteVariantString(new Uri(large).AbsoluteUri);
        }

        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(DefaultTimeout);
        return writer.CreateMessage();
    }

    private MessageBuffer CloseCall(uint busId)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ServicePath, Service, "CloseNotification", "u");
        writer.WriteUInt32(busId);
        return writer.CreateMessage();
    }
}
