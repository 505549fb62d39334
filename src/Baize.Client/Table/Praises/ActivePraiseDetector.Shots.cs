/*
 * Judges a shot by the contacts, distances and angles recorded for its balls. The event handlers
 * of the class call these tests as the shot unfolds, some of them repeatedly. A typical test asks
 * CanEarn first, then measures, then passes its result to Award, AwardNice, AwardIfEnough or
 * AwardSpin, which change the shared praise and raise its event. The tests rely on majorBall and
 * majorAngle being set by the handlers beforehand. CheckBreak and CheckSnooker do not use CanEarn
 * and apply conditions of their own.
 */
using System.Numerics;
using static Baize.Client.Table.PraiseScoreConfig;

namespace Baize.Client.Table;

// One test for each kind of shot.
public sealed partial class ActivePraiseDetector
{
    /// <summary>
    /// In the raw units of hitInfo.spin, and exclusive: a spin of exactly this size earns nothing.
    /// </summary>
    private const int LeastSpin = 10000;
    private const float BackSpinTargetAngle = 15;
    /// <summary>
    /// Measured from the straight line into the cushion, so 0 is head-on and 90 would run along it.
    /// </summary>
    private const float WidestBankDegrees = 70;
    private const int ClearedBallsOfGoodBreak = 4;
    private const int ClearingBonus = 10;

    /// <summary>Record ticks: two contacts closer than this fell in the same physics tick or the next.</summary>
    private const int SeparateContactTicks = 3;

    /// <summary>The square of five ball radii: a ball with no neighbour this near has been cleared from the rack.</summary>
    private const double minSqrMagnitude = 0.018235878087580204;

    /// <summary>Into the table, by cushion id. Higher ids are jaws.</summary>
    private static readonly Vector2[] CushionNormals =
        [-Vector2.UnitY, Vector2.UnitX, Vector2.UnitY, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY];

    /// <summary>Whether a ball's contact number <paramref name="index"/> is a real bank: no jaw, no graze, no rattle.</summary>
    private static bool IsCleanCushionContact(HitBallInfo ball, int index)
    {
        // A ball with too few contacts does not throw here. The id must be checked before it
        // indexes CushionNormals, because jaws have no entry there.
        if (ball.crashedCollisions.ElementAtOrDefault(index) is not { type: CrashedCollision.Type.WALL } contact
            || contact.id >= CushionNormals.Length)
        {
            return false;
        }
        // The normal is reversed because the velocity points into the cushion. Against a normal of
        // (0, 1), a velocity of (1, -1) gives 45 degrees and passes; (3, -1) gives about 72 and is
        // too flat.
        float incidence = Vectors.Angle(-CushionNormals[contact.id], contact.velocity);
        Log.Info($"入射角: {incidence}");
        return incidence <= WidestBankDegrees && !IsNearPocket(contact.pos);
    }

    private static bool IsNearPocket(Vector2Int position) => Pool_define.holePostions.Any(pocket =>
    {
        // Pockets at x = 0 reach three ball radii, the others four. Comparing squares avoids a
        // root, and long keeps the squared reach from overflowing an int.
        long reach = (pocket.x == 0 ? 3 : 4) * Pool_define.BALL_R;
        return (position - pocket).SqrMagnitude < reach * reach;
    });

    /// <summary>
    /// A null striker gives false, since an id never equals null; CheckCombination relies on this
    /// when there is no major ball.
    /// </summary>
    private static bool WasFirstStruckBy(HitBallInfo ball, HitBallInfo? striker) =>
        ball.crashedCollisions is [{ type: CrashedCollision.Type.BALL } first, ..] && first.id == striker?.id;

    private void CheckKick(CrashedCollision contactWithMajorBall)
    {
        // Called at the cue ball's first contact with a ball, so a clean cushion at index 0 means
        // that it came off a cushion before the major ball: wall, then ball.
        if (!CanEarn(PraiseType.KICK) || !IsCleanCushionContact(cueBall, 0))
            return;
        // The detail is filled in before Award, because the event hands listeners this same
        // object.
        praise.SetDetail(-1, praise.detail.wallId, -1, contactWithMajorBall.pos);
        Award(PraiseType.KICK);
    }

    private void CheckTopSpin()
    {
        // Top spin has a negative Y, the sign in which SpinPicker passes its point on; back spin
        // is positive.
        if (detail.hitInfo.spin.Y >= -LeastSpin || !CanEarn(PraiseType.TOP_SPIN))
            return;
        // Runs at each movement of the cue ball, so the score follows its distance and touches.
        // majorAngle is still -1 until the major ball has moved.
        AwardSpin(PraiseType.TOP_SPIN, "高杆得分：{0}",
            GetScore(SCORE_TOP_SPIN_ANGLE, majorAngle)
            + GetScore(SCORE_TOP_SPIN_DISTANCE, cueBall.distance)
            + GetScore(SCORE_TOP_SPIN_TOUCH, cueBall.GetTouchedBallCount()));
    }

    private void CheckBackSpin()
    {
        if (detail.hitInfo.spin.Y <= LeastSpin || !CanEarn(PraiseType.BACK_SPIN))
            return;
        // The last term is looked up for a constant and not for a measured angle, so it does not
        // depend on the shot.
        AwardSpin(PraiseType.BACK_SPIN, "低杆得分：{0}",
            GetScore(SCORE_BACK_SPIN_ANGLE, majorAngle)
            + GetScore(SCORE_BACK_SPIN_DISTANCE, cueBall.distance)
            + GetScore(SCORE_BACK_SPIN_TOUCH, cueBall.GetTouchedBallCount())
            + GetScore(SCORE_BACK_SPIN_TARGET_ANGLE, BackSpinTargetAngle));
    }

    private void AwardSpin(PraiseType type, string trace, int score)
    {
        if (!Praise.IsValidPraiseType(type, score))
            return;
        Praise.LogInfo(trace, score);
        (praise.type, praise.score) = (type, score);
        // With the major ball already down, level and quality are settled before the event is
        // raised. Otherwise they wait for ConfirmLevel.
        if (majorBall is { isInHole: true })
            praise.UpdateLvAndQualityByCurrentScore();
        praiseEvent.Invoke(praise);
    }

    private void CheckThinCut(HitBallInfo ball)
    {
        Praise.LogInfo("检查薄切球");
        // A ball that is deflected at once only seems to have left at that angle.
        bool deflected = ball.crashedCollisions is [var first, { type: not CrashedCollision.Type.HOLE } second, ..]
            && second.tick - first.tick < SeparateContactTicks;
        if (CanEarn(PraiseType.THIN_CUT) && !deflected)
            AwardIfEnough(PraiseType.THIN_CUT, GetScore(SCORE_THINCUT_ANGLE, majorAngle));
    }

    private void CheckLong(HitBallInfo ball)
    {
        // At most one contact means that nothing but the first hit has touched the ball. The test
        // is repeated as it rolls, so the score can grow with the distance until it meets
        // something.
        if (CanEarn(PraiseType.LONG) && ball.crashedCollisions.Count <= 1)
            AwardIfEnough(PraiseType.LONG, GetScore(SCORE_LONG_MAJORBALL_DISTANCE, ball.noCrashDistance));
    }

    private void CheckBank(HitBallInfo ball, CrashedCollision collision)
    {
        if (collision.type != CrashedCollision.Type.WALL)
            return;
        Praise.LogInfo("检查翻袋");
        // Contact 0 is taken to be the cue ball's hit, so index 1 asks whether the ball went from
        // there straight to a cushion.
        if (CanEarn(PraiseType.REVERT) && IsCleanCushionContact(ball, 1))
            Award(PraiseType.REVERT);
    }

    private void CheckCombination(HitBallInfo potted)
    {
        // The major ball cannot pass this test itself, as it would have to be its own first
        // striker.
        if (!CanEarn(PraiseType.PASS) || !IsTarget(potted) || !WasFirstStruckBy(potted, majorBall))
            return;
        // Sets the quality alone; unlike AwardNice, it leaves the level to the ConfirmLevel that
        // ends OnBallInHole.
        praise.quality = PraiseQuality.NICE;
        Award(PraiseType.PASS);
    }

    /// <summary>The major ball went in off another ball.</summary>
    private void CheckKiss()
    {
        Praise.LogInfo("检查借球A");
        // Looks at the major ball whichever ball has just dropped. Contacts of cue ball, ball 5,
        // pocket qualify; cue ball, cushion, ball 5 do not, because the second contact must be a
        // ball.
        if (CanEarn(PraiseType.BORROW)
            && majorBall is { isInHole: true, crashBalls.Count: <= 2 }
            && majorBall.crashedCollisions is [_, { type: CrashedCollision.Type.BALL }, ..])
        {
            AwardNice(PraiseType.BORROW);
        }
    }

    /// <summary>The cue ball came off the major ball and potted the minor ball.</summary>
    private void CheckCarom(HitBallInfo potted)
    {
        Praise.LogInfo("检查借球B");
        // With the cue ball as first striker and no more than one ball touched, no third ball
        // helped the pot.
        if (CanEarn(PraiseType.BORROW) && potted.crashBalls.Count <= 1 && WasFirstStruckBy(potted, cueBall))
            AwardNice(PraiseType.BORROW);
    }

    private void CheckStun()
    {
        if (!CanEarn(PraiseType.STUN) || majorBall is not { isInHole: true })
            return;
        Praise.LogInfo("检查定杆：{0}", cueBall.noCrashDistance);
        int score = GetScore(SCORE_STUN_CUEBALL_DISTANCE, cueBall.noCrashDistance)
            + GetScore(SCORE_STUN_TARGET_DISTANCE, majorBall.distance);
        // The cue ball may have had one contact in the whole shot. The score is tested here as
        // well as in AwardIfEnough, so that a shot that falls short leaves the praise's detail
        // untouched.
        if (cueBall.crashedCollisions.Count != 1 || !Praise.IsValidPraiseType(PraiseType.STUN, score))
            return;
        praise.SetDetail(cueBall.id, -1, -1, cueBall.pos);
        AwardIfEnough(PraiseType.STUN, score);
    }

    private void CheckBreak()
    {
        if (!detail.isBreak)
            return;
        Praise.LogInfo("开球检测");
        int cleared = 0;
        // Skips the cue ball at index 0.
        foreach (var ball in detail.hitBallInfos.Skip(1))
        {
            // CheckNearestBall is compared with a squared distance, so no root is taken.
            if (!ball.IsInPlay || detail.CheckNearestBall(ball.id) < minSqrMagnitude)
                continue;
            Log.Info($"{ball.id}号球周边清空");
            cleared++;
        }
        // Four or more cleared balls add 10 once, however many there are; the rest comes from the
        // number of potted balls.
        int score =
            GetScore(SCORE_BREAK_INHOLE, detail.inHoleBalls.Count) + (cleared >= ClearedBallsOfGoodBreak ? ClearingBonus : 0);
        // Asks for the priority directly, because CanEarn refuses everything on a break.
        if (!praise.CheckPriority(PraiseType.BREAK))
            AwardIfEnough(PraiseType.BREAK, score);
    }

    private void CheckSnooker()
    {
        // Both parts must be set: a praise that has a type but no quality yet may still be
        // replaced by the snooker.
        bool alreadyJudged = praise is { type: not PraiseType.NONE, quality: not PraiseQuality.NONE };
        if (detail.isBreak || alreadyJudged || myTargetInHole)
            return;

        // A ball is in sight if a shot aimed at its centre meets it first. One such ball ends the
        // test, so the award needs all the remaining enemy targets to be blocked from where the
        // cue ball lies.
        foreach (var ball in detail.enemyTarget.Select(id => detail.hitBallInfos[id]).Where(ball => !ball.isInHole))
        {
            int firstMet = detail.physics.SightBall(ball.pos - cueBall.pos).AimBallID;
            if (firstMet == ball.id)
                return;
            Log.Info($"无法瞄准【{ball.id}号球】，被【{firstMet}号球】阻挡");
        }
        AwardNice(PraiseType.SNOOKER);
    }
}
