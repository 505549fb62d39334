namespace Baize.Client.Economy;

/// <summary>Plays each changed property's effect: the first at once, then one every interval. Times in seconds.</summary>
public sealed record PropertyEffectClip(float playInterval, float particleStartTime, float particleMoveTime)
{
    public PropertyEffectBehaviour templete => new(this);
}

/// <summary>The dialog has to be showing by the first frame, in which it is asked, once, what has changed.</summary>
public sealed class PropertyEffectBehaviour(PropertyEffectClip clip) : EquipUpgradeBehaviour
{
    private List<int>? properties;
    private float lastTime;
    private int index;

    protected override void OnTimelineStart() => (properties, lastTime, index) = (null, clip.playInterval, 0);

    protected override void OnFrame(double time, float delta)
    {
        if (Dialog is null)
            return;

        properties ??= Dialog.GetChangePropertyIndexs();
        lastTime += delta;
        if (lastTime >= clip.playInterval && index < properties.Count)
        {
            Dialog.PropertyChangeEffect(properties[index++], clip.particleStartTime, clip.particleMoveTime);
            lastTime -= clip.playInterval;
        }
    }
}
