using System.Text.Json;
using Baize.Server.Players;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Transport;

/// <summary>
/// The table of routes. A route returns its reply, whose members are written flat into the response, or throws a
/// <see cref="Refusal"/>.
/// </summary>
internal sealed class Router(PlayerStore players, Scheduler scheduler, ILogger log)
{
    private const string Heartbeat = "conn.p";

    private readonly Dictionary<string, Func<Call, object>> routes = [];

    public IEnumerable<string> Names => routes.Keys;

    /// <summary>A route that needs no login.</summary>
    public void Open(string name, Func<Call, object> route) => routes.Add(name, route);

    /// <inheritdoc cref="Open"/>
    public void Open<TRequest>(string name, Func<Call, TRequest, object> route) =>
        Open(name, call => route(call, call.Read<TRequest>()));

    /// <summary>A route that needs a login but not the stored player.</summary>
    public void SignedIn(string name, Func<Call, object> route) =>
        Open(name, call => call.Connection.PlayerId is null ? throw new Refusal(ErrorCode.NotSignedIn) : route(call));

    /// <inheritdoc cref="SignedIn"/>
    public void SignedIn<TRequest>(string name, Func<Call, TRequest, object> route) =>
        SignedIn(name, call => route(call, call.Read<TRequest>()));

    /// <summary>A route that is one transaction on the caller, committed before the reply or not at all.</summary>
    public void OnPlayer(string name, Func<Player, object> route) => SignedIn(name, call => players.Change(call.PlayerId, route));

    /// <inheritdoc cref="OnPlayer"/>
    public void OnPlayer<TRequest>(string name, Func<Player, TRequest, object> route) =>
        SignedIn<TRequest>(name, (call, request) => players.Change(call.PlayerId, player => route(player, request)));

    public void Dispatch(Connection connection, JsonElement message)
    {
        string? name = RouteOf(message);
        if (name == Heartbeat)
        {
            // Without an answer an idle client takes the server for dead.
            connection.Reply(seqid: null, new { });
            return;
        }

        if (name is null || SeqidOf(message) is not { } seqid)
        {
            connection.Drop("it sent a frame that is no request");
            return;
        }

        var route = routes.GetValueOrDefault(name);
        var call = new Call(connection, route is null ? "An unknown route" : name, seqid, message, scheduler, log);
        call.Answer(() => route?.Invoke(call) ?? throw new Refusal(ErrorCode.RouteClosed));
    }

    private static string? RouteOf(JsonElement message)
    {
        try
        {
            return message.TryGetProperty("cmd", out var cmd) ? cmd.GetString() : null;
        }
        catch (InvalidOperationException)
        {
            // Not a string, or one with half a surrogate pair.
            return null;
        }
    }

    private static long? SeqidOf(JsonElement message) =>
        message.TryGetProperty("seqid", out var id) && id.ValueKind == JsonValueKind.Number && id.TryGetInt64(out long seqid)
            ? seqid
            : null;
}
