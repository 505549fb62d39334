/*
 * Runs a real server against its SQLite files and checks three promises: a nested change commits
 * whole or not at all, an acknowledged request is already on disk, and a failed start names its
 * cause. xUnit builds a new instance for each test, so each gets its own host and data folder,
 * which Dispose removes. The last two tests start further servers while that host is still
 * running.
 */
using Baize.Server.Economy;
using Baize.Server.Storage;

namespace Baize.Server.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly TestServer host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_change_of_two_players_is_stored_and_pushed_whole_or_not_at_all()
    {
        var (ada, bob) = (host.NewPlayer("ada"), host.NewPlayer("bob"));
        int start = host.Server.Read(ada.Id).Chips;

        // One chip more than ada holds. Bob is credited before ada's payment is refused, so the
        // totals below also show that his credit was undone.
        Assert.Throws<Refusal>(() => Transfer(start + 1));
        Transfer(start);

        Assert.Equal((0, 2 * start), (host.Server.Read(ada.Id).Chips, host.Server.Read(bob.Id).Chips));
        Assert.Equal(start, Assert.Single(bob.TakePushes()).Int("incValue"));

        void Transfer(int chips) => host.Server.Change(ada.Id, payer =>
        {
            host.Server.Change(bob.Id, payee => payee.Receive(Currency.Chip, chips, "test"));
            payer.Pay(Currency.Chip, chips, "test");
        });
    }

    [Fact]
    public void What_was_acknowledged_is_in_the_files_without_a_shutdown()
    {
        host.NewPlayer().Request("userProfile.setInfo", new { nickname = "Ada" });

        // The first server is still running, so the copy holds only what it had written by the
        // time it replied. Committed pages may still sit in the write-ahead log, hence both files.
        using var survivor = new TestServer(options =>
        {
            foreach (string file in new[] { Database.FileName, $"{Database.FileName}-wal" })
                File.Copy(Path.Combine(host.Options.DataFolder, file), Path.Combine(options.DataFolder, file));
            return options;
        });

        Assert.Equal("Ada", survivor.SignIn().Request("user.getInfo").Text("nickname"));
    }

    [Fact]
    public void A_start_that_cannot_work_says_why_and_holds_on_to_nothing()
    {
        // Inside the host's folder, so the host's recursive delete removes it too.
        var elsewhere = host.Options with { DataFolder = Path.Combine(host.Options.DataFolder, "other") };

        Assert.Contains("in use by another server", FailureOf(host.Options));
        Assert.Contains("the port is in use", FailureOf(elsewhere with { GatePort = host.Server.GateEndPoint.Port }));
        Assert.Contains("Cannot read", FailureOf(elsewhere with { ContentFolder = elsewhere.DataFolder }));

        // Closed before the start below, so that the version is what stops it and not an open
        // handle.
        using (var database = Database.Open(elsewhere.DataFolder))
            database.Execute("PRAGMA user_version = 1000");
        Assert.Contains("newer version", FailureOf(elsewhere));

        File.WriteAllText(Path.Combine(elsewhere.DataFolder, Database.FileName), "This is not a database, only a note.");
        Assert.Contains("Cannot open", FailureOf(elsewhere));

        static string FailureOf(ServerOptions options) =>
            Assert.Throws<ServerStartException>(() => GameServer.Start(options)).Message;
    }
}
