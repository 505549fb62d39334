using System.Globalization;
using System.Reflection;

namespace Baize.Client.Campaign;

/// <summary>
/// The developer's view of the tutorial, under --dev, drawn at the panel's own rectangle: the flags held on this machine
/// (edits go nowhere else), and at the tutorial table where the lesson stands, a switch that keeps a met goal from being
/// reported, and a fresh start; at home a fresh start of the chains from the server's flags. Its switch folds it to that
/// switch alone, so that a guide's target beneath it can be reached.
/// </summary>
public sealed class GuideDebugPanel : Component, IDevPanel
{
    public const string NoFinish = "不结算";
    public const string InitGame = "InitGuideGameController";
    public const string InitMain = "InitGuideMain";
    public const string Open = "Tutorial panel";

    private const float ListHeight = 200;

    private PropertyInfo[]? propertyInfos;

    private bool folded;

    /// <summary>The tutorial match; when none is set, the table's current controller if it is one.</summary>
    public GuideGameController? controller { get; set; }

    public GuideMainController? mainController { get; set; }

    public void OnDevPanel(DevGui gui)
    {
        var lesson = controller ?? PoolControllerManager.Instance.CurrentController as GuideGameController;
        if (lesson is null && mainController is null)
            return;
        var rect = Owner.WorldRect;
        var (x, y) = (rect.X + Screen.Size.X / 2, Screen.Size.Y / 2 - rect.Max.Y);
        using var area = folded ? gui.Area(x, y) : gui.Area(x, y, rect.Width, rect.Height);
        folded = !gui.Toggle(!folded, Open);
        if (folded)
            return;
        Flags(gui);
        if (lesson is not null)
        {
            lesson.debug_noFinish = gui.Toggle(lesson.debug_noFinish, NoFinish);
            gui.Label($"Operate = {lesson.GetCurrentOperate()}");
            gui.Label($"state = {GData_Player.guideFlags?.state ?? GuideState.NONE}");
            var shot = lesson.hitInfo;
            gui.Label(string.Format(CultureInfo.InvariantCulture, "HitInfo = {0}, ({1}, {2}), ({3}, {4})",
                shot.force, shot.aim.X, shot.aim.Y, shot.spin.X, shot.spin.Y));
            CreateButton(gui, InitGame, lesson.Init);
        }

        if (mainController is not null)
            CreateButton(gui, InitMain, mainController.Init);
    }

    /// <summary>Every flag in the order the record declares it; with none held, an empty record is made and kept.</summary>
    private void Flags(DevGui gui)
    {
        propertyInfos ??= [.. typeof(GuideFlags).GetProperties().Where(property => property.PropertyType == typeof(bool))];
        var flags = GData_Player.guideFlags ??= new GuideFlags();
        using var list = gui.Scroll(Owner.Size.X, ListHeight);
        foreach (var property in propertyInfos)
        {
            var held = (bool)property.GetValue(flags)!;
            if (gui.Toggle(held, property.Name) != held)
                property.SetValue(flags, !held);
        }
    }

    private static void CreateButton(DevGui gui, string label, Action? action)
    {
        if (gui.Button(label))
            action?.Invoke();
    }
}
