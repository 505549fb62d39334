/*
 * Builds a reward card with its details beside it, and the animator that deals it. The trigger
 * "show" picks one entrance by the int "quality"; FlyIn lays out that entrance from the rise
 * through the trembling to the turn. Every entrance ends in cardMesh_idle, by itself or cut short
 * by "clickChest", and entering that state tells the view model to update the card. A further
 * "clickChest" plays cardMesh_out and hides the card.
 */
namespace Baize.Client.Economy;

/// <summary>A reward card that flies in face down and turns over. The rarer it is, the longer it trembles first.</summary>
internal static class DealtCard
{
    /// <summary>The template of the card that is shown without a chest.</summary>
    public const string Standalone = "Prefabs/QuestsCardMesh";

    /// <summary>
    /// The card's height follows from it: 208 * 1.25 = 260.
    /// </summary>
    private const float Width = 208;

    /// <summary>How far left of the middle the card comes to rest, to make room for its details.</summary>
    private const float Aside = 190;

    /// <summary>
    /// The trembling fills the time between the rise and the turn, so a reveal must come later than
    /// 0.32 + 0.09 = 0.41 seconds. The common card's 0.42 leaves just 0.01.
    /// </summary>
    private const double RiseSeconds = 0.32;
    private const double TurnSeconds = 0.09;

    /// <summary>
    /// Reveal is the second at which the face appears. Each state runs 0.35 longer, so the three
    /// last 0.77, 1.25 and 1.8 seconds. A quality outside 1 to 3 matches no entrance.
    /// </summary>
    private static readonly (int Quality, string State, double Reveal)[] Entrances =
        [(1, "cardMesh_common_in", 0.42), (2, "cardMesh_rare_in", 0.9), (3, "cardMesh_epic_in", 1.45)];

    /// <summary>
    /// The trigger "show" deals it, in the manner of the int "quality". The trigger "clickChest" ends its flight at once, or
    /// puts away a card that has landed.
    /// </summary>
    /// <param name="rise">How far below its place it starts.</param>
    public static SceneObject Build(VM_RewardCard vm, float rise)
    {
        // Made into an array because it is used twice: a lazy query would build one set of bursts
        // for the view model and another for the scene. The bursts grow with quality: 16, 32 and
        // 48.
        var sparks = Entrances
            .Select(entrance => Lights.Burst(RewardLooks.ColorOf(entrance.Quality), 16 * entrance.Quality)).ToArray();
        vm.QualityParticles = [.. sparks.Select(spark => spark.Require<ParticleEmitter>())];

        // FlyIn finds these parts by name. The face adopts the new-part tag, so the tag turns with
        // it and stays unseen until the reveal.
        var flyer = Group("flyer",
            Group("halo", [.. Entrances.Select(entrance => Halo(entrance.Quality))]),
            Group("sparks", sparks),
            Group("turn",
                Picture("card_back", Width, Width * Cards.HeightPerWidth).Named("back").Hidden(),
                Cards.Granted(Width).Named("face").Adopt(NewTag().Rotated(12).Left(-18).Top(10))),
            Lights.Glow(Color.White, 620).Named("flash").Faded(0));

        // The flyer's place is its final one, left of the middle; FlyIn shifts it back by the same
        // distance until it has turned over.
        return Group("dealtCard", flyer.Sized(Width, Width).At(-Aside, 0), Details(vm).At(Aside - 56, 0))
            .Sized(0, 0)
            .Animate(a =>
            {
                // A trigger while the card is leaving hides it at once, and one while it is hidden
                // leaves it hidden.
                a.State("cardMesh_hidden").On("clickChest").From("cardMesh_hidden", "cardMesh_out").GroupAlpha(0);
                foreach (var (quality, name, reveal) in Entrances)
                    FlyIn(a.State(name, reveal + 0.35).On("show").And("quality", quality), vm, rise, reveal, quality);
                // Lists all the entrances as sources, which is how a trigger ends any flight
                // early.
                var idle = a.State("cardMesh_idle", 2.4).Loop(IdleLaps)
                    .On("clickChest").From([.. Entrances.Select(entrance => entrance.State)])
                    .Child("flyer").ShiftY(0, 8, 0).Eased(Ease.InOutSine);
                a.State("cardMesh_out", 0.15).On("clickChest").From(idle.Name)
                    .GroupAlpha(1, 0).ShiftY(0, 60).Then("cardMesh_hidden");
                // Listening for the state, rather than placing an event at the end of each
                // entrance, also catches a flight that was cut short.
                a.StateEntered.Wire(state =>
                {
                    if (state == idle)
                        vm.OnAnimation_UpdateCard();
                });
            })
            .With(vm);
    }

    [Template(Standalone)]
    private static SceneObject BuildStandalone() => Build(new VM_GameQuestCardDetail(), rise: 420);

    /// <summary>
    /// For quality 3 the card rises until 0.32, trembles until 1.36, shows its face at 1.45,
    /// completes the turn at 1.54 and has slid aside by 1.8. The details fade in from 1.65, while
    /// it slides.
    /// </summary>
    private static void FlyIn(AnimatorState state, VM_RewardCard vm, float rise, double reveal, int quality)
    {
        // The turn is drawn by narrowing the card to nothing and widening it again. Back and face
        // change places at the reveal, when the width is zero, so the switch is not seen.
        var (turnFrom, turnTo) = (reveal - TurnSeconds, reveal + TurnSeconds);
        state.Then("cardMesh_idle")
            .Sound(0, "card_deal")
            .Event(reveal, vm.OnAnimation_ShowQualityParticle)
            .Child("flyer")
            .ShiftY((0, -rise), (RiseSeconds, 0, Ease.OutCubic))
            .ShiftX((turnTo, Aside), (reveal + 0.35, 0, Ease.InOutCubic))
            .Scale((0, 0.2), (RiseSeconds, 0.95, Ease.OutCubic), (reveal, 1), (turnTo, 1.16), (reveal + 0.35, 1, Ease.OutQuad))
            .Rotation([(0, -24), .. Trembling.Between(RiseSeconds, turnFrom, 0.055, growth: 0.4)])
            .Child("turn").ScaleX((turnFrom, 1), (reveal, 0, Ease.InQuad), (turnTo, 1, Ease.OutQuad))
            .Child("back").Active((0, true), (reveal, false))
            .Child("face").Active((0, false), (reveal, true))
            .Child("halo").GroupAlpha((RiseSeconds, 0), (reveal, 1)).Scale((RiseSeconds, 0.5), (reveal, 1))
            .Child("flash").GroupAlpha((turnFrom, 0), (reveal, 0.3 * quality), (reveal + 0.3, 0))
            .Child("details").GroupAlpha((reveal + 0.2, 0), (reveal + 0.35, 1)).ShiftX((reveal + 0.2, 40), (reveal + 0.35, 0));
        // Quality 1 turns over without this extra sound.
        if (quality > 1)
            state.Sound(turnFrom, "card_rare");
    }

    /// <summary>
    /// All three halos are built, and the binding shows the one whose quality matches. Rays are
    /// added from quality 2 on, with sizes 440 + 90 * 2 = 620 and 710.
    /// </summary>
    private static SceneObject Halo(int quality)
    {
        var color = RewardLooks.ColorOf(quality);
        var halo = Group("light", Lights.Glow(color, 520).Faded(0.6f));
        if (quality > 1)
            halo.Adopt(Lights.Rays(color, 440 + 90 * quality).Faded(0.7f));
        return halo.ShownIf(nameof(VM_RewardCard.Quality), quality);
    }

    private static SceneObject NewTag() =>
        Plate(Surface.RedFill, 80, 32, Label("{Reward/NEW}", Style.Strong).Fill(2)).ShownIf(nameof(VM_RewardCard.IsNewPart));

    private static SceneObject Details(VM_RewardCard vm)
    {
        const float Room = 340;
        // One label per quality, in the order of Entrances. They must be assigned before the row
        // below is built, because it takes them from the view model.
        vm.QualityNames =
        [
            .. Entrances.Select(entrance =>
                Label(ConstStrings.EQUIP_QUALITY_NAME[entrance.Quality], Style.Name.In(RewardLooks.ColorOf(entrance.Quality)))),
        ];
        // The full bar, its arrow and the line of text beneath have a flag each, so the view model
        // can switch them at different moments.
        var bar = Cards.Progress(
            Room, 32, nameof(vm.EquipSlider), nameof(vm.EquipOwned), nameof(vm.EquipFillFull), nameof(vm.EquipCanUpgrade_1));
        var balance = Plate(Surface.Well.Rounded(), 200, 44,
            Icon(null, 48).Left(-6).BindSprite(nameof(VM_RewardCard.CardImage), ""),
            Label(Style.Heading).FillX(48, 20).FillY().AlignRight().Bind(nameof(VM_RewardCard.CurrencyOwned)));

        // A part shows its quality, slot and progress; any other reward shows the balance at the
        // same height instead. IsPart decides for both, so they never overlap.
        return Group("details",
                Plate(Surface.Mask with { Radius = 18, Edge = Palette.Edge }).Fill(-20),
                Label(Style.Title.Outlined).Sized(Room, 52).Top(24).AlignLeft().Bind(nameof(VM_RewardCard.Name)),
                Group("part",
                        Row(10, [.. vm.QualityNames, Label(Style.Name.In(Palette.Muted)).Bind(nameof(VM_RewardCard.Slot))])
                            .Left().Top(),
                        bar.Left().Top(92),
                        Label("{Reward/READY_TO_UPGRADE}", Style.Strong.In(Palette.Green)).Left().Top(134)
                            .ShownIf(nameof(VM_RewardCard.EquipCanUpgrade_2)))
                    .ShownIf(nameof(VM_RewardCard.IsPart)),
                balance.Left(6).Top(92).HiddenIf(nameof(VM_RewardCard.IsPart)))
            .Sized(Room, 160);
    }
}
