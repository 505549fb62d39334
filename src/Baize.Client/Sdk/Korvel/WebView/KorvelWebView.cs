using System.Collections;

namespace GameKorvel;

/// <summary>
/// The in-game web view: loads a publisher page, draws its declared subset with the kit inside a frame that says it is
/// simulated, and reports the page's messages. It keeps cookies in the data folder as a browser does, and never logs a page.
/// </summary>
public sealed class KorvelWebView : Component
{
    private const float ReferenceWidth = 1280;
    private const float ReferenceHeight = 720;

    private SceneObject? frame;
    private SceneObject? body;
    private Routine? loading;
    private (int Width, int Height) size = (100, 100);

    public static CookieJar Cookies => field ??= new CookieJar(Path.Combine(App.DataFolder, "cookies.json"));

    /// <summary>A link or button to a "message:" address, or a page's message once it has loaded.</summary>
    public Action<PageMessage>? OnMessage { get; set; }

    /// <summary>After each load: success, and the error text of a failure.</summary>
    public Action<bool, string>? OnLoaded { get; set; }

    /// <summary>
    /// The text that a script run in the page gives back. The pages of this view carry no scripts, so it is never raised
    /// here; a view that runs them hands the text on as a page message.
    /// </summary>
    public Action<string>? OnScriptResult { get; set; }

    /// <summary>The view's own close button or Escape.</summary>
    public Action? OnCloseRequested { get; set; }

    public bool IsShown => Owner.ActiveSelf;

    /// <summary>The page on show, for tests and the benchmark.</summary>
    public WebPage? Page { get; private set; }

    public float Alpha
    {
        get => Owner.Opacity;
        set => Owner.Opacity = Math.Clamp(value, 0, 1);
    }

    /// <summary>Loads with a GET, or POSTs the body.</summary>
    public void Load(string address, string? postBody)
    {
        loading?.Stop();
        Page = null;
        ShowBusy();
        // The SDK's object runs the load, for a hidden view starts none.
        loading = KorvelSDK.Instance.StartRoutine(Loading(address, postBody));
    }

    public void Show() => Owner.SetActive(true);

    public void Hide()
    {
        Owner.SetActive(false);
        Keyboard.Focus?.Unfocus();
    }

    /// <summary>The page's share of the window in percent, wide and high.</summary>
    public (int Width, int Height) SizePercent => size;

    /// <summary>The page's share of the window in percent, centred.</summary>
    public void Resize(int widthPercent, int heightPercent)
    {
        size = (Math.Clamp(widthPercent, 10, 100), Math.Clamp(heightPercent, 10, 100));
        if (frame is null)
        {
            return;
        }

        // Its height is a share of the window's, so that a page of the whole window fills a window taller than the
        // interface's own shape; its width keeps to the interface's, for a page is laid out for that width.
        var half = size.Height / 200f;
        (frame.AnchorMin, frame.AnchorMax) = (new(0.5f, 0.5f - half), new(0.5f, 0.5f + half));
        frame.ExtraSize = new(ReferenceWidth * size.Width / 100, 0);

        // A page of the whole window is square to it and hides all beneath, which then costs nothing to draw.
        var whole = size is (100, 100);
        frame.Require<Box>().Style = whole ? Surface.Dialog with { Radius = 0, ShadowDrop = 0 } : Surface.Dialog;
        frame.GetOrAdd<Occluder>().Enabled = whole;
    }

    protected override void OnWake()
    {
        frame = Plate(Surface.Dialog, ReferenceWidth, ReferenceHeight,
            Group("heading",
                Label("{Sdk/SIMULATED_PAGE}", Style.Caption.In(Palette.Brass)),
                Plate(Surface.Row.Rounded(), 40, 40, Icon("icon_close", 24)).Named("btn_close").Right(12)
                    .OnClick(() => OnCloseRequested?.Invoke())).Tall(56).Top(),
            Divider().Top(56));
        Owner.Adopt(Modal(frame).Dimming().OnEscape(() => OnCloseRequested?.Invoke()));
        Resize(size.Width, size.Height);
    }

    private IEnumerator Loading(string address, string? postBody)
    {
        var call = Web.Request(address, postBody, Cookies);
        yield return call;
        if (call.Reply is { Status: 200 } reply && Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            Page = WebPage.Parse(uri, reply.Body);
            Render(Page);
            OnLoaded?.Invoke(true, "");
            if (PageMessage.TryParse(Page.LoadMessage) is { } message)
            {
                OnMessage?.Invoke(message);
            }
        }
        else
        {
            var error = call.Error ?? $"HTTP {call.Reply?.Status}";
            Log.Warning($"A page did not load from {KorvelNetwork.Shown(address)}: {error}");
            ShowContent(Column(24,
                Label("{Sdk/PAGE_FAILED}", Style.Heading),
                QuietButton("{Sdk/CLOSE}", () => OnCloseRequested?.Invoke())));
            OnLoaded?.Invoke(false, error);
        }
    }

    private void ShowBusy() => ShowContent(Spinner());

    private void ShowContent(SceneObject content)
    {
        body?.Destroy();
        body = Group("page", content).FillY(top: 64);
        frame!.Adopt(body);
    }

    private void Render(WebPage page)
    {
        var width = ReferenceWidth * size.Width / 100 - 96;
        var column = new PageRenderer(width, Follow).Render(page);
        ShowContent(ScrollList(column.Top(16)).FillX(24, 24));
    }

    private void Follow(string address, string? postBody)
    {
        if (PageMessage.TryParse(address) is { } message)
        {
            OnMessage?.Invoke(message);
        }
        else
        {
            Load(address, postBody);
        }
    }
}
