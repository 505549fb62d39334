namespace Baize.Physics;

/// <summary>Where to send a ball so that it drops cleanly.</summary>
/// <param name="Target">The middle of the opening as the ball sees it.</param>
/// <param name="Openness">The share of the pocket's mouth that is open from there, from 0 to 1.</param>
readonly record struct PocketApproach(Vec Target, double Openness)
{
    const int Samples = 4;
    const double SampleSpacing = 420;

    /// <summary>Looks across the mouth for lines that reach the hole before any rubber; null when the jaws hide it.</summary>
    public static PocketApproach? Find(Boundary boundary, Vec from, PocketOutline pocket)
    {
        var mouth = MouthOf(pocket);
        var across = (mouth - from).Unit.Left * SampleSpacing;
        int open = 0, sum = 0;
        for (int offset = -Samples; offset <= Samples; offset++)
        {
            var met = boundary.FirstObstacle(from, mouth + across * offset - from);
            if (met.Kind == ImpactKind.Pocket && met.Id == pocket.Id)
                (open, sum) = (open + 1, sum + offset);
        }

        return open == 0 ? null : new(mouth + across * ((double)sum / open), open / (2.0 * Samples + 1));
    }

    /// <summary>A point just inside the hole on the table's side, which a ball can reach from along a rail too.</summary>
    public static Vec MouthOf(PocketOutline pocket)
    {
        var outward = new Vec(Math.Sign(pocket.Centre.X), Math.Sign(pocket.Centre.Y)).Unit;
        return pocket.Centre - outward * (pocket.Radius * 0.85);
    }
}
