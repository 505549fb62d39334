/*
 * Builds the interface of a campaign level in code and wires it to the table. Build seats the
 * controller, collects a view model from each helper through out parameters, hands them to the one
 * game model and yields two layers, the screen and the result panel. Pocket marks, ring goals and
 * arrows are adopted by the table's world and so measured in scene units, while score pop-ups lie
 * on the stage and get their places through OnStage. Animators are driven by state names, triggers
 * and integers given as text, so those strings are a contract with the view models.
 */
using System.Numerics;
using Baize.Physics;

namespace Baize.Client.Campaign;

/// <summary>The level screen round the campaign table: top bar, score bar, badge, result panel and the table's hints.</summary>
public static class MasterRoadLevelScreen
{
    /// <summary>
    /// Lessons pairs these ids with its two lessons, and VM_MRGameGuideMgr compares them as text
    /// with the id of the loaded level. A level with another id gets no lesson.
    /// </summary>
    public const string Level11 = "14310101";
    public const string Level12 = "14310102";

    /// <summary>
    /// In stage units. The track runs from -150 to 150 round its centre, and the star icon and the
    /// flight target are placed from its left end.
    /// </summary>
    private const float ScoreBarWidth = 300;
    /// <summary>
    /// In scene units of the table rather than pixels, since the marks are adopted by its world;
    /// the same goes for the arrows and rings below.
    /// </summary>
    private const float PocketMarkSize = 0.78f;
    private const float ArrowSize = 0.24f;
    /// <summary>
    /// From the innermost ring out. The index of a radius names both its ring object and its pulse
    /// state, so a radius added or removed changes the set of moveCircle states as well.
    /// </summary>
    private static readonly float[] RingRadii = [0.17f, 0.49f, 0.68f, 0.86f];

    /// <summary>A point of the table, in its scene units, on the interface's stage.</summary>
    public static Vector3 OnStage(Vector3 table) => (TableStage.Centre + table.XY() * TableArt.PixelsPerUnit).WithZ(0);

    /// <summary>
    /// An iterator: nothing here runs, not even the seating of the controller, until the result is
    /// enumerated, and enumerating it twice would build a second set of everything.
    /// </summary>
    public static IEnumerable<SceneObject> Build(TableStage table)
    {
        var controller = table.Seat(new MasterRoadGameController());
        var scoreBar = ScoreBar(out var scoreBarVM);
        var result = ResultPanel(out var settle);
        var (lessons, guides) = Lessons(table);
        var fx = ScoreEffects(out var scoreFX);
        var badge = PlayerBadge(out var player, out var nickname, out var defaultNickname);
        // The guide manager gets the very name labels that the badge shows, so it can swap them
        // during a lesson without knowing the badge.
        var guideMgr = new VM_MRGameGuideMgr { levelGuides = guides, nickname = nickname, defaultNickname = defaultNickname };
        var game = new VM_MasterRoadGame
        {
            masterRoadSettleVM = settle,
            scoreBarVM = scoreBarVM,
            playerVM = player,
            guideMgrVM = guideMgr,
            scoreFX = scoreFX,
        };
        // TopBar needs the game model for its exit button, so the title model can only come after
        // it. The two are therefore joined by the title's events below and not in the initializer
        // above.
        var title = TopBar(game, out var titleVM);
        titleVM.onRefresh.Add(game.OnButton_RefreshPool);
        titleVM.onStartVideo.Add(game.OnEvent_StartVideo);
        titleVM.onFnishVideo.Add(game.OnEvent_FinishVideo);

        // The marks receive a function and not the value, because poolCenter may be null now and
        // is to be read when it is needed.
        table.World.Adopt(
            PocketMarks(() => controller.poolCenter),
            Circles(table.World),
            Arrows(table.World));

        var screen = Stage(title, badge.Left(316).Top(14), scoreBar.At(56, 0).Top(16), lessons)
            .Named("pnl_gameUI")
            .Animate(a =>
            {
                // The start state has no trigger, so a caller needs its name to play it. The
                // result state answers to onResult, a trigger name that the pool's animator below
                // uses too.
                a.State("MR_pnl_gameUI_idle");
                a.State("MR_pnl_gameUI_startGame", 0.5).GroupAlpha(0, 1).Child("topBar").ShiftY(60, 0).Eased(Ease.OutCubic);
                a.State("MR_pnl_gameUI_result", 0.3).On("onResult").Child("scoreBar").Scale(1, 1.06, 1);
                // The game model can play these states only through this reference, which is set
                // while the animator is being configured.
                game.gameUIAnimator = a;
            });
        table.World.Animate(a =>
        {
            a.State("MR_Gamepool_idle");
            a.State("MR_Gamepool_startGame", 0.5).Scale(0.96, 1).Eased(Ease.OutCubic);
            // Without tracks this state moves nothing; it gives the pool's animator a 0.3 second
            // answer to the same trigger as the score bar's bounce.
            a.State("MR_Gamepool_result", 0.3).On("onResult");
            game.gamePoolAnimator = a;
        });

        yield return Layer("level screen", TableLayers.Display, screen, fx).With(game, guideMgr);
        // The result has a layer of its own, ten below the order of the dialogs, and the game
        // model reaches it through masterRoadSettleVM.
        yield return Layer("level result", SceneServices.DialogOrder - 10, result);
    }

    private static SceneObject TopBar(VM_MasterRoadGame game, out VM_MRGameTitle vm)
    {
        var title = vm = new VM_MRGameTitle();
        var chapter = new VM_MRGameChapter();
        var exit = IconButton("icon_exit", game.OnButton_ExitGame, 52).Named("btn_exitLevel");
        // One flag decides between the two corner signs: the count of refreshes is hidden and the
        // advert icon shown exactly when refreshNeedsAdvert is true, so they never appear
        // together.
        var refresh = ControlButton("icon_refresh", title.OnButton_Refresh, out var refreshAnimator).Named("btn_refresh")
            .Adopt(Badge(Label(Style.Small).Bind(nameof(title.refreshCount))).Floating().Right(-6).Top(-6)
                .HiddenIf(nameof(title.refreshNeedsAdvert)),
                Icon("icon_video", 20).Named("advert").Right(-4).Top(-4).ShownIf(nameof(title.refreshNeedsAdvert)));
        var video = ControlButton("icon_video", title.OnButton_Video, out var videoAnimator).Named("btn_video")
            .Adopt(Icon("icon_lock", 18).Named("lock").Right(-2).Top(-2).HiddenIf(nameof(title.isVideoUnlocked)));
        (vm.exitButton, vm.refreshButton, vm.videoButton) = (exit.Require<Button>(), refresh.Require<Button>(), video.Require<Button>());
        (vm.refreshAnimator, vm.videoAnimator) = (refreshAnimator, videoAnimator);
        // Each tip is adopted by its button and placed from that button's top. As the buttons
        // stand in one row, tops of 62 and 106 leave 44 units for the refresh tip, enough for a
        // single line.
        vm.refreshGuideTips = Tip("{MasterRoadGame/REFRESH_TIP}").Named("refreshTip").Right(-64).Top(62).Hidden();
        vm.videoGuideTips = Tip("{MasterRoadGame/VIDEO_TIP}").Named("videoTip").Right(0).Top(106).Hidden();
        refresh.Adopt(vm.refreshGuideTips);
        video.Adopt(vm.videoGuideTips);
        vm.videoBgEffect = Lights.Glow(Palette.Blue, 120).Named("videoGlow").Hidden();
        video.Adopt(vm.videoBgEffect);
        // The badge icon and the star totals are members of the chapter model, while itemName
        // belongs to the chapter config, the data that the model is given.
        var medal = Row(8,
                Icon(null, 48).BindSprite(nameof(chapter.badgeIconName), ""),
                Column(0, Label(Style.Caption.In(Palette.Muted)).Bind(nameof(MasterRoadChapterConfig.itemName)),
                    Amount("star", Label(Style.Strong).BindFormat(nameof(chapter.ownedTotalStarList), "{0} / {1}"), 20)).AlignLeft())
            .Named("chapterMedal")
            .With(chapter);
        return Plate(Surface.Bar, 0, 72,
                exit.Left(16),
                Column(0,
                        Label(Style.Caption.In(Palette.Brass)).BindFormat(nameof(title.levelTitle), "{MasterRoadGame/LEVEL}"),
                        Label(Style.Name).AtMost(240).Bind(nameof(title.levelName)))
                    .AlignLeft().Left(84),
                medal.Right(176),
                Row(12, refresh, video).Right(20))
            .Named("topBar").FillX().Top()
            .With(vm);
    }

    /// <summary>
    /// Shared by refresh and video. The animator is handed out beside the button because the title
    /// model keeps both and switches the look through it.
    /// </summary>
    private static SceneObject ControlButton(string icon, Action onClick, out Animator animator)
    {
        var button = IconButton(icon, onClick, 52);
        button.Animate(a =>
        {
            // The boolean "enable" picks between these two, and disabled only dims the button to
            // 0.4 here. The three states after them have no condition and wait to be called by
            // name.
            a.State("enabled").When("enable", true);
            a.State("disabled").When("enable", false).GroupAlpha(0.4f);
            a.State("btn_masterVideo_off");
            a.State("tn_masterVideo_offAD");
            a.State("btn_masterVideo_offToOn", 0.3).Scale(1, 1.15, 1);
        });
        animator = button.Require<Animator>();
        return button;
    }

    private static SceneObject Tip(string text)
    {
        // Wraps rather than shrinks, since a small window does not let text shrink past reading. Wide enough for the
        // refresh tip to keep to one line, or it would run down into the video tip stacked under it.
        var label = Label(text, Style.Caption).AtMost(320);
        label.Require<RichText>().Wraps = true;
        return Row(0, label).Padded(new(12, 6)).Backed(Surface.Tooltip.Rounded()).PassThrough();
    }

    private static SceneObject ScoreBar(out VM_MasterRoadGameScoreBar vm)
    {
        var fill = Plate(Surface.BrassFill).Named("fill").Fill();
        var track = Plate(new BoxStyle(Palette.Ink.WithAlpha(0.85f)).Rounded(), ScoreBarWidth, 18, Group("track", fill).Fill(2));
        // Not interactable, so the player cannot drag the score. The slider only stretches the
        // fill plate to the value the model gives it.
        var slider = track.Add(new Slider { Interactable = false, Fill = fill });
        var marks = Group("marks").PassThrough();
        // An empty object on the centre of the star icon: -300 / 2 - 24 = -174. The model gets it
        // as a place, apart from the icon itself, so the two offsets must stay equal.
        var target = new SceneObject("target").At(-ScoreBarWidth / 2 - 24, 0);
        // No star is made here. The model receives this template together with marks as the
        // parent, since the number and places of the stars depend on the level's scores.
        var star = new Template("scoreStar", () => Group("star",
                Icon("mr_star_empty", 30).Named("off"),
                Icon("star", 30).Named("on").Faded(0))
            .Sized(30, 30)
            .Animate(a =>
            {
                a.State("stagestar_bar_off_stay").Child("on").GroupAlpha(0);
                // Setting the integer "state" to 1 lights the star over 0.4 seconds with its
                // sound, and 0 puts it out in 0.1 without one. The empty icon stays beneath in
                // both cases.
                a.State("stagestar_bar_on", 0.4).When("state", 1).Sound(0, "mr_star").Child("on").GroupAlpha(0, 1).Scale(1.8, 1).Eased(Ease.OutBack);
                a.State("stagestar_bar_off", 0.1).When("state", 0).Child("on").GroupAlpha(0);
            }));
        vm = new VM_MasterRoadGameScoreBar { slider = slider, starTemplate = star, starContent = marks, target = target };
        // The closing Bind narrows the data: the bar's model is given starScores of the level
        // config and not the whole config.
        return Group("scoreBar",
                Icon("star", 36).At(-ScoreBarWidth / 2 - 24, 0).Catching(),
                track.Named("bar").Adopt(marks),
                target)
            .Sized(ScoreBarWidth + 60, 40)
            .With(vm)
            .Bind(nameof(MasterRoadLevelConfig.starScores));
    }

    private static SceneObject PlayerBadge(out VM_MasterRoadGamePlayer vm, out SceneObject nickname, out SceneObject defaultNickname)
    {
        vm = new VM_MasterRoadGamePlayer();
        // Both names lie in one group of fixed size, so swapping them during a lesson does not
        // shift the rest of the badge. The default one starts hidden.
        nickname = PlainLabel(Style.Strong).Bind(nameof(GamePlayer.nickname));
        defaultNickname = Label("{MasterRoadGame/DEFAULT_NICKNAME}", Style.Strong).Hidden();
        return Row(10,
                Avatar(Icon(null, 44).BindAvatar(nameof(GamePlayer.head)), 44).OnClick(vm.OnButton_ShowPlayerDetail).Named("btn_levelPlayer"),
                Column(2, Group("name", nickname, defaultNickname).Sized(150, 22),
                    Row(6, Icon("ball_1", 18), Label("{MasterRoadGame/TARGET_SOLIDS}", Style.Caption.In(Palette.Muted)))).AlignLeft())
            .Named("playerBadge")
            .With(vm);
    }

    internal static SceneObject ResultPanel(out VM_MasterRoadSettle vm)
    {
        var stars = Row(16).Named("stars");
        var star = new Template("resultStar", () => Group("star", Icon("mr_star_empty", 72).Named("off"), Icon("star", 72).Named("on").Faded(0))
            .Sized(72, 72)
            .Animate(a =>
            {
                // The whole star is transparent while it waits, so the empty icon does not show
                // early. State 1 then fades it in with the bright icon shrinking from double size,
                // and state 0 fades in the empty icon alone.
                a.State("stagestar_result_wait").GroupAlpha(0);
                a.State("stagestar_result_on", 0.45).When("state", 1).Sound(0, "mr_star").GroupAlpha(0, 1)
                    .Child("on").GroupAlpha(0, 1).Scale(2, 1).Eased(Ease.OutBack);
                a.State("stagestar_result_off", 0.3).When("state", 0).GroupAlpha(0, 1).Scale(1.3, 1);
            }));
        // A lambda cannot capture an out parameter, so the animator callback further down sets its
        // reference through this local, which is the same object as vm.
        var settle = vm = new VM_MasterRoadSettle { starContent = stars, starTemplate = star };
        // The reward line has a model of its own, fed from the settle model's reward by the Bind
        // below. It vanishes as a whole, note included, when isHaveReward is false.
        var line = new VM_MasterRoadSettleReward();
        var reward = Group("reward line",
                Row(8, Icon("chip", 40), Label(Style.Score).Bind(nameof(line.chip))).Named("reward").At(0, -44),
                Label("{MasterRoadGame/COLLECT_ON_MAP}", Style.Note).At(0, -80))
            .ShownIf(nameof(line.isHaveReward))
            .With(line)
            .Bind(nameof(settle.reward));
        // Built ahead of the panel because the model needs its Button component; the exit button
        // is not needed later and is made in place.
        var retry = QuietButton("{MasterRoadGame/RETRY}", settle.OnButton_Retry, 200, 56).Named("btn_retry");
        vm.retryButton = retry.Require<Button>();
        var panel = Panel(560, 400,
                Label("{MasterRoadGame/PASSED}", Style.Title.In(Palette.Brass)).Top(32).ShownIf(nameof(settle.isPass)),
                Label("{MasterRoadGame/FAILED}", Style.Title.In(Palette.Coral)).Top(32).HiddenIf(nameof(settle.isPass)),
                Label(Style.Name.In(Palette.Muted)).Top(84).Bind(nameof(MasterRoadLevelConfig.itemName)),
                stars.At(0, 40),
                reward,
                Row(24, retry, MainButton("{MasterRoadGame/EXIT}", settle.OnButton_Exit, 200, 56).Named("btn_exitResult")).Bottom(28))
            .Named("result")
            .PoppingIn();
        return Modal(panel).Dimming().Named("pnl_masterRoad_result")
            .Animate(a =>
            {
                a.State("MR_pnl_result_wait");
                // The sound comes at 0.05, almost with the panel, and the stars are created at
                // 0.4, the end of the state, so that they do not play while the panel is still
                // coming in.
                a.State("MR_pnl_result_idle", 0.4).Event(0.05, settle.Animation_PlaySound).Event(0.4, settle.Animation_CreateStars);
                settle.animator = a;
            })
            .With(vm)
            .Hidden();
    }

    private static SceneObject ScoreEffects(out GameScoreFX fx)
    {
        // The order matters: one template for each pocket in the order of TableGeometry.Pockets,
        // then the general one.
        List<Template> popUps = [];
        foreach (var pocket in TableGeometry.Pockets)
        {
            // Two conversions: ToScene takes the pocket from the coordinates of the physics to
            // scene units, and OnStage takes those to pixels. The pop-up then sits 30 above the
            // pocket.
            var place = OnStage(new(Pool_define.ToScene(new Vector2(pocket.Centre.X, pocket.Centre.Y)), 0));
            popUps.Add(new($"pocketScore_{pocket.Id}", () => PopUp().At(place.X, place.Y + 30)));
        }

        // Added last, so with n pockets it has index n and does not move the pockets' own indices.
        popUps.Add(new("generalScore", PopUp));
        var fly = new Template("flyScore", () => Group("fly",
                Icon("star", 26),
                new SceneObject("trail").With(new Trail { StartWidth = 16, Lifetime = 0.3f, StartColor = Palette.Treasure, EndColor = Palette.Treasure.WithAlpha(0) }))
            .Sized(26, 26));
        fx = new GameScoreFX { popUpTemplates = popUps, flyTemplate = fly };
        return Stage().Named("scoreFx").PassThrough().With(fx);
    }

    /// <summary>
    /// Grows from 0.4 to 1.2 in the first 0.2 seconds, then settles at 1 while rising 24 in all.
    /// There is no fade at the end, so the number stays until its object is removed.
    /// </summary>
    private static SceneObject PopUp() =>
        Row(0, Label(Style.Score.In(Palette.Brass).Outlined)).Named("scorePopUp").Sized(120, 40)
            .Animate(a => a.State("ani_mr_fx_in", 0.6).Sound(0, "mr_points").Scale((0, 0.4), (0.2, 1.2, Ease.OutBack), (0.6, 1)).ShiftY(0, 24));

    private static SceneObject PocketMarks(Func<PoolCenter?> table)
    {
        var marks = new SceneObject("pocket marks");
        List<Animator> effects = [];
        // Marks and animators are added in the order of the pockets, so an index into
        // pocketEffects is an index into TableGeometry.Pockets.
        foreach (var pocket in TableGeometry.Pockets)
        {
            var centre = Pool_define.ToScene(new Vector2(pocket.Centre.X, pocket.Centre.Y));
            var mark = Icon("mr_pocket_no", PocketMarkSize).Named($"notThisPocket {pocket.Id}").At(centre.X, centre.Y).Hidden()
                .Animate(a =>
                {
                    a.State("mr_pocket_idle").GroupAlpha(0);
                    a.State("mr_pocket_in", 0.3).On("onIn").GroupAlpha(0, 0.85).Scale(1.4, 1).Eased(Ease.OutBack);
                    a.State("mr_pocket_out", 0.25).On("onOut").GroupAlpha(0.85, 0);
                    // Two pulses with the failure sound; the alpha holds at 1 through the first
                    // three keys and drops to 0 on the last, so the mark removes itself from
                    // sight.
                    a.State("mr_pocket_wrong", 0.6).On("onWrong").Sound(0, "mr_fail").Scale(1, 1.5, 1, 1.5).GroupAlpha(1, 1, 1, 0);
                });
            marks.Adopt(mark);
            effects.Add(mark.Require<Animator>());
        }

        return marks.With(new GamePocketFX { pocketEffects = effects, table = table });
    }

    /// <summary>The ring goals of the step shown; the level editor's replay shows them too.</summary>
    internal static SceneObject Circles(SceneObject world) =>
        new SceneObject("target circles").With(new GameBallPositionCircle
        {
            circleTemplates = [new("inCircle", () => Circle("mr_ring_in", Palette.Green)), new("outCircle", () => Circle("mr_ring_out", Palette.Sky))],
            space = world,
        });

    private static SceneObject Circle(string sprite, Color color)
    {
        // An icon is sized by its diameter, hence twice the radius. Outer rings are fainter: the
        // four alphas are 1, 0.8, 0.6 and 0.4, and at this rate a sixth ring would be invisible.
        SceneObject[] rings = [.. RingRadii.Select((radius, i) => Icon(sprite, 2 * radius).Named($"ring_{i}").Tinted(color).Faded(1 - 0.2f * i))];
        return new SceneObject("circle")
            .Adopt(rings)
            .With(new GameBallPositionCircle.Rings { each = rings })
            .Animate(a =>
            {
                a.State("moveCircle_idle");
                a.State("moveCircle_in", 0.3).Scale(0.4, 1).Eased(Ease.OutBack).GroupAlpha(0, 1);
                a.State("moveCircle_out", 0.25).GroupAlpha(1, 0).Scale(1, 1.2);
                // One pulse state for each ring, joined by index: moveCircle_2 scales the child
                // ring_2 and leaves the others still.
                for (var ring = 0; ring < RingRadii.Length; ring++)
                    a.State($"moveCircle_{ring}", 0.6).Child($"ring_{ring}").Scale(1, 1.25, 1).Eased(Ease.OutBack);
            });
    }

    /// <summary>The hint arrows along the recorded paths of the step shown.</summary>
    internal static SceneObject Arrows(SceneObject world) =>
        new SceneObject("hint arrows").With(new GameBallArrow
        {
            arrowTemplates =
            [
                new("yellowArrow", () => Icon("mr_arrow", ArrowSize).Tinted(Palette.Brass)),
                new("blueArrow", () => Icon("mr_arrow", ArrowSize).Tinted(Palette.Sky)),
            ],
            space = world,
        });

    private static (SceneObject Root, List<VM_MRGameGuideMgr.LevelGuide> Guides) Lessons(TableStage table)
    {
        // Both lessons share this template and the content group, so their titles come up in the
        // same place and differ only in the integers set on the animator.
        var title = new Template("lessonTitle", LessonTitle);
        var content = Group("lessonTitle").Top(140).Sized(720, 60).PassThrough();
        var tap = TutorialHints.TapAim(out var tapButton);
        var drag = TutorialHints.DragAim();
        // Below the rail, clear of the middle pocket's closed mark.
        var line = Label("{MasterRoadGame/AIM_LINE}", Style.Name.Outlined).Named("aimLineHint").Bottom(8).Hidden()
            .Animate(a => a.State("pulse", 1.6).Loop().GroupAlpha(0.6, 1, 0.6));
        var aim = new VM_MRGameGuide_1_1
        {
            titleTemplate = title,
            titleAnimatorContent = content,
            aimLineAnimator = line.Require<Animator>(),
            aimTapAnimator = tap.Require<Animator>(),
            aimTapButton = tapButton,
            aimingAnimator = drag.Require<Animator>(),
        };
        // The pull hint is built on the table's own power bar, so lesson_1_2 has no children and
        // carries only this model.
        var power = new VM_MRGameGuide_1_2
        {
            titleTemplate = title,
            titleAnimatorContent = content,
            powerBarAnimator = TutorialHints.Pull(table.PowerBar, 0.6f, "{MasterRoadGame/PULL}"),
        };
        // Lessons start hidden, and VM_MRGameGuideMgr activates the one it has chosen before
        // starting it or giving it a step.
        var first = Group("lesson_1_1", tap, drag, line).With(aim).Hidden();
        var second = Group("lesson_1_2").With(power).Hidden();
        return (Group("lessons", content, first, second), [new(Level11, first), new(Level12, second)]);
    }

    /// <summary>The lesson's title: one tip for each pair of "Level" and "Guide", coming in as the pair is set.</summary>
    private static SceneObject LessonTitle()
    {
        // Position is meaning here: the row plus one is "Level" and the column, from zero, is
        // "Guide". AIM_TIP_2 becomes tip_1_2 and is shown by Level1_Guide2, so inserting a tip
        // renumbers those after it.
        string[][] tips =
        [
            ["{MasterRoadGame/AIM_TIP_0}", "{MasterRoadGame/AIM_TIP_1}", "{MasterRoadGame/AIM_TIP_2}", "{MasterRoadGame/AIM_TIP_3}"],
            ["{MasterRoadGame/POWER_TIP_0}", "{MasterRoadGame/POWER_TIP_1}", "{MasterRoadGame/POWER_TIP_2}"],
        ];
        SceneObject[] lines = [.. tips.SelectMany((level, l) => level.Select((text, g) =>
            Label(text, Style.Heading).AtMost(680).Named($"tip_{l + 1}_{g}").Hidden()))];
        return Panel(720, 60, lines)
            .Named("lessonTitle").PassThrough()
            .Animate(a =>
            {
                // The panel is transparent until a pair of integers matches one of the states
                // below.
                a.State("hidden").GroupAlpha(0);
                foreach (var (level, l) in tips.Select((level, l) => (level, l + 1)))
                {
                    for (var g = 0; g < level.Length; g++)
                    {
                        // Both integers have to match. The state fades the panel in and activates
                        // its own line, as all lines are created hidden; l already counts from one
                        // here, as in the names above.
                        a.State($"Level{l}_Guide{g}", 0.4).When("Level", l).And("Guide", g)
                            .GroupAlpha(0, 1).ShiftY(20, 0).Eased(Ease.OutCubic).Child($"tip_{l}_{g}").Active(true);
                    }
                }
            });
    }
}
