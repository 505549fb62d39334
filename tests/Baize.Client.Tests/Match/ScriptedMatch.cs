using System.Text.Json.Nodes;
using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Client.Table;
using Baize.Client.Tests.Framework;
using Baize.Client.Tests.Table;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Match;

/// <summary>A live match with its display but no table views, against a server that says what the test tells it to.</summary>
internal sealed class ScriptedMatch : Driver
{
    private ScriptedMatch(ScriptedServer server, string gameType)
        : base(server.Host)
    {
        Server = server;
        GData_Player.GameArenaSystem = new() { grandLv = 3 };
        GData_Player.GameChestSystem = new() { arenaChestList = [null, null] };
        GData_PVP.GameBattle = new()
        {
            gameType = gameType,
            map = [.. Pool_define.DEFAULT_MAP],
            powRate = 1.2f,
            mine = new() { nickname = "Marlowe", head = "12601002", grandCup = 128, roundTime = 30, maxFoulCount = 3 },
            enemy = new() { nickname = "林小雨", head = "12601005", grandCup = 141, roundTime = 35, maxFoulCount = 3 },
        };
        (GData_PVP.gameMode, GData_PVP.gameType) = (GData_PVP.GameMode.GRANDBATTLE, GData_PVP.GameBattle.eGameType);
        HeadlessHost.Show(
            Kit.Backdrop(), MatchDisplay.Build(Kit.Group("praises").With<VM_Record<object>>()), ResultDialog.Build());
        Table = server.Place<PVPController_3>();
        Table.OnRuleMsgUpdate.Add(message => Messages.Add(ConstStrings.Replace(((GameRuleMsg)message!).detail)!));
        Wait(0.3);
        server.Answer("play.getSpectatorInfo");
        Wait(4);
        server.Answer("play.ready");
    }

    public ScriptedServer Server { get; }
    public PVPController_3 Table { get; }
    public GameBattle Battle => Table.gameBattleData!;

    /// <summary>Every rule message so far, as the player reads it.</summary>
    public List<string> Messages { get; } = [];

    public static void Run(Action<ScriptedMatch> body, string gameType = "GRAND") => ScriptedServer.RunConnected(server =>
    {
        body(new ScriptedMatch(server, gameType));
        Assert.Empty(server.Host.Complaints);
    });

    /// <summary>
    /// The members of a turn, with <see cref="Layouts.StraightPot"/> and two more balls unless a layout is given.
    /// </summary>
    private static GameMap UsualLayout => Layouts.Of(0, 0, 5000, 1, 0, 20000, 8, 30000, 0, 9, -30000, 0);

    public static JsonObject Turn(string detail, object? more = null, GameMap? layout = null)
    {
        layout ??= UsualLayout;
        var turn = Json.ToObject(new { detail, map = layout.GetMap(), mapFlag = layout.GetFlag(), roundTime = 30 });
        foreach (var (key, value) in Json.ToObject(more))
            turn[key] = value?.DeepClone();
        return turn;
    }

    /// <summary>Where the balls of <see cref="Turn"/>'s usual layout come to rest after the shot, as the server finds it.</summary>
    public static GameMap RestAfter(HitInfo shot)
    {
        var table = UsualLayout.OnTable();
        table.Play(shot);
        return table.Layout();
    }

    public void Push(string route, object members)
    {
        var message = members as JsonObject ?? Json.ToObject(members);
        message["cmd"] = route;
        Server.Deliver(message.ToJsonString());
        Step(2);
    }

    /// <summary>Gives the local player a turn and lets its input open.</summary>
    public void MyTurn(string detail, object? more = null, GameMap? layout = null)
    {
        Push("play.playing", Turn(detail, more, layout));
        Server.Answer("play.startTurn");
    }

    public void OpponentsTurn(string detail, object? more = null, GameMap? layout = null)
    {
        Push("play.looking", Turn(detail, more, layout));
        Push("play.startTurn", new { });
    }

    /// <summary>The opponent releases a shot and its stroke meets the ball.</summary>
    public void OpponentShoots(HitInfo shot)
    {
        Push("play.preHit", shot.CreateGameHit());
        Table.Hit();
    }

    public SceneObject Part(string side, string name) => SceneLoader.FindObject($"{side} panel")!.FindDescendant(name)!;

    public string Clock(string side) => Part(side, "seconds").Require<PlainText>().Value;

    public List<string?> Pictures(string side, string name) =>
        [.. Part(side, name).GetAllInChildren<Image>().Select(image => image.Sprite?.Name)];
}
