namespace Baize.Client.Campaign;

/// <summary>
/// The developer's view of the tutorial match, under --dev: where the lesson stands, a switch that keeps a met goal
/// from being reported, and a fresh start, which is also how a tutorial table chosen from the developer panel begins.
/// </summary>
public sealed class GuideDebugPanel : Component, IDevPanel
{
    public const string NoFinish = "不上报完成";
    public const string Restart = "重新开始引导";

    public void OnDevPanel(DevGui gui)
    {
        if (PoolControllerManager.Instance.CurrentController is not GuideGameController lesson)
            return;
        // Bottom right, clear of the power bar, the banner and the lesson's cards.
        using var area = gui.Area(Screen.Size.X - 230, Screen.Size.Y - 150);
        gui.Label($"{lesson.GetCurrentOperate()} · {GData_Player.guideFlags?.state ?? GuideState.NONE}");
        lesson.debug_noFinish = gui.Toggle(lesson.debug_noFinish, NoFinish);
        if (gui.Button(Restart))
            lesson.Init();
    }
}
