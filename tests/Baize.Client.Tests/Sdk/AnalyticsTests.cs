/*
 * Checks what AnalyticsController sends to a scripted server. General_Shot asks for the stored
 * counters first, and the answer decides which custom events follow. Pausing the app reports the
 * time played, measured on the host's clock.
 */
using Baize.Client.Framework;
using Baize.Client.Sdk;
using Baize.Client.Tests.Framework;
using Baize.Engine;

namespace Baize.Client.Tests.Sdk;

public class AnalyticsTests
{
    /// <summary>
    /// With 19 earlier shots the new bucket still takes one; at 20 it is full, and with the develop
    /// bucket at 100 the shot goes to the stable one. Arena 10 after a best of 7 is sent as an
    /// amount of 3.
    /// </summary>
    [Theory]
    [InlineData("{}", true, 0, "shotTimes shotSuccessTimes shotTimesNew shotSuccessTimesNew")]
    [InlineData("""{"shotTimesNew":19,"maxArenaLv":4}""", false, 4, "shotTimes shotTimesNew shotTimesDevelop")]
    [InlineData(
        """{"shotTimesNew":20,"shotTimesDevelop":100,"maxArenaLv":7}""", false, 10, "maxArenaLv+3 shotTimes shotTimesStable shotTimesMaster")]
    public void AShotCountsInEveryBucketThatHasRoom(string counters, bool success, int arena, string expected) =>
        ScriptedServer.RunConnected(server =>
        {
            AnalyticsController.Instance.General_Shot(success, arena);
            server.Answer("analytics.getInfo", counters);

            List<string> events = [];
            while (server.HasUnread)
            {
                var sent = server.Take("analytics.customEvent");
                events.Add($"{sent["eventType"]}{((int)sent["eventValue"]! is not 1 and var amount ? $"+{amount}" : "")}");
            }

            Assert.Equal(expected, string.Join(' ', events));
        });

    [Fact]
    public void APauseReportsTheStretchSinceTheLastReturnButOnlyWhenSignedIn() => ScriptedServer.RunConnected(server =>
    {
        AnalyticsController.Initialize();
        App.SetPaused(true);
        server.Host.Clock.Advance(TimeSpan.FromSeconds(3));
        App.SetPaused(false);
        // The first pause came before this sign-in and sent nothing, so the event covers the 2.5
        // seconds after the return at 10:00:03.
        GData_Player.LoginInfo = new();
        server.Host.Clock.Advance(TimeSpan.FromSeconds(2.5));
        App.SetPaused(true);

        var sent = server.Take("analytics.onlineTimeEvent");
        Assert.Equal(("Mon, 04 Mar 2030 10:00:03 GMT", 2.5), ((string?)sent["startTime"], (double)sent["duration"]!));
    });
}
