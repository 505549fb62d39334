namespace Baize.Physics;

// A layout travels as whole numbers, and rounding can push a ball a unit into its neighbour or into a cushion.
public sealed partial class PoolTable
{
    /// <summary>For this many passes only the balls that the shot moved give way, so that an untouched ball stays put.</summary>
    const int PolitePasses = 8;

    const int MaxSettlingPasses = 2000;

    void Settle()
    {
        var (movable, lastImpacts) = (disturbed, impactCount);
        Stop();
        impactCount = lastImpacts;
        for (int pass = 0; pass < MaxSettlingPasses; pass++)
        {
            if (!Separate(pass < PolitePasses ? movable : InPlay))
                return;
        }
    }

    /// <summary>Eases the movable balls off whatever they overlap; false when nothing overlapped.</summary>
    bool Separate(BallSet movable)
    {
        bool crowded = false;
        foreach (int ball in InPlay)
        {
            ref var position = ref balls[ball].Position;
            foreach (int other in InPlay - ball)
            {
                if (!Overlap(position, balls[other].Position))
                    continue;
                crowded = true;
                if (!movable.Contains(ball))
                    continue;
                var away = position - balls[other].Position;
                var direction = away.IsZero ? new Vec(0.6, 0.8) : away.Unit;
                var step = direction * (mechanics.Diameter - away.Length + 1);
                if (movable.Contains(other))
                {
                    step = (step + direction) / 2;
                    balls[other].Position = (balls[other].Position - step).Round();
                }

                position = (position + step).Round();
            }

            if (!boundary.Holds(position))
            {
                crowded = true;
                position = boundary.StepInside(position).Round();
            }
        }

        return crowded;
    }
}
