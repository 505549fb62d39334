using System.Buffers.Binary;

namespace Baize.Engine.Tests;

public sealed class SoundStreamTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sounds").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    // A stereo file whose last block is partly filled, pulled in pieces that straddle blocks and the loop's join.
    [InlineData("stereo", 1000)]
    [InlineData("stereo", 1)]
    // The home track as the device pulls it.
    [InlineData("music_home", 1024)]
    public void A_streamed_loop_feeds_the_device_what_the_whole_decoding_does(string name, int piece)
    {
        var path = name == "stereo"
            ? Write(channels: 2, frames: 2 * SoundStream.BlockSamples + 1234, rate: 11025)
            : Resources.PathOf($"Sounds/{name}")!;

        var (expected, heard) = PlayBoth(path, piece);

        Assert.Equal(-1, FirstDifference(expected, heard));
        Assert.NotEqual(0, heard[heard.Length / 2]);
    }

    // Held up after it has looked where the device is, the reader finds slots that the device, gone on, has read later
    // blocks into itself; it must not write the blocks it meant to read over them. The home track is long enough for the
    // device to be still in such a block when the reader wakes.
    [Fact]
    public void A_reader_held_up_leaves_the_later_blocks_that_the_device_read_itself()
    {
        var path = Resources.PathOf("Sounds/music_home")!;
        var late = SoundStream.LateBlocks;
        SoundStream.BeforeReadingAhead = () => Thread.Sleep(30);
        try
        {
            var (expected, heard) = PlayBoth(path, piece: 1000);

            Assert.Equal(-1, FirstDifference(expected, heard));
            Assert.True(SoundStream.LateBlocks > late);
        }
        finally
        {
            SoundStream.BeforeReadingAhead = null;
        }
    }

    [Fact]
    public void Only_the_long_tracks_are_read_while_they_play()
    {
        var streamed = Resources.FilesUnder("Sounds")
            .Where(file => Sound.Streamed(file.Name, file.Path) is not null)
            .Select(file => file.Name);

        Assert.Equal(["music_home", "music_table"], streamed.Order());
        Assert.Null(Sound.Streamed("short", Write(channels: 1, frames: 100, rate: 8000)));
    }

    // The sound decoded whole and streamed from its file, each played two and a half times round and then faded out.
    private static (float[] Expected, float[] Heard) PlayBoth(string path, int piece)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var (samples, rate) = WaveReader.Read(File.ReadAllBytes(path));
        var whole = new Sound(name, samples, rate);
        var streamed = new Sound(name, path, WaveReader.Describe(File.ReadAllBytes(path).AsSpan(0, 64), new FileInfo(path).Length));
        var length = (int)(2.5 * samples.Length * Mixer.SampleRate / rate);
        return (Play(whole, length, piece), Play(streamed, length, piece));
    }

    private static int FirstDifference(float[] expected, float[] heard) =>
        Enumerable.Range(0, expected.Length).FirstOrDefault(i => expected[i] != heard[i], -1);

    private static float[] Play(Sound sound, int length, int piece)
    {
        var voice = new Voice(sound, SoundGroup.Music, volume: 0.8f, loops: true);
        var output = new float[length + Mixer.SampleRate / 10];
        for (var at = 0; at < output.Length; at += piece)
        {
            if (at >= length)
            {
                voice.Stop();
            }

            voice.MixInto(output.AsSpan(at, Math.Min(piece, output.Length - at)), gain: 1);
        }

        voice.Close();
        return output;
    }

    private string Write(int channels, int frames, int rate)
    {
        var data = frames * channels * sizeof(short);
        var file = new byte[44 + data];
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28), rate * channels * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(32), (short)(channels * sizeof(short)));
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), 16);
        "data"u8.CopyTo(file.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), data);

        // Every sample distinct from its neighbours, so that a block out of place shows.
        var random = new Random(7);
        for (var at = 44; at < file.Length; at += sizeof(short))
        {
            BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(at), (short)random.Next(short.MinValue, short.MaxValue));
        }

        var path = Path.Combine(_folder, $"{channels}x{frames}.wav");
        File.WriteAllBytes(path, file);
        return path;
    }
}
