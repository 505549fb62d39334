namespace GameKorvel;

/// <summary>
/// Push messaging, standing in: one random token per installation, delivered a frame after a handler subscribes. No message
/// ever arrives from outside.
/// </summary>
public sealed class KorvelPush : Component
{
    private const string TokenKey = "SDK_PUSH_TOKEN";

    private Action<string>? tokenHandler;

    /// <summary>Replaces the handler; the token follows in the next frame.</summary>
    public void SetTokenHandler(Action<string> handler)
    {
        tokenHandler = handler;
        After(0, Deliver, unscaled: true);
    }

    private void Deliver()
    {
        if (Preferences.Get(TokenKey) is not { } token)
        {
            token = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
            Preferences.Set(TokenKey, token);
        }

        SDKData.FCMToken = token;
        tokenHandler?.Invoke(token);
    }
}
