namespace Baize.Client.Sdk;

/// <summary>An order that the game server has issued, ready to be paid through the publisher.</summary>
public sealed class LumoSDKPay
{
    public string? productId { get; set; }
    public string? sid { get; set; }
    public string? gameOrderId { get; set; }
}
