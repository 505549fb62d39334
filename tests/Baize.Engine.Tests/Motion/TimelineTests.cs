/*
 * Plays timelines on a headless host and checks when tracks, clips and events run, and that the
 * pose stays after stopping. Recorder is a clip that writes its callbacks into the list the events
 * also use, so one list shows the order of both.
 */
using Baize.Testing;

namespace Baize.Engine.Tests;

public class TimelineTests
{
    [Fact]
    public void Each_play_runs_tracks_clips_and_events_and_keeps_its_last_pose() => HeadlessHost.Run(host =>
    {
        SceneObject owner = new(), dialog = new();
        HeadlessHost.Show(owner, dialog);
        dialog.SetActive(false);
        List<string> calls = [];
        // The clip spans 0.201 to 0.211 s and falls between the frames at 0.2 and 0.217 s, yet it
        // must get one frame and then its pause.
        var timeline = owner.Add<Timeline>().Add(0.201, 0.01, new Recorder(calls));
        timeline.Lasting(0.5).Target(dialog).Active((0, false), (0.1, true)).Event(0, () => calls.Add("event"));
        timeline.Stopped.Add(_ => calls.Add("stopped"));

        for (var play = 0; play < 2; play++)
        {
            calls.Clear();
            timeline.Play();
            host.Step();
            // On the second play the dialog is still active from the first, so the key at 0 has to
            // hide it again.
            Assert.False(dialog.ActiveSelf);
            host.Wait(0.5);
            timeline.Stop();

            Assert.True(dialog.ActiveSelf);
            Assert.Equal(["start", "event", "frame", "pause", "stopped"], calls);
        }
    });

    [Fact]
    public void A_paused_timeline_is_wound_by_hand_and_plays_on_from_there() => HeadlessHost.Run(host =>
    {
        var owner = HeadlessHost.Show();
        var timeline = owner.Add<Timeline>();
        timeline.Lasting(2).ShiftX(0, 100);
        timeline.Play();
        host.Wait(1);
        timeline.Pause();
        host.Wait(5);
        Assert.Equal(50, owner.AnchoredPosition.X, 1e-2);

        timeline.Time = 0;
        // Evaluate applies the pose for the new Time without a frame passing.
        timeline.Evaluate();
        Assert.Equal(0, owner.AnchoredPosition.X);

        timeline.Play();
        host.Wait(0.5);
        Assert.Equal(25, owner.AnchoredPosition.X, 1e-2);
    });

    private sealed class Recorder(List<string> calls) : TimelineClip
    {
        protected internal override void OnTimelineStart() => calls.Add("start");

        protected internal override void OnFrame(double time, float delta) => calls.Add("frame");

        protected internal override void OnPause() => calls.Add("pause");
    }
}
