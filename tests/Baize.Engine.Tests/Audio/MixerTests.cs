/*
 * Tests the mixer without a sound card. The first test asks for no samples and watches a source's
 * state as game time passes; the others call Mixer.Mix in the device's place, on the test's own
 * thread or on a second one. Exact levels are checked with sounds of constant height, so a single
 * output sample tells the sum of what is playing.
 */
using Baize.Testing;

namespace Baize.Engine.Tests;

public class MixerTests
{
    [Fact]
    public void A_source_follows_the_game_clock_with_no_device() => HeadlessHost.Run(host =>
    {
        List<(string, float)> played = [];
        Mixer.Played.Add((sound, volume) => played.Add((sound.Name, volume)));
        // A volume of 7 is out of range and must be played as 1, as the list at the end shows.
        var source = HeadlessHost.Show().Add(new SoundSource { Sound = Steady(0.1f, seconds: 1), Volume = 7 });
        Time.Scale = 4;

        source.Play();
        host.Wait(0.6);
        // Starts the sound afresh, so 0.6 s of its one second are played when the pause comes. The
        // 5 s do not count; at 0.9 s it still plays and at 1.1 s it is over. The time scale of 4
        // must not hurry it.
        source.Play();
        host.Wait(0.6);
        Mixer.PauseAll();
        Assert.False(source.IsPlaying);
        host.Wait(5);
        source.Resume();
        host.Wait(0.3);
        Assert.True(source.IsPlaying);
        host.Wait(0.2);

        Assert.False(source.IsPlaying);
        Assert.Equal([("steady", 1), ("steady", 1)], played);
    });

    [Fact]
    public void Sounds_are_summed_at_their_own_rate_and_their_group_s_level() => HeadlessHost.Run(host =>
    {
        var effects = HeadlessHost.Show().Add(new SoundSource { Volume = 0.5f });
        var music = HeadlessHost.Show().Add(
            new SoundSource { Sound = Steady(0.1f, 0.01), Group = SoundGroup.Music, Loop = true, PlayOnWake = true });
        effects.PlayOnce(Steady(0.2f, seconds: 0.25), volume: 0.5f);

        // The effect gives 0.2 * 0.5 * 0.5 = 0.05 and the music 0.1. By 0.3 s the effect, 0.25 s
        // long, is over and the looping music is left alone.
        Assert.Equal(0.15, LevelAfter(0.2), 1e-3);
        Assert.Equal(0.1, LevelAfter(0.1), 1e-3);
        Mixer.SetVolume(SoundGroup.Effects, Mixer.Muted);
        Mixer.SetVolume(SoundGroup.Music, -20);
        effects.PlayOnce(Steady(0.2f, seconds: 1));
        // The effects are muted, and -20 dB brings the music from 0.1 down to 0.01.
        Assert.Equal(0.01, LevelAfter(0.1), 1e-4);
        music.Owner.SetActive(false);
        Assert.Equal(0, LevelAfter(0.1));
    });

    [Fact]
    public void A_pile_of_sounds_stays_within_full_scale_while_the_device_pulls() => HeadlessHost.Run(host =>
    {
        var (stop, loudest) = (false, 0f);
        var device = Task.Run(() =>
        {
            var buffer = new float[256];
            // Goes on until something has been heard, even if the 200 steps are over before this
            // thread first mixes.
            while (!Volatile.Read(ref stop) || loudest == 0)
            {
                Mixer.Mix(buffer);
                loudest = Math.Max(loudest, buffer.Max(Math.Abs));
            }
        });
        for (var i = 0; i < 200; i++)
        {
            Mixer.Play("ball_hit");
            host.Step();
        }

        Volatile.Write(ref stop, true);
        device.Wait();
        // The lower bound shows that the pile really was loud enough to reach the knee; without
        // it, near silence would pass.
        Assert.InRange(loudest, Mixer.Knee, 1);
    });

    private static Sound Steady(float level, double seconds) =>
        new("steady", [.. Enumerable.Repeat((short)(level * short.MaxValue), (int)(seconds * 8000))], 8000);

    /// <summary>
    /// Mixes that many seconds and takes the last sample, with the make-up gain divided out. Each
    /// call moves the voices on, so the times of successive calls add up.
    /// </summary>
    private static double LevelAfter(double seconds)
    {
        var output = new float[(int)(seconds * Mixer.SampleRate)];
        Mixer.Mix(output);
        return output[^1] / Mixer.MakeUpGain;
    }
}
