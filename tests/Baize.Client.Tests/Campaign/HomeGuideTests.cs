/*
 * Tests the guide arrow's direction, the release of the home screen when guides end or fail, and
 * the folding flag panel. The screen tests place the guide controller before the main controller
 * and then answer the guide.list request that brings the flags. The lock and the play button are
 * checked together, because a held lock also disables the button.
 */
using System.Numerics;
using Baize.Client.Campaign;
using Baize.Client.Framework;
using Baize.Client.Tests.Framework;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;
using ArrowDirection = Baize.Client.Campaign.VMDialogPrefab_GuideArrow.ArrowDirection;

namespace Baize.Client.Tests.Campaign;

public class HomeGuideTests
{
    /// <summary>
    /// The signs of x and y pick the direction, and zero has a fixed side: an x of 0 goes with the
    /// negative values, a y of 0 with the positive ones. So (0, 0) gives DOWN like (-300, 200), and
    /// (1, 0) gives UP like (300, 200).
    /// </summary>
    [Theory]
    [InlineData(300, 200, ArrowDirection.UP)]
    [InlineData(300, -200, ArrowDirection.RIGHT)]
    [InlineData(-300, 200, ArrowDirection.DOWN)]
    [InlineData(-300, -200, ArrowDirection.LEFT)]
    [InlineData(0, 0, ArrowDirection.DOWN)]
    [InlineData(1, 0, ArrowDirection.UP)]
    public void TheArrowPointsByTheQuarterOfTheWindowThatItsTargetLiesIn(float x, float y, ArrowDirection expected) =>
        Assert.Equal(expected, VMDialogPrefab_GuideArrow.DirectionAt(new Vector2(x, y)));

    [Fact]
    public void AChainWithNothingToPointAtIsDoneAndARefusedCompletionFreesTheScreen() => ScriptedServer.RunConnected(server =>
    {
        server.Place<GuideController>();
        var play = SceneObject.CreatePersistent("play").Add<Button>();
        var chains = server.Place<GuideMainController>();
        Assert.True(chains.IsLocked);
        Assert.False(play.Enabled);

        // No chest in any slot: the chest chain has nothing to show and reports itself done.
        server.Answer("guide.list", """{"guideFlags":{}}""");
        // Even a refused completion has to end the chain; otherwise the lock would stay and keep
        // the play button disabled.
        Assert.Equal("aimGuideChest", (string?)server.Answer("guide.complete", """{"err":10002}""")["guideId"]);

        Assert.False(chains.IsLocked);
        Assert.True(play.Enabled);
        Assert.Null(chains.finger);
    });

    [Fact]
    public void WithoutAnyFlagsTheScreenIsLeftFree() => ScriptedServer.RunConnected(server =>
    {
        // The flags are static and could outlive an earlier test, and the refused list below
        // brings no new ones.
        GData_Player.guideFlags = null;
        server.Place<GuideController>();
        var play = SceneObject.CreatePersistent("play").Add<Button>();
        var chains = server.Place<GuideMainController>();

        server.Answer("guide.list", """{"err":10002}""");

        Assert.False(chains.IsLocked);
        Assert.True(play.Enabled);
    });

    [Fact]
    public void TheFlagPanelFoldsToItsSwitchSoThatTheControlBeneathItCanBePressed() => ScriptedServer.RunConnected(server =>
    {
        var game = new Driver(server.Host);
        server.Place<GuideController>();
        var chains = server.Place<GuideMainController>();
        server.Answer("guide.list", """{"guideFlags":{"aimGuideChest":true,"equipGuide":true,"nicknameGuide":true,"trainMatch":true,"grandGuide":true}}""");
        var pressed = 0;
        // The button spans 40 to 240 across and 100 to 160 up, wholly inside the open panel's 12
        // to 252 and 12 to 272, so the panel covers it until it folds.
        var beneath = Kit.QuietButton("Upgrade", () => pressed++, 200, 60).Left(40).Bottom(100);
        var panel = new SceneObject("flag panel").Sized(240, 260).Left(12).Bottom(12).With(new GuideDebugPanel { mainController = chains });
        HeadlessHost.Show(beneath, panel);
        game.Step(2);

        Assert.False(game.CanClick("Upgrade"));
        // The panel starts open, and the same switch works both ways: this click folds it, the
        // later one unfolds it.
        game.Click(GuideDebugPanel.Open);
        game.Step();
        Assert.False(game.Sees(GuideDebugPanel.InitMain));
        game.Click("Upgrade");
        Assert.Equal(1, pressed);

        game.Click(GuideDebugPanel.Open);
        game.WaitFor(GuideDebugPanel.InitMain);
        Assert.False(game.CanClick("Upgrade"));
    });
}
