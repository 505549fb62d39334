namespace Baize.Client.UI;

/// <summary>The overlay that holds the player off while a connection is made.</summary>
public sealed class ConnectingDialog : Component
{
    /// <summary>Harmless when the overlay is already gone.</summary>
    public void DestorySelf() => Owner.Destroy();
}
