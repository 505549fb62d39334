using System.Text.Json;
using Baize.Server.Players;
using Baize.Server.Transport;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Publisher;

/// <summary>The publisher's analytics records that the client sends for its publisher logins, kept with player and time.</summary>
internal sealed class PublisherRecordRoutes(PublisherAccounts store, ILogger log, bool developer)
{
    private const int LargestRecord = 8 << 10;

    private static readonly HashSet<string> LogTypes =
    [
        "register", "register_user", "create_role", "create_role_user", "login", "logout", "logout_user", "levelup",
        "levelup_user", "system_guide", "order_finish", "order_first_pay", "order_finish_add", "diamond_get", "diamond_consume",
        "gold_get", "gold_consume", "treasure_box", "development_cues", "ad_click", "ad_completed", "enter_game_guide",
        "game_win_guide", "game_lose_guide", "enter_game_match", "game_win_match", "game_lose_match", "enter_game_battle",
        "game_win_battle", "game_lose_battle", "enter_game", "game_win", "game_lose", "game_completed_user", "enter_master",
        "master_completed", "master_fail", "club_user",
    ];

    public void AddTo(Router router)
    {
        router.OnPlayer<JsonElement>("analytics.logEventLumo", Store);
        router.OnPlayer("analytics.checkAndSetLumoAnalyticsUser", CheckUser);
    }

    private object Store(Player player, JsonElement record)
    {
        var logType = record.ValueKind == JsonValueKind.Object && record.TryGetProperty("logType", out var type)
            && type.ValueKind == JsonValueKind.String ? type.GetString()! : "";
        var text = record.GetRawText();
        Refusal.Unless(LogTypes.Contains(logType) && text.Length <= LargestRecord, ErrorCode.BadRequest);
        store.StoreRecord(player.Id, logType, text);
        if (developer)
            log.LogInformation("Stored the publisher record {LogType} of {Player}", logType, player.Id);
        return Call.Ok;
    }

    private static object CheckUser(Player player)
    {
        var created = !player.HasLumoAnalyticsUser;
        player.HasLumoAnalyticsUser = true;
        return new { ok = created ? 2 : 1 };
    }
}
