/*
 * Logs one line per message sent, answered or pushed, with the three entry points differing only
 * in their labels. Write drops filtered routes and logs a masked copy of the rest.
 */
using System.Text.Json.Nodes;

namespace Baize.Client.Framework;

/// <summary>Writes the protocol's log lines, without the chatty live-input routes and without credentials.</summary>
internal static class OstrelClientLogHandler
{
    private static readonly HashSet<string> excludefilters =
        ["play.move_subline", "play.free_ball", "play.tech_ball", "play.charge", "analytics.customEvent", "play.getConnState"];

    private static readonly HashSet<string> secrets = ["password", "loginToken", "sid", "authid", "fcm"];

    public static void LogSend(uint id, string route, JsonObject message) => Write("SEND", id, route, "Send", message);

    public static void LogReply(uint id, string route, JsonObject reply) => Write("RESP", id, route, " Response", reply);

    public static void LogPush(string route, JsonObject push) => Write("RESP", 0, route, "Response cmd:", push);

    private static void Write(string direction, uint id, string route, string verb, JsonObject message)
    {
        // Log.Enabled is tested first, so a disabled log costs no copying or serializing.
        if (Log.Enabled && !excludefilters.Contains(route))
        {
            Log.Info($"[{direction}][{id}][{route}]{verb} {Json.Write(Masked(message))}");
        }
    }

    /// <summary>
    /// Builds a new tree, since the message itself must stay unmasked and a JsonNode can have only
    /// one parent. Masking reaches every depth: {"a":[{"sid":"x"}]} is logged as
    /// {"a":[{"sid":"***"}]}.
    /// </summary>
    private static JsonNode? Masked(JsonNode? node) => node switch
    {
        JsonObject members => new JsonObject(members.Select(member =>
            KeyValuePair.Create(member.Key, secrets.Contains(member.Key) ? "***" : Masked(member.Value)))),
        JsonArray items => new JsonArray([.. items.Select(Masked)]),
        _ => node?.DeepClone(),
    };
}
