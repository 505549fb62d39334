namespace Baize.Client.Social;

/// <summary>The parts that every anchored tip shares.</summary>
public static class TipFrame
{
    /// <summary>Makes a whole template of a body, such as the kit's tooltip, and the view model that places it.</summary>
    public static SceneObject AsTip(this SceneObject body, VM_Tips vm)
    {
        (vm.ContentPanel, vm.Triangle) = (body, Arrow());
        vm.AreaPanel = Group("area", body, vm.Triangle);
        return Group("tip", vm.AreaPanel).With(vm);
    }

    /// <summary>Points up from its pivot, and reaches just far enough below it to hide the body's edge.</summary>
    public static SceneObject Arrow()
    {
        var arrow = Picture("tip_arrow", 24, 14);
        arrow.Pivot = new(0.5f, 0.14f);
        return arrow;
    }
}
