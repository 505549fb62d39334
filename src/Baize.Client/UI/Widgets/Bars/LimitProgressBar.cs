namespace Baize.Client.UI;

/// <summary>A bar of single items. The items are covers: those from the count on are shown.</summary>
public sealed class LimitProgressBar : Component
{
    private float count;

    public List<SceneObject> list { get; init; } = [];

    /// <summary>Shows only the item at the count.</summary>
    public bool singleMode { get; init; }

    public float currentCount { get => count; set => SetValue(value); }

    public void SetValue(float value)
    {
        count = value;
        foreach (var (index, item) in list.Index())
        {
            item.SetActive(singleMode ? index == (int)count : index >= (int)count);
        }
    }

    protected override void OnStart() => SetValue(count);
}

/// <summary>Sets the count of a <see cref="LimitProgressBar"/>.</summary>
public sealed class Binding_SingleProgressBar : NumberWidget
{
    public LimitProgressBar? limitProgressBar { get => field ??= Owner.Get<LimitProgressBar>(); init; }

    protected override void Apply(int number) => limitProgressBar?.currentCount = number;
}
