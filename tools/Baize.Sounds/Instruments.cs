namespace Baize.Sounds;

/// <summary>Voices built from partials. Notes are MIDI numbers: 60 is middle C.</summary>
internal static class Instruments
{
    /// <summary>Two resin balls meeting: a few partials between 2 and 4 kHz that are gone in a hundredth of a second.</summary>
    public static Take Click(this Take take, double at, double gain = 1, double pitch = 1) => take
        .Ring(at, 2350 * pitch, 0.0075, gain)
        .Ring(at, 3050 * pitch, 0.0060, gain * 0.9)
        .Ring(at, 3900 * pitch, 0.0040, gain * 0.55)
        .Ring(at, 1250 * pitch, 0.0070, gain * 0.35)
        .Burst(at, 4500 * pitch, 0.0012, gain * 0.5);

    public static Take Wood(this Take take, double at, double hz, double gain = 1, double decay = 0.018) => take
        .Ring(at, hz, decay, gain)
        .Ring(at, hz * 2.31, decay * 0.55, gain * 0.5)
        .Ring(at, hz * 3.87, decay * 0.3, gain * 0.25)
        .Burst(at, hz * 3, 0.002, gain * 0.4);

    public static Take Coin(this Take take, double at, double hz, double gain = 1) => take
        .Ring(at, hz, 0.05, gain)
        .Ring(at, hz * 1.51, 0.035, gain * 0.6)
        .Ring(at, hz * 2.32, 0.02, gain * 0.35)
        .Burst(at, 6000, 0.001, gain * 0.3);

    public static Take Bell(this Take take, double at, int note, double gain = 1, double decay = 0.2) => take
        .Ring(at, Hertz(note), decay, gain, attack: 0.002)
        .Ring(at, Hertz(note) * 2, decay * 0.5, gain * 0.22, attack: 0.002)
        .Ring(at, Hertz(note) * 4, decay * 0.2, gain * 0.14, attack: 0.001);

    /// <summary>Bells, one every <paramref name="gap"/> seconds.</summary>
    public static Take Run(this Take take, double at, double gap, int[] notes, double gain = 1, double decay = 0.2)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            take.Bell(at + i * gap, notes[i], gain, decay);
        }

        return take;
    }

    /// <summary>A chord on an electric piano, slightly rolled.</summary>
    public static Take Keys(this Take take, double at, int[] notes, double gain = 1, double decay = 0.7)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            double start = at + i * 0.012, hz = Hertz(notes[i]);
            take.Ring(start, hz, decay, gain, attack: 0.006)
                .Ring(start, hz * 1.003, decay, gain * 0.3, attack: 0.02)
                .Ring(start, hz * 2, decay * 0.5, gain * 0.3, attack: 0.004)
                .Ring(start, hz * 3, decay * 0.2, gain * 0.1, attack: 0.003);
        }

        return take;
    }

    /// <summary>A plucked bass, with enough overtones to carry on small speakers.</summary>
    public static Take Bass(this Take take, double at, int note, double gain = 1, double decay = 0.35)
    {
        for (var partial = 1; partial <= 4; partial++)
        {
            take.Ring(at, Hertz(note) * partial, decay / Math.Sqrt(partial), gain / Math.Pow(partial, 1.5), attack: 0.008);
        }

        return take;
    }

    /// <summary>A soft brass chord: the upper partials speak later than the lower.</summary>
    public static Take Horns(this Take take, double at, int[] notes, double length, double gain = 1)
    {
        foreach (var note in notes)
        {
            for (var partial = 1; partial <= 7; partial++)
            {
                double hz = Hertz(note) * partial, level = gain / Math.Pow(partial, 1.3), attack = 0.015 + 0.008 * partial;
                take.Hold(at, hz, length, level, attack, release: 0.09 / Math.Sqrt(partial))
                    .Hold(at, hz * 1.004, length, level * 0.4, attack, release: 0.06);
            }
        }

        return take;
    }

    /// <summary>High bells of a pentatonic scale, scattered and dying away.</summary>
    public static Take Glitter(this Take take, double at, double length, double gain = 0.3)
    {
        int[] scale = [91, 93, 96, 98, 100, 103];
        for (double t = 0; t < length; t += 0.03 + take.Dice.NextDouble() * 0.04)
        {
            take.Bell(at + t, scale[take.Dice.Next(scale.Length)], gain * (1 - t / length), decay: 0.06);
        }

        return take;
    }

    private static double Hertz(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);
}
