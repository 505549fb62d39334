/*
 * Checks what the server keeps of the analytics and push requests of a signed-in player, and what
 * it turns away. The first test logs in with a publisher account, because its requests name that
 * account's user id; the second needs only a plain player. Replies show what was accepted, and the
 * host's log lines show what was written about it.
 */
using static Baize.Server.Tests.Browser;

namespace Baize.Server.Tests;

public sealed class PublisherRecordTests : IDisposable
{
    private readonly TestServer host = new(options => options with { Developer = true });

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_publisher_player_has_records_one_analytics_user_and_a_push_token_of_its_own()
    {
        using var browser = new Browser(host);
        var (userId, token) = browser.Guest();
        var client = host.Connect();
        client.Request("user.login", GameLogin(userId, token));

        client.Request("analytics.logEventLumo", new { logType = "login", level = 1 });
        var first = client.Request("analytics.checkAndSetLumoAnalyticsUser", new { zelkora_id = userId });
        // The same id again answers 1 instead of 2, as the user is already set.
        var second = client.Request("analytics.checkAndSetLumoAnalyticsUser", new { zelkora_id = userId });
        client.Request("notification.subscribe", new { userId, fcm = "0123456789abcdef-push" });

        Assert.Equal((2, 1), (first.Int("ok"), second.Int("ok")));
        Assert.Equal(ErrorCode.BadRequest, client.Refused("analytics.logEventLumo", new { logType = "no_such_record" }));
        // The record type is the accepted one from above, so the length of the reason alone causes
        // the refusal.
        Assert.Equal(ErrorCode.BadRequest, client.Refused("analytics.logEventLumo", new { logType = "login", reason = new string('x', 9000) }));
        Assert.Equal(ErrorCode.NotSignedIn, client.Refused("notification.subscribe", new { userId = "20000099", fcm = "other" }));
        Assert.Contains(host.LogLines, line => line.Contains("Stored the publisher record login"));
        Assert.DoesNotContain(host.LogLines, line => line.Contains("0123456789abcdef-push"));
        // Ada is signed in, but not as this publisher account, and gets the same refusal.
        Assert.Equal(ErrorCode.NotSignedIn, host.NewPlayer("ada").Refused("notification.subscribe", new { userId, fcm = "x" }));
    }

    [Fact]
    public void Milestone_flags_stop_at_one_and_counters_do_not()
    {
        var client = host.NewPlayer();
        // Each counter is sent twice with the value 1: createRole stays at 1 and battleTimes
        // reaches 1 + 1 = 2.
        foreach (var counter in new[] { "createRole", "createRole", "battleTimes", "battleTimes" })
            client.Request("analytics.customEvent", new { eventType = counter, eventValue = 1 });

        var info = client.Request("analytics.getInfo");

        Assert.Equal((1, 2), (info.Int("createRole"), info.Int("battleTimes")));
    }
}
