using static Baize.Client.Match.GameMainTurnMsgType;

namespace Baize.Client.Match;

/// <summary>
/// What lies over the table during a played, watched or replayed match. It stays out of sight until there is one.
/// </summary>
public static partial class MatchDisplay
{
    /// <summary>How far each side panel's middle lies from the middle of the window.</summary>
    public const float PanelOffset = 322;

    private const float StripHeight = 34;

    /// <summary>How long a turn banner stays, fading in and out.</summary>
    public const double BannerSeconds = 1.0;

    private const float BannerHeight = 40;
    private const float BannerY = 240;

    /// <param name="praiseCounter">Goes between the side panels and is fed the battle's praises.</param>
    public static SceneObject Build(SceneObject praiseCounter)
    {
        var vm = new VM_PVPBattle();
        var mine = SidePanel(Side.Mine, out var myTurn);
        var enemy = SidePanel(Side.Enemy, out var enemyTurn);
        var flash = FoulFlash();
        (vm.animMyTurn, vm.animEnemyTurn, vm.foulEffect) = (myTurn, enemyTurn, flash.Require<Animator>());

        return Group("match display",
            Group("hud",
                flash,
                Stage(
                    mine,
                    enemy,
                    praiseCounter.Bind(nameof(GameBattle.praises)),
                    RuleStrip(),
                    TurnBanner(),
                    ResultBanner(),
                    Opening(),
                    Bubbles(Side.Mine),
                    Bubbles(Side.Enemy),
                    Chat(vm)))
                .Hidden().ShownIf(nameof(vm.hasBattle)))
            .With(vm, new RehearsedParts { Parts = Rehearsed });
    }

    /// <summary>The way off the table for somebody who is not playing.</summary>
    public static SceneObject ExitButton(Action onClick) => CornerButton("icon_exit", onClick).Left(26);

    private static SceneObject CornerButton(string icon, Action onClick) =>
        Plate(Surface.Card.Rounded(), 56, 56, Icon(icon, 32)).Named(icon.Replace("icon_", "btn_")).Top(22).OnClick(onClick);

    private static SceneObject FoulFlash() =>
        Picture("foul_flash", 0, 0, ImageFit.Stretch).Fill().PassThrough().Faded(0).Animate(a =>
        {
            a.State("idle");
            a.State("flash", 1.1).On("foul").GroupAlpha((0, 0), (0.12, 0.8), (0.35, 0.3), (0.5, 0.6), (1.1, 0)).Then("idle");
        });

    private static SceneObject RuleStrip()
    {
        var text = Label(Style.Body).AtMost(820);
        var strip = Row(0, text).Padded(new Insets(32, 0)).Tall(StripHeight).Named("rule strip")
            .Backed(Surface.Bar.Rounded() with { Edge = Palette.Edge })
            .Bind(nameof(VM_PVPBattle.ruleMessageId), new Binding_BattleRuleMsg { ruleText = text.Require<RichText>() });
        // Clipped, since a tall window has room below the stage where the lowered strip would show.
        return Group("rule slot", Group("lowered", strip).Sized(0, 0).At(0, -Binding_BattleRuleMsg.RaisedHeight))
            .Sized(900, StripHeight + 8).Bottom().Clipped().PassThrough();
    }

    private static SceneObject TurnBanner()
    {
        (GameMainTurnMsgType Type, string Icon)[] banners =
        [
            (BREAKOUT_MINE, "rack"), (BREAKOUT_ENEMY, "rack"), (SELECT_FULLCOLOR, "ball_3"), (SELECT_UNFULLCOLOR, "ball_11"),
            (FREEBALL_MINE, "ball_in_hand"), (FREEBALL_ENEMY, "ball_in_hand"), (TURN_MINE, "cueball"), (TURN_ENEMY, "cueball"),
        ];
        // Over the top rail, between the players' panels and the cloth, so that it hides no ball while the clock runs.
        var banner = Picture("ribbon", 560, BannerHeight, ImageFit.Stretch).Named("turn banner").At(0, BannerY).PassThrough()
            .Hidden().Adopt(
                Row(12,
                    Icon(null, 32).As(out Image icon),
                    Label(Style.Name).AtMost(400).As(out RichText text)));
        var widget = new Binding_BattleMainTips
        {
            textContent = text,
            imageIcon = icon,
            tipsList = Entries(""),
            tipsListWithNickname = Entries("_named"),
        };
        return banner.Bind(nameof(VM_PVPBattle.turnMsg), widget).Animate(a => a.State("show", BannerSeconds)
            .GroupAlpha((0, 0), (0.12, 1), (BannerSeconds - 0.2, 1), (BannerSeconds, 0))
            .ScaleY((0, 0.4), (0.2, 1, Ease.OutBack))
            .Event(BannerSeconds, widget.Hide)
            .Child("row").ShiftX((0, -60), (0.25, 0, Ease.OutCubic), (BannerSeconds - 0.2, 0), (BannerSeconds, 60, Ease.InCubic)));

        Binding_BattleMainTips.MainTips[] Entries(string suffix) =>
        [
            .. banners.Select(entry =>
                new Binding_BattleMainTips.MainTips(entry.Type, $"{{Banner/{entry.Type}{suffix}}}", Sprites.Get(entry.Icon))),
        ];
    }

    /// <summary>The end of a played match, in the middle of the table until the result dialog covers it.</summary>
    private static SceneObject ResultBanner()
    {
        var banner = Picture("ribbon", 760, 132, ImageFit.Stretch).Named("result banner").At(TableStage.Centre.X, TableStage.Centre.Y).PassThrough()
            .Adopt(
                Icon("glow", 300).Tinted(Palette.Brass).Faded(0.4f).ShownIf(nameof(VM_PVPBattle.shownResult), MatchResult.Win).Hidden(),
                Lights.Rays(Palette.Brass, 360).Faded(0.35f).ShownIf(nameof(VM_PVPBattle.shownResult), MatchResult.Win).Hidden(),
                Label("{Match/VICTORY}", Style.Banner.In(Palette.Brass).Outlined).AtMost(640)
                    .ShownIf(nameof(VM_PVPBattle.shownResult), MatchResult.Win).Hidden(),
                Label("{Match/DEFEAT}", Style.Banner.Outlined).AtMost(640)
                    .ShownIf(nameof(VM_PVPBattle.shownResult), MatchResult.Lose).Hidden());

        // Hidden until there is a result: a binding leaves an object as it is while its value is still unset.
        return banner.ShownIf(nameof(VM_PVPBattle.shownResult), MatchResult.Win, MatchResult.Lose).Hidden().Animate(a => a.State("show", 0.4)
            .GroupAlpha((0, 0), (0.15, 1))
            .Scale((0, 1.6), (0.4, 1, Ease.OutBack)));
    }

    /// <summary>The two players face to face, for the seconds before the break.</summary>
    private static SceneObject Opening()
    {
        var opening = Picture("ribbon", 1200, 220, ImageFit.Stretch).Named("opening").At(0, -20).PassThrough().Hidden().Adopt(
            Contender(Side.Mine),
            Contender(Side.Enemy),
            Group("versus",
                Icon("glow", 240).Tinted(Palette.Brass).Faded(0.45f),
                Label("{Match/VERSUS}", Style.Banner.In(Palette.Brass)).At(0, 16),
                Label(Style.Name).AtMost(260).At(0, -48).As(out RichText place)));
        opening.Bind(nameof(VM_PVPBattle.venue), new Binding_BreakoutMsg { texts = [place] }).Animate(a => a.State("show", 3.7)
            .GroupAlpha((0, 0), (0.3, 1), (3.4, 1), (3.7, 0))
            .Event(3.7, () => opening.SetActive(false))
            .Child(Side.Mine.Field).ShiftX((0, -240), (0.7, 0, Ease.OutCubic))
            .Child(Side.Enemy.Field).ShiftX((0, 240), (0.7, 0, Ease.OutCubic))
            .Child("versus").Scale((0.5, 2), (0.9, 1, Ease.OutBack)).GroupAlpha((0.5, 0), (0.7, 1)));
        return Group("before the break", opening).ShownIf(nameof(VM_PVPBattle.opensLive));

        static SceneObject Contender(Side side) => Column(6,
                Portrait(112),
                PlainLabel(Style.Heading).AtMost(240).Bind(nameof(GameBattlePlayer.nickname)),
                Amount("cup", Label(Style.Strong.In(Palette.Brass)).Bind(nameof(GameBattlePlayer.grandCup)), 20))
            .Named(side.Field).At(side.Sign * 250, 0).With<VM_BattlePlayer>().Bind(side.Field);
    }

    /// <summary>A side's avatar, for use under a <see cref="VM_BattlePlayer"/>.</summary>
    public static SceneObject Portrait(float size) =>
        Avatar(Icon(null, size).BindAvatar(nameof(GameBattlePlayer.head)), size);

    /// <summary>The half of the display that belongs to one seat, and the properties that feed it.</summary>
    private sealed record Side(int Sign, string Field, string Timer, string Phrase, string Emoji)
    {
        public static readonly Side Mine = new(-1, nameof(GameBattle.mine),
            nameof(VM_PVPBattle.mineCountDown), nameof(VM_PVPBattle.myTalkId), nameof(VM_PVPBattle.myEmojiTalkId));

        public static readonly Side Enemy = new(1, nameof(GameBattle.enemy),
            nameof(VM_PVPBattle.enemyCountDown), nameof(VM_PVPBattle.enemyTalkId), nameof(VM_PVPBattle.enemyEmojiTalkId));

        /// <summary>Against the edge that is nearer the middle of the window.</summary>
        public SceneObject Inner(SceneObject node, float margin) => Sign < 0 ? node.Right(margin) : node.Left(margin);

        public SceneObject Outer(SceneObject node, float margin) => Sign < 0 ? node.Left(margin) : node.Right(margin);
    }
}
