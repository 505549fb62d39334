/*
 * Draws a board of test buttons over the publisher SDK and prints the latest result as text on it.
 * OnStart schedules SetUp, which takes the SDK instance, hooks its callbacks, initialises it and
 * starts a routine that asks for the push token once initialisation is done. OnDevPanel draws only
 * while that SDK is alive and ready, and turns presses into SDK calls. Their answers overwrite
 * recevMsg, which a later drawing shows. ReInit discards the SDK and schedules SetUp again, so the
 * set-up steps must bear running more than once.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace GameKorvel;

/// <summary>
/// A developer panel that drives the publisher SDK without the game: one button per feature, each result printed on the
/// board. Tokens are shown and logged as their labels only.
/// </summary>
public sealed class SDKTest : Component, IDevPanel
{
    public const string CrashMessage = "test exception please ignore";

    /// <summary>The board's own pixels; it is scaled to fit the window.</summary>
    public static readonly Vector2 BoardSize = new(1700, 780);

    private const string LanguagePreference = "MyTestLang";
    private const int WrapInterval = 50;

    /// <summary>
    /// The saved preference is a position in this array, not a language code, so reordering the
    /// entries changes what an already saved choice means.
    /// </summary>
    private static readonly string[] langArray = ["zh-TW", "zh-CN", "en", "ja"];
    private static readonly string[] queriedProducts = ["test_1", "test_2", "test_3", "test_5", "test_6", "test_7", "test_8", "test_9", "test_4"];

    private readonly PanelStyle styleTitle = new(45);
    private readonly PanelStyle style = new(30);
    /// <summary>
    /// Null until SetUp has run, and again between ReInit and the next SetUp; the panel draws
    /// nothing meanwhile.
    /// </summary>
    private KorvelSDK? sdk;
    private PanelStyle? styleBtn;
    private int lang_index;
    private string? recevMsg;
    private string buildDate = "";

    /// <summary>What the message area shows; none at start.</summary>
    public string? Message => recevMsg;

    public string Language => langArray[lang_index];

    /// <summary>Inserts a line break every <paramref name="interval"/> characters, counting the breaks already inserted.</summary>
    public static string InsertFormat(string text, int interval, string lineBreak = "\n")
    {
        var wrapped = new StringBuilder(text);
        // The step adds the break's own length so that inserted breaks don't shorten the next
        // line. With interval 50 and "\n", 120 characters get breaks at 50 and 101, giving lines
        // of 50, 50 and 20; a text of exactly 50 gets none. Breaks already in the text count as
        // ordinary characters. The interval must be above zero, or the text would grow as fast as
        // the position and the loop would not end.
        for (var at = interval; at < wrapped.Length; at += interval + lineBreak.Length)
        {
            wrapped.Insert(at, lineBreak);
        }

        return wrapped.ToString();
    }

    /// <summary>The login result as the panel shows it: every key, and "***" for the values that let someone in.</summary>
    public static string LoginText(Dictionary<string, string> result)
    {
        var text = new StringBuilder("login success:");
        foreach (var (key, value) in result)
        {
            // The key alone decides the masking, so a secret value never enters the text: userId=7
            // and accessToken=abc give "login success:userId=7 accessToken=*** ".
            text.Append(key).Append('=').Append(IsSecret(key) ? "***" : value).Append(' ');
        }

        return text.ToString();
    }

    public void OnDevPanel(DevGui gui)
    {
        // The SDK's own cards stand for the device's dialogs, which cover the panel: it makes way for them.
        if (sdk is not { IsAlive: true } || sdk.isViewChanged || !sdk.IsInit || sdk.Device?.TopCard is not null)
        {
            return;
        }

        // The developer kit's button look at the panel's size, made at the first drawing.
        styleBtn ??= new PanelStyle(30);
        // Disposed on every way out, including the early return after ReInit and the exception of
        // the crash button.
        using var board = gui.Board(BoardSize.X, BoardSize.Y);
        var width = BoardSize.X;
        gui.Label(new Rect(5, 5, width - 10, 40), $"SDK ver:{SDKData.Version} at {buildDate}", styleTitle.fontSize);
        if (Pressed(gui, 200, 100, "Login"))
        {
            sdk.startLogin(OnLogin);
        }

        if (Pressed(gui, 200, 240, "Show Menu"))
        {
            sdk.ShowFloatingMenu(true);
        }

        if (Pressed(gui, 200, 380, "Purchase"))
        {
            // The seconds make the order id differ from one second to the next.
            var seconds = Time.Provider.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
            sdk.purchase("test_4", "0", "TEST" + seconds, order => Show("purchase success:", order), order => Show("purchase error:", order));
        }

        if (Pressed(gui, 200, 520, "Etc API"))
        {
            KorvelAnalytics.CreateRole();
            KorvelAnalytics.FinishTutorial("battle training");
            KorvelAnalytics.RankUp(0, 1);
            KorvelAnalytics.GameProgress(ProgressionStatus.COMPLETE, "test", "", "");
            KorvelAnalytics.CustomEvent("custom", 15);
        }

        if (Pressed(gui, 200, 660, "APK Billing"))
        {
            sdk.apkBillingWithServerId("0", "", "123", "test", () => ShowWrapped("apkBilling success:"));
        }

        if (Pressed(gui, 600, 100, "Custom Event"))
        {
            KorvelAnalytics.CustomEvent("createGroup", 1);
        }

        if (Pressed(gui, 600, 240, "ReInit"))
        {
            ReInit();
            // ReInit has just set sdk to null, and the buttons below use it unchecked.
            return;
        }

        if (Pressed(gui, 600, 380, "Logout"))
        {
            sdk.logout();
        }

        if (Pressed(gui, 600, 520, "Test Rating"))
        {
            sdk.AskRating(3, answer => ShowWrapped("AskRating: " + (answer ? "True" : "False")));
        }

        if (!SDKData.IsQVLanguage && Pressed(gui, 600, 660, "Language: " + Language))
        {
            // Wraps round: from index 3, "ja", the next press goes to 0, "zh-TW".
            lang_index = (lang_index + 1) % langArray.Length;
            Preferences.Set(LanguagePreference, lang_index.ToString(CultureInfo.InvariantCulture));
            sdk.SetLanguage(Language, report: true);
        }

        Pressed(gui, 1000, 100, "Reserve");
        if (Pressed(gui, 1400, 100, "Products"))
        {
            KorvelStore.QueryProducts(queriedProducts, OnProducts);
        }

        if (Pressed(gui, 1400, 240, "Crash test"))
        {
            // Thrown on purpose and not caught here, so it leaves the drawing and the message
            // below is skipped in this pass.
            throw new InvalidOperationException(CrashMessage);
        }

        if (recevMsg is not null)
        {
            // Drawn after the buttons because its area overlaps theirs.
            gui.Label(new Rect(5, 55, width - 10, 400), recevMsg, style.fontSize);
        }
    }

    protected override void OnStart()
    {
        KorvelSDK.Instance.CrashReporterInit();
        Owner.Persist();
        // Unscaled, so a game clock stopped at zero, as the identity picker does, cannot hold the
        // set-up back.
        After(2, SetUp, unscaled: true);
    }

    /// <summary>
    /// Relies on styleBtn, which OnDevPanel fills before its first button.
    /// </summary>
    private bool Pressed(DevGui gui, float x, float y, string label) => gui.Button(new Rect(x, y, 300, 120), label, styleBtn!.Value.fontSize);

    /// <summary>
    /// Matches any part of the key in any case, so "accessToken" and "TOKEN_TYPE" are both masked.
    /// </summary>
    private static bool IsSecret(string key) =>
        key.Contains("token", StringComparison.OrdinalIgnoreCase) || key.Contains("password", StringComparison.OrdinalIgnoreCase);

    private void SetUp()
    {
        sdk = KorvelSDK.Instance;
        // The callbacks are hooked before Init, so that what it reports while starting can reach
        // the board.
        sdk.SetFailCallback(text => ShowWrapped(text));
        sdk.SetLanguageCallBack(code => ShowWrapped("change Language : " + code));
        sdk.SetLanguageResourceCallBack(() => ShowWrapped("resourceLanguage success:"));
        sdk.SetServiceCancelCallBack(() => ShowWrapped("ServiceCancel"));
        // A missing, unreadable or out-of-range preference, such as "4" or "-1", falls back to 0,
        // which keeps Language inside the array.
        lang_index = int.TryParse(Preferences.Get(LanguagePreference), CultureInfo.InvariantCulture, out var saved)
            && saved >= 0 && saved < langArray.Length ? saved : 0;
        sdk.Init("sdktest", true, false, Language);
        StartRoutine(RegisterForToken());
        LoadBuildDate();
    }

    private System.Collections.IEnumerator RegisterForToken()
    {
        // Checks once per step and reads the field afresh, so the wait also ends when ReInit
        // clears it; the null check below then skips the registration.
        while (sdk is { IsAlive: true, IsInit: false })
        {
            yield return null;
        }

        sdk?.SetFCMTokenCallBack(_ =>
        {
            recevMsg = "FCM token : ***";
            Log.Info("FCM Token: (received)");
        });
    }

    /// <summary>
    /// A date once read is kept over later set-ups; a missing or blank file leaves it empty, and
    /// the next set-up looks again.
    /// </summary>
    private void LoadBuildDate()
    {
        if (buildDate.Length > 0)
        {
            return;
        }

        var path = SDKStaticData.DEFAULT_BUILDDATE_PATH;
        Log.Info("update buildDate: " + path);
        if (File.Exists(path))
        {
            buildDate = File.ReadAllText(path).Trim();
        }
    }

    // The object goes at once, so that the next set-up makes a new one with fresh components.
    private void ReInit()
    {
        SDKData.Drop();
        sdk?.Owner.Destroy();
        sdk = null;
        After(2, SetUp, unscaled: true);
    }

    private void OnLogin(Dictionary<string, string> result)
    {
        var text = LoginText(result);
        // The answer can arrive after ReInit has cleared sdk, hence the null check. The log gets
        // the masked text unwrapped, the board the wrapped one.
        sdk?.log(text);
        recevMsg = InsertFormat(text, WrapInterval);
        After(2, () => KorvelAnalytics.LoginWithServerId("1234", 0), unscaled: true);
    }

    private void Show(string title, SDKIAPResponse order) => ShowWrapped(title + JsonSerializer.Serialize(order));

    private void ShowWrapped(string text)
    {
        Log.Info(text);
        recevMsg = InsertFormat(text, WrapInterval);
    }

    private void OnProducts(bool success, Dictionary<string, Dictionary<string, string>> products, string message)
    {
        var text = new StringBuilder($"isSuccess: {(success ? "True" : "False")}\n{message}\n");
        foreach (var (id, metadata) in products)
        {
            // A missing metadata key prints as nothing after its "=". This text has its own line
            // breaks, so it goes to the board without InsertFormat.
            text.Append(CultureInfo.InvariantCulture, $"producId = {id}\nlocalizedTitle = {metadata.GetValueOrDefault("localizedTitle")}\n")
                .Append(CultureInfo.InvariantCulture, $"localizedDescription = {metadata.GetValueOrDefault("localizedDescription")}\n")
                .Append(CultureInfo.InvariantCulture, $"isoCurrencyCode = {metadata.GetValueOrDefault("isoCurrencyCode")}\n")
                .Append(CultureInfo.InvariantCulture, $"localizedPrice = {metadata.GetValueOrDefault("localizedPrice")}\n")
                .Append(CultureInfo.InvariantCulture, $"localizedPriceAndSymbol = {metadata.GetValueOrDefault("localizedPriceAndSymbol")}\n")
                .Append("-------------------------分隔線線線線---------------------\n");
        }

        Log.Info(text.ToString());
        recevMsg = text.ToString();
    }

    /// <summary>The panel's text sizes; its text is the developer kit's white.</summary>
    private readonly record struct PanelStyle(float fontSize);
}
