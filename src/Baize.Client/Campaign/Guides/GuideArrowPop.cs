namespace Baize.Client.Campaign;

/// <summary>The arrow dialog's template: a clear layer over the window with a hole that follows the pointed control.</summary>
public static class GuideArrowPop
{
    public const string Name = "pnl_guideArrowPop";

    [DialogTemplate(Name)]
    private static SceneObject Build()
    {
        var vm = new VMDialogPrefab_GuideArrow { eventPermeate = new EventPermeate() };
        var blocker = Modal(new SceneObject("eventPermeate").With(vm.eventPermeate)).PassThrough();
        vm.blocker = blocker;
        return Group(Name, blocker).Fill().With(vm);
    }
}
