namespace Baize.Client.Economy;

/// <summary>The home screen's shop.</summary>
public static class ShopPage
{
    public static SceneObject Build(Toggle tab) => HomePager.NotOpenYet("icon_shop", "{Home/TAB_SHOP}", "{Home/NOT_OPEN}");
}
