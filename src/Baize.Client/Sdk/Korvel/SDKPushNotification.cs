namespace GameKorvel;

/// <summary>
/// The SDK's push component: registers with the push service once the mobile services have passed their check, keeps the
/// token, hands it to one waiting callback, and shows customer-service messages as a toast.
/// </summary>
public sealed class SDKPushNotification : Component
{
    private bool subscribed;

    /// <summary>The one waiting token callback; used once.</summary>
    public event Action<string>? OnFCMToken;

    /// <summary>With a token already held the callback runs at once; otherwise it waits, in place of any earlier one.</summary>
    public void SetCallback(Action<string> callback)
    {
        if (SDKData.FCMToken is { Length: > 0 } token)
        {
            callback(token);
            return;
        }

        OnFCMToken = callback;
    }

    protected override void OnStart()
    {
        if (MobileServiceHelper.ServiceAvailable)
        {
            Subscribe();
        }
        else
        {
            MobileServiceHelper.AfterCheck(Subscribe);
        }
    }

    // A new SDK object after a restart of the SDK must not find this one's handlers still attached.
    protected override void OnDestroy()
    {
        if (subscribed)
        {
            PushService.Unsubscribe(OnTokenReceived, OnMessageReceived, OnCustomerMessage);
        }

        OnFCMToken = null;
    }

    private void Subscribe()
    {
        if (!IsAlive || subscribed)
        {
            return;
        }

        subscribed = true;
        PushService.Subscribe(OnTokenReceived, OnMessageReceived, OnCustomerMessage);
    }

    private void OnTokenReceived(string token)
    {
        Log.Info("Received Registration Token: ");
        Log.Info("Subscribe: " + SDKData.GameCode);
        PushService.SubscribeToTopic(SDKData.GameCode);
        SDKData.FCMToken = token;
        AnalystAttribution.UpdateServerUninstallToken(token);
        if (OnFCMToken is { } pending)
        {
            OnFCMToken = null;
            pending(token);
        }
    }

    private static void OnMessageReceived(PushMessage message)
    {
        Log.Info("Received a new message");
        if (message.HasNotification)
        {
            Log.Info("title: " + message.Title);
            Log.Info("body: " + message.Body);
        }

        if (!string.IsNullOrEmpty(message.From))
        {
            Log.Info("from: " + message.From);
        }

        if (message.Data is { Count: > 0 } data)
        {
            Log.Info("data:");
            foreach (var (key, value) in data)
            {
                Log.Info($"  {key}: {value}");
            }
        }

        if (message.MessageId is not null)
        {
            Log.Info("MessageId: " + message.MessageId);
        }

        if (message.MessageType is not null)
        {
            Log.Info("MessageType: " + message.MessageType);
        }
    }

    private static void OnCustomerMessage(PushMessage message)
    {
        var service = GameKorvelString.GetLang("Sdk.cs.push.title");
        if (message.HasNotification && service.Length > 0 && (message.Title ?? "").StartsWith(service, StringComparison.Ordinal))
        {
            KorvelSDKPlugin.toast(message.Body ?? "");
        }
    }
}
