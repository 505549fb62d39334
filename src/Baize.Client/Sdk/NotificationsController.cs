namespace Baize.Client.Sdk;

/// <summary>The process-wide home of the reminders that the game leaves with the system.</summary>
public sealed class NotificationsController : ModelControllerSingletonBeforeSceneLoad<NotificationsController>
{
    /// <summary>Called at login so that the controller exists from then on; reaching it through Instance does the work.</summary>
    public void init()
    {
    }

    /// <summary>Hands the server this installation's push token for the publisher account; the reply is not looked at.</summary>
    public void LumoSDK_Subscribe(string? userId, string token) =>
        NetManager.Instance.Request<OKResponse>("notification.subscribe", new SubscribeRequest(userId, token), null);

    private sealed record SubscribeRequest(string? userId, string fcm);
}
