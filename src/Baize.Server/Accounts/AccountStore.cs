using System.Globalization;
using System.Security.Cryptography;
using Baize.Server.Content;
using Baize.Server.Players;
using Baize.Server.Storage;
using Baize.Server.Transport;

namespace Baize.Server.Accounts;

internal sealed record Account(string PlayerId, string PasswordHash);

/// <summary>User names, each with its password hash and its player.</summary>
/// <param name="equip">Gives a new player what every player starts with.</param>
internal sealed class AccountStore(
    Database database, PlayerStore players, IconList icons, Action<Player> equip, Scheduler clock, Random chance)
{
    private const int FirstPlayerNumber = 100_001;

    public Account? Find(string userName) =>
        database.Query(
            "SELECT player_id, password_hash FROM accounts WHERE user_name = $1",
            row => new Account(row.GetString(0), row.GetString(1)),
            userName).SingleOrDefault();

    /// <returns>The new player's id.</returns>
    public string Create(string userName, string passwordHash) => database.InTransaction(() =>
    {
        Refusal.Unless(Find(userName) is null, ErrorCode.UserNameTaken);
        var playerId = CreatePlayer();
        database.Execute("INSERT INTO accounts VALUES ($1, $2, $3)", userName, passwordHash, playerId);
        return playerId;
    });

    /// <summary>A new player with what every player starts with, for an account of any kind.</summary>
    public string CreatePlayer()
    {
        int number = FirstPlayerNumber + players.Count;
        var player = new Player
        {
            Id = RandomNumberGenerator.GetHexString(24, lowercase: true),
            Tag = $"P{number:X}",
            // The client takes a name that is a number as one still to be chosen.
            Nickname = number.ToString(CultureInfo.InvariantCulture),
            Avatar = icons.DrawnAvatars[chance.Next(icons.DrawnAvatars.Length)],
            Created = clock.Now,
        };
        equip(player);
        players.Add(player);
        return player.Id;
    }
}
