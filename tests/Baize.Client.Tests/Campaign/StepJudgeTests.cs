/*
 * Checks MasterRoadStepCalculator, which judges one campaign shot against the goals of its step
 * and awards points for them. A test builds goals with Goal or Pocket, hands them to Judge, and
 * calls Play to record contacts and the final ball positions; GetIsPass and the TryGetScoreInfo
 * methods then read that record. Passing and scoring are separate answers, and several tests check
 * that one can hold without the other. Ring goals measure the distance from a recorded ball
 * position, pocket and contact goals look at the contacts.
 */
using Baize.Client.Campaign;
using Baize.Client.Table;

namespace Baize.Client.Tests.Campaign;

public class StepJudgeTests
{
    private const int Ball = 3;

    // Where ball 3 stood before the recorded shot, and where it stopped.
    private static readonly (int x, int y) Start = (-20000, 0);
    private static readonly (int x, int y) Finish = (10000, 5000);

    /// <summary>
    /// Radii turn into physics units at 136 * 100 = 13600 per unit, so ring 0 reaches 0.17 * 13600
    /// = 2312 and ring 1 reaches 0.49 * 13600 = 6664. A ball 5000 away is therefore in ring 1
    /// alone, 2000 is in both and takes the 30 of ring 0, and 7000 is in neither. The last row
    /// shows that a lower-case type pays nothing even where the shot passes.
    /// </summary>
    public static TheoryData<string, int, bool, int, int> Rings => new()
    {
        // The worked case: a pass ring 1 (0.49), ring 0 (0.17) worth 30, ring 1 worth 10.
        { "INCIRCLE", 5000, true, 10, 1 },
        { "INCIRCLE", 2000, true, 30, 0 },
        { "INCIRCLE", 7000, false, 0, -1 },
        { "incircle", 2000, true, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void ARingGoalPassesWithinItsPassRingAndPaysItsLowestPayingShownRing(
        string type, int away, bool passes, int points, int ring)
    {
        var judge = Judge(Goal(type, scores: [30, 10, 0, 0], pass: [false, true, false, false]));
        // The ball is moved along x only, so its distance from the recorded finish is exactly the
        // value of away.
        Play(judge, Ball, Finish.x + away, Finish.y);

        Assert.Equal(passes, judge.GetIsPass());
        Assert.Equal(points > 0, judge.TryGetScoreInfoForInCircle(out var awards));
        Assert.Equal(points, awards.Sum(award => award.score));
        if (points > 0)
        {
            var award = Assert.Single(awards);
            Assert.Equal((Ball, ring), (award.targetId, award.areaId));
            // Award positions are in table units: for 5000 away, 15000 / 13600 is about 1.103.
            Assert.Equal((Finish.x + away) / 136f / 100, award.position.X, 5);
        }
    }

    [Fact]
    public void AShownRingWithoutPointsGivesWayToTheNextAndAllFalseConditionsNeverFail()
    {
        // With no ring marked as a pass condition the goal cannot fail, even with the ball 20000
        // away and outside both rings.
        var judge = Judge(Goal("INCIRCLE", scores: [0, 10, 0, 0], pass: [false, false, false, false]));
        Play(judge, Ball, Finish.x + 20000, Finish.y);
        Assert.True(judge.GetIsPass());

        // At 1000 the ball is inside both rings; ring 0 is worth nothing, so ring 1 pays its 10.
        Play(judge, Ball, Finish.x + 1000, Finish.y);
        Assert.True(judge.TryGetScoreInfoForInCircle(out var awards));
        Assert.Equal((10, 1), (awards[0].score, awards[0].areaId));
    }

    [Fact]
    public void AnOutCircleGoalIsMeasuredFromWhereTheBallStoodAndTheEdgeItselfCountsBothWays()
    {
        // Ring 0 at scale 1 is 2,312 physics units.
        var outward = Judge(Goal("OUTCIRCLE", scores: [0], pass: [true]));
        // 2320 is just past the ring's edge and 2000 is inside it, so an OUTCIRCLE goal passes the
        // first and fails the second.
        Play(outward, Ball, Start.x + 2320, Start.y);
        Assert.True(outward.GetIsPass());
        Play(outward, Ball, Start.x + 2000, Start.y);
        Assert.False(outward.GetIsPass());

        // The recorded finish, far from the start, passes as the solution must.
        Play(outward, Ball, Finish.x, Finish.y);
        // The recorded finish lies 30000 across and 5000 up from the start, about 30414 away.
        Assert.True(outward.GetIsPass());


        // A ring drawn to the very distance at which the ball stopped holds it and leaves it outside alike.
        foreach (var type in new[] { "INCIRCLE", "OUTCIRCLE" })
        {
            var edge = Judge(Goal(type, scores: [5], pass: [true]));
            // The two types measure from different maps, INCIRCLE from the finish and OUTCIRCLE
            // from the start. Making the maps the same lets one position test both.
            edge.config.startMap = edge.config.finishMap;
            Play(edge, Ball, Finish.x + 1234, Finish.y - 567);
            // The scale is set after the shot because it depends on the measured distance: scale
            // times ring radius gives that distance back, up to float rounding. It takes effect
            // because GetIsPass reads the config when called.
            edge.config.targetConfigs![0].areaScales = [edge.GetBall2BallDistance(Ball) / edge.circleRadiuss[0]];
            Assert.True(edge.GetIsPass(), type);
        }
    }

    [Fact]
    public void APassRingBeyondTheScalesFailsAndAStepWithoutGoalsPasses()
    {
        // The pass flag is on ring 1 but there is a scale for ring 0 only, so the goal fails even
        // with the ball exactly on the recorded spot.
        var judge = Judge(Goal("INCIRCLE", scores: [30], pass: [false, true], scales: [1]));
        Play(judge, Ball, Finish.x, Finish.y);
        Assert.False(judge.GetIsPass());

        var free = Judge();
        Play(free, Ball, 0, 0);
        Assert.True(free.GetIsPass());
    }

    [Fact]
    public void APocketingPaysOnlyInTheNamedPocketOnceAndDecidesThePassEvenWithoutPoints()
    {
        // Two goals name the same ball and pocket to show that one pocketing pays the first goal's
        // 40, not the second's 15 or the sum of 55.
        var judge = Judge(Pocket(1, 2, points: 40), Pocket(1, 2, points: 15), Pocket(5, 0, points: 0));
        Play(judge, Ball, Finish.x, Finish.y,
            Contact(CrashType.HOLE, 1, 3), Contact(CrashType.HOLE, 5, 0));

        Assert.False(judge.TryGetScoreInfoForInbag(Contact(CrashType.HOLE, 1, 3), out var wrong));
        Assert.Equal(0, wrong.score);
        Assert.False(judge.GetIsPass());

        // The contact to score is passed in and need not have been recorded: this step holds ball
        // 1 in pocket 3. The award's targetId is the pocket.
        Assert.True(judge.TryGetScoreInfoForInbag(Contact(CrashType.HOLE, 1, 2), out var award));
        Assert.Equal((2, 0, 40), (award.targetId, award.areaId, award.score));
        Assert.False(judge.TryGetScoreInfoForInbag(Contact(CrashType.HOLE, 5, 0), out _));

        // Both balls now fall where they should, and the goal worth 0 points does not stand in the
        // way of a pass.
        Play(judge, Ball, Finish.x, Finish.y, Contact(CrashType.HOLE, 1, 2), Contact(CrashType.HOLE, 5, 0));
        Assert.True(judge.GetIsPass());
    }

    [Fact]
    public void AContactGoalNeedsTheBallsInTheRecordedOrder()
    {
        var goal = new MasterRoadTargetConfig { type = "CRASHBALL", ballId = 0, targetId = 5, areaPassConditions = [true] };
        var judge = Judge(goal);

        // The same two balls touch, but with ids swapped against the goal's ballId 0 and targetId
        // 5.
        Play(judge, Ball, Finish.x, Finish.y, Contact(CrashType.BALL, 5, 0));
        Assert.False(judge.GetIsPass());
        Play(judge, Ball, Finish.x, Finish.y, Contact(CrashType.BALL, 0, 5));
        Assert.True(judge.GetIsPass());
    }

    [Fact]
    public void TheShotIsRecordedAsIntegersTowardZeroAndContactsByTheirKind()
    {
        var judge = Judge();
        // The fractions tell truncation from other conversions: -100.7 becomes -100 where flooring
        // gives -101, and 30000.9 becomes 30000 where rounding gives 30001.
        judge.RecordHit(new HitInfo { force = 30000.9f, aim = new(-100.7f, 65535.5f), spin = new(-0.5f, 19660.99f) });
        judge.RecordCrash(Contact(CrashType.WALL, 0, 4) with { crashedPosition = new(1200, -300) });

        Assert.Equal((30000, -100, 65535, 0, 19660), (judge.step.vigor, judge.step.rx, judge.step.ry, judge.step.tx, judge.step.ty));
        var contact = Assert.Single(judge.step.crashInfos!);
        Assert.Equal(("WALL", 0, 4, 1200, -300, false), (contact.type, contact.id1, contact.id2, contact.x, contact.y, contact.isTarget));
    }

    /// <summary>
    /// Gives back a calculator with its step already begun, in which the recorded solution moves
    /// ball 3 from Start to Finish.
    /// </summary>
    private static MasterRoadStepCalculator Judge(params MasterRoadTargetConfig[] goals)
    {
        var judge = new MasterRoadStepCalculator();
        judge.NewStep(new MasterRoadStep
        {
            startMap = Map(Ball, Start.x, Start.y),
            finishMap = Map(Ball, Finish.x, Finish.y),
            targetConfigs = [.. goals],
        });
        return judge;
    }

    // A fresh step in which the ball stopped there after these contacts.
    private static void Play(MasterRoadStepCalculator judge, int ball, int x, int y, params CrashInfo[] contacts)
    {
        // Starting the step again with the same config keeps the goals, so one judge can be played
        // several times.
        judge.NewStep(judge.config);
        foreach (var contact in contacts)
            judge.RecordCrash(contact);
        // The array is built in id order, so indexing by ball number finds that ball. The other
        // balls keep their default position.
        var balls = Enumerable.Range(0, 16).Select(id => new BallInfo(id) { alive = true }).ToArray();
        balls[ball].pos = new Vector3Int(x, y, 0);
        judge.RecordFinishMap(balls);
    }

    private static GameMap Map(int ball, int x, int y) => new()
    {
        balls = [.. Enumerable.Range(0, 16).Select(id => new GameMap.BallConfig { id = id, x = id == ball ? x : 0, y = id == ball ? y : 0, alive = true })],
    };

    /// <summary>
    /// Rings 0 and 1 are shown, 2 and 3 are not. The lists may differ in length, which some tests
    /// use on purpose.
    /// </summary>
    private static MasterRoadTargetConfig Goal(string type, List<int> scores, List<bool> pass, List<float>? scales = null) => new()
    {
        type = type,
        ballId = Ball,
        areaIsShows = [true, true, false, false],
        areaScales = scales ?? [1, 1, 1, 1],
        areaScores = scores,
        areaPassConditions = pass,
    };

    private static MasterRoadTargetConfig Pocket(int ball, int pocket, int points) => new()
    {
        type = "INBAG",
        ballId = ball,
        targetId = pocket,
        areaScores = [points],
        areaPassConditions = [true],
    };

    /// <summary>
    /// For HOLE the ids are the ball and then the pocket; for BALL they are the two balls in order.
    /// </summary>
    private static CrashInfo Contact(CrashType type, int id1, int id2) => new() { type = type, id1 = id1, id2 = id2 };
}
