namespace Baize.Client.Sdk;

/// <summary>The kinds of reminder that the game can leave with the system.</summary>
public enum LocalNotificationType
{
    ARENACHEST_NOTICEUNLOCK,
    ARENACHEST_LOCKFINISH,
    PRAISECHEST_NOTICEACTIVE,
    DAILYREWARD_NOTICERECEIVE,
    REQUESTCARD_NOTICEREQUEST,
    REQUESTCARD_NOTICEREQUESTREPEAT,
    LOGINGAME_WAKEUP,
}

/// <summary>The texts of one reminder.</summary>
public sealed class LocalNotificationInfo
{
    public string? title { get; set; }
    public string? content { get; set; }
}
