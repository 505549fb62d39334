using System.Text.Json;
using Baize.Server.Players;
using Baize.Server.Publisher;
using Baize.Server.Service;
using Baize.Server.Transport;

namespace Baize.Server.Accounts;

/// <summary>Registering, logging in, and resuming a login on a new connection.</summary>
internal sealed class LoginRoutes(
    AccountStore accounts,
    PublisherAccounts publisher,
    PlayerStore players,
    Presence presence,
    ServiceStatus service,
    Scheduler clock,
    int passwordRounds,
    LoginGuard guard)
{
    private const int LongestUserName = 64;
    private const int LongestPassword = 128;

    /// <summary>Checked in place of a missing account's hash, so that a wrong name costs the same time as a wrong password.</summary>
    private readonly Lazy<string> decoy = new(() => PasswordHash.Create("", passwordRounds));

    /// <summary>A name login, or a publisher login with the token that the publisher's sign-in page issued.</summary>
    private sealed record LoginForm(
        string LoginType, string? UserName = null, string? Password = null, string? UserId = null, string? LoginToken = null,
        JsonElement? LoginSdkInfo = null);

    public void AddTo(Router router)
    {
        router.Open<LoginForm>("user.register", Register);
        router.Open<LoginForm>("user.login", Login);
        router.Open<LoginInfo>("conn.resume", Resume);
    }

    private object Register(Call call, LoginForm form)
    {
        var (userName, password) = CredentialsOf(form);
        var attempt = guard.Attempt(call.Connection, userName);
        Refusal.Unless(accounts.Find(userName) is null, ErrorCode.UserNameTaken);
        return call.AfterWork(
            () => PasswordHash.Create(password, passwordRounds),
            hash =>
            {
                var login = Admit(call, accounts.Create(userName, hash)) with { Newuser = true };
                // A new account is a success for its name, but still counts against the address that makes so many.
                guard.Registered(attempt);
                return login;
            },
            guard.Hashing,
            attempt.Wait);
    }

    private object Login(Call call, LoginForm form)
    {
        if (form.LoginType == "LUMO")
            return PublisherLogin(call, form);

        var (userName, password) = CredentialsOf(form);
        var attempt = guard.Attempt(call.Connection, userName);
        var account = accounts.Find(userName);
        return call.AfterWork(
            () => PasswordHash.Matches(account?.PasswordHash ?? decoy.Value, password) && account is not null,
            object (matches) =>
            {
                Refusal.Unless(matches, ErrorCode.WrongNameOrPassword);
                guard.LoggedIn(attempt);
                return AdmitUnlessBanned(call, account!.PlayerId);
            },
            guard.Hashing,
            attempt.Wait);
    }

    /// <summary>The token is spent whatever follows, so that a copy of it signs nobody in.</summary>
    private object PublisherLogin(Call call, LoginForm form)
    {
        Refusal.Unless(!service.IsUnderMaintenance, ErrorCode.RouteClosed);
        Refusal.Unless(publisher.SpendToken(form.UserId, form.LoginToken), ErrorCode.WrongNameOrPassword);
        var (playerId, isNew) = publisher.PlayerOf(form.UserId!, accounts.CreatePlayer);
        players.Change(playerId, player => (player.PublisherAccount, player.LoginSdkInfo) = (form.UserId!, form.LoginSdkInfo));
        var admitted = AdmitUnlessBanned(call, playerId);
        return isNew && admitted is LoginInfo login ? login with { Newuser = true } : admitted;
    }

    // The client expects a ban as a successful reply; this one holds no tokens.
    private object AdmitUnlessBanned(Call call, string playerId) =>
        players.Get(playerId).Ban is { } ban && ban.HoldsAt(clock.Now)
            ? new { uid = playerId, banned = true, startBanTime = ban.Start, banTime = ban.Seconds }
            : Admit(call, playerId);

    private LoginInfo Resume(Call call, LoginInfo login)
    {
        Refusal.Unless(!service.IsUnderMaintenance, ErrorCode.RouteClosed);
        Refusal.Unless(players.Find(login.Uid)?.HasLogin(login) == true, ErrorCode.NotSignedIn);
        call.AfterReply(() => presence.Resume(call.Connection, login.Uid));
        // The tokens stay the same: were they replaced and this reply lost, the client could never resume again.
        return login with { Newuser = false };
    }

    private LoginInfo Admit(Call call, string playerId)
    {
        var login = players.Change(playerId, player => player.BeginLogin(clock.Now));
        call.AfterReply(() => presence.SignIn(call.Connection, playerId));
        return login;
    }

    private (string UserName, string Password) CredentialsOf(LoginForm form)
    {
        Refusal.Unless(!service.IsUnderMaintenance, ErrorCode.RouteClosed);
        Refusal.Unless(form.LoginType.Equals("USERPASS", StringComparison.OrdinalIgnoreCase), ErrorCode.RouteClosed);
        var (name, password) = (form.UserName ?? "", form.Password ?? "");
        bool isName = !string.IsNullOrWhiteSpace(name) && name.Length <= LongestUserName && !name.Any(char.IsControl);
        Refusal.Unless(isName && password.Length is > 0 and <= LongestPassword, ErrorCode.WrongNameOrPassword);
        return (name, password);
    }
}
