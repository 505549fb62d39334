namespace Baize.Server.Tests;

/// <summary>A fresh server, whose seeded clubs are all there is, and helpers to reach them.</summary>
public abstract class ClubTest : IDisposable
{
    protected ClubTest() => Host = MakeHost();

    private protected TestServer Host { get; }

    protected GameServer Server => Host.Server;

    private protected virtual TestServer MakeHost() => new();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The seeded club of that name.</summary>
    private protected static string IdOf(ScriptedClient client, string name) =>
        client.Request("club.searchClub", new { nameOrTag = name }).Items("clubList").Single(club => club.Text("clubName") == name)
            .Text("_id");

    private protected void SetCups(ScriptedClient client, int cups) => Server.Change(client.Id, player => player.Cups = cups);

    private protected static string[] Types(JsonNode club) =>
        [.. club.Items("messages").Select(message => message.Text("type"))];

    /// <summary>A new player who founds an open club of that name and gets its id.</summary>
    private protected (ScriptedClient Owner, string ClubId) Founder(string userName, string clubName, string joinType = "open")
    {
        var owner = Host.NewPlayer(userName);
        Server.GrantChips(owner.Id, 1000);
        owner.Request("club.createClub", Settings(clubName, joinType));
        return (owner, owner.Request("club.getInfo").Text("club._id"));
    }

    private protected static object Settings(string clubName, string joinType = "open", string iconId = "3",
        string description = "Ours", int needChampion = 0, string? clubOId = null) =>
        new { clubOId, clubName, iconId, description, joinType, needChampion };
}
