using System.Numerics;
using Baize.Client.Campaign;
using Baize.Client.Table;
using Baize.Engine;
using Baize.Physics;

namespace Baize.Levels;

/// <summary>What a shot teaches, as a player would see it played.</summary>
[Flags]
public enum Theme
{
    None = 0,

    /// <summary>A goal ball meets a cushion on its way to the pocket.</summary>
    Bank = 1,

    /// <summary>The cue ball meets a cushion before it meets a ball.</summary>
    Kick = 2,

    /// <summary>A goal ball drops that another object ball, not the cue ball, set moving.</summary>
    Combination = 4,

    /// <summary>A goal ball drops after glancing off a second ball, or the cue ball glances off one ball into the one that drops.</summary>
    Kiss = 8,

    /// <summary>Back spin that brings the cue ball back from its contact.</summary>
    Draw = 16,

    /// <summary>Top spin that takes the cue ball on through its contact.</summary>
    Follow = 32,

    /// <summary>A centre-ball hit whose cue ball is still sliding at the contact: it stops dead or leaves along the tangent.</summary>
    Stun = 64,

    /// <summary>Side spin that changes where the cue ball ends: it acts only at a cushion.</summary>
    Side = 128,
}

/// <summary>Reads the themes of a level from its recorded shots.</summary>
public static class Themes
{
    /// <summary>Spin below this, in the picker's units of 65536 a radius, is too little to see or to set by eye.</summary>
    public const int SeenSpin = 10000;

    // A thin cut sends the cue ball along the tangent whether it slides or rolls: only a fuller hit tells stun from roll.
    private const double FullestStunCut = 40;

    private const double StoppedDead = 2 * TableGeometry.BallRadius;

    /// <summary>How far draw must bring the cue ball back, or follow take it on, past the contact for a player to see it: two balls.</summary>
    private const double SeenMove = 4 * TableGeometry.BallRadius;

    /// <summary>How square to the line of centres a sliding cue ball leaves: a rolling one bends forward well inside this.</summary>
    private const double TangentLeeway = 15;

    public static Theme Of(MasterRoadLevelConfig level) => level.steps!.Aggregate(Theme.None, (themes, step) => themes | Of(step));

    public static Theme Of(MasterRoadStep step)
    {
        var themes = Theme.None;
        var contacts = step.crashInfos ?? [];
        var cueFirst = contacts.FirstOrDefault(contact => contact.id1 == 0 && contact.type != "HOLE");
        if (cueFirst?.type == "WALL" && contacts.Any(contact => contact.type == "BALL" && Involves(contact, 0)))
            themes |= Theme.Kick;

        var goalBalls = step.targetConfigs!.Where(goal => goal.type == "INBAG").Select(goal => goal.ballId).ToHashSet();
        foreach (var ball in goalBalls)
        {
            int dropped = contacts.FindIndex(contact => contact.type == "HOLE" && contact.id1 == ball);
            if (dropped < 0)
                continue;
            var before = contacts.Take(dropped).ToList();
            var touches = before.Where(contact => contact.type == "BALL" && Involves(contact, ball)).ToList();
            if (touches.Count == 0)
                continue;
            int firstTouch = before.IndexOf(touches[0]);
            int struckBy = Other(touches[0], ball);
            if (struckBy != 0)
                themes |= Theme.Combination;
            if (touches.Select(contact => Other(contact, ball)).Distinct().Count() > 1
                || (struckBy == 0 && before.Take(firstTouch).Any(contact => contact.type == "BALL" && Involves(contact, 0))))
                themes |= Theme.Kiss;
            if (before.Skip(firstTouch).Any(contact => contact.type == "WALL" && contact.id1 == ball))
                themes |= Theme.Bank;
        }

        if (Math.Abs(step.tx) >= SeenSpin && SideMoves(step))
            themes |= Theme.Side;
        if (cueFirst?.type != "BALL")
            return themes;

        var (travel, centres, leaving, settled) = RoundFirstContact(step);
        if (travel.LengthSquared() == 0 || centres.LengthSquared() == 0)
            return themes;
        double along = Vector2.Dot(leaving, Vector2.Normalize(travel));
        if (step.ty >= SeenSpin && along <= -SeenMove)
            themes |= Theme.Draw;
        if (step.ty <= -SeenSpin && along >= SeenMove)
            themes |= Theme.Follow;
        if (Math.Abs(step.ty) < SeenSpin && Vectors.Angle(travel, centres) <= FullestStunCut
            && (settled.Length() < StoppedDead || Math.Abs(Vectors.Angle(settled, centres) - 90) <= TangentLeeway))
            themes |= Theme.Stun;
        return themes;
    }

    // Side acts only where the cue ball meets a cushion, and it may have worn off by then: it counts when the same shot
    // without it leaves the cue ball somewhere else.
    private static bool SideMoves(MasterRoadStep step)
    {
        var shot = step.HitInfo;
        shot.spin = shot.spin with { X = 0 };
        var plain = LevelMaker.Play(step.startMap!, shot, step).finishMap!.balls[0];
        var spun = step.finishMap!.balls[0];
        return Vector2.Distance(new(plain.x, plain.y), new(spun.x, spun.y)) >= SeenMove;
    }

    /// <summary>
    /// Plays the shot again and watches the cue ball round its first contact with a ball: the way it came, the line of centres,
    /// where it went until it next met something or stopped, and where it was a second after the contact, by then gripping
    /// the cloth.
    /// </summary>
    private static (Vector2 Travel, Vector2 Centres, Vector2 Leaving, Vector2 Settled) RoundFirstContact(MasterRoadStep step)
    {
        var table = new PoolCenter();
        table.InitPhysics();
        table.InitBallWithMapAndFlag(step.startMap!.GetMap(), step.startMap.GetFlag());
        var cue = table.poolInfo.ballInfos[0];
        Vector2 Cue() => new(cue.pos.x, cue.pos.y);

        Vector2? contactAt = null, struckAt = null, settled = null;
        bool movedOn = false;
        table.OnBall2ballUpdate.Add(contact =>
        {
            if (contact.id1 != 0 && contact.id2 != 0)
                return;
            if (contactAt is null)
            {
                contactAt = Cue();
                var other = table.poolInfo.ballInfos[contact.id1 == 0 ? contact.id2 : contact.id1];
                struckAt = new(other.pos.x, other.pos.y);
            }
            else
            {
                movedOn = true;
            }
        });
        table.OnBall2wallUpdate.Add(contact => movedOn |= contactAt is not null && contact.id1 == 0);
        table.OnBall2bagUpdate.Add(contact => movedOn |= contactAt is not null && contact.id1 == 0);
        var previous = Cue();
        Vector2? before = null, leftAt = null;
        int ticksAfter = 0;
        table.Hit(step.HitInfo);
        while (table.UpdatePhysics())
        {
            if (contactAt is null)
            {
                previous = Cue();
                continue;
            }

            before ??= previous;
            if (!movedOn)
                leftAt = Cue();
            if (++ticksAfter == 60)
                settled = leftAt;
        }

        leftAt ??= Cue();
        settled ??= leftAt;
        table.DestroyPhysics();
        if (contactAt is not { } at || struckAt is not { } target)
            return default;
        return (at - (before ?? previous), target - at, leftAt.Value - at, settled.Value - at);
    }

    private static bool Involves(MasterRoadCrash contact, int ball) => contact.id1 == ball || contact.id2 == ball;

    private static int Other(MasterRoadCrash contact, int ball) => contact.id1 == ball ? contact.id2 : contact.id1;
}
