using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Baize.Client.Campaign;
using Baize.Client.Framework;
using Baize.Client.Table;
using Baize.Engine;
using Baize.Physics;

namespace Baize.Levels;

/// <summary>What one step's recorded shot did: its points against its own goals, and whether it passes them.</summary>
public sealed record StepReport(int Points, bool Passes, string Potted, string Rest);

/// <summary>
/// Turns a level's source into the shipped level by playing each step's shot on a table of its own, from the level's layout
/// or where the last shot left the balls, and recording it as a live shot is recorded.
/// </summary>
public static class LevelMaker
{
    private const int BallCount = PhysicsRunDetail.BALL_COUNT;

    private static readonly JsonSerializerOptions Indented = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static LevelSource ReadSource(string path) =>
        Json.Read<LevelSource>(File.ReadAllText(path)) ?? throw new InvalidDataException($"{path} holds no level.");

    /// <summary>The shipped level, and a report of each step.</summary>
    /// <exception cref="InvalidDataException">The layout has balls that overlap or leave the cloth.</exception>
    public static (MasterRoadLevelConfig Level, List<StepReport> Steps) Make(LevelSource source)
    {
        var map = new GameMap
        {
            balls = [.. Enumerable.Range(0, BallCount).Select(id => source.balls.TryGetValue(id, out var at)
                ? new GameMap.BallConfig { id = id, x = at[0], y = at[1], alive = true }
                : new GameMap.BallConfig { id = id })],
        };
        CheckLayout(source.id, map);

        var level = new MasterRoadLevelConfig
        {
            id = source.id,
            itemName = $"{{MasterRoad/{source.id}_name}}",
            quality = source.quality,
            totalStarCount = source.starScores.Count,
            starScores = source.starScores,
            map = map,
            steps = [],
            defaultRx = source.defaultAim?[0] ?? 0,
            defaultRy = source.defaultAim?[1] ?? 0,
            rewards = new() { chip = source.chips },
        };

        List<StepReport> reports = [];
        var start = map;
        foreach (var stepSource in source.steps)
        {
            var recorded = new MasterRoadStep
            {
                targetConfigs = stepSource.targetConfigs,
                arrowConfigs = stepSource.arrowConfigs ?? DefaultArrows(stepSource.targetConfigs),
            };
            var shot = Shot(stepSource, start);
            var played = Play(start, shot, recorded);
            (recorded.startMap, recorded.finishMap, recorded.crashInfos) = (played.startMap, played.finishMap, played.crashInfos);
            (recorded.vigor, recorded.rx, recorded.ry, recorded.tx, recorded.ty) = (played.vigor, played.rx, played.ry, played.tx, played.ty);
            level.steps.Add(recorded);
            reports.Add(Judge(recorded, recorded));
            start = recorded.finishMap!;
        }

        return (level, reports);
    }

    /// <summary>Plays a shot from a layout as the level run records it, judged against a recorded step.</summary>
    public static MasterRoadStep Play(GameMap start, HitInfo shot, MasterRoadStep recorded) => Play(start, shot, recorded, out _);

    public static MasterRoadStep Play(GameMap start, HitInfo shot, MasterRoadStep recorded, out MasterRoadStepCalculator judge)
    {
        var table = new PoolCenter();
        table.InitPhysics();
        table.InitBallWithMapAndFlag(start.GetMap(), start.GetFlag());
        var calculator = judge = new MasterRoadStepCalculator();
        calculator.NewStep(recorded);
        table.OnBall2ballUpdate.Add(calculator.RecordCrash);
        table.OnBall2wallUpdate.Add(calculator.RecordCrash);
        table.OnBall2bagUpdate.Add(calculator.RecordCrash);

        // Every value is a whole number first, so that the replay, the hints and a live shot all start from one shot.
        var whole = HitInfo.GetFromHitData((int)shot.aim.X, (int)shot.aim.Y, (int)shot.spin.X, (int)shot.spin.Y, (int)shot.force);
        calculator.RecordStartMap(table.poolInfo.ballInfos);
        calculator.RecordHit(whole);
        table.Hit(whole);
        while (table.UpdatePhysics())
        {
        }

        calculator.RecordFinishMap(table.poolInfo.ballInfos);
        table.DestroyPhysics();
        return calculator.step;
    }

    /// <summary>How a played step fares against a recorded one.</summary>
    public static StepReport Judge(MasterRoadStep recorded, MasterRoadStep played)
    {
        var judge = new MasterRoadStepCalculator();
        judge.NewStep(recorded);
        foreach (var contact in played.crashInfos ?? [])
            judge.RecordCrash(ToCrash(contact));
        judge.step.finishMap = played.finishMap;
        int points = (played.crashInfos ?? []).Where(contact => contact.type == nameof(CrashType.HOLE))
            .Sum(contact => judge.TryGetScoreInfoForInbag(ToCrash(contact), out var award) ? award.score : 0);
        if (judge.TryGetScoreInfoForInCircle(out var rings))
            points += rings.Sum(award => award.score);
        bool cueBallUp = played.finishMap!.balls[0].alive;
        string potted = string.Join(" ", (played.crashInfos ?? []).Where(contact => contact.type == nameof(CrashType.HOLE))
            .Select(contact => $"{contact.id1}>{contact.id2}"));
        string rest = string.Join(" ", played.finishMap.balls.Where(ball => ball.alive).Select(ball => $"{ball.id}@{ball.x},{ball.y}"));
        return new StepReport(points, cueBallUp && judge.GetIsPass(), potted, rest);
    }

    /// <summary>
    /// The shots at the edges of the step's window that fail, and those within half of it that earn less than the recorded
    /// shot: at most half the window may stand between a player and every star.
    /// </summary>
    public static List<string> WindowFaults(MasterRoadStep step, LevelWindow window)
    {
        List<string> faults = [];
        var recorded = step.HitInfo;
        int points = Judge(step, step).Points;
        bool spun = step.tx != 0 || step.ty != 0;
        foreach (var share in new[] { 1.0, 0.5 })
        {
            foreach (var (aimSign, forceSign, spinSign) in Edges(spun))
            {
                var shot = recorded;
                shot.aim = recorded.aim.Rotated((float)(aimSign * window.aim * share));
                shot.force = Math.Min(Pool_define.ONE, (float)(recorded.force * (1 + (forceSign * window.force * share))));
                // Spin counts 65536 to the ball's radius, as the picker shows it; the radius on the table is another unit.
                shot.spin = recorded.spin + (new Vector2(spinSign, spinSign) * (float)(window.spin * share * Pool_define.ONE));
                var report = Judge(step, Play(step.startMap!, shot, step));
                string where = $"{share:P0} of the window ({aimSign:+0;-0;0} aim, {forceSign:+0;-0;0} force, {spinSign:+0;-0;0} spin)";
                if (!report.Passes)
                    faults.Add($"{where} fails: potted {report.Potted}, rest {report.Rest}");
                else if (share < 1 && report.Points < points)
                    faults.Add($"{where} earns {report.Points} of {points}");
            }
        }

        return faults;
    }

    private static IEnumerable<(int Aim, int Force, int Spin)> Edges(bool spun) =>
        from aim in new[] { -1, 0, 1 }
        from force in new[] { -1, 0, 1 }
        from spin in spun ? new[] { -1, 0, 1 } : [0]
        where aim != 0 || force != 0 || spin != 0
        select (aim, force, spin);

    public static CrashInfo ToCrash(MasterRoadCrash contact) => new()
    {
        id1 = contact.id1,
        id2 = contact.id2,
        speed = contact.speed,
        type = Enum.Parse<CrashType>(contact.type!),
        crashedPosition = new Vector2Int(contact.x, contact.y),
    };

    /// <summary>The shot of a step, before it is made whole.</summary>
    public static HitInfo Shot(StepSource step, GameMap start)
    {
        var cue = start.balls[0];
        Vector2 aim;
        if (step.aim is [var ax, var ay])
        {
            aim = new((float)ax, (float)ay);
        }
        else if (step.aimAt is [var px, var py])
        {
            aim = new(px - cue.x, py - cue.y);
        }
        else if (step.pot is [var ballId, var pocketId, ..])
        {
            var ball = start.balls[ballId];
            var pocket = TableGeometry.Pockets[pocketId].Centre;
            var toPocket = Vector2.Normalize(new Vector2(pocket.X - ball.x, pocket.Y - ball.y));
            var ghost = new Vector2(ball.x, ball.y) - (toPocket * 2 * TableGeometry.BallRadius);
            var nudge = step.pot.Length > 2 ? step.pot[2] : 0;
            ghost += new Vector2(-toPocket.Y, toPocket.X) * nudge;
            aim = ghost - new Vector2(cue.x, cue.y);
        }
        else
        {
            throw new InvalidDataException("A step needs an aim, a point to aim at or a ball to pot.");
        }

        var spin = step.spin is [var sx, var sy] ? new Vector2(sx, sy) : Vector2.Zero;
        return new HitInfo { force = step.force, aim = Vector2.Normalize(aim) * Pool_define.ONE, spin = spin };
    }

    /// <summary>The level as it is shipped: indented, without the members that are left at nothing.</summary>
    public static string Write(MasterRoadLevelConfig level)
    {
        var node = JsonNode.Parse(Json.Write(level))!;
        DropNulls(node);
        return node.ToJsonString(Indented) + "\n";
    }

    public static void CheckLayout(string id, GameMap map)
    {
        var onTable = map.balls.Where(ball => ball.alive).ToList();
        if (!map.balls[0].alive)
            throw new InvalidDataException($"{id}: the cue ball is off the table.");
        foreach (var ball in onTable)
        {
            if (Math.Abs(ball.x) > TableGeometry.HalfLength - TableGeometry.BallRadius
                || Math.Abs(ball.y) > TableGeometry.HalfWidth - TableGeometry.BallRadius)
                throw new InvalidDataException($"{id}: ball {ball.id} at ({ball.x}, {ball.y}) is off the cloth.");
            foreach (var other in onTable.Where(other => other.id > ball.id))
            {
                if (Vector2.Distance(new(ball.x, ball.y), new(other.x, other.y)) < 2 * TableGeometry.BallRadius)
                    throw new InvalidDataException($"{id}: balls {ball.id} and {other.id} overlap.");
            }
        }
    }

    private static List<MasterRoadArrowConfig> DefaultArrows(List<MasterRoadTargetConfig> goals) =>
    [
        new() { ballId = 0, type = nameof(MasterRoadArrowType.YELLOW), speed = 3, distance = 0.45f, count = 4 },
        .. goals.Select(goal => goal.ballId).Where(id => id != 0).Distinct().Order()
            .Select(id => new MasterRoadArrowConfig { ballId = id, type = nameof(MasterRoadArrowType.BULE), speed = 3, distance = 0.45f, count = 4 }),
    ];

    private static void DropNulls(JsonNode? node)
    {
        if (node is JsonObject record)
        {
            foreach (var key in record.Where(member => member.Value is null).Select(member => member.Key).ToList())
                record.Remove(key);
            foreach (var member in record)
                DropNulls(member.Value);
        }
        else if (node is JsonArray list)
        {
            foreach (var item in list)
                DropNulls(item);
        }
    }
}
