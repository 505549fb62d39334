using System.Text.Json.Nodes;

namespace GameKorvel;

/// <summary>
/// The floating button at the window's right edge and its menu, standing in for the phone's own: it can be dragged up and
/// down, dismissed until the next sign-in, and opens the publisher's menu from the data the service sent. It draws only
/// while it is shown and no page, card or advert of the SDK is up.
/// </summary>
public sealed class SDKFloatingMenu : Component
{
    private const float ButtonSize = 64;
    private const float EdgeMargin = 8;

    /// <summary>How far from either edge the button may stand: what else sits at the edge keeps out of this lane.</summary>
    public const float EdgeLane = EdgeMargin + ButtonSize;

    private SceneObject? stage;
    private SceneObject? button;
    private SceneObject? menu;

    /// <summary>The service's reply to the menu request, whole.</summary>
    public string? menuData { get; set; }

    /// <summary>The service's reply to the banner request, whole.</summary>
    public string? bannerData { get; set; }

    public bool bIsShow { get; private set; }

    /// <summary>The button was hidden for a page or an advert and comes back when it goes.</summary>
    public bool bShowMenuAfterWebview { get; set; }

    /// <summary>The button was hidden for the rating prompt.</summary>
    public bool bShowMenuAfterRating { get; set; }

    /// <summary>The player dismissed the button; it stays away until the next sign-in.</summary>
    public bool bUserHide { get; private set; }

    public bool floatingButtonPositionIsRight { get; private set; } = true;

    /// <summary>From the top of the window, 0 to 1.</summary>
    public float floatingButtonPositionY { get; private set; } = 0.5f;

    public float floatingButtonAlpha { get; private set; } = 1;

    /// <summary>Drawn now: shown, and not under a page or a card.</summary>
    public bool IsVisible => button is { ActiveSelf: true };

    /// <summary>Shows or hides the button; once the player has dismissed it, nothing changes until the next sign-in.</summary>
    public void ToggleMenu(bool show)
    {
        if (bUserHide)
        {
            return;
        }

        bIsShow = show;
        bShowMenuAfterWebview = false;
        if (!show)
        {
            CloseMenu();
        }
    }

    /// <summary>The long form: the side, height and opacity are kept even while the player has dismissed the button.</summary>
    public void ToggleMenu(bool show, bool right, float y, float alpha)
    {
        (floatingButtonPositionIsRight, floatingButtonPositionY, floatingButtonAlpha) = (right, Math.Clamp(y, 0, 1), Math.Clamp(alpha, 0, 1));
        Place();
        ToggleMenu(show);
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

    public void SetUserNotHide() => bUserHide = false;

    public void ClearData() => (menuData, bannerData) = (null, null);

    /// <summary>The whole reply of the banner request.</summary>
    public void SetUpBanner(string data) => bannerData = data;

    /// <summary>The whole reply of the menu request.</summary>
    public void SetUpMenu(string data) => menuData = data;

    /// <summary>The banner that comes before sign-in; with none, the login goes on at once.</summary>
    public void ShowBannerBeforeLogin() => KorvelSDKPlugin.plugin?.ShowPreLoginBanner(bannerData);

    /// <summary>The banner was closed: the login that waited for it goes on.</summary>
    public void OnBannerResult(string text)
    {
        Log.Info($"OnBannerResult {text}");
        KorvelSDK.Instance.loginAfterBanner();
    }

    /// <summary>Forgets the banner and menu and takes the button down, as when the game quits.</summary>
    public void ResetBannerAndMenu()
    {
        ClearData();
        bIsShow = false;
        CloseMenu();
    }

    /// <summary>The player dismissed the button.</summary>
    public void OnMenuUserHide(string _)
    {
        bUserHide = true;
        bIsShow = false;
        CloseMenu();
    }

    /// <summary>An item of the menu: "FB" the fan page, "Outer" back from an outside link, anything else a service page.</summary>
    public void OnMenuResult(string item)
    {
        Log.Info($"OnMenuResult {item}");
        if (!SDKData.InstanceExist || SDKData.GetServerId().Length == 0)
        {
            Log.Info("call menu before log into game");
            return;
        }

        var serverId = SDKData.GetServerId();
        switch (item)
        {
            case "FB":
                // Hidden first: hiding clears the flag that brings the button back.
                ToggleMenu(false);
                bShowMenuAfterWebview = true;
                KorvelSDK.Instance.OpenFBCommunity(int.TryParse(serverId, out var id) ? id : 0, FbCommOption.FANS_COUNT);
                break;
            case "Outer":
                ToggleMenu(true);
                break;
            default:
                ToggleMenu(false);
                bShowMenuAfterWebview = true;
                KorvelSDK.Instance.innerServiceWithServerId(serverId, item);
                break;
        }
    }

    protected override void OnWake()
    {
        var icon = Picture("icon_float_button", ButtonSize - 8, ButtonSize - 8).PassThrough();
        var hide = Plate(Surface.Row.Rounded(), 24, 24, Icon("icon_close", 14)).Named("btn_float_hide")
            .Right(-6).Top(-6).OnClick(() => OnMenuUserHide(""));
        button = Group("btn_float", icon, hide).Sized(ButtonSize, ButtonSize);
        button.Add(new DragHandle(this));
        button.Add(new ClickHandle(ToggleOpen));
        // As tall as the stage but as wide as the window: in a wide window the button keeps to the window's edge and
        // stays off the screen's own panels.
        stage = Group("floatingEdge", button).Tall(Screen.Reference.Y);
        Owner.Adopt(stage);
        Place();
        button.SetActive(false);
    }

    // The menu's data and the button go with the game.
    protected override void OnStart() => App.Quitting.Add(ResetBannerAndMenu);

    protected override void OnDestroy() => App.Quitting.Remove(ResetBannerAndMenu);

    protected override void OnStep()
    {
        var sdk = KorvelSDK.Exists ? KorvelSDK.Instance : null;
        var covered = sdk is null || sdk.WebView is { IsShown: true } || sdk.Device?.TopCard is not null
            || sdk.Owner.Get<AdNetworkHost>()?.Showing is not null;
        var visible = bIsShow && !covered;
        if (button is not null && button.ActiveSelf != visible)
        {
            button.SetActive(visible);
            if (!visible)
            {
                CloseMenu();
            }
        }

        if (menu is { IsAlive: true } && Keyboard.WasPressed(Key.Escape))
        {
            CloseMenu();
        }
    }

    private void Place()
    {
        if (button is null)
        {
            return;
        }

        var top = floatingButtonPositionY * (Screen.Reference.Y - ButtonSize);
        (floatingButtonPositionIsRight ? button.Right(EdgeMargin) : button.Left(EdgeMargin)).Top(top);
        button.Opacity = floatingButtonAlpha;
    }

    private void ToggleOpen()
    {
        if (menu is { IsAlive: true })
        {
            CloseMenu();
            return;
        }

        var column = Column(8, Label("{Sdk/SIMULATED_MENU}", Style.Caption.In(Palette.Brass)));
        foreach (var (id, title, address) in Items())
        {
            var label = PlainLabel(Style.Name).PassThrough();
            label.Require<PlainText>().Value = title;
            column.Adopt(QuietButton(null, () => Choose(id, address), 260, 48).Named($"menu_{id}").Adopt(label));
        }

        menu = Plate(Surface.Dialog, 300, 0, column.Top(16)).Named("floating_menu");
        var height = 40 + 56 * (column.Children.Count - 1) + 16;
        menu.Sized(300, height);
        var top = Math.Clamp(floatingButtonPositionY * (Screen.Reference.Y - ButtonSize) - height / 2 + ButtonSize / 2, 8, Screen.Reference.Y - height - 8);
        (floatingButtonPositionIsRight ? menu.Right(EdgeMargin + ButtonSize + 8) : menu.Left(EdgeMargin + ButtonSize + 8)).Top(top);
        stage!.Adopt(menu);
    }

    private void Choose(string id, string? address)
    {
        CloseMenu();
        switch (id)
        {
            case "FB":
                OnMenuResult("FB");
                break;
            case "CS":
                OnMenuResult(SDKData.GetURL(QVP.CUSTOMER_SERVICE));
                break;
            default:
                // The plug-in opens an outside link itself and reports "Outer" on the way back.
                ToggleMenu(false);
                KorvelSDK.Instance.Device?.OpenOutside(address, () => OnMenuResult("Outer"));
                break;
        }
    }

    private void CloseMenu()
    {
        menu?.Destroy();
        menu = null;
    }

    private IEnumerable<(string Id, string Title, string? Address)> Items()
    {
        JsonNode? data = null;
        try
        {
            data = menuData is null ? null : JsonNode.Parse(menuData)?["message"]?["items"];
        }
        catch (System.Text.Json.JsonException)
        {
            Log.Warning("The floating menu's data cannot be read");
        }

        if (data is not JsonArray items)
        {
            yield break;
        }

        foreach (var item in items)
        {
            if (KorvelSDK.Value<string>(item, "id") is { } id)
            {
                yield return (id, KorvelSDK.Value<string>(item, "title") ?? id, KorvelSDK.Value<string>(item, "address"));
            }
        }
    }

    /// <summary>Moves the button up and down its edge.</summary>
    private sealed class DragHandle(SDKFloatingMenu menu) : Component, IDragHandler
    {
        public void OnDrag(PointerEvent pointer)
        {
            if (menu.stage is not { } stage)
            {
                return;
            }

            var local = stage.FromInterface(pointer.Position);
            var fromTop = stage.Rect.Max.Y - local.Y - ButtonSize / 2;
            menu.floatingButtonPositionY = Math.Clamp(fromTop / (Screen.Reference.Y - ButtonSize), 0, 1);
            menu.Place();
            menu.CloseMenu();
        }
    }

    private sealed class ClickHandle(Action click) : Component, IClickHandler
    {
        public void OnClick(PointerEvent pointer) => click();
    }
}
