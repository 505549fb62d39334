using System.Text.Json;
using Baize.Server.Storage;
using Baize.Server.Transport;

namespace Baize.Server.Players;

/// <summary>Loads and saves players. Nothing is cached, so a change that fails half-way leaves no trace.</summary>
internal sealed class PlayerStore(Database database, Presence presence)
{
    /// <summary>The players inside a <see cref="Change{T}"/> right now, so that a nested one sees the same object.</summary>
    private readonly Dictionary<string, Player> changing = [];

    public int Count => database.Query("SELECT COUNT(*) FROM players", row => row.GetInt32(0))[0];

    /// <summary>A copy for reading; what is done to it is not saved.</summary>
    public Player? Find(string id) => changing.GetValueOrDefault(id) ?? (StateOf(id) is { } state ? Parse(state) : null);

    /// <inheritdoc cref="Find"/>
    public Player Get(string id) => Find(id) ?? throw new Refusal(ErrorCode.UnknownPlayer);

    public bool HasNickname(string nickname) =>
        database.Query("SELECT 1 FROM players WHERE nickname = $1", _ => true, nickname).Count > 0;

    public void Add(Player player) =>
        database.Execute("INSERT INTO players VALUES ($1, $2, $3)", player.Id, player.Nickname, Serialize(player));

    /// <summary>
    /// Loads a player, lets <paramref name="change"/> work on it, commits, and then sends the player's pushes. Changes nest:
    /// those inside another one, or inside <see cref="Database.InTransaction{T}"/>, are committed together.
    /// </summary>
    public T Change<T>(string id, Func<Player, T> change) =>
        changing.TryGetValue(id, out var open) ? change(open) : database.InTransaction(() => LoadChangeSave(id, change));

    /// <inheritdoc cref="Change{T}"/>
    public void Change(string id, Action<Player> change) => Change(id, player =>
    {
        change(player);
        return true;
    });

    private T LoadChangeSave<T>(string id, Func<Player, T> change)
    {
        string before = StateOf(id) ?? throw new Refusal(ErrorCode.UnknownPlayer);
        var player = changing[id] = Parse(before);
        try
        {
            var result = change(player);
            string after = Serialize(player);
            if (after != before)
                database.Execute("UPDATE players SET nickname = $2, state = $3 WHERE id = $1", id, player.Nickname, after);
            database.AfterCommit(() => player.Outbox.ForEach(push => presence.Push(id, push.Route, push.Body)));
            return result;
        }
        finally
        {
            changing.Remove(id);
        }
    }

    private string? StateOf(string id) =>
        database.Query("SELECT state FROM players WHERE id = $1", row => row.GetString(0), id).SingleOrDefault();

    private static Player Parse(string state) => JsonSerializer.Deserialize<Player>(state, Json.Options)!;

    private static string Serialize(Player player) => JsonSerializer.Serialize(player, Json.Options);
}
