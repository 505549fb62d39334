using System.Numerics;
using Baize.Client.Campaign;
using Baize.Client.Table;

namespace Baize.Client.Tests.Campaign;

public class MasterRoadLevelTests
{
    [Fact]
    public void ABallNamedByTwoGoalsEntersOnceAndTheOthersEnterAfterIt()
    {
        MasterRoadStep Step(params int[] balls) => new() { targetConfigs = [.. balls.Select(id => new MasterRoadTargetConfig { ballId = id })] };
        var targets = VM_MasterRoadGame.GetTargetBalls([Step(3, 0, 3), Step(1, 3)]);
        var map = new GameMap([.. Enumerable.Range(0, 16).Select(id => 0)], 0b1111_1111_1000_0000);

        Assert.Equal([1, 3], targets);
        Assert.Equal([2, 4, 5, 6], VM_MasterRoadGame.GetUnTargetBalls(map, targets));
    }

    [Theory]
    [InlineData(59, 0)]
    [InlineData(60, 1)]
    [InlineData(99, 2)]
    [InlineData(100, 3)]
    public void AStarCountsFromTheScoreThatReachesItsThreshold(int score, int stars) =>
        Assert.Equal(stars, VM_MasterRoadGameScoreBar.StarsFor([60, 80, 100], score));

    [Theory]
    [InlineData(0.05, true)]
    [InlineData(-0.09, true)]
    [InlineData(0.11, false)]
    [InlineData(-1, false)]
    public void TheAimLessonTakesOverWithinATenthOfADegree(double degrees, bool onLine)
    {
        var target = new Vector2(58934, 28664);
        var aim = Vector2.Transform(target, Matrix3x2.CreateRotation((float)(degrees * Math.PI / 180)));

        Assert.Equal(onLine, VM_MRGameGuide_1_1.IsOnLine(aim, target));
    }

    [Theory]
    [InlineData("100001", true)]
    [InlineData("", true)]
    [InlineData(null, true)]
    [InlineData("Marlowe", false)]
    public void ALessonNamesAPlayerWhoseNameIsANumberANewcomer(string? name, bool isDefault) =>
        Assert.Equal(isDefault, VM_MRGameGuideMgr.IsDefaultNickname(name));
}
