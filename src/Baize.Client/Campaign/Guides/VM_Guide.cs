/*
 * Turns the tutorial flags that arrive with GUIDE_DATA into one text key: the aim goal comes
 * first, the training match second, and null once neither flag is false, so the goal line has
 * nothing to show.
 */
namespace Baize.Client.Campaign;

/// <summary>The goal line of the home header, which follows the tutorial flags.</summary>
public sealed class VM_Guide : VMPrefab
{
    public GuideFlags? guideFlags { get; private set; }

    public string? currentGuide => guideFlags switch
    {
        { aimGuide: false } => "{GuideDesc/AIM}",
        { trainMatch: false } => "{GuideDesc/BATTLE_WIN}",
        _ => null,
    };

    public bool showsGuide => currentGuide is not null;

    public override Type GetDataContactType() => typeof(GuideFlags);

    public override void UpdateDataContext(object? data)
    {
        guideFlags = data as GuideFlags;
        // Without flags currentGuide is null too, so it is enough to mark showsGuide as changed.
        if (guideFlags is not null)
            base.UpdateDataContext(guideFlags);
        else
            SetDirty(nameof(showsGuide));
    }

    protected override void OnStart() => ModelController.AddListener(DataEventType.GUIDE_DATA, UpdateDataContext, isUpdateData: true);

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.GUIDE_DATA, UpdateDataContext);
        base.OnDestroy();
    }
}
