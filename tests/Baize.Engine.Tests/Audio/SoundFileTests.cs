/*
 * Checks the game's sound files and how they are read. The files under Sounds are decoded and
 * their waves measured, music by how its end joins its beginning and other sounds by how they
 * stop. Two further tests cover lookups made during a background load and a file that is cut
 * short.
 */
using Baize.Testing;

namespace Baize.Engine.Tests;

public class SoundFileTests
{
    [Fact]
    public void Every_sound_is_audible_never_clips_and_ends_without_a_click()
    {
        var files = Resources.FilesUnder("Sounds").ToList();
        // Assert.All passes on an empty list, so a wrong folder would otherwise go unnoticed.
        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            var (raw, rate) = WaveReader.Read(File.ReadAllBytes(file.Path));
            var samples = raw.Select(sample => sample / 32768f).ToArray();
            Assert.InRange(samples.Max(Math.Abs), 0.02, 0.98);
            if (file.Name.StartsWith("music_", StringComparison.Ordinal))
            {
                // Across the join the wave must bend no more sharply than it commonly does.
                var bends = Enumerable.Range(1, samples.Length - 2).Select(i => Bend(samples[i - 1], samples[i], samples[i + 1]));
                // The 99th percentile: with 1000 samples, the bend at index 990 in rising order,
                // so a few sharp spots in the music do not widen the limit.
                var common = bends.Order().ElementAt(samples.Length * 99 / 100);
                Assert.InRange(Bend(samples[^2], samples[^1], samples[0]), 0, common);

                // A player waits at home for minutes at a time, and should not hear the music come round every few bars.
                if (file.Name == "music_home")
                {
                    Assert.InRange((double)samples.Length / rate, 90, 180);
                }
            }
            else
            {
                // A wave that stops away from zero jumps there, which is heard as a click.
                Assert.Equal(0, samples[^1]);
            }
        });

        // Twice the distance of the middle sample from the midpoint of its neighbours: 0.1, 0.2,
        // 0.3 gives 0, and 0.1, 0.3, 0.1 gives 0.4.
        static float Bend(float before, float at, float after) => Math.Abs(before - 2 * at + after);
    }

    [Fact]
    public void Sounds_read_ahead_on_another_thread_are_the_ones_that_play() => Isolated.Run(() =>
    {
        var names = Resources.FilesUnder("Sounds").Select(file => file.Name).ToList();
        var reading = Task.Run(Sound.LoadAll);
        // Looks the sounds up while the other thread may still be loading them; the second round,
        // after loading, must give the same ones.
        var found = names.Select(Sound.Find).ToList();
        reading.Wait();

        Assert.All(found, sound => Assert.NotNull(sound));
        Assert.Equal(found, names.Select(Sound.Find));
    });

    [Fact]
    public void A_file_cut_short_anywhere_is_refused_as_damaged()
    {
        var file = Resources.ReadBytes("Sounds/gear_tick")!;
        // Length 0 is included, so an empty file must raise the same exception as one cut further
        // on.
        Assert.All(
            Enumerable.Range(0, 60),
            length => Assert.Throws<InvalidDataException>(() => WaveReader.Read(file.AsSpan(0, length))));
    }
}
