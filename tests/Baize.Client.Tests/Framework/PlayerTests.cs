/*
 * Checks how the client's player data follows the server: pushed balances and experience,
 * refreshes, profile changes, public lookups, login and the resuming of a match. The connected
 * tests run inside ScriptedServer.RunConnected, where Place starts a controller and Push or Answer
 * delivers a message and then runs one frame, so a result can be asserted straight afterwards.
 * Player state sits in static members such as GData_Player.GamePlayer, so a test that checks a
 * player's values assigns a fresh one before the controller handles a message.
 */
using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Client.UI;
using Baize.Engine;

namespace Baize.Client.Tests.Framework;

public class PlayerTests
{
    private const string Profile = """{"_id":"7","nickname":"Ada","tag":"T7","headImgUrl":"https://pictures.example/7","lv":3}""";

    /// <summary>
    /// A value replaces the balance, 0 included, while incValue is added to it: 80 gems less 50
    /// leave 30. A null value counts as absent and lets incValue apply. The type is case-sensitive,
    /// so "Chip" moves nothing, yet listeners still hear of that push; a push with neither amount
    /// is not broadcast.
    /// </summary>
    [Theory]
    [InlineData(""" "type":"chip","value":0 """, 0, 80, 1)]
    [InlineData(""" "type":"gem","incValue":-50 """, 100, 30, 1)]
    [InlineData(""" "type":"chip","value":null,"incValue":20 """, 120, 80, 1)]
    [InlineData(""" "type":"Chip","value":5 """, 100, 80, 1)]
    [InlineData(""" "type":"chip" """, 100, 80, 0)]
    public void APushMovesABalance(string push, int chips, int gems, int broadcasts) => ScriptedServer.RunConnected(server =>
    {
        var player = GData_Player.GamePlayer = new GamePlayer { chip = 100, gem = 80 };
        server.Place<PlayerController>();
        var heard = 0;
        ModelController.AddListener(DataEventType.PLAYER_DATA, _ => heard++, isUpdateData: false);

        server.Push("user.updateRes", push);

        Assert.Equal((chips, gems, broadcasts), (player.chip, player.gem, heard));
    });

    [Fact]
    public void EachPushCountsOnceWhileCopiesOfAControllerComeAndGo() => ScriptedServer.RunConnected(server =>
    {
        var player = GData_Player.GamePlayer = new GamePlayer();
        void PushOneChip() => server.Push("user.updateRes", """ "type":"chip","incValue":1 """);
        var loading = server.Place<PlayerController>();

        // The home screen's copy has woken but not yet subscribed.
        var home = SceneObject.CreatePersistent("home").Add<PlayerController>();
        // Push runs a frame after delivering, so home starts during the first push and both copies
        // are alive for the second. Two chips from here, one after loading is gone and none after
        // home is gone make the 3 asserted at the end.
        PushOneChip();
        PushOneChip();
        loading.Owner.Destroy();
        server.Host.Step();
        PushOneChip();
        Assert.Same(home, PlayerController.Instance);

        home.Owner.Destroy();
        server.Host.Step();
        PushOneChip();
        Assert.Equal(3, player.chip);
        Assert.Null(PlayerController.Instance);
    });

    [Fact]
    public void TwoLevelsAtOnceAreAnnouncedOnceAndCanWaitForTheirDialog() => ScriptedServer.RunConnected(server =>
    {
        var player = GData_Player.GamePlayer = new GamePlayer { lv = 1, delayLevelUpEffect = true };
        var (needed, upgrades) = (Numeric_ExpLv.Instance.lvExp, 0);
        server.Place<PlayerController>().OnPlayerUpgrade.Add(() => upgrades++);

        // Meeting the threshold exactly is not enough, so lv stays 1. The next push brings the
        // total to needed[0] + needed[1] + 1, which passes levels 1 and 2 and leaves 1 point at
        // level 3.
        server.Push("user.addExp", $""" "addExp":{needed[0]} """);
        Assert.Equal(1, player.lv);
        server.Push("user.addExp", $""" "addExp":{needed[1] + 1} """);

        // One upgrade notice covers both levels. Because delayLevelUpEffect is set, no dialog
        // opens and levelUpFlag stays true instead.
        Assert.Equal((3, 1, 1, true), (player.lv, player.exp, upgrades, player.levelUpFlag));
        Assert.Empty(GeneralDialogManager.Instance.FindOpenedDialogs<VMDialogPrefab>());

        // Far more experience than the table asks for stops at level 15, where exp_ reads as
        // upgradeExp and not as the surplus.
        player.exp = 10_000_000;
        player.CheckAndLevelUp();
        Assert.Equal((15, player.upgradeExp), (player.lv, player.exp_));
    });

    /// <summary>
    /// 1 win in 8 is 12.5%, which goes down to the even 12, and 3 in 8 is 37.5%, which goes up to
    /// the even 38.
    /// </summary>
    [Theory]
    [InlineData(0, 9, "0%")]
    [InlineData(1, 7, "12%")]
    [InlineData(3, 5, "38%")]
    public void TheWinRateRoundsHalvesToEven(int wins, int losses, string rate) =>
        Assert.Equal(rate, new Player_Base { grandWin = wins, grandLose = losses }.grandWinRate);

    [Fact]
    public void AFailedRefreshKeepsThePlayerAndStillCompletes() => ScriptedServer.RunConnected(server =>
    {
        var player = GData_Player.GamePlayer = new GamePlayer();
        var done = false;
        server.Place<PlayerController>().GetInfo(() => done = true);
        // A PLAYER_DATA notice arriving after the completion callback would turn done back to
        // false.
        ModelController.AddListener(DataEventType.PLAYER_DATA, _ => done = false, isUpdateData: false);
        // Emptied first, so that a null at the end proves the failed refresh cached nothing.
        ModelController.DeleteDataCache(DataEventType.PLAYER_DATA);

        server.Answer("user.getInfo", """{"err":10002}""");

        Assert.True(done);
        Assert.Same(player, GData_Player.GamePlayer);
        Assert.Null(ModelController.GetDataCache(DataEventType.PLAYER_DATA));
    });

    /// <summary>
    /// An empty head or a null nickname leaves that member as it was. A rename is counted when a
    /// nickname was sent and accepted. The third row is refused, so the values sent are dropped,
    /// the callback is skipped and one dialog opens.
    /// </summary>
    [Theory]
    [InlineData("Bea", "", "{}", "Bea", "1", 1, true)]
    [InlineData(null, "2", "{}", "Ada", "2", 0, true)]
    [InlineData("Bea", "2", """{"err":100202}""", "Ada", "1", 0, false)]
    public void AProfileChangeAppliesWhatWasSentOnceTheServerAgrees(
        string? nickname, string head, string reply, string newNickname, string newHead, int renames, bool callsBack) =>
        ScriptedServer.RunConnected(server =>
        {
            var player = GData_Player.GamePlayer = new GamePlayer { nickname = "Ada", head = "1" };
            var done = false;
            server.Place<PlayerController>().SetPlayerInfo(new() { nickname = nickname, head = head }, () => done = true);

            server.Answer("userProfile.setInfo", reply);

            Assert.Equal((newNickname, newHead, renames), (player.nickname, player.head, player.modifyNicknameTimes));
            Assert.Equal(callsBack, done);
            Assert.Equal(callsBack ? 0 : 1, GeneralDialogManager.Instance.FindOpenedDialogs<VM_Dialog>().Length);
        });

    [Fact]
    public void LookupsShareOneRequestAndAFailureReleasesThemAll() => ScriptedServer.RunConnected(server =>
    {
        List<Player_Base?> answers = [];
        var controller = server.Place<PlayerController>();
        void LookUpThreeTimes() =>
            Enumerable.Range(0, 3).ToList().ForEach(_ => controller.GetPlayerPublicInfoByUId("7", answers.Add));

        // Three lookups before any reply send a single request, and its failure answers all three
        // with null. The failure is not remembered, so the second round asks the server again.
        LookUpThreeTimes();
        server.Answer("user.getPublicInfo", """{"err":100104}""");
        Assert.Equal([null, null, null], answers);

        answers.Clear();
        LookUpThreeTimes();
        server.Answer("user.getPublicInfo", Profile);
        // The profile is cached by now, so this fourth lookup is answered without a request.
        // HasUnread compares frames sent with frames taken, so it would also reveal duplicates
        // from either round.
        controller.GetPlayerPublicInfoByUId("7", answers.Add);
        Assert.Equal(4, answers.Count(profile => profile is { nickname: "Ada", playerTag: "T7", headImgUrl: not null }));
        Assert.False(server.HasUnread);

        // The refresh writes into the cached object that earlier callers still hold: answers[0]
        // sees lv 4, and the tag missing from the reply keeps its old value.
        controller.RefreshPlayerPublicInfo<Player_Base>("7", _ => { });
        server.Answer("user.getPublicInfo", """{"_id":"7","nickname":"Ada","lv":4}""");
        Assert.Equal((4, "T7"), (answers[0]!.lv, answers[0]!.playerTag));
    });

    [Fact]
    public void ALoginWhosePlayerCannotBeFetchedStopsAtTheForm() => ScriptedServer.RunConnected(server =>
    {
        List<int> refusals = [];
        server.Place<PlayerController>();
        var login = server.Place<LoginController>();
        login.OnRefused.Add(refusals.Add);

        login.StartLogin();
        server.Answer("user.login", """{"uid":"7"}""");
        // The login itself succeeded, so this error from the follow-up request has to reach
        // OnRefused as well, and nothing more may be sent.
        server.Answer("user.getInfo", """{"err":10002}""");

        Assert.Equal([10002], refusals);
        Assert.False(server.HasUnread);
    });

    [Fact]
    public void ARunningMatchIsHandedToTheTableInPlaceOfTheFirstLoads() => ScriptedServer.RunConnected(server =>
    {
        int? answer = null;
        LoginController.CheckAndResumeGame(err => answer = err);

        server.Answer("play.reline", """
            {"gameType":"friend","color":7,"enemyColor":15,"enemy":{"_id":"8"},
             "mine":{"_id":"7","grandLv":2,"grandCup":90,"usedCue":{"id":"10400001","gameEquips":[]}}}
            """);

        // A "friend" game resumes as GRANDBATTLE with the club as main page. The arena and cue
        // data come from the reply's "mine" member, and the chest system must exist although the
        // reply says nothing of it.
        Assert.Equal((0, MainPage.CLUB, GData_PVP.GameMode.GRANDBATTLE), (answer, GData_Player.mainPage, GData_PVP.gameMode));
        Assert.Equal((7, 15), (GData_PVP.GameBattle!.mine!.targetColor, GData_PVP.GameBattle.enemy!.targetColor));
        Assert.Equal((2, "10400001"), (GData_Player.GameArenaSystem!.grandLv, GData_Player.GameCueSystem!.usedCue!.id));
        Assert.NotNull(GData_Player.GameChestSystem);
    });
}
