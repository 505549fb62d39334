/*
 * Walks players through the guide chains on the home screen and checks what can be clicked, which
 * flags are set and what the server records on the way. The tests run a game through Journey and
 * act on it mostly by control name. Two helpers move them on: Follow demands the finger on one
 * named control and clicks it, while Lead, from GuideWay, presses whatever is offered until it has
 * pressed its target. The private readers turn the server's log and publisher records into lists
 * whose order the tests compare.
 */
using System.Numerics;
using System.Text.Json;
using Baize.Physics;
using Baize.Server.Rules;
using Baize.Testing;
using static Baize.Journeys.Campaign.GuideWay;

namespace Baize.Journeys.Campaign;

public class GuideJourneys
{

    [Fact]
    [Shows("pnl_createName")]
    public void A_new_player_is_led_from_the_first_chest_to_the_training_match() => Journey.AtHome(game =>
    {
        // The callback runs once the finger is in place and before the click, so its checks see
        // the screen while the chest still waits to be tapped.
        Follow(game, "btn_chest", then: () =>
        {
            Assert.False(game.CanClick("tgl_Cues"));
            Assert.False(game.CanClick("btn_training"));
            Assert.Equal("{GuideDesc/AIM}", SceneLoader.FindFirst<VM_Guide>()!.currentGuide);
            game.Screenshot("guide-first-chest");
        });
        Follow(game, "openButton");
        // The same button is followed a second time, and the longer limit leaves room for the
        // count-down that openButton started.
        Follow(game, "btn_chest", seconds: 15);
        game.ClickThroughRewards();

        Follow(game, "tgl_Cues");
        Follow(game, "slot");
        Follow(game, "btn_upgrade");
        Follow(game, "levelUpButton");
        Follow(game, "btn_continue", seconds: 15);
        Follow(game, "tgl_Match");

        // The name dialog is recognised by its button and not by a finger, as GuideWay.Offered
        // does too, so Follow has no part in this step.
        game.WaitUntil(() => game.CanClick("btn_setName"), what: "the name dialog");
        game.CheckContent("pnl_createName");
        // The number the account starts with is selected, so that what the player types replaces it.
        game.Type("Minnesota Fats");
        game.Click("btn_setName");
        game.WaitFor("Minnesota Fats");

        Follow(game, "btn_training", then: () => Assert.False(game.CanClick("btn_ladder")));
        game.WaitForScene(SceneNames.Game);
        Assert.True(GData_Player.guideFlags is { aimGuideChest: true, equipGuide: true, nicknameGuide: true });

        // The server's log keeps the steps that the chains report, in the order a player meets them; the table's follow.
        string[] steps =
        [
            "guide1EnterUnlockChest", "guide1TouchChest", "guide1UnlockChest", "guide2EnterOpenChest", "guide2OpenChest",
            "guide4EnterCueGuide", "guide4TouchMenuCue", "guide4TouchBumperCard", "guide4TouchUpgradeButton",
            "guide4ConfirmUpgradeButton", "guide4TouchMatchButton", "guide3EnterCreateNickname", "guide3CreateNicknameSuccess",
            "guide4TouchBattleButton",
        ];
        // The count is awaited first because the log may lag behind the screen. The comparison
        // after it then fails on a missing, repeated or swapped step.
        game.WaitUntil(() => ReportedSteps(game).Count >= steps.Length, what: "the last step in the server's log");
        Assert.Equal(steps, ReportedSteps(game).Take(steps.Length));
    }, done: Tutorials.None);

    [Theory]
    [InlineData("its answer is lost")]
    [InlineData("the request is lost")]
    [InlineData("the server refuses it")]
    public void An_upgrade_that_goes_wrong_in_the_chains_leaves_a_way_on(string wrong) => Journey.AtHome(game =>
    {
        // Lead clicks btn_upgrade, but WaitForFinger only waits. The part's dialog is therefore
        // open, with the upgrade not yet asked for, when the id is read and the trouble starts.
        Lead(game, "btn_upgrade");
        GuideWay.WaitForFinger(game, "levelUpButton");
        var id = SceneLoader.FindFirst<VMDialogPrefab_EquipInfo>()!.equip!.id;
        switch (wrong)
        {
            case "its answer is lost":
                // The server makes the upgrade, and the answers to it and to the chain's completion go with the line.
                game.Server.MuteConnection(game.PlayerId);
                game.Click("levelUpButton");
                // Half a second lets the server take the request while its answers are muted.
                // Dropping the line at once could lose the request itself, which is the next case.
                game.Wait(0.5);
                game.Server.DropConnection(game.PlayerId);
                break;
            case "the request is lost":
                // Clicked before the client has seen the line go: the dialog offers the upgrade again, and then it is made.
                game.Server.DropConnection(game.PlayerId);
                game.Find("levelUpButton").Require<Button>().Clicked.Invoke();
                game.WaitUntil(() => NetManager.Instance.IsRecovering, what: "the loss");
                // Both waits are needed: a check for a good connection alone could pass before the
                // client had noticed the drop.
                game.WaitUntil(() => NetManager.Instance is { IsRecovering: false } net && net.CheckIsConn(), 30, "the resume");
                game.WaitUntil(() => game.CanClick("levelUpButton"), what: "the upgrade offered again");
                game.Click("levelUpButton");
                break;
            case "the server refuses it":
                // Cards that only the client believes in: the dialog stays, and it can be closed.
                game.Server.GiveCards(game.PlayerId, id, -2);
                game.Click("levelUpButton");
                game.WaitUntil(() => game.CanClick("btn_close"), what: "the dialog to let go");
                Assert.True(game.CanClick("levelUpButton"));
                game.Click("btn_close");
                Follow(game, "tgl_Match");
                game.WaitUntil(() => game.CanClick("btn_setName"), what: "the name dialog");
                // A refused upgrade leaves the part at level 1. Returning here skips the checks
                // below, which expect level 2.
                Assert.Equal(1, GData_Player.GameCueSystem!.equipListInfo.GetEquip(id)!.lv);
                return;
        }

        Follow(game, "btn_continue", seconds: 30);
        Follow(game, "tgl_Match");
        game.WaitUntil(() => game.CanClick("btn_setName"), what: "the name dialog");
        // The part must be at exactly 2: from level 1, an upgrade that got lost would leave 1, and
        // one made twice after the reconnect would give 3.
        Assert.Equal(2, GData_Player.GameCueSystem!.equipListInfo.GetEquip(id)!.lv);
        game.AssertHoldingsAgree();
    }, done: Tutorials.None);

    [Fact]
    public void A_player_signed_in_on_the_publishers_page_leaves_the_guides_records_in_order() => Journey.Run(game =>
    {
        game.WaitUntil(() => game.CanClick("btn_banner_close"), what: "the publisher's banner");
        game.Click("btn_banner_close");
        game.WaitUntil(() => game.CanClick("Play as guest"), what: "the sign-in page");
        game.Click("Play as guest");
        game.WaitUntil(() => GData_Player.LoginInfo is not null, what: "the login");
        game.WaitForScene(SceneNames.Main);

        // Lead also fills in the name dialog when it meets it, so the journey needs no step of its
        // own for the name.
        Lead(game, "btn_training");
        game.WaitForScene(SceneNames.Game);

        // The upgrade comes before the name in the chains, and the training match is found last.
        game.WaitUntil(() => GuideRecords(game).Count >= 3, what: "the training match's record");
        Assert.Equal([3, 5, 6], GuideRecords(game));
        var kinds = game.Server.PublisherRecordsOf(game.SignedInId).Select(record => record.Kind).ToList();
        var named = kinds.IndexOf("create_role");
        // IndexOf gives -1 when there is no such record, and the first condition stops there,
        // before kinds[0] could pass for the record that follows.
        Assert.True(named >= 0 && kinds[named + 1] == "create_role_user", string.Join(", ", kinds));
        Assert.Equal(1, kinds.Count(kind => kind == "create_role"));
        // If record 5 is missing its index is -1, which no valid position is below, so the check
        // fails in that case as well.
        Assert.True(named < IndexOfGuideRecord(game, 5), "The role is created before its guide record.");
    }, byName: false);

    /// <summary>
    /// Keeps the order and the repeats of the server's list, so an exact comparison with 3, 5, 6
    /// also catches a list such as 3, 3, 5.
    /// </summary>
    private static List<int> GuideRecords(Game game) =>
    [
        .. game.Server.PublisherRecordsOf(game.SignedInId).Where(record => record.Kind == "system_guide")
            .Select(record => JsonDocument.Parse(record.Record).RootElement.GetProperty("guide_step_index").GetInt32()),
    ];

    /// <summary>
    /// Gives a position among records of every kind, not among the guide's alone, so it can be
    /// compared with that of create_role. The kind is tested first, so other records are not
    /// parsed. The first match wins, and -1 means there is none.
    /// </summary>
    private static int IndexOfGuideRecord(Game game, int index)
    {
        var records = game.Server.PublisherRecordsOf(game.SignedInId);
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i].Kind == "system_guide"
                && JsonDocument.Parse(records[i].Record).RootElement.GetProperty("guide_step_index").GetInt32() == index)
                return i;
        }

        return -1;
    }

    /// <summary>
    /// Takes what follows " reached " in each log line. A line ending in " reached
    /// guide1TouchChest" gives "guide1TouchChest"; a line without the separator splits into one
    /// part and is left out.
    /// </summary>
    private static List<string> ReportedSteps(Game game) =>
        [.. game.LogLines.Select(line => line.Split(" reached ")).Where(parts => parts.Length == 2).Select(parts => parts[1].Trim())];

    [Fact]
    public void A_player_who_has_done_everything_meets_a_free_home_screen() => Journey.AtHome(game =>
    {
        game.WaitUntil(() => !Chains.IsLocked, seconds: 2, what: "the lock to go");
        // The pause gives a finger that comes late time to show itself before the check that there
        // is none.
        game.Wait(1.5);
        Assert.Null(Chains.finger);
        Assert.True(game.CanClick("btn_ranked") && game.CanClick("tgl_Cues"));
        Assert.False(game.CanClick("btn_tutorial"));
    });

    [Fact]
    [Shows("pnl_guideArrowPop")]
    public void An_arrow_lets_through_its_control_alone_and_reports_the_first_tap_once() => Journey.AtHome(game =>
    {
        var ladder = SceneLoader.FindFirst<VM_MainPage_Grand>()!.ladderButton!;
        var taps = 0;
        var arrow = VM_MainGuide.GetOneArrow(ladder, () => taps++, 0)!;
        game.WaitUntil(() => arrow.arrow is not null, what: "the arrow");
        Assert.False(game.CanClick("tgl_Cues"));
        game.CheckContent("pnl_guideArrowPop");

        // The hole over the button hands the click on, as it does a real pointer's.
        var place = Sight.CenterOf(ladder.Owner);
        // The click goes to a place on the screen and not to a named control, so it has to pass
        // through the arrow's blocker. That btn_closeLadder can be clicked next shows that it did.
        game.ClickAt(place);
        game.Click("btn_closeLadder");
        // The second click counts only if the blocker takes the pointer again; otherwise an
        // unchanged tap count would prove nothing about the arrow.
        game.WaitUntil(() => ladder.Owner.ActiveInHierarchy && arrow.blocker!.IgnoresPointer is false, what: "the ladder's button again");
        game.ClickAt(place);
        Assert.Equal(1, taps);
        arrow.DestroySelf();
        game.Step(2);
        Assert.True(game.CanClick("tgl_Cues"));
    });

    /// <summary>Waits for the finger on a control of that name, and clicks the control.</summary>
    private static void Follow(Game game, string target, double seconds = 10, Action? then = null)
    {
        game.WaitUntil(() => Chains.finger is { IsAlive: true, Parent.Name: var name } && name == target, seconds,
            $"the finger on {target} (it is on {Chains.finger?.Parent?.Path ?? "nothing"})");
        // The control is kept before the pause, so the click goes to the one that was pointed at,
        // even if the finger moves on meanwhile.
        var pointed = Chains.finger!.Parent!;
        game.Wait(0.3);
        then?.Invoke();
        game.Click(pointed);
    }
}
