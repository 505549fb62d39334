namespace Baize.Sounds;

/// <summary>Balls, cue and the controls around the table.</summary>
internal static class TableSounds
{
    public static IEnumerable<Recipe> All() =>
    [
        // The table plays these four at a fixed, low volume (0.15, 0.10, 0.25 and 0.45), so their files are the loud ones.
        new("ball_hit", 0.97, new Take(0.16).Click(0).Room(0.12, 0.05)),
        new("cushion_hit", 0.97, new Take(0.22).Slide(0, 210, 115, 0.035).Ring(0, 340, 0.018, 0.5).Burst(0, 600, 0.01, 0.3)),
        new("pocket_hard", 0.9, Pocket(force: 1)),
        new("cue_hard", 0.6, Stroke(force: 1)),

        new("pocket_soft", 0.16, Pocket(force: 0.1)),
        new("pocket_medium", 0.22, Pocket(force: 0.5)),
        new("cue_soft", 0.11, Stroke(force: 0.1)),
        new("cue_medium", 0.2, Stroke(force: 0.5)),
        new("cue_bad", 0.17, Stroke(force: 0.3).Wood(0.012, 310, 0.7, 0.03).Burst(0.004, 1800, 0.02, 0.3)),
        new("cue_failed", 0.19, Miscue()),

        new("aim_tap", 0.05, new Take(0.08).Slide(0, 700, 1100, 0.012)),
        new("charge", 0.035, Ratchet()),
        new("gear_tick", 0.05, new Take(0.03).Ring(0, 1900, 0.002).Burst(0, 3400, 0.0015, 0.7, q: 2)),
        new("spin_open", 0.07, new Take(0.25).Whoosh(0, 0.14, 600, 2200, 0.4).Slide(0.08, 480, 900, 0.03)),
        new("gauge_pointer", 0.05, new Take(0.09).Wood(0, 1320, decay: 0.012)),
        new("gauge_shake", 0.04, new Take(0.1).Slide(0, 260, 190, 0.018).Burst(0, 900, 0.012, 0.3)),
        new("foul", 0.13, new Take(0.7).Horns(0, [55, 56], 0.1).Horns(0.17, [50, 51], 0.24).Room(0.15)),
        new("groups", 0.11, new Take(0.8).Run(0, 0.08, [72, 76, 81], decay: 0.15).Room(0.2)),
        new("my_turn", 0.12, new Take(0.9).Bell(0, 79, 0.8).Bell(0.13, 84).Room(0.2)),
    ];

    /// <summary>Leather on resin, and the shaft ringing behind it; a harder stroke is brighter.</summary>
    private static Take Stroke(double force) => new Take(0.22)
        .Wood(0, 620 + 200 * force, decay: 0.011)
        .Slide(0, 290, 190, 0.02, 0.4 + 0.3 * force)
        .Click(0, 0.1 + 0.45 * force, pitch: 0.7)
        .Room(0.12, 0.05);

    /// <summary>The tip skids off and the shaft rattles against the ball.</summary>
    private static Take Miscue() => new Take(0.32)
        .Click(0, 0.6, pitch: 1.3)
        .Burst(0, 4200, 0.022, 0.45, q: 3)
        .Wood(0.018, 1150, 0.8, 0.03)
        .Wood(0.052, 1090, 0.4, 0.025)
        .Wood(0.08, 1120, 0.2)
        .Room(0.12, 0.05);

    /// <summary>A knock on the liner, the drop with its bounces, and a short roll to the balls already down.</summary>
    private static Take Pocket(double force)
    {
        var drop = 0.11 - 0.05 * force;
        return new Take(0.85)
            .Wood(0, 330 + 130 * force, 0.25 + force)
            .Burst(0, 1300, 0.008, 0.5 * force)
            .Slide(drop, 230, 120, 0.045)
            .Wood(drop, 270, 0.6, 0.03)
            .Wood(drop + 0.11, 300, 0.35)
            .Wood(drop + 0.18, 320, 0.2)
            .Whoosh(drop + 0.08, 0.5, 330, 210, 0.2, q: 4)
            .Click(drop + 0.5, 0.07, pitch: 0.75)
            .Room(0.15, 0.06);
    }

    /// <summary>
    /// Played back to back while the power bar moves, so its teeth are evenly spaced from one play to the next.
    /// </summary>
    private static Take Ratchet()
    {
        var take = new Take(0.15);
        for (var tooth = 0; tooth < 3; tooth++)
        {
            take.Wood(tooth * 0.05, 520 + 25 * tooth, decay: 0.006);
        }

        return take;
    }
}
