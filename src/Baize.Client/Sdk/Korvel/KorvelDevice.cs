using System.Text.Json.Nodes;

namespace GameKorvel;

/// <summary>
/// The device's overlays, standing in for the phone's own: toasts, alerts, the pre-login banner and the card that shows an
/// outside address instead of leaving the game. Each answers in a later frame, as the phone's plug-in would.
/// </summary>
public sealed class KorvelDevice : Component
{
    private const float ToastSeconds = 2.5f;

    private readonly List<SceneObject> cards = [];
    private SceneObject? progress;

    /// <summary>The topmost card, which Escape closes.</summary>
    public SceneObject? TopCard => cards.LastOrDefault(card => card.IsAlive);

    public void Toast(string text)
    {
        var label = PlainText(text, Style.Body, 640);
        var toast = Plate(Surface.Tooltip, 680, 56, label).Named("toast");
        var holder = Stage(toast.Bottom(96)).PassThrough();
        Owner.Adopt(holder);
        After(ToastSeconds, holder.Destroy, unscaled: true);
    }

    private static readonly (float Width, float Height) BannerPicture = (400, 210);

    /// <summary>The pre-login banner; its Close, or no banner at all, answers with the banner result.</summary>
    public void ShowPreLoginBanner(string? bannerData)
    {
        var banner = JsonNodeOf(bannerData)?["message"];
        if (banner is null)
        {
            After(0, OnBannerResult, unscaled: true);
            return;
        }

        SceneObject? card = null;
        // A banner without a picture is laid out without its space, so no empty band is left above the button.
        var picture = KorvelSDK.Value<string>(banner, "picture") is { Length: > 0 } address
            ? PageRenderer.PictureOf(address, BannerPicture.Width, BannerPicture.Height)
            : null;
        var below = picture is null ? 0 : BannerPicture.Height + 16;
        card = Card(560, 300 + below, () => Close(card, OnBannerResult),
            Label("{Sdk/SIMULATED_BANNER}", Style.Note.In(Palette.Brass)).Top(24),
            picture?.Top(60) ?? new SceneObject("noPicture"),
            PlainText(KorvelSDK.Value<string>(banner, "title") ?? "", Style.Title, 480).Top(64 + below),
            PlainText(KorvelSDK.Value<string>(banner, "text") ?? "", Style.Body.In(Palette.Muted), 480).Top(124 + below),
            MainButton("{Sdk/CLOSE}", () => Close(card, OnBannerResult)).Named("btn_banner_close").Bottom(28));
    }

    /// <summary>An alert with an ok button, or yes and no; it answers the SDK with the button pressed.</summary>
    public void ShowAlert(string? title, string message, string yes, string? no)
    {
        SceneObject? card = null;
        void Answer(bool pressed) => Close(card, () => KorvelSDK.Instance.OnAlertMessageResult(pressed ? "true" : "false"));
        var buttons = Row(24);
        if (no is not null)
        {
            buttons.Adopt(QuietButton(null, () => Answer(false)).Named("btn_alert_no").Adopt(PlainText(no, Style.Name, 180)));
        }

        buttons.Adopt(MainButton(null, () => Answer(true)).Named("btn_alert_yes").Adopt(PlainText(yes, Style.Name.In(Palette.OnBrass), 180)));
        card = Card(520, title is null ? 280 : 320, () => Answer(false),
            PlainText(title ?? "", Style.Heading, 440).Top(28),
            PlainText(message, Style.Name, 440).Top(title is null ? 48 : 84),
            buttons.Bottom(32));
    }

    /// <summary>The device's own permission request, marked as simulated: allow, deny, or deny and never ask again.</summary>
    public void AskPermission(string permission, Action<PermissionResult> answered)
    {
        SceneObject? card = null;
        void Answer(PermissionResult result) => Close(card, () => answered(result));
        card = Card(720, 320, () => Answer(PermissionResult.DENY),
            Label("{Sdk/PERMISSION_TITLE}", Style.Heading.In(Palette.Brass)).Top(28),
            PlainText(permission.Split('.')[^1], Style.Name, 520).Top(84),
            Paragraph("{Sdk/PERMISSION_TEXT}", 520, Style.Body.In(Palette.Muted)).Top(124),
            Row(16,
                QuietButton("{Sdk/PERMISSION_NEVER}", () => Answer(PermissionResult.NEVERASK)).Named("btn_permission_never"),
                QuietButton("{Sdk/PERMISSION_DENY}", () => Answer(PermissionResult.DENY)).Named("btn_permission_deny"),
                MainButton("{Sdk/PERMISSION_ALLOW}", () => Answer(PermissionResult.ALLOW)).Named("btn_permission_allow")).Bottom(28));
    }

    /// <summary>The app's page of the device's settings: it can take back the permission answers given.</summary>
    public void ShowAppSettings(Action reset)
    {
        SceneObject? card = null;
        card = Card(560, 300, () => Close(card, null),
            Label("{Sdk/APP_SETTINGS}", Style.Heading.In(Palette.Brass)).Top(28),
            Paragraph("{Sdk/APP_SETTINGS_TEXT}", 480, Style.Body.In(Palette.Muted)).Top(84),
            Row(24,
                QuietButton("{Sdk/CLOSE}", () => Close(card, null)).Named("btn_settings_close"),
                MainButton("{Sdk/APP_SETTINGS_RESET}", () => Close(card, reset)).Named("btn_settings_reset")).Bottom(28));
    }

    /// <summary>A picture of the screen in the data folder, named by the time alone, then the capture's answer.</summary>
    public void StartScreenShot(string gameCode, long unixSeconds, string userName)
    {
        After(0, () =>
        {
            try
            {
                var path = Path.Combine(App.DataFolder, $"capture-{gameCode}-{unixSeconds}.png");
                File.WriteAllBytes(path, Redraw.CapturePng());
                Log.Info($"A capture of the screen in {Path.GetFileName(path)}");
                SDKCapture.OnCaptureResult("true");
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The capture could not be written: {failure.Message}");
                SDKCapture.OnCaptureResult("false");
            }
        }, unscaled: true);
    }

    /// <summary>The device's share sheet, marked as simulated: nothing is posted anywhere.</summary>
    public void ShowShareChooser(string title, string text, IReadOnlyList<string> links, string picturePath, Action<ShareOutcome> answered)
    {
        SceneObject? card = null;
        void Answer(ShareOutcome outcome) => Close(card, () => answered(outcome));
        var picture = File.Exists(picturePath) ? Sprite.Decode(File.ReadAllBytes(picturePath), "share") : null;
        card = Card(720, 520, () => Answer(ShareOutcome.Error),
            Label("{Sdk/SHARE_SHEET}", Style.Heading.In(Palette.Brass)).Top(24),
            PlainText(title, Style.Title, 600).Top(66),
            SharePicture(picture).Top(116),
            PlainText($"{text.TrimEnd()} {links.FirstOrDefault()}", Style.Body, 600).Top(300),
            Label("{Sdk/SHARE_SIMULATED}", Style.Caption.In(Palette.Muted)).Top(372),
            Row(16,
                QuietButton("{Sdk/CANCEL}", () => Answer(ShareOutcome.Error)).Named("btn_share_cancel"),
                QuietButton("{Sdk/SHARE_MICROBLOG}", () => Answer(ShareOutcome.Twitter)).Named("btn_share_microblog"),
                MainButton("{Sdk/SHARE}", () => Answer(ShareOutcome.Success)).Named("btn_share_ok")).Bottom(24));
    }

    /// <summary>The social network's share dialog, marked as simulated; it answers whether the share went out.</summary>
    public void ShowSocialShare(string link, string picture, Action<bool> answered)
    {
        SceneObject? card = null;
        void Answer(bool shared) => Close(card, () => answered(shared));
        card = Card(600, 300, () => Answer(false),
            Label("{Sdk/SHARE_SOCIAL}", Style.Heading.In(Palette.Brass)).Top(28),
            PlainText(link, Style.Strong.In(Palette.Blue), 520).Top(84),
            Label("{Sdk/SHARE_SIMULATED}", Style.Caption.In(Palette.Muted)).Top(140),
            Row(24,
                QuietButton("{Sdk/CANCEL}", () => Answer(false)).Named("btn_social_share_cancel"),
                MainButton("{Sdk/SHARE}", () => Answer(true)).Named("btn_social_share_ok")).Bottom(28));
        Log.Info(picture.Length > 0 ? "The share carries a picture" : "The share carries no picture");
    }

    /// <summary>The device titles its own dialogs from the SDK's text table, which it reads through the SDK.</summary>
    public void SetLang(string reply) => Log.Info("The device took the SDK's text table");

    /// <summary>
    /// An outside address is shown, never opened: nothing leaves this computer. Only http and https are shown; closing the
    /// card stands for coming back to the game.
    /// </summary>
    public void OpenOutside(string? address, Action? closed = null)
    {
        var shown = Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";
        Log.Info(shown ? $"An outside link to {uri!.Host}" : "Refused an outside link that is not a web address");
        if (!shown)
        {
            After(0, () => closed?.Invoke(), unscaled: true);
            return;
        }

        SceneObject? card = null;
        card = Card(600, 360, () => Close(card, closed),
            Label("{Sdk/OUTSIDE_LINK}", Style.Heading).Top(32),
            Paragraph("{Sdk/OUTSIDE_LINK_TEXT}", 520, Style.Body.In(Palette.Muted)).Top(80),
            PlainText(uri!.AbsoluteUri, Style.Strong.In(Palette.Blue), 520).Top(150),
            MainButton("{Sdk/CLOSE}", () => Close(card, closed)).Named("btn_outside_close").Bottom(28));
    }

    /// <summary>
    /// A picker of local test identities or friends, marked as simulated. The answer is the index chosen, none for Cancel or
    /// Escape; it always comes.
    /// </summary>
    public void Pick(string titleKey, IReadOnlyList<(string Name, string Note)> choices, Action<int?> answered)
    {
        SceneObject? card = null;
        var list = Column(12);
        for (var i = 0; i < choices.Count; i++)
        {
            var index = i;
            var (name, note) = choices[i];
            var row = QuietButton(null, () => Close(card, () => answered(index)), 420, 60).Named($"btn_pick_{index}")
                .Adopt(Column(2, PlainText(name, Style.Name, 360), PlainText(note, Style.Caption.In(Palette.Muted), 360)));
            list.Adopt(row);
        }

        card = Card(620, 190 + 72 * choices.Count, () => Close(card, () => answered(null)),
            Label(titleKey, Style.Heading.In(Palette.Brass)).Top(24),
            Label("{Sdk/PICK_NOTE}", Style.Caption.In(Palette.Muted)).Top(64),
            list.Top(100),
            QuietButton("{Sdk/CANCEL}", () => Close(card, () => answered(null))).Named("btn_pick_cancel").Bottom(24));
    }

    /// <summary>A progress line over the game, titled by an SDK text key.</summary>
    public void ShowProgress(string titleKey)
    {
        HideProgress();
        progress = Modal(Stage(Plate(Surface.Dialog, 420, 96,
            Row(16, Spinner(40), PlainText(GameKorvelString.GetLang(titleKey), Style.Name, 300))).Named("progress"))).Dimming();
        Owner.Adopt(progress);
    }

    public void HideProgress()
    {
        progress?.Destroy();
        progress = null;
    }

    /// <summary>
    /// The test store: it charges nothing, and says so. It always answers, Escape being Cancel, or the order would stay locked.
    /// </summary>
    public void ShowStoreSheet(SDKIAPRequest request)
    {
        var product = KorvelStore.Prices?.products.FirstOrDefault(item => item.productId == request.payInfo.productid);
        var metadata = product is null ? null : KorvelStore.Metadata(product, SDKData.Language);
        SceneObject? card = null;
        void Answer(bool bought) => Close(card, () => KorvelSDK.Instance.OnStorePurchaseAnswered(request, bought));
        card = Card(560, 340, () => Answer(false),
            Label("{Sdk/TEST_STORE}", Style.Heading.In(Palette.Brass)).Top(28),
            PlainText(metadata?.GetValueOrDefault("localizedTitle") ?? request.payInfo.text, Style.Title, 480).Top(84),
            PlainText(metadata?.GetValueOrDefault("localizedPriceAndSymbol") ?? "", Style.Name.In(Palette.Green), 480).Top(148),
            Paragraph("{Sdk/TEST_STORE_TEXT}", 480, Style.Body.In(Palette.Muted)).Top(188),
            Row(24,
                QuietButton("{Sdk/CANCEL}", () => Answer(false)).Named("btn_store_cancel"),
                GoButton("{Sdk/BUY}", () => Answer(true)).Named("btn_store_buy")).Bottom(28));
        HideProgress();
    }

    protected override void OnStep()
    {
        cards.RemoveAll(card => !card.IsAlive);
    }

    private void OnBannerResult() => KorvelSDK.Instance.OnBannerResult("closed");

    private SceneObject Card(float width, float height, Action onEscape, params ReadOnlySpan<SceneObject> children)
    {
        var card = Modal(Stage(Plate(Surface.Dialog, width, height, children).Named("card").PoppingIn())).Dimming();
        card.OnEscape(onEscape);
        Owner.Adopt(card);
        cards.Add(card);
        return card;
    }

    private void Close(SceneObject? card, Action? then)
    {
        if (card is not { IsAlive: true })
        {
            return;
        }

        card.Destroy();
        After(0, () => then?.Invoke(), unscaled: true);
    }

    private static SceneObject SharePicture(Sprite? picture)
    {
        var shown = Picture(null, 320, 168);
        shown.Require<Image>().Sprite = picture;
        return shown;
    }

    private static SceneObject PlainText(string text, Style style, float width)
    {
        var label = PlainLabel(style).Wide(width);
        var graphic = label.Require<PlainText>();
        (graphic.Value, graphic.Wraps) = (text, true);
        return label.PassThrough();
    }

    private static JsonNode? JsonNodeOf(string? json)
    {
        try
        {
            return json is null ? null : JsonNode.Parse(json);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
