using System.Text.Json;

namespace Baize.Server.Tests;

/// <summary>A server with one new player signed in.</summary>
public abstract class EconomyTest : IDisposable
{
    protected const string SilverChest = "10202001";
    protected const string StarterTip = "10301101";
    protected const string RareTip = "10301201";

    protected EconomyTest() => Ada = Host.NewPlayer();

    private protected TestServer Host { get; } = new(options => options with { Developer = true });

    private protected ScriptedClient Ada { get; private set; }

    protected GameServer Server => Host.Server;

    private protected Holdings Holdings => Server.HoldingsOf(Ada.Id);

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Restart(TimeSpan downtime = default)
    {
        Host.Restart(downtime);
        Ada = Host.SignIn();
    }

    protected void SetBalances(int? chips = null, int? gems = null)
    {
        Server.SetBalances(Ada.Id, chips, gems);
        Ada.TakePushes();
    }

    protected void SetLevel(int level) => Server.Change(Ada.Id, player => player.Level = level);

    /// <summary>The balance changes that arrived before the last reply, such as "gem -4".</summary>
    protected string[] PushedChanges() =>
        [.. Ada.TakeReceivedPushes("user.updateRes").Select(push => $"{push.Text("type")} {push.Int("incValue")}")];

    /// <summary>The request gets this error, and leaves the stored player exactly as it was.</summary>
    private protected void AssertRefused(ErrorCode code, string route, object? body = null)
    {
        string before = Snapshot();
        Ada.TakePushes();

        Assert.Equal(code, Ada.Refused(route, body));
        Assert.Equal(before, Snapshot());
        Assert.Empty(Ada.TakePushes());

        string Snapshot() => JsonSerializer.Serialize(Server.Read(Ada.Id));
    }
}
