using System.Numerics;
using Baize.Client.Campaign;
using Baize.Client.Table;
using Baize.Engine;

namespace Baize.Levels;

/// <summary>
/// A later step starts where the player's last shot left the balls, which is anywhere inside the last step's pass rings.
/// Each such step must still be playable from near the edge of those rings, with an aim close to the recorded one.
/// </summary>
public static class StartPlaces
{
    /// <summary>How far out in the ring the balls are placed: 90 % of its radius.</summary>
    public const double Reach = 0.9;

    /// <summary>Degrees either side of the recorded aim that a player may have to turn to find the shot again.</summary>
    public const double Search = 2;

    private const double AimStep = 0.01;

    private const int Places = 8;

    /// <summary>
    /// The places from which no aim within the search passes the step: for each ball that a pass ring of the previous step
    /// holds, eight places round the ring at 90 % of its radius, skipping those that overlap a ball or leave the cloth.
    /// </summary>
    public static List<string> Faults(MasterRoadStep previous, MasterRoadStep step)
    {
        List<string> faults = [];
        foreach (var (ballId, radius) in HeldBalls(previous))
        {
            var centre = previous.finishMap!.balls[ballId];
            foreach (var place in Round(new Vector2(centre.x, centre.y), radius * Reach))
            {
                var start = Moved(step.startMap!, ballId, place);
                if (start is null)
                    continue;
                if (AimThatPasses(start, step) is null)
                    faults.Add($"ball {ballId} at ({place.X:0}, {place.Y:0}): no aim within ±{Search}° passes");
            }
        }

        return faults;
    }

    /// <summary>The first aim, searched outward from the recorded one, that passes the step from this layout.</summary>
    public static double? AimThatPasses(GameMap start, MasterRoadStep step)
    {
        var recorded = step.HitInfo;
        for (int n = 0; n * AimStep <= Search + 1e-9; n++)
        {
            foreach (var sign in n == 0 ? [1] : new[] { 1, -1 })
            {
                double degrees = sign * n * AimStep;
                var shot = recorded;
                shot.aim = recorded.aim.Rotated((float)degrees);
                if (LevelMaker.Judge(step, LevelMaker.Play(start, shot, step)).Passes)
                    return degrees;
            }
        }

        return null;
    }

    /// <summary>Each ball whose judged ring goal of the step holds it, with the pass ring's radius in physics units.</summary>
    public static IEnumerable<(int BallId, double Radius)> HeldBalls(MasterRoadStep step)
    {
        var radii = new MasterRoadStepCalculator().circleRadiuss;
        foreach (var goal in step.targetConfigs ?? [])
        {
            int ring = goal.areaPassConditions?.LastIndexOf(true) ?? -1;
            if (goal.type != nameof(MasterRoadTargetType.INCIRCLE) || ring < 0 || ring >= radii.Count || ring >= (goal.areaScales?.Count ?? 0))
                continue;
            yield return (goal.ballId, goal.areaScales![ring] * radii[ring] * 100 * 136);
        }
    }

    private static IEnumerable<Vector2> Round(Vector2 centre, double radius) =>
        Enumerable.Range(0, Places).Select(k => centre + (new Vector2(MathF.Cos(k * MathF.Tau / Places), MathF.Sin(k * MathF.Tau / Places)) * (float)radius));

    // The layout with one ball moved, or nothing when it would overlap another ball or leave the cloth.
    private static GameMap? Moved(GameMap map, int ballId, Vector2 place)
    {
        var moved = new GameMap
        {
            balls = [.. map.balls.Select(ball => ball.id == ballId
                ? new GameMap.BallConfig { id = ball.id, x = (int)place.X, y = (int)place.Y, alive = ball.alive }
                : new GameMap.BallConfig { id = ball.id, x = ball.x, y = ball.y, alive = ball.alive })],
        };
        try
        {
            LevelMaker.CheckLayout("", moved);
            return moved;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
