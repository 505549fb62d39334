using System.Diagnostics;
using System.Net;
using static Baize.Server.Tests.ScriptedClient;

namespace Baize.Server.Tests;

/// <summary>Guessers and mass sign-ups against the limits on attempts, and the owner of the account they aim at.</summary>
public class LoginLimitTests
{
    private const double Refused = -1;

    private static readonly IPAddress OwnersAddress = IPAddress.Parse("127.0.0.9");

    public static TheoryData<string, string, bool, bool, double[], double> Guessers => new()
    {
        // Eight attempts from an address in the window, the first two free; three on a name. Waits in seconds.
        { "guesses at one name from one address", "user.login", true, true, [0, 0, 1, 2, 4, 8, 16, 30, Refused], 30 },
        { "guesses at many names from one address", "user.login", true, false, [0, 0, 1, 2, 4, 8, 16, 30, Refused], 0 },
        { "guesses at one name from many addresses", "user.login", false, true, [0, 0, 0, 1, 2, 4, 8, 16, 30, 30], 30 },
        { "sign-ups from one address", "user.register", true, false, [0, 0, 1, 2, 4, 8, 16, 30, Refused], 0 },
    };

    [Theory]
    [MemberData(nameof(Guessers))]
    public void Attempts_are_slowed_then_refused_while_the_owner_still_gets_in(
        string _, string route, bool oneAddress, bool oneName, double[] waits, double ownersWait)
    {
        using var host = new TestServer(options => options with
        {
            Limits = options.Limits with
            {
                LoginAttemptsPerAddress = 8,
                LoginAttemptsPerName = 3,
                LongestAttemptWait = TimeSpan.FromSeconds(30),
            },
        });
        host.NewPlayer("ada").Dispose();
        var guessers = new Dictionary<IPAddress, ScriptedClient>();

        for (int attempt = 0; attempt < waits.Length; attempt++)
        {
            var address = oneAddress ? IPAddress.Parse("127.0.0.2") : new IPAddress([127, 0, 1, (byte)(attempt + 1)]);
            var guesser = guessers.TryGetValue(address, out var known) ? known : guessers[address] = host.Connect(address);
            string name = oneName ? "ada" : $"name{attempt}";
            int seqid = guesser.Send(route, Form(name, "a guess"));

            if (waits[attempt] == Refused)
            {
                Assert.Equal(ErrorCode.TooManyAttempts, (ErrorCode)guesser.ReplyTo(seqid).Int("err"));
                continue;
            }

            WaitOut(host, guesser, TimeSpan.FromSeconds(waits[attempt]));
            var reply = guesser.ReplyTo(seqid);
            Assert.Equal(route == "user.login" ? (int)ErrorCode.WrongNameOrPassword : null, (int?)reply["err"]);
        }

        var owner = host.Connect(OwnersAddress);
        int login = owner.Send("user.login", Form("ada"));
        WaitOut(host, owner, TimeSpan.FromSeconds(ownersWait));
        Assert.False(owner.ReplyTo(login).ContainsKey("err"));
    }

    [Fact]
    public void A_wrong_name_is_answered_as_slowly_as_a_wrong_password()
    {
        // The attempt limits would hold the later guesses back, and those waits are not what is measured here.
        using var host = new TestServer(options => options with
        {
            PasswordIterations = 100_000,
            Limits = options.Limits with { LoginAttemptsPerAddress = 1000, LoginAttemptsPerName = 1000 },
        });
        host.NewPlayer("ada").Dispose();
        var client = host.Connect();

        double Time(string name)
        {
            long sent = Stopwatch.GetTimestamp();
            Assert.Equal(ErrorCode.WrongNameOrPassword, client.Refused("user.login", Form(name, "a guess")));
            return Stopwatch.GetElapsedTime(sent).TotalMilliseconds;
        }

        // In turns, and the quickest of each, since the machine may be busy with other work. Without the decoy a wrong name
        // is answered a hundred times faster, so a wide band still tells the two apart on a machine that is far from idle.
        var times = Enumerable.Range(0, 8).Select(_ => (Password: Time("ada"), Name: Time("nobody"))).ToArray();

        Assert.InRange(times.Min(time => time.Name) / times.Min(time => time.Password), 0.25, 4);
    }

    /// <summary>Moves the clock to just short of <paramref name="wait"/>, sees no reply yet, then moves it the rest.</summary>
    private static void WaitOut(TestServer host, ScriptedClient client, TimeSpan wait)
    {
        if (wait == TimeSpan.Zero)
            return;
        host.WaitUntilHandled(client);
        var tick = TimeSpan.FromMilliseconds(10);
        host.Advance(wait - tick);
        Assert.False(client.HasUnread(TimeSpan.FromMilliseconds(50)), $"Answered before {wait.TotalSeconds} s.");
        host.Advance(tick);
    }
}
