using Baize.Server.Transport;

namespace Baize.Server.Players;

/// <summary>Who is online, and on which connection. A player has at most one.</summary>
internal sealed class Presence
{
    private readonly Dictionary<string, Connection> connections = [];

    /// <summary>A client logged in from its login screen, and knows nothing of what the player was doing before.</summary>
    public event Action<string>? SignedIn;

    /// <summary>A client is back from a lost connection with its state intact.</summary>
    public event Action<string>? Resumed;

    /// <summary>The player's connection ended or was replaced; in the latter case one of the other events follows.</summary>
    public event Action<string>? Disconnected;

    public bool IsOnline(string playerId) => connections.ContainsKey(playerId);

    /// <summary>Does nothing when the player is offline.</summary>
    public void Push(string playerId, string route, object body) => connections.GetValueOrDefault(playerId)?.Push(route, body);

    public void SignIn(Connection connection, string playerId)
    {
        if (Attach(connection, playerId))
            SignedIn?.Invoke(playerId);
    }

    public void Resume(Connection connection, string playerId)
    {
        if (Attach(connection, playerId))
            Resumed?.Invoke(playerId);
    }

    /// <summary>Ends the login but leaves the socket open.</summary>
    public void SignOut(string playerId)
    {
        if (connections.TryGetValue(playerId, out var connection))
            Detach(connection);
    }

    public void Drop(string playerId) => connections.GetValueOrDefault(playerId)?.Close();

    public void Mute(string playerId) => connections.GetValueOrDefault(playerId)?.IsMuted = true;

    private bool Attach(Connection connection, string playerId)
    {
        // The peer may have left while its password was being checked.
        if (!connection.IsOpen)
            return false;

        Detach(connection);
        Drop(playerId);
        SignOut(playerId);
        connections[playerId] = connection;
        connection.PlayerId = playerId;
        connection.Closed += Detach;
        return true;
    }

    private void Detach(Connection connection)
    {
        if (connection.PlayerId is not { } playerId)
            return;
        connection.Closed -= Detach;
        connection.PlayerId = null;
        connections.Remove(playerId);
        Disconnected?.Invoke(playerId);
    }
}
