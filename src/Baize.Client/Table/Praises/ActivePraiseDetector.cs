/*
 * Follows a shot through the events of its PhysicsRunDetail. StartCheck clears the state and
 * subscribes; the cue ball's contacts then choose the major and minor balls, whose own events are
 * hooked up at that moment. The handlers run the shot tests, which improve or replace one shared
 * Praise, and OnTurnOver makes the last checks before it raises ConfirmPraiseEvent. The outcome
 * depends on this order, since tests read what earlier events have set.
 */
namespace Baize.Client.Table;

/// <summary>
/// Watches one shot from the stroke until the balls rest and decides what praise it earns. The major ball is the first that the
/// cue ball touches and the minor ball the second, each only if it is a legal target.
/// </summary>
public sealed partial class ActivePraiseDetector
{
    /// <summary>
    /// On a break without a pot, this many different entries are needed in crashWallBalls; on other
    /// shots one is enough.
    /// </summary>
    private const int CushionContactsOfLegalBreak = 4;
    private const int KickBonus = 10;

    /// <summary>
    /// Set by StartCheck; until then cueBall and the tests have nothing to read.
    /// </summary>
    private PhysicsRunDetail detail = null!;
    private HitBallInfo? majorBall;
    private HitBallInfo? minorBall;
    /// <summary>
    /// Set as balls drop and read by CheckSnooker, which gives no snooker after a pot of one's own.
    /// </summary>
    private bool myTargetInHole;

    /// <summary>Degrees between the first movements of the cue ball and the major ball; -1 until measured.</summary>
    private float majorAngle = -1;

    /// <summary>The shot's one praise, changed in place.</summary>
    public Praise praise { get; private set; } = new();

    /// <summary>Raised after every change of the praise.</summary>
    public PraiseEvent praiseEvent { get; } = new();

    /// <summary>Raised when the balls rest, whatever the praise; again if the table is ticked further.</summary>
    public PraiseEvent ConfirmPraiseEvent { get; } = new();

    /// <summary>
    /// Ball ids serve as indexes into hitBallInfos, and 0 is the cue ball.
    /// </summary>
    private HitBallInfo cueBall => detail.hitBallInfos[0];

    public HitBallInfo? GetMajorBall() => majorBall;

    public HitBallInfo? GetMinorBall() => minorBall;

    /// <summary>
    /// Needs a new shot object for each call: the handlers are added and not removed here, so using
    /// one twice would run every test twice.
    /// </summary>
    public void StartCheck(PhysicsRunDetail shot)
    {
        detail = shot;
        majorBall = minorBall = null;
        myTargetInHole = false;
        majorAngle = -1;
        // A new object, so a listener that still holds the last shot's praise does not see it
        // change.
        praise = new();

        cueBall.OnCrash.Add(OnCueBallCrash);
        cueBall.OnHole.Add(_ => Fail());
        cueBall.OnMoving.Add(OnCueBallMoving);
        cueBall.OnStopMove.Add(OnCueBallStop);
        detail.OnBallInHole.Add(OnBallInHole);
        detail.OnTurnOver.Add(OnTurnOver);
    }

    private void OnCueBallCrash(CrashedCollision collision, int tick)
    {
        if (collision.type != CrashedCollision.Type.BALL)
            return;

        // Expects the ball just hit to be in crashBalls already: a count of 1 therefore means the
        // first ball of the shot.
        var touched = cueBall.crashBalls;
        var ball = detail.hitBallInfos[collision.id];
        if (majorBall is null && touched.Count == 1)
        {
            if (IsTarget(ball))
                SelectMajorBall(ball, collision);
            else
                Fail();
        }
        else if (minorBall is null && touched.Count >= 2 && touched[1] == ball.id && IsTarget(ball))
        {
            // With touched balls 3 and 7, the contact with 7 makes it the minor ball if it is a
            // target. Once set, this branch is closed, so the carom test is subscribed once.
            minorBall = ball;
            ball.OnHole.Add(_ => CheckCarom(ball));
        }
    }

    private void SelectMajorBall(HitBallInfo ball, CrashedCollision contact)
    {
        Praise.LogInfo("设置首要目标球: 【id = {0}】", ball.id);
        majorBall = ball;
        praise.detail.pos = ball.pos;
        ball.OnCrash.Add((collision, _) => CheckBank(ball, collision));
        ball.OnHole.Add(OnMajorBallHole);
        ball.OnMoving.Add(_ => OnMajorBallMoving(ball));
        // Comes after majorBall and the praise's position are set, as the kick may raise the event
        // at once.
        CheckKick(contact);
    }

    private void OnCueBallMoving(int tick)
    {
        CheckTopSpin();
        CheckBackSpin();
    }

    private void OnCueBallStop(int tick)
    {
        Praise.LogInfo("母球停止");
        CheckStun();
    }

    private void OnMajorBallMoving(HitBallInfo ball)
    {
        // The angle is kept once it is above 0, so the thin cut is judged on the first departure
        // and not on later bounces. Starts of (1, 0) and (1, 1) give 45 degrees.
        if (majorAngle <= 0)
        {
            Praise.LogInfo("首要目标球开始移动");
            majorAngle = Vectors.Angle(cueBall.startVel, ball.startVel);
            CheckThinCut(ball);
        }
        CheckLong(ball);
    }

    private void OnMajorBallHole(int tick)
    {
        // Noted for whatever praise is held, before the types below are singled out.
        praise.isInHole = true;
        // These four can be awarded while the major ball is still rolling; the pot raises them to
        // NICE, and a kick gains its bonus first.
        if (praise.type is not (PraiseType.REVERT or PraiseType.LONG or PraiseType.THIN_CUT or PraiseType.KICK))
            return;
        if (praise.type == PraiseType.KICK)
            praise.score += KickBonus;
        AwardNice(praise.type);
    }

    private void OnBallInHole(int id, int tick)
    {
        var ball = detail.hitBallInfos[id];
        // The tests below exclude one another by kind of shot: CheckBreak acts on a break alone,
        // the other two go through CanEarn. ConfirmLevel comes last so that it rates the score
        // they leave.
        myTargetInHole |= IsTarget(ball);
        Praise.LogInfo("球进袋【id = {0}】", id);
        CheckBreak();
        CheckCombination(ball);
        CheckKiss();
        ConfirmLevel();
    }

    private void OnTurnOver(int tick)
    {
        Praise.LogInfo("回合结束");
        int cushionContactsNeeded = detail.isBreak ? CushionContactsOfLegalBreak : 1;
        // Without a legal first contact the shot fails outright. Otherwise a pot or enough balls
        // at the cushions will do: a break with no pot and 3 such balls fails, with 4 it passes.
        if (majorBall is null || (detail.inHoleBalls.Count == 0 && detail.crashWallBalls.Count < cushionContactsNeeded))
        {
            Fail();
        }
        else
        {
            CheckBreak();
            CheckSnooker();
            ConfirmLevel();
        }
        // Raised after either branch, so listeners get the final state, failures included.
        ConfirmPraiseEvent.Invoke(praise);
    }

    private bool IsTarget(HitBallInfo ball) => detail.myTarget.Contains(ball.id);

    /// <summary>A break can earn only the break praise.</summary>
    private bool CanEarn(PraiseType type) => !detail.isBreak && !praise.CheckPriority(type);

    private void Fail()
    {
        // Reached from a wrong first ball, a potted cue ball and the end of the turn; the priority
        // test keeps a praise that outranks failure.
        if (praise.CheckPriority(PraiseType.FAIL))
            return;
        praise.quality = PraiseQuality.FAIL;
        Award(PraiseType.FAIL);
    }

    private void ConfirmLevel()
    {
        // Raises the event just when the update reports a change.
        if (praise.UpdateLvAndQualityByCurrentScore())
            praiseEvent.Invoke(praise);
    }

    /// <summary>
    /// Raises the event at once, so callers must set score, quality and detail beforehand.
    /// </summary>
    private void Award(PraiseType type)
    {
        praise.type = type;
        praiseEvent.Invoke(praise);
    }

    /// <summary>
    /// For shots that are judged by what happened and not by a score: level and quality are fixed
    /// here.
    /// </summary>
    private void AwardNice(PraiseType type)
    {
        (praise.lv, praise.quality) = (1, PraiseQuality.NICE);
        Award(type);
    }

    private void AwardIfEnough(PraiseType type, int score)
    {
        // Too low a score returns before anything is written, so the praise already held survives.
        if (!Praise.IsValidPraiseType(type, score))
            return;
        praise.score = score;
        Award(type);
    }
}
