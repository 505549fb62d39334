/*
 * Checks the audio controller by the children it keeps under its own object: at most ten for the
 * same sound, none once they have ended. Background tracks are told apart by whether they still
 * play after the clip's length.
 */
using Baize.Client.Framework;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Framework;

public class AudioTests
{
    [Fact]
    public void ASoundPlaysAtMostTenTimesAtOnceAndLeavesNothingBehind() => HeadlessHost.Run(host =>
    {
        var audio = SceneObject.CreatePersistent("audio").Add<AudioController>();
        // Ten of the eleven requests get a child, and the unknown name gets none.
        Enumerable.Repeat("ball_hit", 11).Append("no_such_sound").ToList().ForEach(name => audio.SoundPlay(name));
        Assert.Equal(10, audio.Owner.Children.Count);

        host.Wait(Sound.Get("ball_hit")!.Length + 0.1);
        audio.SoundPlay("ball_hit");

        Assert.Single(audio.Owner.Children);
    });

    [Fact]
    public void OnlyTheLoopFormOfABackgroundTrackLoops() => HeadlessHost.Run(host =>
    {
        var audio = SceneObject.CreatePersistent("audio").Add<AudioController>();
        var clip = Sound.Get("ball_hit")!;
        audio.PlayOnceBGMAudioClip(clip);
        audio.PlayLoopBGMAudioClip(clip);

        host.Wait(clip.Length + 0.1);

        // The sources come in the order they were started, the single play first.
        Assert.Equal([false, true], audio.Owner.GetAllInChildren<SoundSource>().Select(source => source.IsPlaying));
    });
}
