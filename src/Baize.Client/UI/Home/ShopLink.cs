namespace Baize.Client.UI;

/// <summary>The shop page, as far as the ways into it need to know it.</summary>
public interface IShopPage
{
    /// <summary>Picks the section at which the page opens next.</summary>
    void SetScrollTarget(ShopItemType section);
}

/// <summary>The way into the shop from anywhere else.</summary>
public static class ShopLink
{
    /// <summary>Brings the shop to the front at a section. In a scene without a shop nothing happens.</summary>
    public static void Open(ShopItemType section)
    {
        SceneLoader.FindAll<VMBehaviour>(includeHidden: true).OfType<IShopPage>().FirstOrDefault()?.SetScrollTarget(section);
        GlobalSceneObject.FindComponentByName<Toggle>("tgl_Shop")?.IsOn = true;
    }
}
