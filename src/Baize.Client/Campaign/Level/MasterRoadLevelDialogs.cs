/*
 * Builds three dialogs, each marked with a template name: a title card that plays once, the bar
 * that steps through a replay, and the offer to buy it. Each method makes its view model first, so
 * that labels can bind to its members and buttons can call its methods, and attaches it last with
 * With. Nothing is shared between the three.
 */
namespace Baize.Client.Campaign;

/// <summary>The level's title card, the solution replay's controls and the offer of the solution.</summary>
internal static class MasterRoadLevelDialogs
{
    [DialogTemplate("pnl_startmasterRoad_cutScene")]
    private static SceneObject CutScene()
    {
        var vm = new VMDialogPrefab_MasterRoadCutScene();
        var card = Column(6,
                Label(Style.Heading.In(Palette.Brass).Outlined).BindFormat(nameof(vm.levelTitle), "{MasterRoadGame/LEVEL}"),
                Label(Style.Banner.Outlined).AtMost(900).Bind(nameof(MasterRoadLevelConfig.itemName)))
            .Padded(new(48, 16)).Backed(Surface.Bar.Rounded())
            .At(0, 40);
        // The card fades in by 0.25, holds to 1.5 and is gone at 1.8, when the event calls
        // Animation_Finish. The length of the state, the last alpha key and the event time have to
        // change together, or the finish would come before or after the fade.
        return Group("cutScene", card).PassThrough()
            .Animate(a => a.State("MR_cutScene", 1.8)
                .GroupAlpha((0, 0), (0.25, 1), (1.5, 1), (1.8, 0))
                .Child("column").Scale((0, 0.9), (0.3, 1, Ease.OutBack))
                .Event(1.8, vm.Animation_Finish))
            .With(vm);
    }

    [DialogTemplate("pnl_masterRoad_video")]
    private static SceneObject Video()
    {
        var vm = new VMDialogPrefab_MasterRoadVideo();
        // stepPageList fills the format with the step, counted from one, and the step count: the
        // second of three steps gives 2 and 3.
        var bar = Row(16,
                IconButton("icon_turn_back", vm.OnButton_LastStep, 52).Named("btn_videoBack"),
                Label(Style.Name).BindFormat(nameof(vm.stepPageList), "{MasterRoadGame/VIDEO_STEP}").Tall(52),
                IconButton("icon_turn_forward", vm.OnButton_NextStep, 52).Named("btn_videoForward"),
                QuietButton("{MasterRoadGame/VIDEO_CLOSE}", vm.OnButton_Finish, 160, 52).Named("btn_videoClose"))
            .Padded(new(20, 10)).Backed(Surface.Bar.Rounded())
            .Bottom(12);
        var banner = Row(8, Icon("icon_video", 26).Tinted(Palette.Blue), Label("{MasterRoadGame/VIDEO_TITLE}", Style.Name))
            .Padded(new(20, 6)).Backed(Surface.Bar.Rounded()).Top(84);

        // Not under the dim mask, yet it takes every touch, lest a refresh or an exit tear the replay apart.
        return Modal(Stage(banner, bar)).Named("masterRoadVideo").With(vm);
    }

    [DialogTemplate("pnl_masterRoad_buyVideo")]
    private static SceneObject BuyVideo()
    {
        var vm = new VMDialogPrefab_MasterRoadBuyVideo();
        return DialogFrame("{MasterRoadGame/BUY_VIDEO_TITLE}", 520, 360, vm.DestroySelf,
                Medallion("icon_video", 96).Top(24),
                Paragraph("{MasterRoadGame/BUY_VIDEO_TEXT}", 440, Style.Body.In(Palette.Muted)).Top(136),
                GoButton("{MasterRoadGame/BUY_VIDEO}", vm.OnButton_Buy, 240, 56).Named("btn_buyVideo").Bottom(24))
            .With(vm);
    }
}
