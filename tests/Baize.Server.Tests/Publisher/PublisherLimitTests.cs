/*
 * Lowers one limit per test through the TestServer options and then presses on it with several
 * Browsers. Each Browser has its own connections and can bind to its own loopback address, so a
 * test decides whether the server sees one client or many. Every test also checks the other side:
 * somebody who stays within the limit must still be served.
 */
using System.Diagnostics;
using System.Net;

namespace Baize.Server.Tests;

/// <summary>The limits of the game socket, held by the publisher's sign-in page and its HTTP connections too.</summary>
public class PublisherLimitTests
{
    private const string Wrong = "Wrong account name or password.";
    private const string TooMany = "Too many tries.";

    /// <summary>
    /// With 8 tries allowed per address, the ninth from one address is turned away, while twelve
    /// from twelve addresses each count as a first try. The leading text only labels the row.
    /// </summary>
    public static TheoryData<string, bool, int, string> Guessers => new()
    {
        { "one address", true, 9, TooMany },
        { "many addresses", false, 12, Wrong },
    };

    [Theory]
    [MemberData(nameof(Guessers))]
    public void Guesses_at_an_account_are_refused_from_one_address_and_its_owner_still_signs_in(
        string _, bool oneAddress, int guesses, string lastAnswer)
    {
        // No waits, so that only the refusals show.
        using var host = new TestServer(options => options with
        {
            Limits = options.Limits with { LoginAttemptsPerAddress = 8, LongestAttemptWait = TimeSpan.Zero },
        });
        using (var owner = new Browser(host))
            owner.Page("/login/account", ("name", "ada"), ("password", "secret-1"), ("action", "create"));

        // ToArray runs the guesses here, once and in order; a lazy query would guess again at each
        // assertion.
        var answers = Enumerable.Range(0, guesses).Select(guess =>
        {
            using var guesser = new Browser(host, oneAddress ? IPAddress.Parse("127.0.0.2") : new([127, 0, 1, (byte)(guess + 1)]));
            return guesser.Page("/login/account", ("name", "ADA"), ("password", $"guess-{guess}"), ("action", "signin"));
        }).ToArray();

        Assert.All(answers[..8], answer => Assert.Contains(Wrong, answer));
        Assert.Contains(lastAnswer, answers[^1]);
        // An address without failed tries shows that the account itself is not locked.
        using var elsewhere = new Browser(host, IPAddress.Parse("127.0.0.9"));
        Assert.NotNull(Browser.LoginMessage(
            elsewhere.Page("/login/account", ("name", "ada"), ("password", "secret-1"), ("action", "signin"))));
    }

    [Fact]
    public async Task A_connection_past_its_rate_waits_while_another_is_answered_at_once()
    {
        const int perSecond = 5;
        using var host = new TestServer(options => options with
        {
            Limits = options.Limits with { RequestsPerSecond = perSecond },
        });
        using var eager = new Browser(host, IPAddress.Parse("127.0.0.5"));
        long began = Stopwatch.GetTimestamp();
        // A second's worth at once, then two seconds' worth more on the same connection.
        var asking = Task.Run(() =>
        {
            for (int page = 0; page < perSecond * 3; page++)
                eager.Page("/login", ("request_locale", "en"));
        });

        using var other = new Browser(host, IPAddress.Parse("127.0.0.6"));
        var slowest = TimeSpan.Zero;
        // The three rounds end after about 0.9 seconds, while the eager browser still has pages
        // waiting, so the times measured here fall within its delay.
        for (int page = 0; page < 3; page++)
        {
            await Task.Delay(300);
            long asked = Stopwatch.GetTimestamp();
            other.Page("/login", ("request_locale", "en"));
            slowest = Stopwatch.GetElapsedTime(asked) is var took && took > slowest ? took : slowest;
        }

        Assert.False(asking.IsCompleted);
        // Also brings out any failure of a page asked for in the background.
        await asking;
        // Of the 15 pages 5 pass at once, and the other 10 need 2 seconds at 5 a second. The lower
        // bound leaves a little slack for timing.
        Assert.InRange(Stopwatch.GetElapsedTime(began), TimeSpan.FromSeconds(1.8), TimeSpan.FromSeconds(30));
        Assert.InRange(slowest, TimeSpan.Zero, TimeSpan.FromMilliseconds(500));
    }

    public static TheoryData<string, byte, bool> Crowds => new()
    {
        { "a third from the same address", 5, false },
        { "one from another address", 6, true },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Connections_beyond_the_cap_of_an_address_are_closed(string _, byte last, bool served)
    {
        using var host = new TestServer(options => options with
        {
            Limits = options.Limits with { ConnectionsPerAddress = 2 },
        });
        var first = IPAddress.Parse("127.0.0.5");
        // Each browser keeps its connection open between requests.
        using var one = new Browser(host, first);
        using var two = new Browser(host, first);
        // HttpClient connects on its first request, so these two pages are what fills the cap.
        one.Page("/login", ("request_locale", "en"));
        two.Page("/login", ("request_locale", "en"));

        using var third = new Browser(host, new IPAddress([127, 0, 0, last]));
        // Page throws when its connection is closed, so no exception means that it was served.
        var answered = Record.Exception(() => third.Page("/login", ("request_locale", "en"))) is null;

        Assert.Equal(served, answered);
    }
}
