/*
 * Names the slots of the SDK's key-value store and turns each address slot into a host role and a
 * path. SDKData packs a QVCat together with an option from QVP, ShareData, FBData or NotifyData
 * into one integer key. While it starts, SDKData.InitURL walks the QVP values, asks
 * QVPAddresses.Of about each, and joins the role's host to the path.
 */
namespace GameKorvel;

/// <summary>The slots of the address table.</summary>
public enum QVP
{
    LOGIN = 0,
    APK_BILLING = 1,
    PURCHASE_GET_KORVEL_ORDERID = 2,
    CUSTOMER_SERVICE = 4,
    FBLOGIN = 5,
    GOOGLE_LOGIN = 6,
    APPLE_LOGIN = 7,
    BIND_FB = 8,
    BIND_GOOGLE = 9,
    BIND_APPLE = 10,
    GET_PAY_INFO = 11,
    GET_PROMOTE_INFO = 12,
    GET_BANNER_INFO = 13,
    GET_MENU_INFO = 14,
    FB_COMMUNITY = 15,
    ANALYTICS_LOGIN = 16,
    ANALYTICS_PURCHASE = 17,
    ANALYTICS_INSTALL = 18,
    ANALYTICS_APPLE_SEARCH_AD = 19,
    CHECK_LANGUAGE = 20,
    SELECT_LANGUAGE = 21,
    RESOURCE_LANGUAGE = 22,
    ANALYTICS_CUSTOMEVENT = 23,
    SEND_CS_FORM = 24,
    ONEKEY_CAPTURE = 25,
}

/// <summary>
/// SDKData.Key shifts this value left by 16 bits, so the same option number in two categories gives
/// two different keys.
/// </summary>
public enum QVCat
{
    SHARE = 0,
    URL = 1,
    FB = 2,
    NOTIFY = 3,
}

public enum ShareData
{
    SERVER_ID = 0,
    USER_ID = 1,
    ROLE_ID = 2,
    USER_NAME = 3,
    CURRENCY = 4,
    GOOGLE_SIGNIN_CLIENT_ID = 5,
    PICTURE_URL = 6,
}

public enum FBData
{
    QV_APP_ID = 0,
    GAME_APP_ID = 1,
    FANS_ID = 2,
    TWITTER_ID = 3,
}

public enum NotifyData
{
    GOOLGE_VERSION = 0,
    APK_VERSION = 1,
    GOOGLE_PACKAGE_NAME = 2,
    APK_URL = 3,
    IOS_VERSION = 4,
    IOS_PACKAGE_NAME = 5,
}

public enum Currency
{
    TWD = 1,
    USD = 2,
}

/// <summary>The host role of each slot, and its path.</summary>
public static class QVPAddresses
{
    public enum Role
    {
        Login,
        Deposit,
        Record,
    }

    public static (Role Role, string Path) Of(QVP slot) => slot switch
    {
        QVP.APK_BILLING or QVP.PURCHASE_GET_KORVEL_ORDERID or QVP.GET_PAY_INFO => (Role.Deposit, Path(slot)),
        QVP.ANALYTICS_LOGIN or QVP.ANALYTICS_PURCHASE or QVP.ANALYTICS_INSTALL or QVP.ANALYTICS_APPLE_SEARCH_AD
            or QVP.ANALYTICS_CUSTOMEVENT => (Role.Record, Path(slot)),
        _ => (Role.Login, Path(slot)),
    };

    /// <summary>
    /// Apart from the two fixed names, a path is the member's name in lower case, so renaming a
    /// member changes the address requested: GET_PAY_INFO gives "/get_pay_info".
    /// </summary>
    private static string Path(QVP slot) => "/" + slot switch
    {
        QVP.PURCHASE_GET_KORVEL_ORDERID => "purchase_get_korvel_orderid",
        QVP.FBLOGIN => "fblogin",
        _ => slot.ToString().ToLowerInvariant(),
    };
}
