namespace Baize.Client.UI;

/// <summary>A highlight that slides along a row of tabs while their pager glides.</summary>
public sealed class ScrollRectSelectImage : Component
{
    private bool isForceUpdate;

    public required ScrollRectSnap scrollRectSnap { get; init; }

    /// <summary>The way from the first tab, at the parent's pivot, to the last.</summary>
    public float MoveSize { get; set; }

    public void SetForceUpdate(bool force) => isForceUpdate = force;

    protected override void OnAfterStep()
    {
        var gliding = scrollRectSnap.LerpH || scrollRectSnap.LerpV;
        if (gliding || isForceUpdate)
        {
            var place = Owner.LocalPosition;
            place[scrollRectSnap.SnapsVertically ? 1 : 0] = scrollRectSnap.Position * MoveSize;
            Owner.LocalPosition = place;
        }

        // A glide is over by the time its last step can be seen.
        isForceUpdate = gliding;
    }
}
