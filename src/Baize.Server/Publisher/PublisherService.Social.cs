/*
 * Answers the form posts of the social sign-in, linking, customer service and fan pages, and
 * serves the pictures those pages show. MapSocial registers the routes on the web application, so
 * it has to run before that application starts. A handler picks the language from the form, checks
 * the posted identity or packet where it needs one, reads or changes accounts through the
 * scheduler, and returns a page built from the content's texts. Linking, messages and likes take
 * the account from the session cookie, while a social sign-in finds it by the identity.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Publisher;

/// <summary>
/// The social sign-in and linking pages, customer service and the fan page. Linking and the service know the account by
/// its session, never by what a packet says. Identities are the local test ones, which carry no secret.
/// </summary>
internal sealed partial class PublisherService
{
    /// <summary>The stand-in's id tokens: the identity's id behind a fixed prefix. Test identities hold no secret.</summary>
    public const string TestIdTokenPrefix = "test-id-token.";

    /// <summary>
    /// Counted in UTF-16 characters after trimming: 500 pass and 501 do not.
    /// </summary>
    private const int LongestServiceMessage = 500;
    /// <summary>
    /// Added to the stored fan count, so 3 recorded fans show as 1203.
    /// </summary>
    private const int FansBefore = 1200;

    /// <summary>
    /// Labels for the network keys that the routes pass and the bindings store. Lookups use First,
    /// which throws on a key missing here, so a new network needs its row before anything can link
    /// it.
    /// </summary>
    private static readonly (string Network, string Label)[] Networks = [("facebook", "Facebook"), ("google", "Google"), ("apple", "Apple")];

    private void MapSocial()
    {
        // The field that carries the identity differs by route: Facebook posts fb_id to sign in
        // but code to link, and Apple posts account for both. Google posts a token in code, which
        // has to lose its prefix before the lookup.
        Post("/fblogin", (context, form) => SocialSignIn(context, form, "facebook", form["fb_id"]));
        Post("/google_login", (context, form) => SocialSignIn(context, form, "google", IdOfToken(form["code"])));
        Post("/apple_login", (context, form) => SocialSignIn(context, form, "apple", form["account"]));
        Post("/bind_fb", (context, form) => Bind(context, form, "facebook", form["code"]));
        Post("/bind_google", (context, form) => Bind(context, form, "google", IdOfToken(form["code"])));
        Post("/bind_apple", (context, form) => Bind(context, form, "apple", form["account"]));
        Post("/customer_service", (context, form) => CustomerService(context, form));
        Post("/send_cs_form", (context, form) => ServiceMessage(context, form));
        Post("/fb_community", (context, form) => FanPage(context, form));
        // A plain request delegate: a handler that binds its arguments is built from an expression tree, whose library then
        // stays in memory for this one route (3 MB).
        app.MapGet("/pictures/{name}", context =>
        {
            // Only the pictures of the folder itself, by a plain name.
            var name = context.Request.RouteValues["name"] as string ?? "";
            // Path.Combine drops the folder when the name is rooted, so this path may be used only
            // after the pattern below has accepted the name. The && keeps that order: File.Exists
            // is not asked about a refused name.
            var picture = Path.Combine(content.PicturesFolder, name);
            var outcome = PictureName().IsMatch(name) && File.Exists(picture) ? Results.File(picture, "image/png") : Results.NotFound();
            return outcome.ExecuteAsync(context);
        });
    }

    /// <summary>
    /// Admits no slash and no dot but the one of the extension, so "share-1.png" passes while
    /// "Share.png" and "a/b.png" answer 404.
    /// </summary>
    [GeneratedRegex("^[a-z0-9-]{1,40}\\.png$")]
    private static partial Regex PictureName();

    /// <summary>
    /// "test-id-token.g1" gives "g1". A missing token or one without the exact, case-sensitive
    /// prefix gives null, which the callers pass on to the identity lookup.
    /// </summary>
    private static string? IdOfToken(string? token) =>
        token is not null && token.StartsWith(TestIdTokenPrefix, StringComparison.Ordinal) ? token[TestIdTokenPrefix.Length..] : null;

    private IResult SocialSignIn(HttpContext context, IFormCollection form, string network, string? identityId)
    {
        var language = LanguageOf(form["request_locale"]);
        // Settled before any account is touched, so an unknown identity neither signs in nor
        // creates anything.
        if (content.Identity(network, identityId) is not { } identity)
        {
            log.LogInformation("A {Network} sign-in with an unknown identity", network);
            return Page(WithClose(new Html(language).Paragraph(content.Page("social.pick_failed", language), "error"), language));
        }

        // The id and name come from the content's identity, not from the form.
        var account = scheduler.Run(() => Accounts.SignInSocial(network, identity.Id, identity.Name));
        log.LogInformation("Account {Account} signed in through {Network}", account.Id, network);
        return SignedIn(context, account, language);
    }

    /// <summary>
    /// Links an identity to the account that is already signed in. The session is checked before
    /// the identity, so a visitor without one learns only that, whatever identity was posted.
    /// </summary>
    private IResult Bind(HttpContext context, IFormCollection form, string network, string? identityId)
    {
        var language = LanguageOf(form["request_locale"]);
        var label = Networks.First(known => known.Network == network).Label;
        var account = scheduler.Run(() => Accounts.OfSession(context.Request.Cookies[SessionCookie]));
        var page = new Html(language).Heading(content.Page("service.link", language));
        if (account is null)
            return Page(WithClose(page.Paragraph(content.Page("social.no_session", language), "error"), language));
        if (content.Identity(network, identityId) is not { } identity)
            return Page(WithClose(page.Paragraph(content.Page("social.pick_failed", language), "error"), language));

        // Runs apart from the session lookup above, so its own answer decides whether the link was
        // made. False means the identity belongs to another account, and the page then says so as
        // an error.
        var linked = scheduler.Run(() => Accounts.Bind(account.Id, network, identity.Id, identity.Name));
        log.LogInformation(linked ? "Account {Account} linked a {Network} identity" : "Account {Account} was refused a {Network} identity held by another",
            account.Id, network);
        // The success text may use {0} for the network and {1} for the identity's name. The
        // refusal gets the network alone, so a {1} in that text would throw a FormatException.
        page = linked
            ? page.Paragraph(string.Format(content.Page("social.linked", language), label, identity.Name))
            : page.Paragraph(string.Format(content.Page("social.taken", language), label), "error");
        return Page(WithClose(page, language));
    }

    private IResult CustomerService(HttpContext context, IFormCollection form)
    {
        var language = LanguageOf(form["request_locale"]);
        // The packet is read to check it; the account comes from the session alone.
        if (Packets.Open(form["data"], content.AesKey, content.AesVector) is null)
        {
            log.LogInformation("Customer service could not read its packet");
            // The failure goes to the game as a message sent when the page loads, with no visible
            // text.
            return Page(new Html(language).OnLoad("Service", ("result", "E001")));
        }

        return Page(ServicePage(context, language, note: null));
    }

    private IResult ServiceMessage(HttpContext context, IFormCollection form)
    {
        var language = LanguageOf(form["request_locale"]);
        // A missing field becomes "", and a message of blanks trims to it, so the length test
        // below catches both.
        var text = ((string?)form["message"] ?? "").Trim();
        if (text.Length is 0 or > LongestServiceMessage)
            return Page(ServicePage(context, language, ("service.empty", true)));
        var account = scheduler.Run(() => Accounts.OfSession(context.Request.Cookies[SessionCookie]));
        // Without a session the message is still kept, under an empty account id.
        scheduler.Run(() => Accounts.StoreRecord(account?.Id ?? "", "service_message", JsonSerializer.Serialize(new { text })));
        log.LogInformation("Customer service kept a message");
        return Page(ServicePage(context, language, ("service.sent", false)));
    }

    /// <summary>
    /// Builds the page for the first visit and for both outcomes of sending a message; the note is
    /// a content key plus whether to style it as an error. It looks up the session itself, and
    /// without one it leaves out the account and its links but still offers the link buttons and
    /// the form.
    /// </summary>
    private Html ServicePage(HttpContext context, string language, (string Key, bool IsError)? note)
    {
        var account = scheduler.Run(() => Accounts.OfSession(context.Request.Cookies[SessionCookie]));
        var bindings = account is null ? [] : scheduler.Run(() => Accounts.BindingsOf(account.Id));
        // A smaller view over the game: 70 % wide and 86 % high.
        var page = new Html(language).OnLoad("NotifySize", ("result", "0"), ("message", "70,86"))
            .Heading(content.Page("service.title", language));
        // The result is dropped here and in the lines below, which relies on Paragraph adding to
        // the page it is called on.
        if (account is not null)
            page.Paragraph(string.Format(content.Page("service.account", language), DisplayName(account, language)));
        foreach (var (network, name) in bindings)
            page.Paragraph(string.Format(content.Page("service.linked", language), $"{Networks.First(n => n.Network == network).Label} · {name}"));
        if (note is { } shown)
            page.Paragraph(content.Page(shown.Key, language), shown.IsError ? "error" : null);

        // The link buttons only send the game a message; the linking itself arrives later as a
        // post to a bind route. The form's field name has to stay "message", since ServiceMessage
        // reads it by that name.
        return WithClose(page
            .Heading(content.Page("service.link", language), 2)
            .MessageLink(content.Page("service.link_facebook", language), "Login", ("result", "FBBIND"))
            .MessageLink(content.Page("service.link_google", language), "Login", ("result", "GOOGLEBIND"))
            .MessageLink(content.Page("service.link_apple", language), "Login", ("result", "APPLEBIND"))
            .Heading(content.Page("service.write", language), 2)
            .Form("/send_cs_form", fields => fields
                .Text("message", content.Page("service.message", language))
                .Button(content.Page("service.send", language), value: "send")), language);
    }

    private IResult FanPage(HttpContext context, IFormCollection form)
    {
        var language = LanguageOf(form["request_locale"]);
        var packet = Packets.Open(form["data"], content.AesKey, content.AesVector);
        if (packet is null)
            return Page(WithClose(new Html(language).Paragraph(content.Page("fans.unreadable", language), "error"), language));

        var account = scheduler.Run(() => Accounts.OfSession(context.Request.Cookies[SessionCookie]));
        // What the packet claims is taken only as a JSON true. A like is stored when there is an
        // account, but a follow is not stored and affects this one page.
        var liked = IsTrue(packet["isLike"]);
        var followed = IsTrue(packet["isTwitter"]);
        if (liked && account is not null)
            scheduler.Run(() => Accounts.Like(account.Id));
        // A stored like counts even when the packet does not mention it, and a like in the packet
        // still shows without a session. The like is stored before the fans are counted, so the
        // number below includes it.
        liked |= account is not null && scheduler.Run(() => Accounts.Likes(account.Id));
        var fans = FansBefore + scheduler.Run(Accounts.FanCount);
        var option = (string?)form["option"] ?? "FANS_COUNT";
        // Taken before the page index can change the option. Opening the share tab by index 1 must
        // not claim that something was shared; only a posted SHARE does.
        var shared = option == "SHARE";

        // The game opens every tab as the fan count and names the tab it wants in the packet's page index.
        if (option == "FANS_COUNT" && packet["pageIndex"] is JsonValue index && index.TryGetValue<int>(out var tab))
            option = tab switch
            {
                1 => "SHARE",
                3 => "TWITTER",
                _ => option,
            };
        // Logs the tab after the page index has been applied, so a post of FANS_COUNT with index 3
        // appears as TWITTER.
        log.LogInformation("The fan page answered {Option}", option);

        var page = new Html(language).Heading(content.Page("fans.title", language))
            .MessageLink(content.Page("fans.tab_fans", language), "FbComm", ("result", "OpenFans"))
            .MessageLink(content.Page("fans.tab_share", language), "FbComm", ("result", "OpenShare"))
            .MessageLink(content.Page("fans.tab_follow", language), "FbComm", ("result", "OpenTwitter"))
            .Picture("https://login.publisher.invalid/pictures/fans.png", content.Page("fans.title", language))
            .Paragraph(string.Format(content.Page("fans.count", language), fans));
        switch (option)
        {
            case "SHARE":
                // Repeated on both sides of the "*" below, so that the descriptions match the two
                // pictures in number.
                var text = content.Page("fans.share_text", language);
                // Links, the share's title, descriptions and pictures, each list "*"-separated and without scheme: the
                // game's share sheet draws one description and one picture of all but the last.
                var share = string.Join('|', "example.com/baize", "Baize", text + "*" + text,
                    "login.publisher.invalid/pictures/share-1.png*login.publisher.invalid/pictures/share-2.png");
                if (shared)
                    page.Paragraph(content.Page("fans.shared", language));
                // Both buttons carry the same share data and differ only in the result the game
                // receives.
                page.MessageLink(content.Page("fans.share", language), "FbComm", ("result", "GotoShare"), ("message", share))
                    .MessageLink(content.Page("fans.share_other", language), "FbComm", ("result", "OtherShare"), ("message", share));
                break;
            case "INVITE":
                // An id that is unknown or not a string shows as "?", so the others are still
                // listed. A missing or malformed list gives an empty text.
                var invited = packet["inviteList"] is JsonArray list
                    ? string.Join(", ", list.Select(id => content.Identity("friends", TextOf(id))?.Name ?? "?"))
                    : "";
                page.Paragraph(string.Format(content.Page("fans.invited", language), invited));
                break;
            case "TWITTER":
                page.Paragraph(content.Page(followed ? "fans.followed" : "fans.follow", language));
                if (!followed)
                    page.MessageLink(content.Page("fans.follow", language), "FbComm", ("result", "GotoTwitter"));
                break;
            // Takes FANS_COUNT with any page index but 1 and 3, and any option not named above.
            // The like button gives way to a text once the player has liked.
            default:
                if (liked)
                    page.Paragraph(content.Page("fans.liked", language));
                else
                    page.MessageLink(content.Page("fans.like", language), "FbComm", ("result", "GotoLike"));
                page.MessageLink(content.Page("fans.invite", language), "FbComm", ("result", "GotoInvite"));
                break;
        }

        return Page(WithClose(page, language));
    }

    /// <summary>
    /// Strict: the string "true" and the number 1 both count as false.
    /// </summary>
    private static bool IsTrue(JsonNode? value) => value is JsonValue flag && flag.GetValueKind() == JsonValueKind.True;

    /// <summary>
    /// Checks the kind first because GetValue would throw on a number; anything but a string gives
    /// null.
    /// </summary>
    private static string? TextOf(JsonNode? value) => value is JsonValue text && text.GetValueKind() == JsonValueKind.String ? text.GetValue<string>() : null;

    /// <summary>
    /// Ends refusals and successes alike, so the player can leave either. It goes last because
    /// links appear in the order they are added.
    /// </summary>
    private Html WithClose(Html page, string language) => page.MessageLink(content.Page("close", language), "Login", ("result", "E017"));
}
