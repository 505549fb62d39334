namespace Baize.Client.Sdk;

/// <summary>A paid item as the store describes it.</summary>
public sealed class LumoSDKProductMetadata
{
    public string? localizedTitle { get; set; }
    public string? localizedDescription { get; set; }
    public string? isoCurrencyCode { get; set; }
    public string? localizedPrice { get; set; }
    public string? localizedPriceAndSymbol { get; set; }
}
