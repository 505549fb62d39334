using System.Globalization;
using System.Text.Json;

namespace GameKorvel;

/// <summary>The floating menu's switch, the rating and comment prompts, and the APK billing page.</summary>
public sealed partial class KorvelSDK
{
    private int currentRatingStage;
    private Action<bool>? ratingCallback;

    public event Action? OnApkBillingSuccess;

    public void ShowFloatingMenu(bool show) => FloatingMenu?.ToggleMenu(show);

    /// <summary>Shows or hides the floating button at a side, a height from 0 to 1 and an opacity from 0 to 1.</summary>
    public void ShowFloatingMenu(bool show, bool right, float y, float alpha) => FloatingMenu?.ToggleMenu(show, right, y, alpha);

    /// <summary>Asks for a rating; the handler hears the answer once. A no is followed by the comment prompt.</summary>
    public void AskRating(int stage, Action<bool>? handler)
    {
        if (FloatingMenu is { bIsShow: true } menu)
        {
            menu.ToggleMenu(false);
            menu.bShowMenuAfterRating = true;
        }

        (currentRatingStage, ratingCallback) = (stage, handler);
        AlertMessage?.ShowMessageYESNO(GameKorvelString.GetLang("Sdk.RatingGuide"), GameKorvelString.GetLang("Sdk.GoRating"),
            GameKorvelString.GetLang("Sdk.NoThanks"), yes =>
            {
                KorvelAnalytics.CustomEvent("AskRating", currentRatingStage * 10 + (yes ? 1 : 0));
                var answered = ratingCallback;
                ratingCallback = null;
                answered?.Invoke(yes);
                if (yes)
                {
                    Device?.OpenOutside(StorePage(), ShowMenuAfterRating);
                }
                else
                {
                    After(0, AskComment, unscaled: true);
                }
            });
    }

    public void AskComment() => AlertMessage?.ShowMessageYESNO(GameKorvelString.GetLang("Sdk.CommentGuide"), GameKorvelString.GetLang("Sdk.GoComment"),
        GameKorvelString.GetLang("Sdk.NoThanks"), yes =>
        {
            if (!yes)
            {
                ShowMenuAfterRating();
                return;
            }

            // The rating prompt hid the button already: the page brings it back as it closes.
            if (FloatingMenu is { bShowMenuAfterRating: true } menu)
            {
                menu.bShowMenuAfterRating = false;
                menu.bShowMenuAfterWebview = true;
            }

            innerServiceWithServerId(SDKData.GetServerId(), SDKData.GetURL(QVP.CUSTOMER_SERVICE));
        });

    /// <summary>Opens the billing page, whose "Billing" message reports a purchase made there.</summary>
    public void apkBillingWithServerId(string? serverId, string? productId, string? roleId, string? roleName, Action? success)
    {
        Log.Info("call apkBilling");
        FloatingMenu?.HideForWebview();
        OnApkBillingSuccess = success;
        var data = Uri.EscapeDataString(AES.EncryptRJ(SDKData.AESKey, SDKData.AESIV, BillingPacket(serverId, productId, roleId, roleName)));
        open(QVP.APK_BILLING, true, true, new KorvelForm { { "data", data } }, false);
    }

    /// <summary>The billing page's packet, its fields in the order that the page reads them.</summary>
    public static string BillingPacket(string? serverId, string? productId, string? roleId, string? roleName) =>
        JsonSerializer.Serialize(new APKBillingPacket(
            SDKData.GameCode,
            int.TryParse(serverId, NumberStyles.None, CultureInfo.InvariantCulture, out var server) ? server : 0,
            SDKData.GetUserId(),
            roleId ?? "",
            roleName ?? "",
            productId ?? "",
            "127.0.0.1",
            Util.getTimeStampSeconds()));

    /// <summary>
    /// A payment on the billing page: the game's handler hears it, the analytics get the purchase and, when both amounts are
    /// whole numbers, the spend milestones between the account's total before and after it. Then the page closes.
    /// </summary>
    private void OnBillingMessage(Dictionary<string, string> arguments)
    {
        OnApkBillingSuccess?.Invoke();
        var money = arguments.GetValueOrDefault("money") ?? "";
        var purchase = new PurchaseRecord
        {
            money = money,
            point = arguments.GetValueOrDefault("point") ?? "",
            productID = arguments.GetValueOrDefault("pid") ?? "",
            platFormOrderId = arguments.GetValueOrDefault("cmid") ?? "",
            extra = arguments.GetValueOrDefault("extra") ?? money,
        };
        KorvelAnalytics.Purchase(purchase);
        if (int.TryParse(purchase.extra, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var total)
            && int.TryParse(money, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var paid))
        {
            KorvelAnalytics.RavirEvent(total - paid, total);
        }
        else
        {
            Log.Info("A billing page's amounts are not whole numbers: no spend milestones");
        }

        OnCloseWindow?.Invoke();
        ShowMenuAgain();
    }

    private void ShowMenuAfterRating()
    {
        if (FloatingMenu is { bShowMenuAfterRating: true } menu)
        {
            menu.bShowMenuAfterRating = false;
            menu.ToggleMenu(true);
        }
    }

    /// <summary>The game's page in the store, by the store id that the share component holds.</summary>
    private string StorePage() => StorePageOf(Share?.GooglePlayId ?? "");

    private static string StorePageOf(string package) => $"https://store.publisher.example/apps/{package}";

    private sealed record APKBillingPacket(string gamecode, int sid, string uid, string rid, string rname, string oid, string ip, long time);
}
