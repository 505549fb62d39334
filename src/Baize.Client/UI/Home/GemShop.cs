namespace Baize.Client.UI;

/// <summary>The shop page, as far as the ways into it need to know it.</summary>
public interface IShopPage
{
    /// <summary>Picks the section at which the page opens next.</summary>
    void SetScrollTarget(ShopItemType section);
}

public static class GemShop
{
    /// <summary>Brings the shop to the front at its gems. In a scene without a shop nothing happens.</summary>
    public static void Open()
    {
        SceneLoader.FindAll<VMBehaviour>(includeHidden: true).OfType<IShopPage>().FirstOrDefault()?.SetScrollTarget(ShopItemType.GEM);
        GlobalSceneObject.FindComponentByName<Toggle>("tgl_Shop")?.IsOn = true;
    }
}
