using System.Numerics;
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
        Follow(game, "btn_chest", then: () =>
        {
            Assert.False(game.CanClick("tgl_Cues"));
            Assert.False(game.CanClick("btn_training"));
            Assert.Equal("{GuideDesc/AIM}", SceneLoader.FindFirst<VM_Guide>()!.currentGuide);
            game.Screenshot("guide-first-chest");
        });
        Follow(game, "openButton");
        Follow(game, "btn_chest", seconds: 15);
        game.ClickThroughRewards();

        Follow(game, "tgl_Cues");
        Follow(game, "slot");
        Follow(game, "btn_upgrade");
        Follow(game, "levelUpButton");
        Follow(game, "btn_continue", seconds: 15);
        Follow(game, "tgl_Match");

        game.WaitUntil(() => game.CanClick("btn_setName"), what: "the name dialog");
        game.CheckContent("pnl_createName");
        game.Type("input", "Minnesota Fats");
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
        game.WaitUntil(() => ReportedSteps(game).Count >= steps.Length, what: "the last step in the server's log");
        Assert.Equal(steps, ReportedSteps(game).Take(steps.Length));
    }, done: Tutorials.None);

    private static List<string> ReportedSteps(Game game) =>
        [.. game.LogLines.Select(line => line.Split(" reached ")).Where(parts => parts.Length == 2).Select(parts => parts[1].Trim())];

    [Fact]
    public void A_player_who_has_done_everything_meets_a_free_home_screen() => Journey.AtHome(game =>
    {
        game.WaitUntil(() => !Chains.IsLocked, seconds: 2, what: "the lock to go");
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
        game.ClickAt(place);
        game.Click("btn_closeLadder");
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
        var pointed = Chains.finger!.Parent!;
        game.Wait(0.3);
        then?.Invoke();
        game.Click(pointed);
    }
}
