using Baize.Server.Accounts;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Publisher;

/// <summary>The sign-in page: continue with the remembered account, play as guest, or sign in or create a named account.</summary>
internal sealed partial class PublisherService
{
    private const string SessionCookie = "session";
    private const string GuestCookie = "guest";
    private const int LongestName = 32;
    private const int ShortestPassword = 6;
    private const int LongestPassword = 64;

    private static readonly CookieOptions Lasting = new()
    {
        HttpOnly = true,
        Path = "/",
        MaxAge = TimeSpan.FromDays(3650),
        SameSite = SameSiteMode.Lax,
    };

    /// <summary>The publisher's hosts share one parent name, under which the session reaches the billing page too.</summary>
    private const string HostsDomain = "publisher.invalid";

    /// <summary>A session cookie for every host of the publisher, when the page was asked for under one of them.</summary>
    private static CookieOptions SharedBy(string host) =>
        host.EndsWith("." + HostsDomain, StringComparison.OrdinalIgnoreCase) ? new(Lasting) { Domain = HostsDomain } : Lasting;

    private void MapSignIn()
    {
        Post("/login", (context, form) => Page(SignInPage(context, LanguageOf(form["request_locale"]), error: null)));

        Post("/login/continue", (context, form) =>
        {
            var account = scheduler.Run(() => Accounts.OfSession(context.Request.Cookies[SessionCookie]));
            var language = LanguageOf(form["request_locale"]);
            return account is null ? Page(SignInPage(context, language, error: null)) : SignedIn(context, account, language);
        });

        Post("/login/guest", (context, form) =>
        {
            var (account, newKey) = scheduler.Run(() => Accounts.Guest(context.Request.Cookies[GuestCookie]));
            if (newKey is not null)
            {
                context.Response.Cookies.Append(GuestCookie, newKey, Lasting);
                log.LogInformation("A new guest account {Account}", account.Id);
            }

            return SignedIn(context, account, LanguageOf(form["request_locale"]));
        });

        Post("/login/account", (context, form) => NamedSignIn(context, form));
    }

    private async Task<IResult> NamedSignIn(HttpContext context, IFormCollection form)
    {
        var language = LanguageOf(form["request_locale"]);
        var (name, password) = (((string?)form["name"] ?? "").Trim(), (string?)form["password"] ?? "");
        if (name.Length is 0 or > LongestName || name.Any(char.IsControl) || password.Length is < ShortestPassword or > LongestPassword)
            return Page(SignInPage(context, language, "signin.invalid", name));

        // Names are told apart without regard to case, and so are their attempts.
        var (addressKey, nameKey) = (context.Connection.RemoteIpAddress?.ToString() ?? "", name.ToUpperInvariant());
        var fromAddress = attemptsByAddress.Attempt(addressKey);
        if (fromAddress.IsRefused)
        {
            log.LogInformation("A sign-in refused: too many from one address");
            return Page(SignInPage(context, language, "signin.busy", name));
        }

        var onName = attemptsByName.Attempt(nameKey);
        await Task.Delay(fromAddress.Wait > onName.Wait ? fromAddress.Wait : onName.Wait, time);
        if (form["action"] == "create")
        {
            // The slow hash is made outside the scheduler's step.
            var hash = await Hashed(() => PasswordHash.Create(password, passwordRounds));
            var created = scheduler.Run(() => Accounts.FindNamed(name) is null ? Accounts.CreateNamed(name, hash) : null);
            log.LogInformation(created is null ? "An account name was taken" : "A new named account");
            if (created is null)
                return Page(SignInPage(context, language, "signin.taken", name));
            attemptsByName.Succeeded(nameKey);
            return SignedIn(context, created, language);
        }

        var account = scheduler.Run(() => Accounts.FindNamed(name));
        // A missing name costs the same hashing as a wrong password, so the time of the answer does not tell them apart.
        string stored = account?.PasswordHash ?? decoy.Value;
        if (!await Hashed(() => PasswordHash.Matches(stored, password)) || account?.PasswordHash is null)
        {
            log.LogInformation("A sign-in with a wrong name or password");
            return Page(SignInPage(context, language, "signin.wrong", name));
        }

        attemptsByAddress.Succeeded(addressKey);
        attemptsByName.Succeeded(nameKey);
        return SignedIn(context, account, language);
    }

    /// <summary>Runs a slow hash in its turn, so that a crowd of sign-ins takes no more cores than the limit allows.</summary>
    private async Task<T> Hashed<T>(Func<T> work)
    {
        await hashing.WaitAsync();
        try
        {
            return work();
        }
        finally
        {
            hashing.Release();
        }
    }

    /// <summary>Opens a session and hands the game a single-use token through the page's message.</summary>
    private IResult SignedIn(HttpContext context, PublisherAccount account, string language)
    {
        var (session, token) = scheduler.Run(() => (Accounts.OpenSession(account.Id), Accounts.IssueToken(account.Id)));
        context.Response.Cookies.Append(SessionCookie, session, SharedBy(context.Request.Host.Host));
        log.LogInformation("Account {Account} signed in", account.Id);
        var name = DisplayName(account, language);
        return Page(new Html(language)
            .OnLoad("Login", ("result", "0"), ("user_id", account.Id), ("message", token), ("user_name", name))
            .Heading(string.Format(content.Page("signin.done", language), name)));
    }

    private Html SignInPage(HttpContext context, string language, string? error, string typedName = "")
    {
        var remembered = scheduler.Run(() => Accounts.OfSession(context.Request.Cookies[SessionCookie]));
        var page = new Html(language).Heading(content.Page("signin.title", language));
        if (remembered is not null)
        {
            page.Form("/login/continue", form => form.Button(
                string.Format(content.Page("signin.continue", language), DisplayName(remembered, language)), value: "continue"));
        }

        page.Form("/login/guest", form => form.Button(content.Page("signin.guest", language), value: "guest"))
            .Paragraph(content.Page("signin.guest_note", language), "note")
            .Heading(content.Page("signin.account", language), 2);
        if (error is not null)
            page.Paragraph(content.Page(error, language), "error");

        return page
            .Form("/login/account", form => form
                .Text("name", content.Page("signin.name", language), typedName)
                .Password("password", content.Page("signin.password", language))
                .Button(content.Page("signin.signin", language), value: "signin")
                .Button(content.Page("signin.create", language), value: "create"))
            .Heading(content.Page("signin.networks", language), 2)
            .MessageLink(content.Page("signin.facebook", language), "Login", ("result", "E014"))
            .MessageLink(content.Page("signin.google", language), "Login", ("result", "GOOGLELOGIN"))
            .MessageLink(content.Page("signin.apple", language), "Login", ("result", "APPLELOGIN"))
            .MessageLink(content.Page("close", language), "Login", ("result", "E017"));
    }

    /// <summary>The account's name, else the name of its first linked identity, else the guest's.</summary>
    private string DisplayName(PublisherAccount account, string language) =>
        account.Name ?? scheduler.Run(() => Accounts.BindingsOf(account.Id)).Select(binding => binding.Name).FirstOrDefault()
            ?? string.Format(content.Page("signin.guest_name", language), account.Id);
}
