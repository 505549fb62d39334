/*
 * Writes a 44-byte header and then the samples, relying on BinaryWriter's little-endian order,
 * which the format requires.
 */
namespace Baize.Sounds;

/// <summary>Writes mono 16-bit PCM.</summary>
internal static class WaveFile
{
    public static void Write(string path, float[] samples, int rate)
    {
        using var file = new BinaryWriter(File.Create(path));
        var bytes = samples.Length * sizeof(short);
        file.Write("RIFF"u8);
        // Counts what follows this field: 44 header bytes less the first 8, plus the data.
        file.Write(36 + bytes);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1); // PCM
        file.Write((short)1); // channels
        file.Write(rate);
        file.Write(rate * sizeof(short));
        file.Write((short)sizeof(short));
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(bytes);
        foreach (var sample in samples)
        {
            // Samples must lie within -1 to 1; 0.97 becomes 31784.
            file.Write((short)Math.Round(sample * short.MaxValue));
        }
    }
}
