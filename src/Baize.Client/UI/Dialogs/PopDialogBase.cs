namespace Baize.Client.UI;

/// <summary>Keeps the dim mask on, right behind the topmost dialog, for as long as any registered dialog is open.</summary>
public sealed class PopDialogBase : Component
{
    private readonly List<SceneObject> open = [];

    public bool useMask { get; set; } = true;

    public SceneObject? mask { get; init; }

    public Sound? OpenSound { get; init; }

    public int currentDialogCount => open.Count;

    /// <summary>Only a <see cref="VMDialogPrefab"/> counts.</summary>
    public void AddDialog(SceneObject dialog)
    {
        if (dialog.Get<VMDialogPrefab>() is { } vm && !open.Contains(dialog))
        {
            open.Add(dialog);
            vm.OnClosed.Add(() => RemoveDialog(dialog));
            Owner.Get<SoundSource>()?.PlayOnce(OpenSound);
            PlaceMask();
        }
    }

    public bool Counts(SceneObject dialog) => open.Contains(dialog);

    public void RemoveDialog(SceneObject dialog)
    {
        if (open.Remove(dialog))
        {
            PlaceMask();
        }
    }

    // A dialog can also be destroyed without being closed.
    protected override void OnAfterStep()
    {
        if (open.RemoveAll(static dialog => dialog.IsDoomed) > 0)
        {
            PlaceMask();
        }
    }

    private void PlaceMask()
    {
        if (!useMask || mask is null)
        {
            return;
        }

        mask.SetActive(open.Count > 0);
        if (open is [.., var top] && top.Parent == mask.Parent)
        {
            mask.MoveToLast();
            mask.SiblingIndex = top.SiblingIndex;
        }
    }
}
