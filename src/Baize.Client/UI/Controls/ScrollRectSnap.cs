namespace Baize.Client.UI;

/// <summary>Turns the scroll view on its object into a pager with evenly spaced pages.</summary>
public sealed class ScrollRectSnap : Component
{
    private Action<bool>[] toggleListeners = [];
    private float[] points = [];
    private Tween? tweener;
    private bool stopDragged = true;
    private int pageAskedEarly = -1;

    /// <summary>The number of pages.</summary>
    public int screens { get; set; } = 1;

    /// <summary>A flick carries the content for this many seconds before the nearest page is picked.</summary>
    public float speedRate { get; init; } = 0.3f;

    public bool snapInH { get; init; } = true;

    public bool snapInV { get; init; } = true;

    public ScrollView scroll => field ??= Owner.Require<ScrollView>();

    /// <summary>One toggle for each page.</summary>
    public Toggle[] pageToggleList { get; init; } = [];

    public Button? lastPageButton { get; init; }

    public Button? nextPageButton { get; init; }

    /// <summary>Raised once at the start of each drag.</summary>
    public Signal OnDragScroll { get; } = new();

    public TypedEvent_I OnPageEnter { get; } = new();

    public TypedEvent_I OnPageLeave { get; } = new();

    /// <summary>The current page.</summary>
    public int targetIndex { get; private set; }

    public bool LerpH => SnapsHorizontally && tweener is { IsRunning: true };

    public bool LerpV => SnapsVertically && tweener is { IsRunning: true };

    /// <summary>Off, the page toggles do not move the pager.</summary>
    public bool isEnabled { get; private set; } = true;

    public bool SnapsHorizontally => snapInH && scroll.Horizontal;

    public bool SnapsVertically => snapInV && scroll.Vertical;

    /// <summary>The place along the snapping axis, from 0 to 1.</summary>
    public float Position
    {
        get => SnapsVertically ? scroll.VerticalPosition : scroll.HorizontalPosition;
        private set
        {
            if (SnapsHorizontally)
            {
                scroll.HorizontalPosition = value;
            }

            if (SnapsVertically)
            {
                scroll.VerticalPosition = value;
            }
        }
    }

    /// <summary>On a tie, the lowest index.</summary>
    public static int FindNearest(float value, float[] points) =>
        points.Index().MinBy(point => MathF.Abs(point.Item - value)).Index;

    /// <summary>Sets the number of pages and moves to one of them, or with -1 stays.</summary>
    public void Refresh(int count, int page = -1)
    {
        screens = count;
        if (count > 0)
        {
            var stepSize = count > 1 ? 1f / (count - 1) : 0;
            points = [.. Enumerable.Range(0, count).Select(index => stepSize * index)];
            targetIndex = Math.Min(targetIndex, count - 1);
            HookControls();
        }

        ScrollTo(page);
    }

    public void ScrollTo(int page) => Turn(page, AutoScroll);

    /// <summary>Jumps without a move.</summary>
    public void SetPage(int page) => Turn(page, Jump);

    public void LastPage() => ScrollTo(targetIndex - 1);

    public void NextPage() => ScrollTo(targetIndex + 1);

    /// <summary>Moves a little off the current page, past the ends if need be, with no page events.</summary>
    public void SetOffset(float offset)
    {
        var target = points.ElementAtOrDefault(targetIndex) + offset;
        scroll.Movement = target is < 0 or > 1 ? ScrollMovement.Unrestricted : ScrollMovement.Elastic;
        AutoScroll(target);

        // The toggle must not answer by moving back onto the page.
        var wasEnabled = isEnabled;
        isEnabled = false;
        SwitchToggleOn();
        isEnabled = wasEnabled;
    }

    public void SetEnabled(bool enabled) => isEnabled = enabled;

    public void OnDrag()
    {
        scroll.Movement = ScrollMovement.Elastic;
        if (stopDragged)
        {
            OnDragScroll.Invoke();
        }

        tweener?.Kill();
        stopDragged = false;
    }

    public void DragEnd()
    {
        stopDragged = true;
        if (points.Length > 0 && (SnapsHorizontally || SnapsVertically))
        {
            OnPageLeave.Invoke(targetIndex);
            var axis = SnapsVertically ? 1 : 0;
            var carried = scroll.Velocity[axis] * speedRate / MathF.Max(scroll.ContentSize[axis], 1);
            targetIndex = FindNearest(Position - carried, points);
            SwitchToggleOn();
            AutoScroll(points[targetIndex]);
            OnPageEnter.Invoke(targetIndex);
        }

        ShowPageButtons();
    }

    protected override void OnWake()
    {
        scroll.Dragged.Add(OnDrag);
        scroll.DragEnded.Add(DragEnd);
    }

    // A page asked for before the pager started, as when a scene wakes over several frames, is the one it starts on.
    protected override void OnStart()
    {
        Refresh(screens);
        if (pageAskedEarly >= 0)
        {
            SetPage(pageAskedEarly);
        }
    }

    // The pages grow with the window, so the same distance would no longer be the same page.
    protected override void OnSizeChanged()
    {
        if (points.Length > 0 && stopDragged)
        {
            Jump(points[targetIndex]);
        }
    }

    private void HookControls()
    {
        foreach (var (toggle, listener) in pageToggleList.Zip(toggleListeners))
        {
            toggle.Changed.Remove(listener);
        }

        toggleListeners =
            [.. pageToggleList.Select((_, page) => (Action<bool>)(isOn => ScrollTo(isOn && isEnabled ? page : -1)))];
        foreach (var (toggle, listener) in pageToggleList.Zip(toggleListeners))
        {
            toggle.Changed.Add(listener);
        }

        lastPageButton?.Clicked.Clear();
        lastPageButton?.Clicked.Add(LastPage);
        nextPageButton?.Clicked.Clear();
        nextPageButton?.Clicked.Add(NextPage);
    }

    private void Turn(int page, Action<float> moveTo)
    {
        if (points.Length == 0)
        {
            pageAskedEarly = page;
        }

        if (page < 0 || page >= points.Length)
        {
            return;
        }

        OnPageLeave.Invoke(targetIndex);
        targetIndex = page;
        scroll.Movement = ScrollMovement.Elastic;
        moveTo(points[page]);
        OnPageEnter.Invoke(page);
        ShowPageButtons();
    }

    private void Jump(float target)
    {
        tweener?.Kill();
        Position = target;
    }

    private void AutoScroll(float target)
    {
        tweener?.Kill();
        tweener = Tween.Value(Position, target, scroll.Elasticity * 10, position => Position = (float)position)
            .Eased(Ease.OutQuint)
            .BoundTo(Owner);
    }

    private void SwitchToggleOn() => pageToggleList.ElementAtOrDefault(targetIndex)?.IsOn = true;

    private void ShowPageButtons()
    {
        lastPageButton?.Owner.SetActive(targetIndex > 0);
        nextPageButton?.Owner.SetActive(targetIndex < screens - 1);
    }
}
