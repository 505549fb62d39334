using System.Buffers.Binary;

namespace Baize.Engine;

/// <summary>Where a WAV file keeps its samples, in bytes from the file's start.</summary>
internal readonly record struct WaveLayout(int Channels, int Rate, long DataAt, int Frames)
{
    public int FrameBytes => Channels * sizeof(short);
}

/// <summary>Reads 16-bit PCM WAV files, folding several channels into one.</summary>
internal static class WaveReader
{
    private const int ChunkHeader = 8;

    /// <exception cref="InvalidDataException">The file is damaged or in another format.</exception>
    public static (short[] Samples, int Rate) Read(ReadOnlySpan<byte> file)
    {
        var layout = Describe(file, file.Length);
        var samples = new short[layout.Frames];
        Fold(file.Slice((int)layout.DataAt, layout.Frames * layout.FrameBytes), layout.Channels, samples);
        return (samples, layout.Rate);
    }

    /// <summary>
    /// Finds the samples of a file of <paramref name="fileLength"/> bytes from its first bytes, <paramref name="head"/>,
    /// which must hold every chunk before the samples and their chunk's header.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is damaged or in another format.</exception>
    public static WaveLayout Describe(ReadOnlySpan<byte> head, long fileLength)
    {
        if (head.Length < 12 || !head.StartsWith("RIFF"u8) || !head[8..].StartsWith("WAVE"u8))
        {
            throw new InvalidDataException("it is not a WAV file");
        }

        var (formatAt, formatSize) = Chunk(head, fileLength, "fmt "u8);
        var format = formatAt + formatSize <= head.Length ? head.Slice((int)formatAt, formatSize) : [];
        if (format.Length < 16 || Short(format, 0) != 1 || Short(format, 14) != 16)
        {
            throw new InvalidDataException("it is not 16-bit PCM");
        }

        int channels = Short(format, 2), rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        var (dataAt, dataSize) = Chunk(head, fileLength, "data"u8);
        if (channels < 1 || rate < 1 || dataSize < channels * sizeof(short))
        {
            throw new InvalidDataException("it holds no sound");
        }

        return new WaveLayout(channels, rate, dataAt, dataSize / (channels * sizeof(short)));
    }

    /// <summary>Folds whole frames of <paramref name="channels"/> samples each into one sample a frame.</summary>
    public static void Fold(ReadOnlySpan<byte> data, int channels, Span<short> into)
    {
        for (var i = 0; i < into.Length; i++)
        {
            var sum = 0;
            for (var channel = 0; channel < channels; channel++)
            {
                sum += Short(data, (i * channels + channel) * sizeof(short));
            }

            into[i] = (short)(sum / channels);
        }
    }

    // Where the chunk's body starts and how long it is. A body may run past the head but not past the file.
    private static (long At, int Size) Chunk(ReadOnlySpan<byte> head, long fileLength, ReadOnlySpan<byte> id)
    {
        for (long at = 12; at + ChunkHeader <= head.Length;)
        {
            var header = head.Slice((int)at, ChunkHeader);
            var size = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            if (size < 0 || size > fileLength - at - ChunkHeader)
            {
                break;
            }

            if (header.StartsWith(id))
            {
                return (at + ChunkHeader, size);
            }

            at += ChunkHeader + size + size % 2;
        }

        throw new InvalidDataException("it is cut short");
    }

    private static short Short(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadInt16LittleEndian(bytes[at..]);
}
