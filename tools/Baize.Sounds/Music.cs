namespace Baize.Sounds;

/// <summary>A late-night trio. The instruments are mellow, so half the usual rate loses nothing.</summary>
internal static class Music
{
    private const int Rate = 22050;

    // How far through a beat the off-beat falls; a half would be straight time.
    private const double Swing = 0.64;

    private readonly record struct Bar(int Root, int[] Chord, params (double Beat, int Note)[] Tune);

    public static IEnumerable<Recipe> All() => [new("music_home", 0.085, Home()), new("music_table", 0.045, Table())];

    /// <summary>
    /// Thirty-two bars in four phrases: the tune, its answer, a bridge that leaves the key, and the tune once more, whose
    /// last bar leads back to the first. Long enough that a player waiting at home does not hear it come round.
    /// </summary>
    private static Take Home()
    {
        const double Beat = 60.0 / 84;
        const double S = Swing;
        Bar[] bars =
        [
            // The tune.
            new(36, [52, 55, 59, 62], (0, 76), (1 + S, 79), (2 + S, 74)),
            new(45, [55, 59, 60, 64], (1, 72), (1 + S, 71), (2 + S, 69)),
            new(38, [53, 57, 60, 64], (0, 77), (1 + S, 81), (2 + S, 76)),
            new(43, [53, 57, 59, 64], (1, 74)),
            new(40, [55, 59, 62, 64], (0, 79), (1 + S, 83), (2 + S, 81), (3 + S, 79)),
            new(45, [55, 58, 61, 64], (1, 76), (2 + S, 73)),
            new(38, [53, 57, 60, 64], (0, 74), (S, 77), (1 + S, 81), (3, 72)),
            new(43, [53, 57, 59, 64], (0, 71), (2 + S, 74)),

            // Its answer, higher.
            new(36, [52, 55, 59, 62], (0, 79), (1 + S, 76), (2 + S, 72)),
            new(45, [55, 58, 61, 64], (0, 73), (1, 76), (2 + S, 79), (3 + S, 78)),
            new(38, [53, 57, 60, 64], (0, 81), (1 + S, 77), (2 + S, 74)),
            new(43, [53, 57, 59, 64], (1, 71), (2, 74), (3 + S, 77)),
            new(40, [55, 59, 62, 64], (0, 76), (1 + S, 79), (2 + S, 83)),
            new(45, [55, 58, 61, 64], (0, 81), (1 + S, 79), (2 + S, 76)),
            new(38, [53, 57, 60, 64], (0, 77), (1 + S, 74), (3, 72)),
            new(43, [53, 57, 59, 64], (0, 74), (2 + S, 71)),

            // The bridge, by way of F and B flat.
            new(41, [55, 57, 60, 64], (0, 81), (1 + S, 79), (2 + S, 77), (3 + S, 76)),
            new(46, [53, 56, 58, 62], (1, 74), (2 + S, 77)),
            new(40, [55, 59, 62, 64], (0, 79), (1 + S, 76), (2 + S, 74)),
            new(45, [55, 58, 61, 64], (1, 73), (2 + S, 76)),
            new(38, [53, 57, 60, 64], (0, 77), (1 + S, 81), (2 + S, 84)),
            new(43, [53, 57, 59, 65], (0, 83), (1 + S, 81), (2 + S, 77)),
            new(36, [52, 55, 59, 62], (0, 76), (2, 79)),
            new(43, [53, 57, 59, 65], (1, 74), (2 + S, 77), (3 + S, 79)),

            // The tune again, reaching further, and home to its first bar.
            new(36, [52, 55, 59, 62], (0, 76), (1 + S, 79), (2 + S, 84)),
            new(45, [55, 59, 60, 64], (1, 81), (1 + S, 79), (2 + S, 76)),
            new(38, [53, 57, 60, 64], (0, 77), (1 + S, 81), (2 + S, 76)),
            new(43, [53, 57, 59, 64], (1, 74), (3, 71)),
            new(40, [55, 59, 62, 64], (0, 79), (1 + S, 83), (2 + S, 81), (3 + S, 79)),
            new(45, [55, 58, 61, 64], (1, 76), (2 + S, 73)),
            new(38, [53, 57, 60, 64], (0, 74), (S, 77), (1 + S, 81), (3, 72)),
            new(43, [53, 57, 59, 64], (0, 71), (2 + S, 74)),
        ];
        var take = new Take(bars.Length * 4 * Beat, Rate, loop: true);
        for (var i = 0; i < bars.Length; i++)
        {
            var (root, chord, tune) = bars[i];
            var start = i * 4 * Beat;
            bool inBridge = i / 8 == 2;

            // The bridge's chords fall on the strong beats, a change of gait that the ear takes for a new place.
            take.Keys(start, chord, 0.22).Keys(start + (inBridge ? 2 : 1 + Swing) * Beat, chord, 0.15, 0.5);

            // The bass walks up to the fifth and steps into the next bar from a semitone below.
            int[] walk = [root, root + 12, root + 7, bars[(i + 1) % bars.Length].Root - 1];
            for (var beat = 0; beat < 4; beat++)
            {
                take.Bass(start + beat * Beat, walk[beat], beat % 2 == 0 ? 0.6 : 0.4, 0.26);
                Brush(take, start + beat * Beat, Beat, backbeat: beat % 2 == 1);
            }

            foreach (var (beat, note) in tune)
            {
                take.Bell(start + beat * Beat, note, 0.34, 0.5);
            }
        }

        return take.Room(0.3, 0.22);
    }

    /// <summary>Slower and without drums, whose ticks could be taken for balls.</summary>
    private static Take Table()
    {
        const double Beat = 60.0 / 72;
        Bar[] bars =
        [
            new(45, [55, 59, 60, 64], (2, 76)),
            new(45, [55, 60, 62, 64], (1 + Swing, 71)),
            new(41, [52, 57, 60, 67], (2, 72), (2 + Swing, 76)),
            new(41, [52, 57, 60, 64]),
            new(38, [53, 57, 60, 64], (2, 77)),
            new(43, [53, 57, 60, 62], (1 + Swing, 74)),
            new(36, [52, 55, 59, 62], (1, 71), (2 + Swing, 67)),
            new(40, [50, 56, 59, 64]),
        ];
        var take = new Take(bars.Length * 4 * Beat, Rate, loop: true);
        for (var i = 0; i < bars.Length; i++)
        {
            var (root, chord, tune) = bars[i];
            var start = i * 4 * Beat;
            take.Keys(start, chord, 0.22, 1.5).Bass(start, root, 0.5, 0.9).Bass(start + (2 + Swing) * Beat, root + 7, 0.28, 0.5);
            foreach (var (beat, note) in tune)
            {
                take.Bell(start + beat * Beat, note, 0.2, 0.8);
            }
        }

        return take.Room(0.4, 0.3);
    }

    private static void Brush(Take take, double at, double beatLength, bool backbeat)
    {
        take.Burst(at, 5500, backbeat ? 0.06 : 0.03, 0.05, attack: 0.006);
        if (backbeat)
        {
            take.Burst(at + Swing * beatLength, 6000, 0.025, 0.035, attack: 0.004);
        }
    }
}
