namespace Baize.Client.Economy;

/// <summary>The sections of the shop page.</summary>
public enum ShopItemType
{
    TOP,
    DAILY,
    CHEST,
    GEM,
    CHIP,
    OTHERS,
}
