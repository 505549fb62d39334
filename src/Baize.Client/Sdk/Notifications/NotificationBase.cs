namespace Baize.Client.Sdk;

/// <summary>The device's reminders, behind one implementation made on first use and kept for the process.</summary>
public abstract class NotificationBase<T>
    where T : NotificationBase<T>
{
    public static T Instance => field ??= (T)Activator.CreateInstance(
        Type.GetType($"{typeof(T).Namespace}.{typeof(T).Name}", throwOnError: true)!, nonPublic: true)!;

    public abstract void RegisterChannel();

    /// <summary>Schedules a reminder and returns the id that the service gave it.</summary>
    public abstract int SendNotification(string title, string content, DateTime fireTime);

    public abstract void ResendNotification(int id, string title, string content, DateTime fireTime);

    public abstract void CancelNotification(int id);

    public abstract void CancelAllNotifications();
}

/// <summary>Reminders through the host: the desktop's notification service, or the log where there is none.</summary>
public sealed class NotificationInterface : NotificationBase<NotificationInterface>
{
    public const string ChannelId = "channel_01";
    public const string ChannelName = "Default Channel";
    public const string ChannelDescription = "Generic notifications";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    private const int SmallIconPixels = 64;
    private const int LargeIconPixels = 256;

    private string? smallIconFile;
    private string? largeIconFile;

    private NotificationInterface()
    {
    }

    /// <summary>The desktop's service wants its icons as files: the art is written out once to the data folder.</summary>
    public override void RegisterChannel()
    {
        var folder = Directory.CreateDirectory(Path.Combine(App.DataFolder, "notifications")).FullName;
        smallIconFile = WriteIcon(folder, SmallIcon, SmallIconPixels);
        largeIconFile = WriteIcon(folder, LargeIcon, LargeIconPixels);
        Log.Info($"Notification channel {ChannelId} \"{ChannelName}\" ({ChannelDescription}), importance high");
    }

    public override int SendNotification(string title, string content, DateTime fireTime) =>
        LocalNotifications.Schedule(new(title, content, fireTime, smallIconFile, largeIconFile));

    public override void ResendNotification(int id, string title, string content, DateTime fireTime) =>
        LocalNotifications.Reschedule(id, new(title, content, fireTime, smallIconFile, largeIconFile));

    public override void CancelNotification(int id) => LocalNotifications.Cancel(id);

    public override void CancelAllNotifications() => LocalNotifications.CancelAll();

    private static string? WriteIcon(string folder, string name, int pixels)
    {
        if (Sprites.Find(name) is not { } sprite)
        {
            Log.Error($"No art for the notification icon {name}");
            return null;
        }

        var file = Path.Combine(folder, name + ".png");
        File.WriteAllBytes(file, sprite.EncodePng(pixels, pixels));
        return file;
    }
}
