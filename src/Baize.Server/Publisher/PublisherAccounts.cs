using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Baize.Server.Storage;

namespace Baize.Server.Publisher;

/// <summary>A publisher account: guests have no name, named accounts a salted password hash.</summary>
internal sealed record PublisherAccount(string Id, string? Name, string? PasswordHash)
{
    public bool IsGuest => Name is null;
}

/// <summary>
/// Publisher accounts, their browser sessions, the guest account of each installation and the single-use login tokens that
/// carry a sign-in over to the game server. Only hashes of sessions, guest keys and tokens are kept.
/// </summary>
internal sealed class PublisherAccounts(Database database, Scheduler clock)
{
    public static readonly TimeSpan TokenLife = TimeSpan.FromMinutes(10);

    private const int FirstAccountNumber = 20_000_001;

    private readonly Dictionary<string, (string AccountId, DateTimeOffset Issued)> tokens = [];

    public PublisherAccount? Find(string id) => database.Query(
        "SELECT id, name, password_hash FROM publisher_accounts WHERE id = $1", Read, id).SingleOrDefault();

    public PublisherAccount? FindNamed(string name) => database.Query(
        "SELECT id, name, password_hash FROM publisher_accounts WHERE name = $1", Read, name).SingleOrDefault();

    public PublisherAccount CreateNamed(string name, string passwordHash) =>
        Insert(name, passwordHash, guestKeyHash: null);

    /// <summary>The guest account whose key this installation holds, or a new one with a new key.</summary>
    public (PublisherAccount Account, string? NewKey) Guest(string? key)
    {
        if (key is not null && database.Query(
                "SELECT id, name, password_hash FROM publisher_accounts WHERE guest_key_hash = $1", Read, HashOf(key))
            .SingleOrDefault() is { } known)
        {
            return (known, null);
        }

        var newKey = NewSecret();
        return (Insert(null, null, HashOf(newKey)), newKey);
    }

    /// <returns>The session's key, for a cookie.</returns>
    public string OpenSession(string accountId)
    {
        var key = NewSecret();
        database.Execute("INSERT INTO publisher_sessions VALUES ($1, $2)", HashOf(key), accountId);
        return key;
    }

    public PublisherAccount? OfSession(string? key) => key is null ? null : database.Query(
        """
        SELECT a.id, a.name, a.password_hash FROM publisher_sessions s JOIN publisher_accounts a ON a.id = s.account_id
        WHERE s.key_hash = $1
        """, Read, HashOf(key)).SingleOrDefault();

    public string IssueToken(string accountId)
    {
        foreach (var stale in tokens.Where(entry => clock.Now - entry.Value.Issued > TokenLife).Select(entry => entry.Key).ToList())
            tokens.Remove(stale);

        var token = NewSecret();
        tokens[HashOf(token)] = (accountId, clock.Now);
        return token;
    }

    /// <summary>Spends a token that was issued to the account within its life. A token works once, right or wrong.</summary>
    public bool SpendToken(string? accountId, string? token)
    {
        if (accountId is null || token is null || !tokens.Remove(HashOf(token), out var issued))
            return false;
        return issued.AccountId == accountId && clock.Now - issued.Issued <= TokenLife;
    }

    /// <summary>The player of an account on this server, made at its first sight.</summary>
    public (string PlayerId, bool IsNew) PlayerOf(string accountId, Func<string> createPlayer) => database.InTransaction(() =>
    {
        if (database.Query("SELECT player_id FROM publisher_players WHERE account_id = $1", row => row.GetString(0), accountId)
                .SingleOrDefault() is { } known)
        {
            return (known, false);
        }

        var playerId = createPlayer();
        database.Execute("INSERT INTO publisher_players VALUES ($1, $2)", accountId, playerId);
        return (playerId, true);
    });

    public string? PlayerIdOf(string accountId) => database.Query(
        "SELECT player_id FROM publisher_players WHERE account_id = $1", row => row.GetString(0), accountId).SingleOrDefault();

    /// <summary>The account bound to a social identity, made and bound at the identity's first sign-in.</summary>
    public PublisherAccount SignInSocial(string network, string identityId, string name) => database.InTransaction(() =>
    {
        if (BoundAccount(network, identityId) is { } known)
            return known;
        var created = Insert(null, null, guestKeyHash: null);
        database.Execute("INSERT INTO publisher_bindings VALUES ($1, $2, $3, $4)", network, identityId, created.Id, name);
        return created;
    });

    public PublisherAccount? BoundAccount(string network, string identityId) => database.Query(
        """
        SELECT a.id, a.name, a.password_hash FROM publisher_bindings b JOIN publisher_accounts a ON a.id = b.account_id
        WHERE b.network = $1 AND b.identity_id = $2
        """, Read, network, identityId).SingleOrDefault();

    /// <summary>Links a social identity to an account. False when another account holds it.</summary>
    public bool Bind(string accountId, string network, string identityId, string name) => database.InTransaction(() =>
    {
        if (BoundAccount(network, identityId) is { } holder)
            return holder.Id == accountId;
        // One identity of each network per account: linking another replaces the first.
        database.Execute("DELETE FROM publisher_bindings WHERE account_id = $1 AND network = $2", accountId, network);
        database.Execute("INSERT INTO publisher_bindings VALUES ($1, $2, $3, $4)", network, identityId, accountId, name);
        return true;
    });

    /// <summary>The networks linked to an account, with the names of their identities.</summary>
    public IReadOnlyList<(string Network, string Name)> BindingsOf(string accountId) => database.Query(
        "SELECT network, name FROM publisher_bindings WHERE account_id = $1 ORDER BY network",
        row => (row.GetString(0), row.GetString(1)), accountId);

    public void Like(string accountId) =>
        database.Execute("INSERT INTO publisher_fans VALUES ($1) ON CONFLICT DO NOTHING", accountId);

    public bool Likes(string accountId) =>
        database.Query("SELECT COUNT(*) FROM publisher_fans WHERE account_id = $1", row => row.GetInt32(0), accountId)[0] > 0;

    public int FanCount() => database.Query("SELECT COUNT(*) FROM publisher_fans", row => row.GetInt32(0))[0];

    public void StoreRecord(string owner, string kind, string record) => database.Execute(
        "INSERT INTO publisher_records VALUES ($1, $2, $3, $4)", owner, clock.Now.ToUnixTimeSeconds(), kind, record);

    /// <summary>A player's records as they were stored, oldest first.</summary>
    public List<(string Kind, string Record)> RecordsOf(string owner) => database.Query(
        "SELECT log_type, record FROM publisher_records WHERE owner = $1 ORDER BY rowid",
        row => (row.GetString(0), row.GetString(1)), owner);

    /// <summary>Records a payment on the billing page; the answer is its id and the account's spending after it, in cents.</summary>
    public (string PaymentId, long SpentCents) Bill(string accountId, string productId, int cents) => database.InTransaction(() =>
    {
        var id = "B" + RandomNumberGenerator.GetHexString(20, lowercase: true);
        database.Execute(
            "INSERT INTO publisher_billing VALUES ($1, $2, $3, $4, $5)", id, accountId, productId, cents, clock.Now.ToUnixTimeSeconds());
        return (id, SpentCents(accountId));
    });

    /// <summary>All that the account has paid, on the billing page and in the store for its player here, in cents.</summary>
    public long SpentCents(string accountId)
    {
        var billed = database.Query(
            "SELECT COALESCE(SUM(cents), 0) FROM publisher_billing WHERE account_id = $1", row => row.GetInt64(0), accountId)[0];
        var stored = PlayerIdOf(accountId) is { } player
            ? database.Query("SELECT amount FROM paid_orders WHERE player_id = $1 AND paid = 1",
                row => decimal.Parse(row.GetString(0), CultureInfo.InvariantCulture), player).Sum()
            : 0;
        return billed + (long)Math.Round(stored * 100);
    }

    private PublisherAccount Insert(string? name, string? passwordHash, string? guestKeyHash)
    {
        int count = database.Query("SELECT COUNT(*) FROM publisher_accounts", row => row.GetInt32(0))[0];
        var id = (FirstAccountNumber + count).ToString(CultureInfo.InvariantCulture);
        database.Execute(
            "INSERT INTO publisher_accounts VALUES ($1, $2, $3, $4, $5)",
            id, name, passwordHash, guestKeyHash, clock.Now.ToUnixTimeSeconds());
        return new PublisherAccount(id, name, passwordHash);
    }

    private static PublisherAccount Read(Microsoft.Data.Sqlite.SqliteDataReader row) =>
        new(row.GetString(0), row.IsDBNull(1) ? null : row.GetString(1), row.IsDBNull(2) ? null : row.GetString(2));

    private static string NewSecret() => RandomNumberGenerator.GetHexString(40, lowercase: true);

    private static string HashOf(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
