namespace Baize.Client.Economy;

// Timelines are found by their object's global name; one that is missing is passed over.
public sealed partial class VM_MainPage_Grand
{
    private readonly Dictionary<string, Tween> rewinds = [];

    public void Timeline_Play(string name)
    {
        if (rewinds.Remove(name, out var rewind))
            rewind.Kill();
        FindTimeline(name)?.Play();
    }

    public void Timeline_Pause(string name) => FindTimeline(name)?.Pause();

    public void Timeline_Stop(string name) => FindTimeline(name)?.Stop();

    /// <summary>Runs a timeline backwards: from its end, or from where it has got to if it is still playing.</summary>
    public void Timeline_GoBack(string name)
    {
        if (FindTimeline(name) is not { } timeline)
            return;
        double from = timeline.IsPlaying ? timeline.Time : timeline.Duration;
        timeline.Pause();
        rewinds[name] = Tween.Value(from, 0, from, time =>
        {
            timeline.Time = time;
            timeline.Evaluate();
        }).Eased(Ease.Linear).BoundTo(timeline.Owner);
    }

    private static Timeline? FindTimeline(string name) => GlobalSceneObject.FindComponentByName<Timeline>(name);
}
