using Baize.Physics;
using Baize.Server.Arenas;
using Baize.Server.Content;
using Baize.Server.Rules;

namespace Baize.Server.Tests;

/// <summary>Ada in seat 0 and Bob in seat 1, paired by matchmaking. Ada breaks.</summary>
internal sealed class Duel : IDisposable
{
    /// <summary>The cue ball and the eight in line with pocket 0, and one stripe out of the way.</summary>
    public static readonly BallLayout OnTheEight = BallLayout.Of((0, 0, 10000), (8, 0, 22000), (9, 40000, -10000));

    /// <summary>Pots the ball at (0, 22000) in pocket 0 from (0, 10000), and stops.</summary>
    public static readonly CueStroke Pot = new(16000, new(0, 1), new(0, 30000));

    /// <summary>From (0, 10000) straight into pocket 1.</summary>
    public static readonly CueStroke Scratch = new(12000, new(0, -1));

    public Duel(int arena = 4, bool ready = true)
    {
        (Ada, Bob) = (Test.NewPlayer("ada"), Test.NewPlayer("bob"));
        Server.ChooseBreaker(Ada.Id);
        foreach (var player in Players)
        {
            Server.SetCups(player.Id, new Ladder(new ConfigFolder(Test.Options.ContentFolder))[arena].UnlockCup[0]);
            Server.GrantChips(player.Id, 4500);
            player.Request("play.applyGrand", new { matchBattle = false, isTraining = false, testAI = (object?)null });
        }

        Start = [.. Players.Select(player => player.NextPush("match.success").At("msg"))];
        if (ready)
            Array.ForEach(Players, player => player.Request("play.ready"));
        Forget();
    }

    public TestServer Test { get; } = new();

    public GameServer Server => Test.Server;

    public ScriptedClient Ada { get; }

    public ScriptedClient Bob { get; }

    public ScriptedClient[] Players => [Ada, Bob];

    /// <summary>Each player's "match.success".</summary>
    public JsonNode[] Start { get; }

    public string Id => Start[0].Text("gameId");

    public static object Message(CueStroke stroke) => new
    {
        vigor = stroke.Force,
        rx = stroke.Aim.X,
        ry = stroke.Aim.Y,
        tx = stroke.Spin.X,
        ty = stroke.Spin.Y,
        prerx = 1,
        prery = 2,
    };

    public static BallLayout LayoutIn(JsonNode turn) =>
        new([.. turn.Items("map").Select(value => (int)value)], (int?)turn["mapFlag"] ?? 0);

    /// <summary>Gives Ada the solids and the turn.</summary>
    public void Arrange(BallLayout layout)
    {
        Server.Arrange(Ada.Id, layout, Group.Solids);
        Pass(0.2);
        Forget();
    }

    /// <summary>Releases and strikes as a client does; the clock is left at the strike.</summary>
    public ShotOutcome Shoot(ScriptedClient player, CueStroke stroke)
    {
        var outcome = new PoolTable(Server.LayoutOf(player.Id)).Play(stroke);
        player.Request("play.preHit", Message(stroke));
        Pass(0.25);
        player.Request("play.hit", Message(stroke));
        return outcome;
    }

    /// <summary>In small steps, so that a timer which another one sets is due when it would be in real time.</summary>
    public void Pass(double seconds)
    {
        for (long left = (long)Math.Round(seconds * 1000); left > 0; left -= 50)
            Test.Advance(TimeSpan.FromMilliseconds(Math.Min(left, 50)));
    }

    public ScriptedClient NewSpectator(string name = "eve")
    {
        var spectator = Test.NewPlayer(name);
        spectator.Request("play.watchGame", new { id = Id });
        spectator.Request("play.getBattleInfo");
        spectator.TakePushes();
        Forget();
        return spectator;
    }

    /// <summary>Cuts the connection; <see cref="Resume"/> makes the next one.</summary>
    public void Drop(ScriptedClient client) => Server.DropConnection(client.Id);

    public ScriptedClient Resume(ScriptedClient dropped)
    {
        var client = Test.Connect();
        client.Resume(dropped.Login);
        return client;
    }

    public void Forget()
    {
        foreach (var player in Players.Where(player => Server.IsOnline(player.Id)))
            player.TakePushes();
    }

    public void Dispose() => Test.Dispose();
}

internal static class MatchPushes
{
    /// <summary>
    /// Asserts that exactly these "play." pushes have come since the last look, in this order, and returns them.
    /// </summary>
    public static List<JsonObject> Hears(this ScriptedClient client, params string[] routes)
    {
        var pushes = client.TakePushes().FindAll(push => push.Text("cmd").StartsWith("play.", StringComparison.Ordinal));
        Assert.Equal(routes, pushes.Select(push => push.Text("cmd")["play.".Length..]));
        return pushes;
    }

    /// <summary>The members at the given paths as one line, for a single comparison that shows them all.</summary>
    public static string Show(this JsonNode node, params string[] paths) =>
        string.Join(' ', paths.Select(path => node.At(path).ToJsonString().Trim('"')));
}
