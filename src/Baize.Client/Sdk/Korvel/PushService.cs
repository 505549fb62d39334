namespace GameKorvel;

/// <summary>A message as the push service delivers it: an optional notification part, data pairs and its envelope.</summary>
public sealed record PushMessage(
    string? Title,
    string? Body,
    IReadOnlyDictionary<string, string>? Data = null,
    string? From = null,
    string? MessageId = null,
    string? MessageType = null)
{
    public bool HasNotification => Title is not null || Body is not null;
}

/// <summary>
/// The push-messaging service, standing in: one random token per installation, delivered a frame after a handler
/// subscribes, and messages only from the developer screen. Nothing reaches it from outside the machine.
/// </summary>
public static class PushService
{
    private const string TokenKey = "SDK_PUSH_TOKEN";

    public static event Action<string>? TokenReceived;

    public static event Action<PushMessage>? MessageReceived;

    /// <summary>Once a token handler is attached, the installation's token follows in the next frame.</summary>
    public static void Subscribe(Action<string> onToken, params Action<PushMessage>[] onMessage)
    {
        TokenReceived += onToken;
        foreach (var handler in onMessage)
        {
            MessageReceived += handler;
        }

        MainThread.Post(() => TokenReceived?.Invoke(Token));
    }

    public static void Unsubscribe(Action<string> onToken, params Action<PushMessage>[] onMessage)
    {
        TokenReceived -= onToken;
        foreach (var handler in onMessage)
        {
            MessageReceived -= handler;
        }
    }

    public static void SubscribeToTopic(string topic) => Log.Info($"Push: subscribed to the topic {topic}");

    /// <summary>Hands a message to whoever listens, as if it had come over the network.</summary>
    public static void Deliver(PushMessage message) => MessageReceived?.Invoke(message);

    private static string Token
    {
        get
        {
            if (Preferences.Get(TokenKey) is not { Length: > 0 } token)
            {
                token = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
                Preferences.Set(TokenKey, token);
            }

            return token;
        }
    }
}
