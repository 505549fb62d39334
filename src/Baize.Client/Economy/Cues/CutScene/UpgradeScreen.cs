/*
 * Builds the upgrade screen once, in its constructor: the card with its lights, a row and a medal
 * for each part property, the headline and the exit button. It starts no movement itself.
 * UpgradeCutScene takes the objects from Pieces and the other properties and puts them on its
 * timeline, while the view model gets the animators and particle emitters that it plays for each
 * changed property. The constructor's order matters, because the rows take in the sparks, and the
 * view model and the exit button each need something of the other.
 */
namespace Baize.Client.Economy;

/// <summary>The set of the upgrade cut-scene, whose pieces <see cref="UpgradeCutScene"/> moves.</summary>
internal sealed class UpgradeScreen
{
    /// <summary>Where the card comes to rest, beside the list of gains.</summary>
    public const float CardX = -200;

    private const float CardWidth = 232;
    /// <summary>
    /// The card, the rows and the medals share this height, so that they stay in line with one
    /// another.
    /// </summary>
    private const float StageY = -22;
    private const float MedalSize = 76;
    private const float MedalGap = 16;
    /// <summary>
    /// The middle of the medal column, measured from the middle of the stage. Medals reach from
    /// -448 to -372, the resting card from -316 to -84 and the rows, centred on 250, from 30 to
    /// 470, so the three don't overlap.
    /// </summary>
    private const float MedalsX = -410;
    private const float RowWidth = 440;

    /// <summary>The header stays in view, because the chips leave it and the experience flies to it.</summary>
    private const float HeaderHeight = 76;

    public UpgradeScreen()
    {
        // The three arrays follow the order of BaseEquip.Properties, so that one index stands for
        // the same property in each. The sparks come first because every row is built around its
        // own.
        var trails = Group("trails");
        SceneObject[] sparks = [.. BaseEquip.Properties.Select(_ => Trail(trails))];
        SceneObject[] medals = [.. BaseEquip.Properties.Select(_ => Medal())];
        SceneObject[] rows = [.. sparks.Select(Gain)];

        // The window is as wide as the stage, because the sparks are children of the medals all the way from their rows.
        var medalColumn = Column(MedalGap, medals).Padded(new(0, MedalGap))
            .Bind(nameof(ViewModel.Changes), new Binding_EquipList());
        var medalWindow = ScrollList(medalColumn).Named("medals").PassThrough()
            .Sized(Screen.Reference.X, VMDialogPrefab_EquipUpgrade.IconsInView * (MedalSize + MedalGap) + MedalGap).At(0, StageY);
        // Left counts from the window's edge, while MedalsX counts from its middle and means a
        // medal's centre; hence the half window added and the half medal taken off.
        medalColumn.Left(Screen.Reference.X / 2 + MedalsX - MedalSize / 2);

        // Made before the exit button, whose click handler belongs to it. The bindings above use
        // nameof, which takes only the name, so they work while this is still null.
        ViewModel = new VMDialogPrefab_EquipUpgrade
        {
            PropertyIconAnimators = [.. medals.Select(medal => medal.Require<Animator>())],
            PropertyAnimators = [.. rows.Select(row => row.Require<Animator>())],
            PropertyParticles = [.. sparks.Select(spark => spark.Require<ParticleEmitter>())],
            PropertyIconScrollRect = medalWindow.Require<ScrollView>(),
        };

        var card = Cards.Part(CardWidth, out var band);
        // Relies on the level being the first text found in the card; another text placed before
        // it would be overwritten with the level.
        LevelText = card.GetInChildren<RichText>(includeHidden: true);
        var bar = ProgressBar(CardWidth, 32, Surface.GreenFill, Label(Style.Name.Outlined).Fill().As(out RichText count));
        // The same binding serves twice: it fills the bar from the bound part's card numbers, and
        // SliderToEmptyClip then drives it down to zero.
        CardBar = new Binding_ProgressBar { text = count };
        var experience = Label(Style.Heading.Outlined).BindFormat(nameof(BaseEquip.upgrade_Exp), "{Cues/EXPERIENCE}");
        // The card bar and the experience share one place and take turns: the timeline fades the
        // bar out from 1.35 to 1.5 seconds and the experience in from 1.65. The white-out is a
        // child of the card, so that it turns and grows with it.
        var part = Group("part",
            PartDialogs.InQualityColor((color, _) => Lights.Rays(color, 820).Faded(0.55f)).Named("halo").As(out var halo),
            PartDialogs.InQualityColor((color, _) => Lights.Glow(color, 620).Faded(0.7f)).Named("charge").As(out var charge),
            Lights.Motes(Palette.Treasure, 14, 110).Sized(360, 300),
            Lights.Burst(Palette.Treasure, 90).As(out ParticleEmitter burst),
            card.Adopt(Plate(new BoxStyle(Color.White, 22)).Named("whiteOut").Fill(2).Faded(0).As(out var whiteOut)),
            Group("cardBar", bar.Bind(nameof(BaseEquip.upgradeOwnedNeeds_List), CardBar)).Sized(0, 0).At(0, -178).Faded(0)
                .As(out var cardBar),
            Amount("exp", experience, 32).Named("experience").At(0, -178).As(out var gained),
            Lights.Glow(Color.White, 1300).Named("flash").Faded(0).As(out var flash));
        Burst = burst;

        var headline = Column(0,
            Label("{Cues/UPGRADED}", Style.Name.In(Palette.Brass)).Named("verdict").As(out var verdict),
            PartDialogs.Of(nameof(ViewModel.equip), Label(Style.Title).Bind(nameof(BaseEquip.itemName))));
        ExitButton = MainButton("{Cues/CONTINUE}", ViewModel.Onclick_Exit, 240, 64).Named("btn_continue");
        ViewModel.continueButton = ExitButton.Require<Button>();
        // The card's group is bound to comparedEquip but the headline to equip. The new level
        // therefore reaches the card through LevelText and not through this binding.
        var stage = Stage(
            PartDialogs.Of(nameof(ViewModel.comparedEquip), part.Sized(0, 0).At(CardX, StageY).PassThrough()),
            headline.Top(HeaderHeight + 20),
            Column(12, rows).Named("gains").At(250, StageY).Bind(nameof(ViewModel.Changes), new Binding_EquipList())
                .As(out var gains),
            trails,
            medalWindow,
            ExitButton.Bottom(40));

        // The stage keeps to the window's middle, although the curtain leaves out its top.
        var curtain = Group("curtain", Backdrop(), stage.At(0, HeaderHeight / 2)).FillY(top: HeaderHeight).Clipped();
        Root = Modal(curtain).With(ViewModel);
        // All twelve arguments have the same type, so two in the wrong order would still compile
        // and the timeline would move the wrong pieces.
        Pieces = new(part, card, whiteOut, band, charge, halo, flash, cardBar, gained, verdict, gains, medalWindow);
    }

    /// <summary>What the cut-scene moves, each held here so that it needs no name to be found by.</summary>
    public sealed record Set(
        SceneObject Part, SceneObject Card, SceneObject WhiteOut, SceneObject Band, SceneObject Charge, SceneObject Halo,
        SceneObject Flash, SceneObject CardBar, SceneObject Experience, SceneObject Verdict, SceneObject Gains, SceneObject Medals);

    public Set Pieces { get; }

    public SceneObject Root { get; }
    public VMDialogPrefab_EquipUpgrade ViewModel { get; }
    public SceneObject ExitButton { get; }
    public TextGraphic? LevelText { get; }
    public Binding_ProgressBar CardBar { get; }
    public ParticleEmitter Burst { get; }

    /// <summary>
    /// Makes the sparks that fly from a row to its medal. Their space is the shared trails group
    /// and not the moving emitter.
    /// </summary>
    private static SceneObject Trail(SceneObject space)
    {
        // Showing the screen must not set the sparks off, so they wait to be played. They are
        // given out for exactly the length of the flight: at 170 a second for 0.4 seconds, about
        // 68.
        var trail = Lights.Motes(Palette.Green, perSecond: 170, speed: 70).Sized(14, 14).As(out ParticleEmitter sparks);
        (sparks.PlayOnEnable, sparks.Space, sparks.Duration) = (false, space, UpgradeCutScene.FlightSeconds);
        (sparks.Direction, sparks.Size, sparks.Lifetime) = ((0, 360), (18, 44), (0.25f, 0.55f));
        return trail;
    }

    /// <summary>
    /// Lays the green "lit" plate, hidden at first, over an empty slot with a faint icon. The view
    /// model's icon parameter switches between the two looks.
    /// </summary>
    private static SceneObject Medal() =>
        Group("medal",
                Lights.Glow(Palette.Green, 150).Named("shine").Faded(0),
                Plate(Surface.EmptySlot.Rounded()).Fill(),
                PropertyIcons.Bound(42, Palette.Faint),
                Plate(Surface.GreenFill with { Edge = Palette.Text, EdgeWidth = 3 }, MedalSize, MedalSize,
                        PropertyIcons.Bound(44, Palette.OnGreen),
                        Icon("card_upgrade", 30).Right(-8).Bottom(-4))
                    .Named("lit").Hidden())
            .Sized(MedalSize, MedalSize)
            .Animate(a =>
            {
                // Animates nothing, so a medal that waits looks as it was built.
                a.State("waiting").When(VMDialogPrefab_EquipUpgrade.IconParameter, 0);
                a.State("arrived", 0.45).When(VMDialogPrefab_EquipUpgrade.IconParameter, 1).Sound(0, "gem_arrive")
                    .Child("lit").Active(true).Scale((0, 0.5), (0.12, 1.25, Ease.OutQuad), (0.35, 1, Ease.InOutSine))
                    .Child("shine").GroupAlpha(1, 0.2);
            })
            .With<VM_Record<PropertyChange>>();

    /// <summary>
    /// Builds a row that shows the old value at once and keeps the new value and the difference
    /// transparent until its turn. Rows whose change doesn't apply are hidden but still made, which
    /// keeps the indexes in step with the medals.
    /// </summary>
    private static SceneObject Gain(SceneObject sparks) =>
        Plate(Surface.Card, RowWidth, 64,
                Plate(Surface.Outline(Palette.Green, Surface.Card.Radius)).Named("rim").Fill().Faded(0),
                PropertyIcons.Bound(34, Palette.Brass).Left(18),
                Label(Style.Name).Sized(150, 30).AlignLeft().Left(66).Bind(nameof(PropertyChange.Name)),
                Label(Style.Heading).Named("before").At(34, 0).Bind(nameof(PropertyChange.Before)),
                Group("news",
                        Icon("icon_next", 22).At(75, 0).Tinted(Palette.Muted),
                        Label(Style.Score).Named("after").At(118, 0).Bind(nameof(PropertyChange.After)),
                        PartDialogs.Difference(Style.Name).Right(18))
                    .Faded(0),
                sparks)
            .ShownIf(nameof(PropertyChange.Applies))
            .Animate(a =>
            {
                a.State("old").When(VMDialogPrefab_EquipUpgrade.RowParameter, false);
                // The row swells to 1.05 and settles, the old value dims to half, and the new one
                // shrinks from double size into place.
                a.State("new", 0.4).When(VMDialogPrefab_EquipUpgrade.RowParameter).Sound(0, "counter_tick")
                    .Scale((0, 1), (0.1, 1.05, Ease.OutQuad), (0.3, 1, Ease.InOutSine))
                    .Child("rim").GroupAlpha(1, 0.6)
                    .Child("before").GroupAlpha(1, 0.5)
                    .Child("news").GroupAlpha((0, 0), (0.12, 1))
                    .Child("after").Scale(2, 1).Eased(Ease.OutBack);
            })
            .With<VM_Record<PropertyChange>>();
}
