namespace Baize.Sounds;

/// <summary>
/// A stretch of silence to which tones and noises are added; times are in seconds. In a loop, whatever rings past the end
/// comes round to the start, so the join has no seam.
/// </summary>
internal sealed class Take(double seconds, int rate = 44100, bool loop = false)
{
    // An exponential decay is 60 dB down after this many time constants.
    private const double AudibleDecays = 7;

    private readonly double[] _samples = new double[(int)Math.Round(seconds * rate)];

    public int Rate => rate;

    /// <summary>Seeded, so that generating again leaves the committed files unchanged.</summary>
    public Random Dice { get; } = new(8);

    /// <summary>A struck partial, which falls to 1/e in <paramref name="decay"/> seconds.</summary>
    public Take Ring(double at, double hz, double decay, double gain = 1, double attack = 0.0003) =>
        hz > rate * 0.45
            ? this
            : Add(at, attack + decay * AudibleDecays, t => gain * Struck(t, attack, decay) * Math.Sin(Math.Tau * hz * t));

    /// <summary>A struck partial whose pitch slides as it dies: falling for a thud, rising for a bubble.</summary>
    public Take Slide(double at, double fromHz, double toHz, double decay, double gain = 1) =>
        Add(at, decay * AudibleDecays, t =>
        {
            var turns = toHz * t + (fromHz - toHz) * decay * (1 - Math.Exp(-t / decay));
            return gain * Struck(t, 0.001, decay) * Math.Sin(Math.Tau * turns);
        });

    /// <summary>A partial that swells, holds for <paramref name="length"/> and fades.</summary>
    public Take Hold(double at, double hz, double length, double gain, double attack, double release) =>
        Add(at, length + release * AudibleDecays, t =>
            gain * Math.Min(1, t / attack) * Math.Exp(-Math.Max(0, t - length) / release) * Math.Sin(Math.Tau * hz * t));

    /// <summary>A burst of noise around a pitch; a higher <paramref name="q"/> makes the band narrower.</summary>
    public Take Burst(double at, double hz, double decay, double gain = 1, double q = 1, double attack = 0.0003)
    {
        var band = new BandPass(rate, q);
        return Add(at, attack + decay * AudibleDecays, t => gain * Struck(t, attack, decay) * band.Next(White(), hz));
    }

    /// <summary>Noise that swells and fades while its band sweeps.</summary>
    public Take Whoosh(double at, double length, double fromHz, double toHz, double gain = 1, double q = 1.5)
    {
        var band = new BandPass(rate, q);
        return Add(at, length, t =>
        {
            var swell = Math.Sin(Math.PI * t / length);
            return gain * swell * swell * band.Next(White(), fromHz * Math.Pow(toHz / fromHz, t / length));
        });
    }

    /// <summary>Puts everything added so far into a room, made of damped echoes whose delays share no rhythm.</summary>
    public Take Room(double wet, double decay = 0.12)
    {
        double[] dry = [.. _samples];
        var firstKept = loop ? dry.Length : 0; // A loop runs once unheard, to fill the room.
        foreach (var delay in (double[])[0.0233, 0.0293, 0.0347, 0.0419, 0.0479, 0.0569])
        {
            var line = new double[(int)(delay * rate)];
            double feedback = Math.Exp(-delay / decay), damped = 0;
            for (var i = 0; i < firstKept + dry.Length; i++)
            {
                damped += 0.45 * (line[i % line.Length] - damped);
                line[i % line.Length] = dry[i % dry.Length] + damped * feedback;
                if (i >= firstKept)
                {
                    _samples[i - firstKept] += damped * wet / 3;
                }
            }
        }

        return this;
    }

    /// <summary>The finished samples, scaled so that the loudest is <paramref name="peak"/>. One-shots end in a fade.</summary>
    public float[] Master(double peak)
    {
        var scale = peak / _samples.Max(Math.Abs);
        double Fade(int i) => loop ? 1 : Math.Min(1, (_samples.Length - 1 - i) / (_samples.Length * 0.2));
        return [.. _samples.Select((sample, i) => (float)(sample * scale * Fade(i)))];
    }

    private Take Add(double at, double length, Func<double, double> wave)
    {
        int start = (int)(at * rate), count = (int)(length * rate);
        for (var i = 0; i < count && (loop || start + i < _samples.Length); i++)
        {
            _samples[(start + i) % _samples.Length] += wave((double)i / rate);
        }

        return this;
    }

    private double White() => Dice.NextDouble() * 2 - 1;

    private static double Struck(double t, double attack, double decay) =>
        t < attack ? t / attack : Math.Exp((attack - t) / decay);

    /// <summary>A state-variable filter, which stays stable while its centre moves.</summary>
    private sealed class BandPass(int rate, double q)
    {
        private double _first, _second;

        public double Next(double input, double hz)
        {
            var g = Math.Tan(Math.PI * hz / rate);
            var band = (_first + g * (input - _second)) / (1 + g * (g + 1 / q));
            _first = 2 * band - _first;
            _second += 2 * g * band;

            // A narrow band passes less of the noise; this keeps gains comparable with those of tones.
            return band * Math.Sqrt(rate / (hz * q)) / 2;
        }
    }
}
