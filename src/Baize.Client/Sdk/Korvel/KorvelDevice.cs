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

    /// <summary>A question with two answers; a new alert replaces the pending one's handler.</summary>
    public void Alert(string text, string yes, string no, Action<bool> answered)
    {
        SceneObject? card = null;
        card = Card(520, 280, () => Close(card, () => answered(false)),
            PlainText(text, Style.Name, 440).Top(48),
            Row(24,
                QuietButton(null, () => Close(card, () => answered(false))).Adopt(PlainText(no, Style.Name, 180)),
                MainButton(null, () => Close(card, () => answered(true))).Adopt(PlainText(yes, Style.Name.In(Palette.OnBrass), 180)))
                .Bottom(32));
    }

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
        card = Card(600, 300, () => Close(card, closed),
            Label("{Sdk/OUTSIDE_LINK}", Style.Heading).Top(32),
            Paragraph("{Sdk/OUTSIDE_LINK_TEXT}", 520, Style.Body.In(Palette.Muted)).Top(80),
            PlainText(uri!.ToString(), Style.Strong.In(Palette.Blue), 520).Top(150),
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

    private void OnBannerResult() => KorvelSDK.Instance.loginAfterBanner();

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
