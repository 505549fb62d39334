/*
 * Shows a text bubble at an anchor until the next click or drag. UpdateDataContext stores the data
 * and then activates the object; OnEnable reads that data, sets the text and starts the Bubble
 * routine that places it. OnStep closes the bubble once the pointer is released or dragged.
 */
namespace Baize.Client.Social;

/// <summary>A bubble of plain text. Becoming active places it, so its object stays hidden until it has its data.</summary>
public sealed class VM_Toptips : VMPrefab
{
    /// <summary>
    /// The texts run from 12 characters, three times four, to 180.
    /// </summary>
    private static readonly string[] testList =
        [.. new[] { 3, 4, 5, 15, 25, 35, 45 }.Select(times => string.Concat(Enumerable.Repeat("test", times)))];

    private long openedInFrame;
    private int testIndex;

    public required SceneObject panel { get; init; }

    public required SceneObject trangle { get; init; }

    public required SceneObject textBg { get; init; }

    public required TextGraphic text { get; init; }

    public float verticalOffset { get; private set; } = 20;

    public float horizontalPadding { get; private set; } = 20;

    public GeneralDialogToptips? toptips { get; private set; }

    public override Type GetDataContactType() => typeof(GeneralDialogToptips);

    public void SetDialogBase(float offset, float padding) => (verticalOffset, horizontalPadding) = (offset, padding);

    public override void UpdateDataContext(object? data)
    {
        toptips = data as GeneralDialogToptips;
        if (toptips is not null)
        {
            base.UpdateDataContext(toptips);
            // Must follow the assignment, as OnEnable reads toptips for text and anchor.
            Owner.SetActive(true);
        }
    }

    /// <summary>Tries the bubble with the next of seven ever longer texts.</summary>
    public void Test(SceneObject anchor)
    {
        UpdateDataContext(new GeneralDialogToptips { container = anchor, content = testList[testIndex] });
        // After the last text, (6 + 1) % 7 brings the index back to 0.
        testIndex = (testIndex + 1) % testList.Length;
    }

    protected override void OnEnable()
    {
        openedInFrame = Time.Frame;
        text.SetTextWithLocalization(toptips?.content ?? "");
        var bubble = new Bubble(panel, trangle, textBg, verticalOffset, horizontalPadding);
        StartRoutine(bubble.Show(() => toptips?.container ?? Owner, VM_Tips.LayoutType.VERTICAL));
    }

    protected override void OnStep()
    {
        // Opened in frame 100, the bubble ignores a release in frame 100 and closes on one in 101.
        if (Bubble.IsDismissed(openedInFrame))
        {
            DestroySelf();
        }
    }
}
