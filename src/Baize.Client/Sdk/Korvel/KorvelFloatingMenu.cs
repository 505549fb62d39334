namespace GameKorvel;

/// <summary>The floating button's state and the menu and banner data that the publisher sends for it.</summary>
public sealed class KorvelFloatingMenu : Component
{
    /// <summary>The service's reply to the menu request, whole.</summary>
    public string? menuData { get; set; }

    /// <summary>The service's reply to the banner request, whole.</summary>
    public string? bannerData { get; set; }

    public bool bIsShow { get; private set; }

    /// <summary>The button was hidden for a page and comes back when the page goes.</summary>
    public bool bShowMenuAfterWebview { get; set; }

    /// <summary>The player dismissed the button; it stays away until the next sign-in.</summary>
    public bool bUserHidden { get; private set; }

    /// <summary>Shows or hides the button; once the player has dismissed it, nothing changes until the next sign-in.</summary>
    public void ToggleMenu(bool show)
    {
        if (bUserHidden)
        {
            return;
        }

        bIsShow = show;
        bShowMenuAfterWebview = false;
    }

    public void HideForWebview()
    {
        if (bIsShow)
        {
            ToggleMenu(false);
            bShowMenuAfterWebview = true;
        }
    }

    public void ShowAfterWebview()
    {
        if (bShowMenuAfterWebview)
        {
            ToggleMenu(true);
        }
    }

    public void SetUserHidden(bool hidden) => bUserHidden = hidden;

    public void ClearData() => (menuData, bannerData) = (null, null);
}
