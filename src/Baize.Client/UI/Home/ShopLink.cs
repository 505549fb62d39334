namespace Baize.Client.UI;

/// <summary>The shop page, as far as the ways into it need to know it.</summary>
public interface IShopPage
{
    /// <summary>Picks the section at which the page opens next.</summary>
    void SetScrollTarget(ShopItemType section);

    /// <summary>Shows a section at once.</summary>
    void ScrollTo(ShopItemType section);
}

/// <summary>The way into the shop from anywhere else.</summary>
public static class ShopLink
{
    /// <summary>Brings the shop to the front at a section. In a scene without a shop nothing happens.</summary>
    public static void Open(ShopItemType section)
    {
        if (SceneLoader.FindAll<VMBehaviour>(includeHidden: true).OfType<IShopPage>().FirstOrDefault() is not { } shopPage
            || GlobalSceneObject.FindComponentByName<Toggle>("tgl_Shop") is not { } tab)
        {
            return;
        }

        // A page held in front, as a friendly match waiting for its taker holds the club page, keeps the shop away too:
        // with the tabs held, the way back to the held page would be gone.
        if (!tab.Interactable)
        {
            return;
        }

        // The dialog of the purchase that fell short would cover the shop.
        foreach (var dialog in GeneralDialogManager.Instance.FindOpenedDialogs<VMDialogPrefab>())
        {
            dialog.DestroySelf();
        }

        if (tab.IsOn)
        {
            shopPage.ScrollTo(section);
        }
        else
        {
            shopPage.SetScrollTarget(section);
            tab.IsOn = true;
        }
    }
}
