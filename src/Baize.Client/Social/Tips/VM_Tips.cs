namespace Baize.Client.Social;

/// <summary>A bubble that points at a control and goes away with the next click anywhere.</summary>
public class VM_Tips : VMPrefab
{
    private long openedInFrame;

    public enum LayoutType
    {
        VERTICAL,
        HORIZONTAL,
    }

    /// <summary>What the bubble must stay inside; the parent of the arrow and the body.</summary>
    public SceneObject? AreaPanel { get; set; }

    public SceneObject? Triangle { get; set; }

    public SceneObject? ContentPanel { get; set; }

    /// <summary>The gap between the anchor's middle and the arrow.</summary>
    public float Offset { get; set; } = 20;

    /// <summary>The least gap between the body and the area's edge.</summary>
    public float Padding { get; set; } = 20;

    public LayoutType LayoutTypeForTips { get; set; }

    public SceneObject? container { get; private set; }

    public override Type GetDataContactType() => typeof(object);

    public void SetContainer(SceneObject anchor) => container = anchor;

    public void Show()
    {
        if (AreaPanel is not null && Triangle is not null && ContentPanel is not null)
        {
            var bubble = new Bubble(AreaPanel, Triangle, ContentPanel, Offset, Padding);
            StartRoutine(bubble.Show(() => container ?? Owner, LayoutTypeForTips));
        }
    }

    protected override void OnEnable()
    {
        openedInFrame = Time.Frame;
        Show();
    }

    protected override void OnStep()
    {
        base.OnStep();
        if (Bubble.IsDismissed(openedInFrame))
        {
            DestroySelf();
        }
    }
}
