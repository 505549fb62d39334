namespace Baize.Client.Sdk;

/// <summary>A paid item as the store describes it.</summary>
public sealed class LumoSDKProductMetadata
{
    public string? localizedTitle { get; set; }
    public string? localizedDescription { get; set; }
    public string? isoCurrencyCode { get; set; }
    public string? localizedPrice { get; set; }
    public string? localizedPriceAndSymbol { get; set; }

    /// <summary>Stores a value under the member that the store's key names; other keys are ignored.</summary>
    public void Set(string key, string? value)
    {
        switch (key)
        {
            case nameof(localizedTitle): localizedTitle = value; break;
            case nameof(localizedDescription): localizedDescription = value; break;
            case nameof(isoCurrencyCode): isoCurrencyCode = value; break;
            case nameof(localizedPrice): localizedPrice = value; break;
            case nameof(localizedPriceAndSymbol): localizedPriceAndSymbol = value; break;
        }
    }
}
