/*
 * Runs one store order at a time as a chain of routines. The purchase method checks the input,
 * subscribes the caller's handlers and starts GetPayInfoFromServer, which finds the price and goes
 * on to GetKorvelOrderId; that step fetches the publisher's order id and opens the store sheet.
 * The chain rests there until OnStorePurchaseAnswered starts ConfirmStoreOrder. The current
 * order's fields carry its data between the steps, and isPurchaseProcessing keeps a second order
 * from overwriting them. An order ends through OnPurchaseSuccess or OnPurchaseFailed, whose first
 * handler calls EndOrder.
 */
using System.Collections;
using System.Globalization;

namespace GameKorvel;

/// <summary>The result of an order, for the purchase events.</summary>
public sealed class SDKIAPResponse
{
    public int result { get; set; }
    public string productID { get; set; } = "";
    /// <summary>
    /// Empty on success. A failure carries either the publisher's own result text, such as E001, or
    /// a code set by KorvelSDK, such as E903 for a missing sign-in.
    /// </summary>
    public string errorCode { get; set; } = "";
    public string errorMsg { get; set; } = "";
    public string gameOrderId { get; set; } = "";
    /// <summary>
    /// The publisher's order id, taken from the message of the order-id reply. It is filled only
    /// once the store has reported a purchase, so earlier failures leave it empty.
    /// </summary>
    public string platFormOrderId { get; set; } = "";
    public string money { get; set; } = "";
    public string point { get; set; } = "";
    public string extra { get; set; } = "";
}

/// <summary>The price of the product being bought, as the publisher lists it.</summary>
public sealed record IAPPayInfo(string productid, string money, string point, string text);

/// <summary>What the store-purchase component is asked to buy.</summary>
public sealed record SDKIAPRequest(IAPPayInfo payInfo, string gameOrderId, string platFormOrderId);

/// <summary>Store orders: the publisher's price and order id, then the store, then the result.</summary>
public sealed partial class KorvelSDK
{
    /// <summary>
    /// True from the moment an order passes its checks until EndOrder, including the time the store
    /// sheet is open.
    /// </summary>
    private bool isPurchaseProcessing;
    private string currentGameOrderId = "";
    private string currentProductId = "";
    private string currentServerId = "";
    /// <summary>
    /// Null until the price list yields the product, which is how GetPayInfoFromServer tells that
    /// nothing matched.
    /// </summary>
    private IAPPayInfo? currentIAPPayInfo;
    private SDKIAPResponse currentIAPResponse = new();

    public event Action<SDKIAPResponse>? OnPurchaseSuccess;
    public event Action<SDKIAPResponse>? OnPurchaseFailed;

    public bool IsPurchaseProcessing => isPurchaseProcessing;

    /// <summary>Buys a product for a game order. While one order runs, another is ignored without an answer.</summary>
    public void purchase(
        string? productId, string? serverId, string? gameOrderId, Action<SDKIAPResponse>? success, Action<SDKIAPResponse>? failure)
    {
        // This check stands before the handlers are replaced, so the running order keeps its own
        // handlers.
        if (isPurchaseProcessing)
        {
            return;
        }

        // Plain assignment drops the handlers of the previous order, which must not hear of this
        // one. The default goes first, so EndOrder has already freed the slot when the caller's
        // handler runs, and that handler may start another purchase at once. Adding a null handler
        // changes nothing.
        OnPurchaseSuccess = OnPurchaseSuccessDefault;
        OnPurchaseSuccess += success;
        OnPurchaseFailed = OnPurchaseErrorDefault;
        OnPurchaseFailed += failure;

        // Before start-up there is no data store, progress dialog or menu to touch.
        if (WebView is null || !SDKData.InstanceExist || SDKData.GetUserId().Length == 0)
        {
            FailOrder(new() { gameOrderId = gameOrderId ?? "", productID = productId ?? "", errorCode = "E903", errorMsg = "user not login" });
            return;
        }

        // The server id is tested here because GetKorvelOrderId later parses it without a guard.
        if (string.IsNullOrEmpty(gameOrderId) || string.IsNullOrEmpty(productId) || !IsDecimal(serverId))
        {
            FailOrder(new() { gameOrderId = gameOrderId ?? "", productID = productId ?? "", errorCode = "E904", errorMsg = "purchase params error" });
            return;
        }

        // Set only after both checks, just before the order's fields are filled. The price is
        // reset to null with them, so the last order's price cannot pass for this one's.
        isPurchaseProcessing = true;
        Log.Info("call  purchase");
        (currentGameOrderId, currentProductId, currentServerId, currentIAPPayInfo) = (gameOrderId, productId, serverId!, null);
        currentIAPResponse = new();
        // EndOrder brings the menu back through ShowMenuAgain, so each way out of the order has to
        // reach it.
        FloatingMenu?.HideForWebview();
        StartRoutine(GetPayInfoFromServer());
    }

    /// <summary>The test store's sheet answered: the publisher order is confirmed, or the purchase was cancelled.</summary>
    public void OnStorePurchaseAnswered(SDKIAPRequest request, bool bought) => StartRoutine(ConfirmStoreOrder(request, bought));

    /// <summary>
    /// NumberStyles.None admits digits only, and the parse must fit an int: "12" passes, while
    /// "-1", " 12" and "2147483648" fail.
    /// </summary>
    private static bool IsDecimal(string? text) =>
        text is { Length: > 0 } && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    private IEnumerator GetPayInfoFromServer()
    {
        Log.Info("GetPayInfoFromServer begin");
        ProgressDialog?.ShowProgressDialog("Sdk.Android.title_get_pay_info");
        // Read once, because the form field and the hash below must hold the same time.
        var time = Util.getTimeStampSeconds();
        var form = new KorvelForm
        {
            { "gamecode", SDKData.GameCode },
            { "ostype", OSType },
            { "time", time },
            { "hash", StringEncryption.KeyedHash(SDKData.GameCode, OSType, time, SDKData.QVMD5) },
        };
        var call = KorvelNetwork.PostForm(SDKData.GetURL(QVP.GET_PAY_INFO), form);
        yield return call;
        // The pattern covers both a call without a reply and a reply with another status than 200.
        if (call.Reply is not { Status: 200 } reply)
        {
            Log.Warning($"GetPayInfoFromServer failed,error is  {call.Error}");
            FailShared($"GetPayInfoFromServer failed,because networking met error,detail is{call.Error}");
            yield break;
        }

        // An error reply may carry text where the record would stand. KorvelJson then reads the
        // message as null, so such a reply ends up here and its text is fetched by MessageOf
        // instead.
        if (KorvelJson.Read<ServerPayInfo>(reply.Body)?.message?.info is not { } info)
        {
            Log.Warning("GetPayInfoFromServer failed: the reply holds no pay information");
            FailShared($"GetPayInfoFromServer failed,because server return error,detail is{ServerResponse.MessageOf(reply.Body)}");
            yield break;
        }

        Log.Info("GetPayInfoFromServer success");
        foreach (var item in info)
        {
            // The loop does not stop at a match, so with duplicate product ids the last one sets
            // the price.
            if (item.productid == currentProductId)
            {
                currentIAPPayInfo = new IAPPayInfo(currentProductId, Decimal(item.money), Decimal(item.point), item.text ?? "");
            }
        }

        if (currentIAPPayInfo is null)
        {
            FailShared("GetPayInfoFromServer request success,but no valid payinfo item found,detail is"
                + string.Join(",", info.Select(item => item.ToJson())));
            yield break;
        }

        Log.Info(" to get KorvelOrderId ");
        // The order id is requested only now that the price is known, since the store sheet needs
        // both.
        yield return GetKorvelOrderId();
    }

    private IEnumerator GetKorvelOrderId()
    {
        ProgressDialog?.ShowProgressDialog("Sdk.Android.title_get_qv_order");
        // The packet fixes the values once, so that the form and its hash are built from the same
        // ones. The parse cannot fail, as purchase let only digits within the int range through.
        var packet = new PurchaseGetKorvelOrderIdPacket(SDKData.GameCode, int.Parse(currentServerId, CultureInfo.InvariantCulture),
            SDKData.GetUserId(), currentGameOrderId, UserPlatform, "127.0.0.1", Util.getTimeStampSeconds());
        var form = new KorvelForm
        {
            { "gamecode", packet.gamecode },
            { "sid", packet.sid },
            { "uid", packet.uid },
            { "oid", packet.oid },
            { "platform", packet.platform },
            { "ip", packet.ip },
            { "time", packet.time },
            { "hash", StringEncryption.OrderHash(packet.gamecode, packet.sid, packet.uid, packet.oid, packet.platform, packet.time, SDKData.QVMD5) },
        };
        var call = KorvelNetwork.PostForm(SDKData.GetURL(QVP.PURCHASE_GET_KORVEL_ORDERID), form);
        yield return call;
        if (call.Reply is not { Status: 200 } reply)
        {
            Log.Warning($"GetKorvelOrderId failed,error is  {call.Error}");
            FailShared($"GetKorvelOrderId failed,because networking met error,detail is{call.Error}");
            yield break;
        }

        // Requires a result but not a message; the message is read later, as the order id, only
        // when the result is "0".
        if (KorvelJson.Read<ServerResponse>(reply.Body) is not { result: { } result } answer)
        {
            Log.Warning("GetKorvelOrderId failed: the reply cannot be read");
            FailShared("GetKorvelOrderId failed,because server return error,detail is");
            yield break;
        }

        Log.Info("GetKorvelOrderId success");
        switch (result)
        {
            case "E001":
                Log.Info("Purchase_1 has error  E001");
                FailOrder(Ids("E001", "Purchase_1 has error  E001"));
                break;
            // Must stand before the plain "0" case, which would otherwise take it. It also ensures
            // that the store request below has a price.
            case "0" when currentIAPPayInfo is null:
                FailOrder(Ids("E906", "IAP Exception:current payInfo error"));
                break;
            case "0":
                Log.Info("Purchase_1 flag1 ");
                ProgressDialog?.ShowProgressDialog("Sdk.Android.title_billing");
                // The routine ends here with the order still marked as running.
                // OnStorePurchaseAnswered continues it with this same request.
                Device?.ShowStoreSheet(new SDKIAPRequest(currentIAPPayInfo, currentGameOrderId, answer.message ?? ""));
                break;
            default:
                Log.Info($"Purchase_1 has error: {result}");
                FailOrder(Ids(result, $"Purchase_1 has error :{result}"));
                break;
        }
    }

    // Buy confirms the publisher order to the deposit host, which delivers: a store that charges nothing must say so itself.
    private IEnumerator ConfirmStoreOrder(SDKIAPRequest request, bool bought)
    {
        // Nothing was bought, so no confirmation is sent and the order fails with E017, the text
        // of GameKorvel_RESULT.CANCEL.
        if (!bought)
        {
            FailOrder(Ids("E017", "cancelled"));
            yield break;
        }

        ProgressDialog?.ShowProgressDialog("Sdk.Android.title_sync_google_order");
        var time = Util.getTimeStampSeconds();
        var form = new KorvelForm
        {
            { "gamecode", SDKData.GameCode },
            { "ostype", OSType },
            { "time", time },
            { "order", request.platFormOrderId },
            { "hash", StringEncryption.KeyedHash(SDKData.GameCode, OSType, time, SDKData.QVMD5) },
        };
        // Keeps only the scheme, host and port of the pay-information address, so the confirmation
        // goes to the same host under its own path.
        var deposit = new Uri(SDKData.GetURL(QVP.GET_PAY_INFO)).GetLeftPart(UriPartial.Authority);
        var call = KorvelNetwork.PostForm(deposit + "/purchase_confirm", form);
        yield return call;
        // Confirmed only by status 200 together with the result "0". A missing or unreadable reply
        // and any other result count as a failure.
        var confirmed = call.Reply is { Status: 200 } reply
            && KorvelJson.Read<ServerResponse>(reply.Body)?.result == GameKorvelResultCode.Text(GameKorvel_RESULT.SUCCESS);
        // The order ids and the price are filled in for both outcomes, so a failed confirmation
        // still tells which publisher order it concerns.
        var response = Ids(confirmed ? "" : "E907", confirmed ? "" : "The store could not confirm the order");
        (response.platFormOrderId, response.money, response.point) = (request.platFormOrderId, request.payInfo.money, request.payInfo.point);
        if (confirmed)
        {
            OnPurchaseSuccess?.Invoke(response);
        }
        else
        {
            FailOrder(response);
        }
    }

    /// <summary>
    /// Builds a response from the current order's fields, so it has to be called before another
    /// purchase replaces them.
    /// </summary>
    private SDKIAPResponse Ids(string code, string message) =>
        new() { gameOrderId = currentGameOrderId, productID = currentProductId, errorCode = code, errorMsg = message };

    /// <summary>
    /// Used for failures of the two server requests. It fills the response created at the start of
    /// the order and gives them all the code E907, leaving the message to tell them apart.
    /// </summary>
    private void FailShared(string message)
    {
        (currentIAPResponse.errorMsg, currentIAPResponse.errorCode) = (message, "E907");
        FailOrder(currentIAPResponse);
    }

    private void FailOrder(SDKIAPResponse response) => OnPurchaseFailed?.Invoke(response);

    private void OnPurchaseSuccessDefault(SDKIAPResponse _) => EndOrder();

    private void OnPurchaseErrorDefault(SDKIAPResponse _) => EndOrder();

    /// <summary>
    /// Also runs for orders refused before start-up, when the dialog and the menu may not exist
    /// yet, hence the null checks.
    /// </summary>
    private void EndOrder()
    {
        isPurchaseProcessing = false;
        ProgressDialog?.DismissProgressDialog();
        ShowMenuAgain();
    }

    /// <summary>
    /// The invariant culture keeps the text the same whatever the user's regional settings.
    /// </summary>
    private static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);
}
