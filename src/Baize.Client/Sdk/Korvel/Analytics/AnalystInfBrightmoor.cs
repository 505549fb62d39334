/*
 * Posts installs, logins, purchases and custom events as forms to URLs that SDKData gives for each
 * QVP slot. Initialize fixes the device id and reports the first launch; LoginWithServerId then
 * stores the character and server that later reports carry. GoBackToApp uses that stored state to
 * repeat the login once the local date has changed. All posts leave through Send.
 */
using System.Globalization;

namespace GameKorvel;

/// <summary>The publisher's own record service: signed form posts to the record host, replies unread.</summary>
public sealed class AnalystInfBrightmoor : AnalystInf
{
    /// <summary>
    /// Server and character of the last login; until then 0 and the empty text, which is what
    /// purchases and custom events send.
    /// </summary>
    private int m_serverId;
    private string m_cha_name = "";
    private DateTime last_login;
    private string rdid = "";

    private static string Channel => SDKData.IsThird ? "third" : "google";

    public override void Initialize(KorvelSetting setting, PromoteInfoDetail promotion)
    {
        last_login = Time.Provider.GetLocalNow().DateTime;
        rdid = rdid.Length > 0 ? rdid : SDKSystemInfo.RDID;
        // The install goes out once per stored preference: a missing value or "0" counts as not
        // launched. The mark is set ahead of the post, whose outcome is not looked at, so a lost
        // post is not repeated.
        if (Preferences.Get(GameKorvelString.KorvelHasLaunch) is null or "0")
        {
            Preferences.Set(GameKorvelString.KorvelHasLaunch, "1");
            Send(QVP.ANALYTICS_INSTALL, ("language", SDKData.SystemLanguage), ("country_code", SDKData.SystemCountry),
                ("advid", rdid), ("af", AnalystAttribution.DeviceId), ("channel", Channel));
        }
    }

    public override void LoginWithServerId(string character_name, int serverId)
    {
        // Moving the date forward here is what stops GoBackToApp from sending a further login on
        // the same day.
        last_login = Time.Provider.GetLocalNow().DateTime;
        Send(QVP.ANALYTICS_LOGIN, ("character_name", character_name), ("sid", Text(serverId)), ("advid", rdid),
            ("af", AnalystAttribution.DeviceId), ("system_language", SDKData.SystemLanguage),
            ("resource_language", SDKData.UserSelectLanguage), ("channel", Channel));
        (m_cha_name, m_serverId) = (character_name, serverId);
    }

    /// <summary>
    /// Sends the money text as the billing page gave it, not the converted Amount that other back
    /// ends use.
    /// </summary>
    public override void Purchase(PurchaseRecord purchase, string gameCurrency, string cart) =>
        Send(QVP.ANALYTICS_PURCHASE, ("sid", Text(m_serverId)), ("advid", rdid), ("money", purchase.money),
            ("af", AnalystAttribution.DeviceId), ("channel", Channel));

    public override void CustomEvent(string type, int value) =>
        Send(QVP.ANALYTICS_CUSTOMEVENT, ("character_name", m_cha_name), ("sid", Text(m_serverId)), ("advid", rdid),
            ("af", AnalystAttribution.DeviceId), ("channel", Channel), ("eventType", type), ("eventValue", Text(value)));

    public override void QVLoginFinish(int hasQVLoginFinish) => LoginFinishEvents(hasQVLoginFinish);

    public override void GoBackToApp()
    {
        // Compares calendar dates, not elapsed time: a login at 23:50 and a return at 00:10 count
        // as different days. Without a character there is nothing to log in again.
        if (last_login.Date != Time.Provider.GetLocalNow().Date && m_cha_name.Length > 0)
        {
            Log.Info("Different Day, login again");
            LoginWithServerId(m_cha_name, m_serverId);
        }
    }

    /// <summary>The attribution record, sent only when the device has attribution details, which this one has not.</summary>
    public async Task SendAttribution()
    {
        var details = await SDKSystemInfo.GetAttributionDetails();
        Log.Info($"Request Attribution: {details}");
        // With empty details neither the post nor the preference mark happens, so the request
        // stays unmarked.
        if (details.Length > 0)
        {
            Send(QVP.ANALYTICS_APPLE_SEARCH_AD, ("advid", rdid), ("af", AnalystAttribution.DeviceId), ("channel", "apple"), ("rawdata", details));
            Preferences.Set(GameKorvelString.KorvelHasRequestAttribution, "1");
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Send(QVP slot, params (string Key, string Value)[] fields)
    {
        var form = new KorvelForm();
        foreach (var (key, value) in fields)
        {
            form.Add(key, value);
        }

        // Without a network instance the form is dropped silently; it is not queued.
        KorvelNetwork.Instance?.Post(SDKData.GetURL(slot), form, hash: true, callback: null);
    }
}
