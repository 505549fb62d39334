using System.Globalization;

namespace Baize.Client.Sdk;

/// <summary>
/// The process-wide home of the reminders that the game leaves with the system: each pause leaves them afresh, each
/// return takes them all away. It also hands the server this installation's push token.
/// </summary>
public sealed class NotificationsController : ModelControllerSingletonBeforeSceneLoad<NotificationsController>
{
    private static NotificationInterface Device => NotificationInterface.Instance;

    /// <summary>Called at login so that the controller exists from then on; reaching it through Instance does the work.</summary>
    public void init()
    {
    }

    public void AddAllNotification()
    {
        var options = GData_Player.GameConfig?.notifyOptions ?? new NotifyOptionSet();
        Log.Info($"notifications:>>>> {options.arenaChest}, {options.praiseChest}, {options.dailyReward}, {options.clubRequestCard}");
        Device.CancelAllNotifications();
        var plan = ReminderPlan.For(options, ReminderFacts.Current(), Time.Provider.GetUtcNow().UtcDateTime, Utils.GetServerUtcNow());
        foreach (var reminder in plan)
        {
            if (GetNotificationInfo(reminder.Kind) is not { } info)
            {
                continue;
            }

            var content = reminder.ChestName is { } chest
                ? string.Format(CultureInfo.InvariantCulture, info.content ?? "", ConstStrings.Replace(chest))
                : info.content ?? "";
            var id = Device.SendNotification(info.title ?? "", content, reminder.FireUtc);
            Log.Info($"notification {reminder.Kind} ({id}) at {reminder.FireUtc:u}");
        }
    }

    public void ClearAllNotification() => Device.CancelAllNotifications();

    /// <summary>The kind's texts in the current language, or none for a kind without an entry.</summary>
    public static LocalNotificationInfo? GetNotificationInfo(LocalNotificationType kind) =>
        ConstStrings.LOCAL_NOTIFICATION_INFO.TryGetValue(kind, out var keys)
            ? new LocalNotificationInfo { title = ConstStrings.Replace(keys.title), content = ConstStrings.Replace(keys.content) }
            : null;

    /// <summary>Hands the server this installation's push token for the publisher account; the reply is not looked at.</summary>
    public void LumoSDK_Subscribe(string? userId, string token) =>
        NetManager.Instance.Request<OKResponse>("notification.subscribe", new LumoSDKSubscribeNotificationReuqest(userId, token), (error, _) =>
        {
            if (error == 0)
            {
                Log.Info("notification.subscribe: the server holds the push token");
            }
        });

    protected override void OnStart()
    {
        Device.RegisterChannel();
        App.PauseChanged.Add(OnPaused);
        App.Quitting.Add(AddAllNotification);
    }

    protected override void OnDestroy()
    {
        App.PauseChanged.Remove(OnPaused);
        App.Quitting.Remove(AddAllNotification);
    }

    private void OnPaused(bool paused)
    {
        Log.Info($"notifications: paused {paused}");
        if (paused)
        {
            AddAllNotification();
        }
        else
        {
            ClearAllNotification();
        }
    }
}

/// <summary>The body of "notification.subscribe".</summary>
public sealed record LumoSDKSubscribeNotificationReuqest(string? userId, string fcm);
