namespace Baize.Client.Sdk;

/// <summary>The game's bridge to the publisher's services.</summary>
public sealed class LumoSDKInterface
{
    public static LumoSDKInterface Instance { get; } = new();

    /// <summary>
    /// No store is connected, so this says so and charges nothing. The callback never carries a result: a purchase is
    /// delivered by the game server.
    /// </summary>
    public void Pay(LumoSDKPay order, Action? callback)
    {
        GeneralDialogManager.Instance.ShowMessage("{Store/NOT_OPEN}");
        callback?.Invoke();
    }

    /// <summary>The publisher's floating menu; the desktop has none, so there is nothing to show or hide.</summary>
    public void SetFloatingMenu(bool show)
    {
    }
}
