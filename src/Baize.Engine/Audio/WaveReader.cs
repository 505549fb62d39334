using System.Buffers.Binary;

namespace Baize.Engine;

/// <summary>Reads 16-bit PCM WAV files, folding several channels into one.</summary>
internal static class WaveReader
{
    private const int ChunkHeader = 8;

    /// <exception cref="InvalidDataException">The file is damaged or in another format.</exception>
    public static (short[] Samples, int Rate) Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
        {
            throw new InvalidDataException("it is not a WAV file");
        }

        var format = Chunk(file, "fmt "u8);
        if (format.Length < 16 || Short(format, 0) != 1 || Short(format, 14) != 16)
        {
            throw new InvalidDataException("it is not 16-bit PCM");
        }

        int channels = Short(format, 2), rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        var data = Chunk(file, "data"u8);
        if (channels < 1 || rate < 1 || data.Length < channels * sizeof(short))
        {
            throw new InvalidDataException("it holds no sound");
        }

        var samples = new short[data.Length / (channels * sizeof(short))];
        for (var i = 0; i < samples.Length; i++)
        {
            var sum = 0;
            for (var channel = 0; channel < channels; channel++)
            {
                sum += Short(data, (i * channels + channel) * sizeof(short));
            }

            samples[i] = (short)(sum / channels);
        }

        return (samples, rate);
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        for (var rest = file[12..]; rest.Length >= ChunkHeader;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(rest[4..]);
            if (size < 0 || size > rest.Length - ChunkHeader)
            {
                break;
            }

            if (rest.StartsWith(id))
            {
                return rest.Slice(ChunkHeader, size);
            }

            rest = rest[Math.Min(rest.Length, ChunkHeader + size + size % 2)..];
        }

        throw new InvalidDataException("it is cut short");
    }

    private static short Short(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadInt16LittleEndian(bytes[at..]);
}
