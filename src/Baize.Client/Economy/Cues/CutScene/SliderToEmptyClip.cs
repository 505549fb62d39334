namespace Baize.Client.Economy;

/// <summary>Drains the card bar from what the part held to nothing. Its own values serve only for a part with no past.</summary>
public sealed record SliderToEmptyClip(
    Binding_ProgressBar? progressBar, float startValue = 0, float endValue = 0, float maxValue = 1)
{
    public SliderToEmptyBehaviour template => new(this);
}

public sealed class SliderToEmptyBehaviour(SliderToEmptyClip clip) : EquipUpgradeBehaviour
{
    private float startValue;
    private float endValue;
    private float maxValue;
    private double durTime;

    protected override void OnTimelineStart() =>
        (startValue, endValue, maxValue, durTime) = (clip.startValue, clip.endValue, clip.maxValue, 0);

    protected override void OnFrame(double time, float delta)
    {
        if (Dialog?.equip?.compareEquip is not { } before)
            return;

        (startValue, endValue, maxValue) = (before.ownedNum, 0, before.upgrade_Equips);
        durTime = Math.Min(durTime + delta, Duration);
        clip.progressBar?.SetSlider(double.Lerp(startValue, endValue, durTime / Duration), maxValue);
    }

    protected override void OnPause() => clip.progressBar?.SetSlider(endValue, maxValue);
}
