namespace Baize.Client.Economy;

/// <summary>The middle of the MATCH page: the player's arena, with the buttons that start a match.</summary>
internal static class ArenaCard
{
    private const float Width = 680;
    private const float Height = 400;
    private const float Radius = 24;
    private const float PlayHeight = 66;
    private const float PlayBottom = 28;
    private const float AdviceHeight = 36;
    private const float AdviceBottom = 106;

    // The three play buttons share the card's width so that each label keeps the size of the others: the quick and the
    // ranked buttons also carry their fee, the training match none.
    private const float QuickWidth = 236;
    private const float TrainingWidth = 182;
    private const float RankedWidth = 200;

    private static readonly BoxStyle Glass = new BoxStyle(Palette.Ink.WithAlpha(0.8f)) { Edge = Palette.Edge }.Rounded();

    public static SceneObject Build(VM_MainPage_Grand vm)
    {
        vm.ArenaTemplate = new("arenaCard", Face);
        vm.ArenaContent = Group("arenaContent").Clipped(Radius);

        // The scenery covers the whole card, so the plate only takes the pointer.
        var card = Plate(Surface.Clear, Width, Height,
                vm.ArenaContent,
                Plate(Surface.Outline(Palette.Brass.WithAlpha(0.85f), Radius)).Fill().PassThrough(),
                Pill("icon_rank", "{Arena/LADDER}", vm.DoCmd_ShowCurrentGrandInfo).Named("btn_ladder").As(out Button ladder).Right(68).Top(16)
                    .Adopt(Badge().Floating().Right(-2).Top(-2).ShownIf(nameof(vm.HasRewardWaiting))),
                ChestsFull().ShownIf(nameof(vm.ChestSlotsFull)),
                Choices(vm))
            .Named("arena");
        vm.ladderButton = ladder;
        return card;
    }

    private static SceneObject ChestsFull() =>
        Row(10, Icon("icon_warning", 26).Tinted(Palette.Red), Label("{Arena/CHESTS_FULL}", Style.Strong).AtMost(480).Tall(36))
            .Padded(new(16, 0)).Backed(Surface.Bar.Rounded() with { Edge = Palette.Red }).Named("chests full").Top(160);

    /// <summary>The picture of the enclosing view model's arena, darkened where texts and controls lie on it.</summary>
    public static SceneObject Scenery(float topShade, float bottomShade) =>
        Group("scenery",
                Picture(null, 0, 0, ImageFit.Cover).Fill().BindSprite(nameof(Arena.grandLv), "arena_"),
                Plate(new BoxStyle(Palette.Ink.WithAlpha(0.5f), Palette.Ink.WithAlpha(0), 0), 0, topShade).FillX().Top(),
                Plate(Surface.Shade, 0, bottomShade).FillX().Bottom())
            .PassThrough();

    /// <summary>"Arena 3", for the enclosing view model's arena.</summary>
    public static SceneObject Number() =>
        Label(Style.Strong.In(Palette.Brass).Outlined).BindFormat(nameof(Arena.grandLv), "{GrandLv}");

    public static SceneObject RulesButton(VM_Arena vm) =>
        Plate(Glass, 40, 40, Icon("icon_info", 26)).Named("btn_rules").OnClick(vm.OnClick_RuleInfo);

    private static SceneObject Face()
    {
        var vm = new VM_Arena();
        var title = Group("title",
            Number().Left(32).Top(24),
            Label(Style.Title).AtMost(420).Left(30).Top(42).Bind(nameof(Arena.itemName)),
            ProgressBar(220, 20, Surface.BrassFill).Left(68).Top(116).Bind(nameof(vm.CupProgress), new Binding_Slider()),
            Icon("cup", 36).Left(27).Top(108),
            Label(Style.Strong.Outlined).Tall(28).Left(298).Top(112).Bind(nameof(vm.CupText)));
        return Group("card",
                Scenery(topShade: 170, bottomShade: 170),
                title.PassThrough(),
                RulesButton(vm).Right(16).Top(16),
                Lights.Burst(Palette.Treasure, 80).As(out ParticleEmitter sparks))
            .Animate(a =>
            {
                a.State("waiting").GroupAlpha(0);
                a.State("stay").When("State", VM_Arena.ANIM_STATE_STAY);
                a.State("in", 1.5).When("State", VM_Arena.ANIM_STATE_IN)
                    .ShiftY((0.5, Height), (1.1, 0, Ease.InOutCubic))
                    .Sound(0.95, "level_up").Event(1, sparks.Play).Event(1.5, vm.OnAnimator_AppearCallback)
                    .Child("title").GroupAlpha((1, 0), (1.3, 1)).ShiftX((1, -32), (1.4, 0, Ease.OutCubic));
                a.State("out", 1.1).When("State", VM_Arena.ANIM_STATE_OUT)
                    .ShiftY((0.5, 0), (1.1, -Height, Ease.InOutCubic)).Event(1.1, vm.OnAnimator_DisappearCallback);
                vm.animator = a;
            })
            .With(vm);
    }

    /// <summary>
    /// One quick, one training and one ranked button at every level. At arena 0 the training match leads; until the
    /// tutorial is done the ranked button is locked, and the tutorial button slides out beside it ("openGrand").
    /// </summary>
    private static SceneObject Choices(VM_MainPage_Grand vm)
    {
        const string Step = nameof(vm.NextStep);
        static SceneObject Advice(NextStep step, string text) =>
            Row(0, Label(text, Style.Strong).AtMost(360).Tall(AdviceHeight)).Padded(new(20, 0)).Backed(Surface.Bar.Rounded())
                .Left(24).Bottom(AdviceBottom).ShownIf(Step, step);

        var training = Group("lead",
                GoButton("{Arena/TRAINING}", vm.DoCmd_ApplyMatchTrain, TrainingWidth, PlayHeight).Named("btn_training").As(out Button trainingButton))
            .Sized(TrainingWidth, PlayHeight)
            .Animate(a =>
            {
                a.State("rest").When("lead", false);
                a.State("beckon", 1.6).When("lead", true).Loop(IdleLaps).Scale(1, 1.035, 1).Eased(Ease.InOutSine);
                vm.trainingAnimator = a;
            });
        var tutorial = Pill("icon_play", "{Arena/PLAY_TUTORIAL}", vm.DoCmd_ShowGrandInfo).Named("btn_tutorial");
        var ranked = Group("ranked",
                Priced(MainButton("{Arena/RANKED}", vm.DoCmd_ApplyGrandMatch, RankedWidth, PlayHeight, BesidePrice), Palette.OnBrass)
                    .Named("btn_ranked").As(out Button rankedButton).EnabledIf(nameof(vm.CanPlayRanked)),
                Icon("icon_lock", 26).Named("lock").Tinted(Palette.Muted).Right(-8).Top(-8).PassThrough().Hidden(),
                // Level with the advice beside it, so that the two read as one line over the buttons.
                tutorial.Named("btn_tutorial").At(0, AdviceBottom + AdviceHeight / 2 - PlayBottom - PlayHeight / 2).Hidden())
            .Sized(RankedWidth, PlayHeight)
            .Animate(a =>
            {
                // A trigger that changes nothing is taken where it stands, so that a repeat keeps the state reached.
                a.State("idle");
                a.State("openGrand", 0.4).On("openGrand").From("idle", "defaultOpenGrand", "open").Then("beckon")
                    .Child("lock").Active(true)
                    .Child("btn_tutorial").Active(true).GroupAlpha((0, 0), (0.3, 1)).ShiftY((0, -40), (0.4, 0, Ease.OutBack));
                a.State("beckon", 1.6).On("openGrand").From("openGrand", "beckon").Loop(IdleLaps)
                    .Child("lock").Active(true)
                    .Child("btn_tutorial").Active(true).Scale(1, 1.06, 1).Eased(Ease.InOutSine);
                a.State("defaultOpenGrand", 0.25).On("defaultOpenGrand").From("openGrand", "beckon").Then("open")
                    .Child("btn_tutorial").GroupAlpha(1, 0);
                a.State("open").On("defaultOpenGrand").From("idle", "defaultOpenGrand", "open")
                    .Child("lock").Active(false).Child("btn_tutorial").Active(false);
                vm.rankedAnimator = a;
            });
        (vm.trainingButton, vm.rankedButton, vm.tutorialButton) = (trainingButton, rankedButton, tutorial.Get<Button>());
        return Group("choices",
            Advice(NextStep.FirstWin, "{Arena/ADVICE_FIRST_WIN}"),
            Advice(NextStep.EarnChips, "{Arena/ADVICE_EARN_CHIPS}"),
            Row(12,
                    Priced(GoButton("{Arena/QUICK}", vm.DoCmd_ApplyMatch, QuickWidth, PlayHeight, BesidePrice), Palette.OnGreen).Named("btn_quickMatch")
                        .EnabledIf(nameof(vm.CanPayAdmission)),
                    training,
                    ranked)
                .Bottom(PlayBottom));
    }

    // The text of a button that shows its price on the right.
    private static void BesidePrice(SceneObject label) => label.FillX(16, 88);

    private static SceneObject Priced(SceneObject button, Color ink) =>
        button.Adopt(Amount("chip", Label(Style.Strong.In(ink)).AtMost(44).Bind(nameof(VM_MainPage_Grand.Admission))).Right(16));

    private static SceneObject Pill(string icon, string text, Action onClick) =>
        Row(8, Icon(icon, 22).Tinted(Palette.Brass), Label(text, Style.Caption).Tall(40))
            .Padded(new(16, 0))
            .Backed(Glass)
            .OnClick(onClick);
}
