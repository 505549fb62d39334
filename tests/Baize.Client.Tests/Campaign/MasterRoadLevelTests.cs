/*
 * Tests the parts of a campaign level around its shots: which balls enter as targets, the rings,
 * the result panel, the star count and two helpers of the lessons. The ring and panel tests build
 * the real screen parts under a headless host, step it once, and then drive them by broadcasts or
 * by calls on the panel's model. Both destroy their persistent root at the end. The remaining
 * tests call static helpers directly.
 */
using System.Numerics;
using Baize.Client.Campaign;
using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Client.Table;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Campaign;

public class MasterRoadLevelTests
{
    [Fact]
    public void ABallNamedByTwoGoalsEntersOnceAndTheOthersEnterAfterIt()
    {
        // The two steps name balls 3, 0, 3 and 1, 3. Repeats are merged and the cue ball is
        // dropped, which leaves 1 and 3.
        MasterRoadStep Step(params int[] balls) => new() { targetConfigs = [.. balls.Select(id => new MasterRoadTargetConfig { ballId = id })] };
        var targets = VM_MasterRoadGame.GetTargetBalls([Step(3, 0, 3), Step(1, 3)]);
        // Bits 7 to 15 are set, and none of those balls is expected below. Of balls 0 to 6, the
        // cue ball and the targets 1 and 3 drop out, so 2, 4, 5 and 6 remain.
        var map = new GameMap([.. Enumerable.Range(0, 16).Select(id => 0)], 0b1111_1111_1000_0000);

        Assert.Equal([1, 3], targets);
        Assert.Equal([2, 4, 5, 6], VM_MasterRoadGame.GetUnTargetBalls(map, targets));
    }

    [Fact]
    public void EachRingSwellsFromItsOwnScaleWhenItsBallsArrowsArrive() => HeadlessHost.Run(host =>
    {
        var world = SceneObject.CreatePersistent("world");
        world.Adopt(MasterRoadLevelScreen.Circles(world));
        host.Step();
        // Just the innermost ring's scale differs between the two goals, so that scale is what
        // tells their circles apart later.
        MasterRoadTargetConfig Ring(int ball, float scale) =>
            new() { type = "INCIRCLE", ballId = ball, areaIsShows = [true, true, true, true], areaScales = [scale, 1, 1, 1], areaScores = [20, 12, 6, 3] };
        var layout = new GameMap
        {
            balls = [.. Enumerable.Range(0, 16).Select(id => new GameMap.BallConfig { id = id, x = id * 8000, y = 0, alive = id < 2 })],
        };
        ModelController.Broadcast(DataEventType.MASTERROAD_CIRCLESSHOW, new MasterRoadStep { finishMap = layout, targetConfigs = [Ring(0, 0.5f), Ring(1, 2)] }, isCache: false);
        // Gives the circles time to appear, so that the rings are active and at their own scales
        // when they are collected.
        host.Wait(0.5);
        static IEnumerable<SceneObject> Below(SceneObject node) => node.Children.SelectMany(child => Below(child).Prepend(child));
        var rings = Below(world).Where(node => node.Name == "ring_0" && node.ActiveInHierarchy).ToList();
        // Both circles have a node called ring_0, so a ring is found by its scale. This must be
        // done before an arrow arrives, while the scales are still 0.5 and 2.
        SceneObject RingOf(float scale) => rings.Single(ring => MathF.Abs(ring.Scale.X - scale) < 1e-3f);
        var (small, large) = (RingOf(0.5f), RingOf(2));

        // The ring swells by a fifth of its own size, whichever circle was shown last.
        ModelController.Broadcast(DataEventType.MASTERROAD_ARROWFINISH, 0, isCache: false);
        // 0.5 grows by a fifth to 0.6, although the circle of ball 1, with scale 2, comes last in
        // the step's goals.
        Assert.Equal((0.6f, 2f), (small.Scale.X, large.Scale.X), new ScalePair());
        host.Wait(0.3);
        ModelController.Broadcast(DataEventType.MASTERROAD_ARROWFINISH, 1, isCache: false);
        // By now the small ring is back at 0.5, and the large one has grown from 2 to 2.4.
        Assert.Equal((0.5f, 2.4f), (small.Scale.X, large.Scale.X), new ScalePair());
        host.Wait(0.3);
        Assert.Equal((0.5f, 2f), (small.Scale.X, large.Scale.X), new ScalePair());
        world.Destroy();
    });

    /// <summary>
    /// The line needs a reward with more than zero chips: a reward of 0 chips and a missing reward
    /// both hide it.
    /// </summary>
    [Theory]
    [InlineData(true, 60, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, null, false)]
    [InlineData(false, null, false)]
    public void TheResultShowsTheRewardLineOnlyForChipsAndEmptiesItForTheNextResult(bool passed, int? chips, bool shown) => HeadlessHost.Run(host =>
    {
        var panel = SceneObject.CreatePersistent("level").Adopt(MasterRoadLevelScreen.ResultPanel(out var settle));
        host.Step();
        var line = panel.FindDescendant("reward line")!;
        var level = new MasterRoadLevelConfig { totalStarCount = 3 };

        // A result with 150 chips comes first, so the second result meets a line that is already
        // shown and has to hide it where nothing was won.
        settle.SetResult(true, 3, new Reward { res = new() { chip = 150 } }, null);
        settle.UpdateDataContext(level);
        Assert.Equal((true, "150"), (line.ActiveSelf, line.FindDescendant("reward")!.GetAllInChildren<TextGraphic>(includeHidden: true).Single().Shown));

        Reward? prize = chips is null ? null : new Reward { res = new() { chip = chips.Value } };
        settle.SetResult(passed, passed ? 1 : 0, prize, null);
        settle.UpdateDataContext(level);
        Assert.Equal(shown, line.ActiveSelf);
        Assert.Equal(shown, line.Get<VM_MasterRoadSettleReward>()!.isHaveReward);
        panel.Destroy();
    });

    /// <summary>
    /// Compares the pairs with a tolerance, because animated scales are floats and rarely land
    /// exactly on 0.6 or 2.4.
    /// </summary>
    private sealed class ScalePair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-3f && MathF.Abs(x.Item2 - y.Item2) < 1e-3f;

        /// <summary>
        /// Values that count as equal must share a hash, and with a tolerance no hash of the
        /// numbers could promise that, so it is constant.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    /// <summary>
    /// Reaching a threshold is enough: 60 earns the first star, and 99 passes 60 and 80 but not
    /// 100, which makes two.
    /// </summary>
    [Theory]
    [InlineData(59, 0)]
    [InlineData(60, 1)]
    [InlineData(99, 2)]
    [InlineData(100, 3)]
    public void AStarCountsFromTheScoreThatReachesItsThreshold(int score, int stars) =>
        Assert.Equal(stars, VM_MasterRoadGameScoreBar.StarsFor([60, 80, 100], score));

    /// <summary>
    /// Both signs appear because the error counts by its size: -0.09 is on the line, while 0.11 and
    /// -1 are not.
    /// </summary>
    [Theory]
    [InlineData(0.05, true)]
    [InlineData(-0.09, true)]
    [InlineData(0.11, false)]
    [InlineData(-1, false)]
    public void TheAimLessonTakesOverWithinATenthOfADegree(double degrees, bool onLine)
    {
        var target = new Vector2(58934, 28664);
        // Turns the target line by the given degrees, converted to radians, so the angle between
        // aim and target is the case's own number.
        var aim = Vector2.Transform(target, Matrix3x2.CreateRotation((float)(degrees * Math.PI / 180)));

        Assert.Equal(onLine, VM_MRGameGuide_1_1.IsOnLine(aim, target));
    }

    /// <summary>
    /// A missing or empty name counts as a default one, just like a name made of digits.
    /// </summary>
    [Theory]
    [InlineData("100001", true)]
    [InlineData("", true)]
    [InlineData(null, true)]
    [InlineData("Marlowe", false)]
    public void ALessonNamesAPlayerWhoseNameIsANumberANewcomer(string? name, bool isDefault) =>
        Assert.Equal(isDefault, VM_MRGameGuideMgr.IsDefaultNickname(name));
}
