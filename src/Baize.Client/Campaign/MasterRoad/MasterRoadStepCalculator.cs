using System.Numerics;

namespace Baize.Client.Campaign;

/// <summary>One award of a step: points for a pocketing or for a ball at rest inside a ring.</summary>
public sealed class MasterRoadScoreInfo
{
    /// <summary>The pocket of a pocketing award; the ball of a ring award.</summary>
    public int targetId { get; set; }

    /// <summary>The ring of a ring award; 0 for a pocketing.</summary>
    public int areaId { get; set; }

    public int score { get; set; }

    /// <summary>Where it happened, in scene units divided by 100.</summary>
    public Vector3 position { get; set; }
}

/// <summary>
/// Judges a played step against the recorded one: records the player's shot while it runs, pays points for the pockets and
/// rings the step asks for, and tells whether its goals hold once the balls have stopped.
/// </summary>
public sealed class MasterRoadStepCalculator
{
    /// <summary>Physics units to the campaign's distances: a pixel of the table image, then a hundredth.</summary>
    private const float CampaignUnit = 100f;

    public MasterRoadStep config { get; private set; } = new();
    public MasterRoadStep step { get; private set; } = new() { crashInfos = [] };

    /// <summary>The radii of rings 0 to 3 at scale 1.</summary>
    public List<float> circleRadiuss { get; } = [0.17f, 0.49f, 0.68f, 0.86f];

    /// <summary>A physics position in the campaign's units, as the table converts it.</summary>
    public static Vector3 ToCampaign(int x, int y) =>
        new(Pool_define.PhysicsRealToWorld(new Vector2Int(x, y)) / CampaignUnit, 0);

    public void NewStep(MasterRoadStep recorded) => (config, step) = (recorded, new() { crashInfos = [] });

    public void RecordStartMap(IEnumerable<BallInfo> balls) => step.startMap = new GameMap(balls);

    public void RecordHit(HitInfo hit) =>
        (step.vigor, step.rx, step.ry, step.tx, step.ty) =
        ((int)hit.force, (int)hit.aim.X, (int)hit.aim.Y, (int)hit.spin.X, (int)hit.spin.Y);

    public void RecordCrash(CrashInfo contact) => step.crashInfos!.Add(ToCrash(contact));

    /// <summary>A contact as a step keeps it.</summary>
    public static MasterRoadCrash ToCrash(CrashInfo contact) => new()
    {
        id1 = contact.id1,
        id2 = contact.id2,
        speed = contact.speed,
        type = contact.type.ToString(),
        x = contact.crashedPosition.x,
        y = contact.crashedPosition.y,
        isTarget = false,
    };

    public void RecordFinishMap(IEnumerable<BallInfo> balls) => step.finishMap = new GameMap(balls);

    /// <summary>Whether every judged goal holds; a step without goals passes.</summary>
    public bool GetIsPass()
    {
        foreach (var goal in config.targetConfigs ?? [])
        {
            if (!GetIsPassCondition(goal.areaPassConditions))
                continue;
            if (!Enum.TryParse<MasterRoadTargetType>(goal.type, ignoreCase: true, out var kind))
            {
                Log.Warning($"A goal of the kind \"{goal.type}\" is not judged.");
                continue;
            }

            int ring = GetAreaIndexForPassCondition(goal.areaPassConditions);
            bool holds = kind switch
            {
                MasterRoadTargetType.INBAG => GetIsCrash(CrashType.HOLE, goal.ballId, goal.targetId),
                MasterRoadTargetType.INCIRCLE => GetIsInCircleByIndex(goal, ring, reverse: false),
                MasterRoadTargetType.OUTCIRCLE => GetIsInCircleByIndex(goal, ring, reverse: true),
                MasterRoadTargetType.CRASHBALL => GetIsCrash(CrashType.BALL, goal.ballId, goal.targetId),
                MasterRoadTargetType.CRASHWALL => GetIsCrash(CrashType.WALL, goal.ballId, goal.targetId),
                _ => true,
            };
            if (!holds)
                return false;
        }

        return true;
    }

    /// <summary>The points of a pocketing that a goal asks for; <paramref name="info"/> is new, and filled only on true.</summary>
    public bool TryGetScoreInfoForInbag(CrashInfo contact, out MasterRoadScoreInfo info)
    {
        info = new();
        var goal = (config.targetConfigs ?? []).FirstOrDefault(goal =>
            goal.type == nameof(MasterRoadTargetType.INBAG) && goal.ballId == contact.id1 && goal.targetId == contact.id2);
        int points = goal?.areaScores is [var first, ..] ? first : 0;
        if (points < 1)
            return false;

        (info.targetId, info.score) = (contact.id2, points);
        info.position = ToCampaign(contact.crashedPosition.x, contact.crashedPosition.y);
        return true;
    }

    /// <summary>One award for each ring goal whose ball stopped inside a shown ring that pays; the list is new.</summary>
    public bool TryGetScoreInfoForInCircle(out List<MasterRoadScoreInfo> infos)
    {
        infos = [];
        foreach (var goal in (config.targetConfigs ?? []).Where(goal => goal.type == nameof(MasterRoadTargetType.INCIRCLE)))
        {
            int ring = CheckInCircleAndScore(goal, out int points);
            if (points <= 0)
                continue;
            var ball = step.finishMap!.balls[goal.ballId];
            infos.Add(new() { targetId = goal.ballId, areaId = ring, score = points, position = ToCampaign(ball.x, ball.y) });
        }

        return infos.Count > 0;
    }

    public bool GetIsPassCondition(List<bool>? flags) => flags?.Contains(true) ?? false;

    public int GetAreaIndexForPassCondition(List<bool>? flags) => Math.Max(0, flags?.LastIndexOf(true) ?? 0);

    public bool GetIsCrash(CrashType kind, int ballId, int otherId) =>
        (step.crashInfos ?? []).Any(contact => contact.type == kind.ToString() && contact.id1 == ballId && contact.id2 == otherId);

    /// <summary>
    /// Whether the ball stopped within ring <paramref name="ring"/>, or with <paramref name="reverse"/> at or beyond it. An
    /// INCIRCLE ring lies round where the ball stopped in the solution; an OUTCIRCLE ring round where it stood before the shot,
    /// since the solution's own finish lies outside it.
    /// </summary>
    public bool GetIsInCircleByIndex(MasterRoadTargetConfig goal, int ring, bool reverse)
    {
        if (ring < 0 || ring >= circleRadiuss.Count || ring >= (goal.areaScales?.Count ?? 0))
            return false;
        float radius = goal.areaScales![ring] * circleRadiuss[ring];
        float distance = GetBall2BallDistance(goal.ballId, reverse ? config.startMap : config.finishMap);
        return reverse ? distance >= radius : distance <= radius;
    }

    /// <summary>How far the ball stopped from where it stopped in the solution, or from another map's place of it.</summary>
    public float GetBall2BallDistance(int ballId, GameMap? reference = null)
    {
        var recorded = (reference ?? config.finishMap)!.balls[ballId];
        var played = step.finishMap!.balls[ballId];
        return Vector3.Distance(ToCampaign(recorded.x, recorded.y), ToCampaign(played.x, played.y));
    }

    public int GetScoreFromAreaScoresByIndex(List<int>? scores, int index) =>
        index >= 0 && index < (scores?.Count ?? 0) ? scores![index] : 0;

    /// <summary>The lowest shown ring that holds the ball and pays, or −1; rings do not add up.</summary>
    public int CheckInCircleAndScore(MasterRoadTargetConfig goal, out int points)
    {
        points = 0;
        for (int ring = 0; ring < (goal.areaIsShows?.Count ?? 0); ring++)
        {
            if (!goal.areaIsShows![ring] || !GetIsInCircleByIndex(goal, ring, reverse: false))
                continue;
            points = GetScoreFromAreaScoresByIndex(goal.areaScores, ring);
            if (points > 0)
                return ring;
        }

        return -1;
    }
}
