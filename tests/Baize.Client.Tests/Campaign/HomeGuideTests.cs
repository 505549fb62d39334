using System.Numerics;
using Baize.Client.Campaign;
using Baize.Client.Framework;
using Baize.Client.Tests.Framework;
using Baize.Engine;
using ArrowDirection = Baize.Client.Campaign.VMDialogPrefab_GuideArrow.ArrowDirection;

namespace Baize.Client.Tests.Campaign;

public class HomeGuideTests
{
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
        Assert.Equal("aimGuideChest", (string?)server.Answer("guide.complete", """{"err":10002}""")["guideId"]);

        Assert.False(chains.IsLocked);
        Assert.True(play.Enabled);
        Assert.Null(chains.finger);
    });

    [Fact]
    public void WithoutAnyFlagsTheScreenIsLeftFree() => ScriptedServer.RunConnected(server =>
    {
        GData_Player.guideFlags = null;
        server.Place<GuideController>();
        var play = SceneObject.CreatePersistent("play").Add<Button>();
        var chains = server.Place<GuideMainController>();

        server.Answer("guide.list", """{"err":10002}""");

        Assert.False(chains.IsLocked);
        Assert.True(play.Enabled);
    });
}
