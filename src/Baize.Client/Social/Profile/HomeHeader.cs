namespace Baize.Client.Social;

/// <summary>The player, the balances and the buttons along the top of the home screen.</summary>
public static class HomeHeader
{
    public const float Height = 76;

    // The bar spans the window, but what is on it keeps to the width of the pages, so that in a wide window the balances
    // stay beside the player instead of drifting to the far edge.
    public static SceneObject Build(VM_UserInfo vm) =>
        Plate(Surface.Bar, 0, Height, Group("content",
                OwnAvatar(vm).Left(20).Global("mainUIPlayerInfoButton"),
                PlainLabel(Style.Name).AtMost(320).Left(90).Top(10).Bind(nameof(GamePlayer.nickname)),
                Experience().Left(88).Bottom(3),
                Goal().Left(400),
                Row(18,
                    Balance("chip", nameof(GamePlayer.chip), "chipTips", vm.DoCmd_GoToShopBuyChip),
                    Balance("gem", nameof(GamePlayer.gem), "gemTips", vm.DoCmd_GoToShopBuyGem),
                    IconButton("icon_rank", vm.DoCmd_ShowRankDialog, 52),
                    IconButton("icon_replay", vm.DoCmd_ShowReplayDialog, 52),
                    IconButton("icon_mail", vm.DoCmd_ShowMailList, 52).Adopt(Badge().Right(-4).Top(-4).ShownIf(nameof(GamePlayer.hasNewMail))),
                    IconButton("icon_settings", vm.DoCmd_ShowGameSettings, 52)).Right(24)).Wide(Screen.Reference.X).FillY())
            .Named("header").FillX().Top()
            .With(vm);

    /// <summary>Opens the own profile. The dot stays until every avatar has been picked once.</summary>
    private static SceneObject OwnAvatar(VM_UserInfo vm)
    {
        var marker = Badge().Right(-4).Top(-4).Hidden();
        var avatar = Avatar(Icon(null, 56).As(out Image picture)).With(new Binding_Icon
        {
            type = Binding_Icon.IconType.ICON_HEAD,
            image = picture,
            newTag = true,
            manualTouchKey = Binding_Icon.ManualTouchKey.TOUCH_CURRENT_HEAD,
            showedWhileNew = marker,
        }).Bind(nameof(GamePlayer.head));
        return Group("avatar", avatar, marker).Sized(56, 56).OnClick(vm.OnCmd_ShowPlayerDetail);
    }

    /// <summary>What the tutorial asks of the player next, while it asks anything.</summary>
    private static SceneObject Goal()
    {
        var vm = new VM_Guide();
        return Row(8, Icon("icon_flag", 22).Tinted(Palette.Brass), Label(Style.Caption).AtMost(136).Bind(nameof(vm.currentGuide)))
            .Named("guideGoal").ShownIf(nameof(vm.showsGuide)).With(vm);
    }

    private static SceneObject Experience()
    {
        var small = Style.Small.Outlined;
        var level = Plate(Surface.BlueFill with { Edge = Palette.Text, EdgeWidth = 2 }, 30, 30,
            Label(Style.Strong).Fill(3).Bind(nameof(GamePlayer.lv))).Named("level").Left().Catching();
        var bar = ProgressBar(168, 18, Surface.BlueFill,
            Row(0,
                Label(small).BindCounter(nameof(GamePlayer.exp_), "exp", level),
                Label(small).BindFormat(nameof(GamePlayer.upgradeExp), " / {0:N0}")));
        bar.Require<Box>().Style = Surface.Well.Rounded();
        var roll = new Binding_ProgressBar { IsRoll = true, RollStartTime = 1.2f, RollDurationTime = 0.6f };
        return Group("experience", bar.Right().Bind(nameof(GamePlayer.expAndNeedExp), roll), level)
            .Sized(190, 40).Explains("expTips");
    }

    private static SceneObject Balance(string kind, string field, string tipsId, Action onAdd)
    {
        var amount = Label(Style.Name).Named("amount");
        var counter = Counter(kind, amount, out var icon, onAdd, 184).Explains(tipsId);
        amount.BindCounter(field, kind, icon.Catching());
        return counter;
    }
}
