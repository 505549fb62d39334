namespace Baize.Client.Economy;

/// <summary>A paid order that has gone through, with what it bought.</summary>
public sealed class PaymentInfo
{
    public Reward? reward { get; set; }
    public OrderInfo? orderInfo { get; set; }
}

public sealed class OrderInfo
{
    public string? uid { get; set; }

    /// <summary>The game's id of the order.</summary>
    public string? cpOrderId { get; set; }

    public string? server { get; set; }
    public DateTime time { get; set; }
    public string? status { get; set; }
    public ShopData? shopData { get; set; }
    public string? sdkType { get; set; }

    /// <summary>The publisher's id of the order.</summary>
    public string? sdkOrderId { get; set; }
}

/// <summary>The item of a paid order.</summary>
public sealed class ShopData : ShopItem
{
    public IapInfo? iapInfo { get; set; }
}

public sealed class IapInfo
{
    public string? productId { get; set; }
}
