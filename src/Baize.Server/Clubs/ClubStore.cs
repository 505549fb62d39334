using System.Text.Json;
using Baize.Server.Players;
using Baize.Server.Storage;
using Baize.Server.Transport;

namespace Baize.Server.Clubs;

/// <summary>
/// Loads and saves clubs, and knows which club each member is in, the server's simulated members too. Nothing is cached, so
/// a change that fails half-way leaves no trace.
/// </summary>
internal sealed class ClubStore(Database database, Presence presence)
{
    private readonly Dictionary<string, Club> changing = [];

    /// <summary>True once, for a data folder whose club tables have just been made.</summary>
    public bool NeedsSeed => database.Query("SELECT 1 FROM club_seed", _ => true).Count > 0;

    public void Seeded() => database.Execute("DELETE FROM club_seed");

    /// <summary>A copy for reading, disbanded clubs included.</summary>
    public Club? Find(string? id) =>
        id is null ? null : changing.GetValueOrDefault(id) ?? (StateOf(id) is { } state ? Parse(state) : null);

    /// <summary>The clubs that still have members, for reading.</summary>
    public List<Club> Active() =>
        [.. database.Query("SELECT state FROM clubs", row => Parse(row.GetString(0))).Where(club => !club.Disbanded)];

    public string? ClubIdOf(string memberId) =>
        database.Query("SELECT club_id FROM club_members WHERE member_id = $1", row => row.GetString(0), memberId)
            .SingleOrDefault();

    /// <summary>The club of a member, for reading.</summary>
    public Club? ClubOf(string memberId) => Find(ClubIdOf(memberId));

    public bool HasName(string name) => database.Query("SELECT 1 FROM clubs WHERE name = $1", _ => true, name).Count > 0;

    public bool HasTag(string tag) => database.Query("SELECT 1 FROM clubs WHERE tag = $1", _ => true, tag).Count > 0;

    public void Add(Club club) => database.InTransaction(() =>
    {
        database.Execute("INSERT INTO clubs VALUES ($1, $2, $3, $4)", club.Id, club.Name, club.Tag, Serialize(club));
        Save(club);
    });

    /// <summary>
    /// Loads a club, lets <paramref name="change"/> work on it, commits, and then sends its pushes to every member online.
    /// Changes nest, with those of players too: all inside one are committed together.
    /// </summary>
    public T Change<T>(string id, Func<Club, T> change) =>
        changing.TryGetValue(id, out var open) ? change(open) : database.InTransaction(() => LoadChangeSave(id, change));

    /// <inheritdoc cref="Change{T}"/>
    public void Change(string id, Action<Club> change) => Change(id, club =>
    {
        change(club);
        return true;
    });

    private T LoadChangeSave<T>(string id, Func<Club, T> change)
    {
        var club = changing[id] = Parse(StateOf(id) ?? throw new Refusal(ErrorCode.NoClub));
        try
        {
            var result = change(club);
            Save(club);
            // The members of the moment the change ends: one who has just left hears no more, one who has just joined does.
            string[] members = [.. club.Members.Select(member => member.Uid)];
            database.AfterCommit(() =>
            {
                foreach (var (to, route, body) in club.Outbox)
                    foreach (string member in to is null ? members : [to])
                        presence.Push(member, route, body);
            });
            return result;
        }
        finally
        {
            changing.Remove(id);
        }
    }

    private void Save(Club club)
    {
        // A disbanded club gives its name back.
        database.Execute("UPDATE clubs SET name = $2, state = $3 WHERE id = $1",
            club.Id, club.Disbanded ? $"#{club.Id}" : club.Name, Serialize(club));
        database.Execute("DELETE FROM club_members WHERE club_id = $1", club.Id);
        foreach (var member in club.Members)
            database.Execute("INSERT INTO club_members VALUES ($1, $2)", member.Uid, club.Id);
    }

    private string? StateOf(string id) =>
        database.Query("SELECT state FROM clubs WHERE id = $1", row => row.GetString(0), id).SingleOrDefault();

    private static Club Parse(string state) => JsonSerializer.Deserialize<Club>(state, Json.Options)!;

    private static string Serialize(Club club) => JsonSerializer.Serialize(club, Json.Options);
}
