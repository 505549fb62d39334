namespace Baize.Client.Sdk;

/// <summary>The process-wide home of the reminders that the game leaves with the system.</summary>
public sealed class NotificationsController : ModelControllerSingletonBeforeSceneLoad<NotificationsController>
{
    /// <summary>Called at login so that the controller exists from then on; reaching it through Instance does the work.</summary>
    public void init()
    {
    }
}
