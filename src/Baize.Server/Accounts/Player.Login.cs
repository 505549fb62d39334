using System.Security.Cryptography;
using System.Text;
using Baize.Server.Accounts;

namespace Baize.Server.Players;

internal sealed partial class Player
{
    /// <summary>A hash of the latest login's tokens, so that a copy of the database resumes nobody's login.</summary>
    public byte[] LoginHash { get; set; } = [];

    public Ban? Ban { get; set; }

    /// <summary>The publisher account that signs this player in; empty for a name login.</summary>
    public string PublisherAccount { get; set; } = "";

    /// <summary>The analytics ids that the client sent with its latest publisher login.</summary>
    public System.Text.Json.JsonElement? LoginSdkInfo { get; set; }

    /// <summary>Whether the player has paid for an item before.</summary>
    public bool IsFirstPay { get; set; }

    /// <summary>What the player's paid orders cost, added up, in dollars.</summary>
    public decimal CashAmount { get; set; }

    /// <summary>Whether the publisher's analytics know this player already.</summary>
    public bool HasLumoAnalyticsUser { get; set; }

    /// <summary>The latest push token of the publisher account's installation; nothing is sent to it.</summary>
    public string PushToken { get; set; } = "";

    /// <summary>Issues the tokens of a new login, which ends the previous one.</summary>
    public LoginInfo BeginLogin(DateTimeOffset now)
    {
        var login = new LoginInfo(Id, Authid: NewToken(), Sid: NewToken());
        LoginHash = HashOf(login);
        LastLogin = now;
        return login;
    }

    /// <summary>Makes "conn.resume" fail, which sends the client back to its login screen.</summary>
    public void EndLogin() => LoginHash = [];

    public bool HasLogin(LoginInfo login) => CryptographicOperations.FixedTimeEquals(LoginHash, HashOf(login));

    private static string NewToken() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    private static byte[] HashOf(LoginInfo login) => SHA256.HashData(Encoding.UTF8.GetBytes($"{login.Authid}:{login.Sid}"));
}
