namespace Baize.Client.Economy;

/// <summary>The middle of the MATCH page: the player's arena, with the buttons that start a match.</summary>
internal static class ArenaCard
{
    private const float Width = 680;
    private const float Height = 400;
    private const float Radius = 24;
    private const float PlayHeight = 66;

    private static readonly BoxStyle Glass = new BoxStyle(Palette.Ink.WithAlpha(0.8f)) { Edge = Palette.Edge }.Rounded();

    public static SceneObject Build(VM_MainPage_Grand vm)
    {
        vm.ArenaTemplate = new("arenaCard", Face);
        vm.ArenaContent = Group("arenaContent").Clipped(Radius);

        // The scenery covers the whole card, so the plate only takes the pointer.
        return Plate(Surface.Clear, Width, Height,
                vm.ArenaContent,
                Plate(Surface.Outline(Palette.Brass.WithAlpha(0.85f), Radius)).Fill().PassThrough(),
                Pill("icon_rank", "{Arena/LADDER}", vm.DoCmd_ShowCurrentGrandInfo).Named("btn_ladder").Right(68).Top(16)
                    .Adopt(Badge().Floating().Right(-2).Top(-2).ShownIf(nameof(vm.HasRewardWaiting))),
                ChestsFull().ShownIf(nameof(vm.ChestSlotsFull)),
                FreeChoice(vm).ShownIf(nameof(vm.NextStep), NextStep.None),
                Guided(vm).ShownIf(nameof(vm.NextStep), NextStep.Tutorial, NextStep.FirstWin, NextStep.EarnChips))
            .Named("arena");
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

    private static SceneObject FreeChoice(VM_MainPage_Grand vm) =>
        Group("freeChoice",
            Row(12,
                    Pill("icon_play", "{Arena/TUTORIAL}", vm.DoCmd_ShowGrandInfo).Named("btn_tutorial")
                        .ShownIf(nameof(vm.OffersTutorial)),
                    Pill("icon_cues", "{Arena/TRAINING}", vm.DoCmd_ApplyMatchTrain).Named("btn_training"))
                .Bottom(106),
            Row(36,
                    Priced(GoButton("{Arena/QUICK}", vm.DoCmd_ApplyMatch, 270, PlayHeight), Palette.OnGreen)
                        .Named("btn_quickMatch"),
                    Priced(MainButton("{Arena/RANKED}", vm.DoCmd_ApplyGrandMatch, 270, PlayHeight), Palette.OnBrass)
                        .Named("btn_ranked"))
                .Bottom(28));

    /// <summary>One match stands out and is explained; the usual two stay within reach beside it.</summary>
    private static SceneObject Guided(VM_MainPage_Grand vm)
    {
        const string Step = nameof(vm.NextStep);
        static SceneObject Advice(NextStep step, string text) =>
            Row(0, Label(text, Style.Strong).Tall(36)).Padded(new(20, 0)).Backed(Surface.Bar.Rounded())
                .Bottom(106).ShownIf(Step, step);
        static SceneObject Aside(string text, Action apply) =>
            QuietButton(text, apply, 148, 48).EnabledIf(nameof(vm.CanPayAdmission));

        var lead = Group("lead",
                GoButton("{Arena/PLAY_TUTORIAL}", vm.DoCmd_ShowGrandInfo, 280, PlayHeight).Named("btn_tutorial")
                    .ShownIf(Step, NextStep.Tutorial),
                GoButton("{Arena/TRAINING}", vm.DoCmd_ApplyMatchTrain, 280, PlayHeight).Named("btn_training")
                    .ShownIf(Step, NextStep.FirstWin, NextStep.EarnChips))
            .Sized(280, PlayHeight)
            .Animate(a => a.State("beckon", 1.6).Loop(IdleLaps).Scale(1, 1.035, 1).Eased(Ease.InOutSine));
        return Group("guided",
            Advice(NextStep.Tutorial, "{Arena/ADVICE_TUTORIAL}"),
            Advice(NextStep.FirstWin, "{Arena/ADVICE_FIRST_WIN}"),
            Advice(NextStep.EarnChips, "{Arena/ADVICE_EARN_CHIPS}"),
            Row(20,
                    Aside("{Arena/QUICK}", vm.DoCmd_ApplyMatch).Named("btn_quickMatch"),
                    lead,
                    Aside("{Arena/RANKED}", vm.DoCmd_ApplyGrandMatch).Named("btn_ranked"))
                .Bottom(28));
    }

    private static SceneObject Priced(SceneObject button, Color ink) =>
        button.Inside("label", label => label.FillX(16, 88))
            .Adopt(Amount("chip", Label(Style.Strong.In(ink)).AtMost(44).Bind(nameof(VM_MainPage_Grand.Admission))).Right(16));

    private static SceneObject Pill(string icon, string text, Action onClick) =>
        Row(8, Icon(icon, 22).Tinted(Palette.Brass), Label(text, Style.Caption).Tall(40))
            .Padded(new(16, 0))
            .Backed(Glass)
            .OnClick(onClick);
}
