/*
 * Stores the push token that a client reports on its Player, after checking the account and the
 * token's length.
 */
using Baize.Server.Players;
using Baize.Server.Transport;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Publisher;

/// <summary>Push tokens of publisher accounts. The server only keeps them: nothing is ever sent to one.</summary>
internal sealed class NotificationRoutes(ILogger log, bool developer)
{
    private const int LongestToken = 512;

    private sealed record Subscription(string? UserId, string? Fcm);

    public void AddTo(Router router) => router.OnPlayer<Subscription>("notification.subscribe", Subscribe);

    private object Subscribe(Player player, Subscription request)
    {
        // The length test matters: without it, an empty user id would match a player who has no
        // account.
        Refusal.Unless(player.PublisherAccount.Length > 0 && request.UserId == player.PublisherAccount, ErrorCode.NotSignedIn);
        Refusal.Unless(request.Fcm is { Length: > 0 and <= LongestToken }, ErrorCode.BadRequest);
        // One token is kept per player, so a new one replaces the last.
        player.PushToken = request.Fcm!;
        if (developer)
            log.LogInformation("Player {Player} subscribed a push token", player.Id);
        return Call.Ok;
    }
}
