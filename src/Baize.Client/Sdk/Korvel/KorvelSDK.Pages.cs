/*
 * Opens the publisher's pages in the web view and acts on the messages they send back. Both open
 * overloads end in WebView.Load, and a page's answer arrives at OnPageMessage, directly or through
 * OnScriptResult, which sorts it by result and path. Sign-in runs from startLogin over the banner
 * to loginAfterBanner, then back through OnLoginMessage to OnLoginSuccess, where the default
 * handler stores the user before the game's handler runs. The menu is hidden when sign-in starts,
 * and the paths that finish with a page bring it back through ShowMenuAgain.
 */
using System.Globalization;
using System.Text;

namespace GameKorvel;

/// <summary>The pages in the web view and the messages by which they answer.</summary>
public sealed partial class KorvelSDK
{
    /// <summary>What the pages are told the platform is.</summary>
    public const string PlatformTag = "desktop";

    /// <summary>
    /// Kept so that the next startLogin can unsubscribe exactly this handler.
    /// </summary>
    private Action<Dictionary<string, string>>? gameLoginHandler;

    /// <summary>The login sequence: the pre-login banner, then the sign-in page. Only the latest handler is kept.</summary>
    public void startLogin(Action<Dictionary<string, string>>? handler)
    {
        if (gameLoginHandler is not null)
        {
            OnLoginSuccess -= gameLoginHandler;
        }

        // Removing and adding again keeps the default subscribed once and ahead of the game's
        // handler. After two calls the list holds the default and the second handler, so the user
        // id is stored before the game hears of the sign-in.
        OnLoginSuccess -= OnLoginSuccessDefault;
        OnLoginSuccess += OnLoginSuccessDefault;
        gameLoginHandler = handler;
        if (handler is not null)
        {
            OnLoginSuccess += handler;
        }

        Log.Info("After Get Permission");
        FloatingMenu?.HideForWebview();
        FloatingMenu?.ShowBannerBeforeLogin();
    }

    /// <summary>The banner has been closed, or there was none.</summary>
    public void loginAfterBanner()
    {
        Log.Info("call  startLogin");
        Log.Info($"game object'name is {Owner.Name}");
        Log.Info($"version is {SDKData.Version}");
        // The last argument is false, so the fields travel in the request body and not in the
        // address.
        open(QVP.LOGIN, true, true, new KorvelForm { { "deviceID", "" }, { "version", SDKData.Version }, { "ostype", OSType } }, false);
    }

    /// <summary>
    /// The choice comes back as a SelectLanguage message, whose result is the language code.
    /// </summary>
    public void ShowLanguageSelect() =>
        open(QVP.SELECT_LANGUAGE, true, true, new KorvelForm { { "version", SDKData.Version }, { "gamecode", SDKData.GameCode } }, false);

    /// <summary>
    /// Adds GameID to the caller's own form, so pass a new form for each call. The "?t=1" gives the
    /// address a query, which lets every later field begin with "&amp;".
    /// </summary>
    public void open(QVP slot, bool show, bool withParameters, KorvelForm parameters, bool get)
    {
        parameters.Add("GameID", SDKData.GameCode);
        open(SDKData.GetURL(slot) + "?t=1", show, withParameters, parameters, get);
    }

    /// <summary>
    /// With get, fields join the address and the body stays null; otherwise they form the body,
    /// which is empty but not null when there are no parameters. An address used with get and
    /// parameters must already contain a "?".
    /// </summary>
    public void open(string address, bool show, bool withParameters, KorvelForm parameters, bool get)
    {
        string? body = null;
        if (withParameters)
        {
            // Starts with "&" because it follows other fields in both forms. On a 1280 by 720
            // screen it ends in "&platform=desktop&width=1280&height=720".
            var trailing = new StringBuilder()
                .Append("&request_locale=").Append(SDKData.UserSelectLanguage_b)
                .Append("&platform=").Append(PlatformTag)
                .Append("&width=").Append(Screen.PixelWidth.ToString(CultureInfo.InvariantCulture))
                .Append("&height=").Append(Screen.PixelHeight.ToString(CultureInfo.InvariantCulture));
            if (get)
            {
                // Values are escaped here, as they become part of the address; keys are added as
                // they are.
                address += string.Concat(parameters.Select(field => $"&{field.Key}={Uri.EscapeDataString(field.Value)}")) + trailing;
            }
            else
            {
                body = parameters.ToBody() + trailing;
            }
        }
        else if (!get)
        {
            body = "";
        }

        // The body can hold id tokens and sign-in codes: only the address is logged.
        Log.Info($"Opening the page {KorvelNetwork.Shown(address)}");
        if (show)
        {
            viewChanged = true;
        }

        // Load runs even when show is false, so a page can be loaded without being brought into
        // view. The web view must exist by now.
        WebView!.Load(address, body);
        if (show)
        {
            WebView.Show();
        }
    }

    public void CloseWindow()
    {
        WebView?.Hide();
        viewChanged = false;
    }

    /// <summary>A page's message; see the pages' own documentation for the paths.</summary>
    public void OnPageMessage(PageMessage message)
    {
        // Each branch below depends on the result, so a message without one is dropped.
        if (!message.Arguments.TryGetValue("result", out var result))
        {
            return;
        }

        // E017 is the text of GameKorvel_RESULT.CANCEL. It is tested before the path, so
        // cancelling works alike on any page and a cancelled sign-in never reaches OnLoginMessage.
        if (result == "E017")
        {
            OnCloseWindow?.Invoke();
            ShowMenuAgain();
            OnServiceCancel?.Invoke();
            return;
        }

        switch (message.Path)
        {
            case GameKorvelString.Login:
                // The window closes first, so a failed or incomplete sign-in closes the page too.
                OnCloseWindow?.Invoke();
                OnLoginMessage(result, message.Arguments);
                break;
            case GameKorvelString.NotifySize when result == "0":
                NotifySize(message.Arguments.GetValueOrDefault("message"));
                break;
            case GameKorvelString.Billing when result == "0":
                OnBillingMessage(message.Arguments);
                break;
            case GameKorvelString.FbComm:
                OnFbCommMessage(result, message.Arguments);
                break;
            // Catches the size and billing messages whose result is not "0", which would otherwise
            // fall to the default and be logged as protocol errors.
            case GameKorvelString.NotifySize or GameKorvelString.Billing:
                break;
            case GameKorvelString.Service:
                if (result == "E001")
                {
                    Log.Info("customerService has error  E001");
                    OnCloseWindow?.Invoke();
                }

                break;
            case GameKorvelString.Open:
                // For this path the result holds the address itself, without its scheme.
                OpenOutsideAddress(result, message.Arguments);
                ShowMenuAgain();
                OnCloseWindow?.Invoke();
                break;
            case GameKorvelString.SelectLanguage:
                OnCloseWindow?.Invoke();
                // Here the result is the chosen language code, not a status.
                SelectLanguage(result);
                break;
            default:
                Log.Error($"KorvelSDK: protocol error {message.Path}");
                break;
        }
    }

    /// <summary>
    /// An outside address that a page names: "message" is its scheme, https when absent, and every other argument joins its
    /// query. Only a web address is shown, and closing it stands for coming back to the game.
    /// </summary>
    private void OpenOutsideAddress(string address, Dictionary<string, string> arguments)
    {
        var scheme = arguments.GetValueOrDefault("message") ?? "https";
        Log.Info($"url:{KorvelNetwork.Shown(address)}");
        var query = new StringBuilder(address);
        foreach (var (key, value) in arguments.Where(argument => argument.Key is not ("message" or "result")))
        {
            // The text built so far is searched on each turn: the first argument gets "?" unless
            // the address already has a query, and later ones get "&". The address host/p?a=1 with
            // the argument b of "x y" becomes host/p?a=1&b=x%20y.
            query.Append(query.ToString().Contains('?', StringComparison.Ordinal) ? '&' : '?').Append(key).Append('=').Append(Uri.EscapeDataString(value));
        }

        Log.Info($"url final:{KorvelNetwork.Shown(query.ToString())}");
        Device?.OpenOutside($"{scheme}://{query}", OnReturnToApp);
    }

    /// <summary>The page's width and height in percent, and optionally its opacity in percent. Anything else changes nothing.</summary>
    public void NotifySize(string? message)
    {
        // A null message becomes one empty part and is refused below. "80,60" sets width 80 and
        // height 60; "80,60,50" also sets the opacity to 0.5.
        var parts = (message ?? "").Split(',');
        if (parts.Length < 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out var height))
        {
            return;
        }

        currentWebviewSize = (width, height);
        Log.Info($"webview size change: {width}, {height}");
        WebView?.Resize(width, height);
        // Opacity is optional: a missing or unreadable third part leaves it as it was, while the
        // new size still applies.
        if (parts.Length > 2 && double.TryParse(parts[2], CultureInfo.InvariantCulture, out var alpha))
        {
            Log.Info($"webview alpha: {alpha / 100}");
            WebView?.Alpha = (float)(alpha / 100);
        }
    }

    /// <summary>Top and bottom, then left and right, in pixels, for a page of the held size.</summary>
    public static (int Vertical, int Horizontal) GetViewMargins(int screenWidth, int screenHeight, int widthPercent, int heightPercent) =>
        ((100 - heightPercent) * screenHeight / 200, (100 - widthPercent) * screenWidth / 200);

    private void OnLoginMessage(string result, Dictionary<string, string> arguments)
    {
        // Any other result is passed on to OnSocialLoginMessage, and no sign-in is reported from
        // here.
        if (result != "0")
        {
            OnSocialLoginMessage(result);
            return;
        }

        // A success without its account or token is no sign-in: the page only closes.
        if (!arguments.TryGetValue("user_id", out var userId) || !arguments.TryGetValue("message", out var token))
        {
            Log.Warning("A sign-in page answered without its account or token");
            return;
        }

        // All three keys must be present, because OnLoginSuccessDefault reads the id and the name
        // by index. A page that sends no name therefore yields an empty one.
        OnLoginSuccess?.Invoke(new()
        {
            ["userId"] = userId,
            ["loginToken"] = token,
            ["userName"] = arguments.GetValueOrDefault("user_name") ?? "",
        });
        ShowMenuAgain();
    }

    private void SelectLanguage(string code)
    {
        // Compared before the assignment below, which would make both sides equal.
        var changed = code != SDKData.UserSelectLanguage;
        SDKData.UserSelectLanguage = code;
        // While the flag is set, banner, menu and texts are loaded even if the language stayed the
        // same. The flag is cleared first, so this happens once; later choices reload only on a
        // change, and an unchanged choice just brings the menu back.
        if (needInfoAfterChangeLanguage)
        {
            needInfoAfterChangeLanguage = false;
            StartRoutine(GetBannerAndMenuAndLangRes());
        }
        else if (changed)
        {
            StartRoutine(ReGetBannerAndMenuAndLangRes(report: true, checkLanguage: false));
        }
        else
        {
            ShowMenuAgain();
        }
    }

    private void OnLoginSuccessDefault(Dictionary<string, string> login)
    {
        FloatingMenu?.SetUserNotHide();
        // Until an id is stored here, purchase refuses orders with E903.
        SDKData.SetUserId(login["userId"]);
        SDKData.SetUserName(login["userName"]);
        KorvelAnalytics.QVLoginFinish();
        HandleUpdateNotify();
    }

    private void HandleUpdateNotify()
    {
        // IsThird selects the pair used: the APK's version and address, or the store's version and
        // package name.
        var notice = SDKData.GetNotify(SDKData.IsThird ? NotifyData.APK_VERSION : NotifyData.GOOLGE_VERSION);
        // Both versions are compared as single numbers, so 1.2 installed against 1.3 shows the
        // notice and equal versions do not. An empty notice, or text that is no number, such as
        // "1.2.3", shows nothing.
        if (notice.Length > 0 && double.TryParse(notice, CultureInfo.InvariantCulture, out var latest)
            && double.TryParse(SDKData.SETTING.packageVersion, CultureInfo.InvariantCulture, out var installed) && installed < latest)
        {
            AlertMessage?.ShowMessageYESNO(GameKorvelString.GetLang("Sdk.FindNewVer"), "YES", "NO", yes =>
            {
                if (yes)
                {
                    Device?.OpenOutside(SDKData.IsThird
                        ? SDKData.GetNotify(NotifyData.APK_URL)
                        : StorePageOf(SDKData.GetNotify(NotifyData.GOOGLE_PACKAGE_NAME)));
                }
            });
        }
    }

    /// <summary>A script's text result is a page message like any other.</summary>
    public void OnScriptResult(string text)
    {
        // Text that does not parse as a page message is ignored.
        if (PageMessage.TryParse(text) is { } message)
        {
            OnPageMessage(message);
        }
    }

    /// <summary>The screen capture's outcome: the capture report page, or the service is cancelled.</summary>
    public void OnCaptureSuccess(bool success)
    {
        if (success)
        {
            open(QVP.ONEKEY_CAPTURE, true, true, new KorvelForm { { "deviceID", "" }, { "version", SDKData.Version } }, false);
        }
        else
        {
            OnServiceCancel?.Invoke();
        }
    }

    private void OnPageLoaded(bool success, string error)
    {
        // A failed load is logged and passed on only while OnAnyThingFailed has a subscriber.
        if (!success && OnAnyThingFailed is not null)
        {
            Log.Warning($"Load Fail: {error}");
            OnAnyThingFailed(error);
        }
    }

    /// <summary>
    /// Closes the page and restores the menu as a cancel message does, but without raising
    /// OnServiceCancel.
    /// </summary>
    private void OnCloseRequested()
    {
        OnCloseWindow?.Invoke();
        ShowMenuAgain();
    }

    /// <summary>
    /// Counterpart of HideForWebview; it does nothing while there is no menu.
    /// </summary>
    private void ShowMenuAgain() => FloatingMenu?.ShowAfterWebview();
}
