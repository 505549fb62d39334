namespace Baize.Sounds;

/// <summary>A late-night trio, eight bars to a loop. The instruments are mellow, so half the usual rate loses nothing.</summary>
internal static class Music
{
    private const int Rate = 22050;

    // How far through a beat the off-beat falls; a half would be straight time.
    private const double Swing = 0.64;

    private readonly record struct Bar(int Root, int[] Chord, params (double Beat, int Note)[] Tune);

    public static IEnumerable<Recipe> All() => [new("music_home", 0.085, Home()), new("music_table", 0.045, Table())];

    private static Take Home()
    {
        const double Beat = 60.0 / 88;
        Bar[] bars =
        [
            new(36, [52, 55, 59, 62], (0, 76), (1 + Swing, 79), (2 + Swing, 74)),
            new(45, [55, 59, 60, 64], (1, 72), (1 + Swing, 71), (2 + Swing, 69)),
            new(38, [53, 57, 60, 64], (0, 77), (1 + Swing, 81), (2 + Swing, 76)),
            new(43, [53, 57, 59, 64], (1, 74)),
            new(40, [55, 59, 62, 64], (0, 79), (1 + Swing, 83), (2 + Swing, 81), (3 + Swing, 79)),
            new(45, [55, 58, 61, 64], (1, 76), (2 + Swing, 73)),
            new(38, [53, 57, 60, 64], (0, 74), (Swing, 77), (1 + Swing, 81), (3, 72)),
            new(43, [53, 57, 59, 64], (0, 71), (2 + Swing, 74)),
        ];
        var take = new Take(bars.Length * 4 * Beat, Rate, loop: true);
        for (var i = 0; i < bars.Length; i++)
        {
            var (root, chord, tune) = bars[i];
            var start = i * 4 * Beat;
            take.Keys(start, chord, 0.22).Keys(start + (1 + Swing) * Beat, chord, 0.15, 0.5);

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
