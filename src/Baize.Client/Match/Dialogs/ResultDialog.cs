/*
 * Puts together the result dialog, its view model and a short cut-scene. Build makes the panels
 * first, hands their changing parts to one VMDialogPrefab_GameResult, and only then makes the
 * frame, because the buttons call that view model. The helpers below return their pieces through
 * out parameters or a PrizeCard, so that Build can wire them up. The dialog stays hidden until
 * GeneralDialogManager.ShowSettleGameDialog switches it on, and the cut-scene reads the result for
 * itself when it plays.
 */
namespace Baize.Client.Match;

/// <summary>Builds the result dialog and the cut-scene that plays with it after a live match.</summary>
public static class ResultDialog
{
    /// <summary>Its layer: over everything at the table, but under the dialogs and notices that it may open.</summary>
    public const int Order = SceneServices.DialogOrder - 10;

    private const float Width = 720;
    private const float RewardHeight = 152;

    /// <summary>The dialog, hidden. It is as tall as what it has to show.</summary>
    public static SceneObject Build()
    {
        // The same binding goes on the label and into the view model as TextCup, so the view model
        // reaches the label's number and its colouring by sign through one object.
        var textCup = new Binding_TextColorNumber
        {
            PositiveColor = Palette.Green,
            NegativeColor = Palette.Red,
            ZeroColor = Palette.Muted,
        };
        // Each player is 240 wide and centred 220 from the middle, so it reaches 340 of the 360 to
        // the edge and leaves 200 between the two for the middle column.
        var match = Group("match",
                Player(out var mine).At(-220, 0),
                Player(out var enemy).At(220, 0),
                Column(10,
                    Label("{Match/VERSUS}", Style.Title.In(Palette.Faint)),
                    Praises(out var praises),
                    Amount("cup", Label(Style.Title).With(textCup), 44).As(out var cupRow)))
            .Sized(Width, 200);
        // Takes the place of the match panel for a table without an opponent's result; the title
        // has no text of its own and the advice starts hidden, so the view model must fill the one
        // and reveal the other.
        var lesson = Column(8,
                Icon("rack", 112),
                Paragraph(null, Width - 160, Style.Name).As(out RichText guideTitle),
                Paragraph("{Rule/HOW_TO_AIM}", Width - 64, Style.Body).Hidden().As(out var aimAdvice))
            .Named("lesson");

        var chips = Prize(Icon("chip", 72), "{Match/CHIPS}", "chip", "{Match/NO_CHIPS}");
        // Neither picture nor caption is fixed here: the view model gets the image as ChestImage
        // and the text as TextChestName.
        var chest = Prize(Icon(null, 104).As(out Image chestImage), null, "chest_10201001", "{Match/NO_CHEST}");
        var bonus = Prize(Icon("chip", 72), "{Match/PERFECT_BONUS}", "chip", "{Match/NO_BONUS}");
        // Three cards of 196 with two gaps of 16 take 620, which fits the plate's 656. The bonus
        // card starts hidden, and the other two alone take 408.
        var prizes = Row(16, chips.Card, chest.Card, bonus.Card.Hidden());
        var rewards = Plate(Surface.Row, Width - 64, RewardHeight, prizes).Named("rewards").Hidden();

        var title = Label(Style.Title.In(Palette.Brass)).Sized(Width - 160, 60);
        // Every part that changes with the result is handed over here; a new panel or card must be
        // added to this list, or the view model cannot reach it.
        var vm = new VMDialogPrefab_GameResult
        {
            pvpPanel = match,
            guidePanel = lesson,
            title = title.Require<RichText>(),
            guideTitle = guideTitle,
            aimAdvice = aimAdvice,
            MineVM = mine,
            EnemyVM = enemy,
            PraiseVM = praises,
            cupRow = cupRow,
            TextCup = textCup,
            RewardBg = rewards,
            RewardContent = prizes,
            rewardChip = chips.Card,
            TextChip = chips.Text,
            CanGetChip = chips.Won,
            CanNotGetChip = chips.Missed,
            rewardChest = chest.Card,
            ChestImage = chestImage,
            TextChestName = chest.Text,
            CanGetChest = chest.Won,
            CanNotGetChest = chest.Missed,
            PerfectChip = bonus.Card,
            TextPerfectChip = bonus.Text,
            CanGetPerfectChip = bonus.Won,
            CanNotGetPerfectChip = bonus.Missed,
        };

        var frame = Column(16,
                title,
                Divider().Wide(Width - 48),
                match,
                lesson.Hidden(),
                rewards,
                Row(24, VideoButton(vm), MainButton("{Match/CONTINUE}", vm.ExitBattle, 240).Named("btn_continue")))
            .Padded(new Insets(0, 24)).Wide(Width).Backed(Surface.Dialog).Named("frame").PoppingIn();
        // The view model sits on the hidden root, which is why dialogSettleGame has to include
        // hidden objects in its search.
        return Plate(Surface.Mask).Named("result").Fill().Adopt(frame).Hidden().With(vm);
    }

    /// <summary>Plays once it is shown: a fanfare with confetti when the side on the left won, else a few low notes.</summary>
    /// <param name="alwaysWon">For a table without sides, such as a lesson's.</param>
    public static Timeline CutScene(bool alwaysWon = false)
    {
        // Must not start by itself, since only a win calls for it. At 90 a second for 1.6 seconds
        // it makes about 144 pieces, and as each lives at least 2.2 seconds they can all be in the
        // air together, still under the cap of 160.
        var confetti = new ParticleEmitter
        {
            PlayOnEnable = false,
            Sprite = Sprites.Get("confetti"),
            Palette = [Palette.Brass, Palette.Green, Palette.Blue, Palette.Red, Palette.Violet],
            MaxCount = 160,
            Rate = 90,
            Duration = 1.6f,
            Direction = (240, 300),
            Speed = (120, 320),
            Gravity = new(0, -120),
            Lifetime = (2.2f, 3),
            Size = (12, 20),
            Spin = (-400, 400),
        };
        var scene = Group("result cut-scene", Group("confetti").Tall(0).Top(-20).With(confetti)).PassThrough().Hidden();
        var timeline = scene.Add<Timeline>();
        timeline.Lasting(0.2).Event(0.1, () =>
        {
            // Read when the event fires, not when the cut-scene is built, so the result must be
            // set by then. With no controller or no battle data the comparison is false and the
            // low notes play; alwaysWon skips the lookup altogether.
            bool won = alwaysWon || BindingOperateState.GetController()?.gameBattleData?.mine.result == MatchResult.Win;
            Mixer.Play(won ? "win" : "lose", 1);
            if (won)
                confetti.Play();
        });
        return timeline;
    }

    /// <summary>
    /// The bindings may mention vm before it exists, because nameof takes only the member's name;
    /// the object is created in the closing With. The winner's plate of 120 lies behind the
    /// portrait of 112 and shows as a rim of 4, while the crown is a separate child so that it can
    /// stand over the portrait.
    /// </summary>
    private static SceneObject Player(out VM_BattlePlayer vm) => Group("player",
            Group("winner",
                    Icon("rays", 250).Tinted(Palette.Brass).Faded(0.5f).Turning(-14),
                    Plate(Surface.BrassFill with { Radius = 31 }, 120, 120))
                .At(0, 2).ShownIf(nameof(vm.isWin)),
            MatchDisplay.Portrait(112).At(0, 2),
            Icon("crown", 56).At(0, 78).ShownIf(nameof(vm.isWin)),
            PlainLabel(Style.Heading).Sized(240, 32).Bottom().Bind(nameof(GameBattlePlayer.nickname)))
        .Sized(240, 200).With(vm = new());

    /// <summary>
    /// In the width of 144 the left label ends at 56, the star takes 58 to 86 and the right label
    /// starts at 88, so wider labels would run into the star.
    /// </summary>
    private static SceneObject Praises(out VM_Praises vm) => Plate(Surface.Row.Rounded(), 144, 40,
            Label(Style.Name).Sized(48, 32).Left(8).Bind(nameof(vm.myPraiseStr)),
            Icon("star", 28),
            Label(Style.Name).Sized(48, 32).Right(8).Bind(nameof(vm.enemyPraiseStr)))
        .Named("praises").Hidden().With(vm = new());

    /// <summary>One reward in its two looks: won, with an amount or a name, and missed.</summary>
    private static PrizeCard Prize(SceneObject picture, string? caption, string missedPicture, string missedText)
    {
        // Starts hidden with the missed look showing; the view model holds both groups and has to
        // switch them as a pair.
        var won = Group("won",
            Icon("glow", 150).Tinted(Palette.Brass).Faded(0.3f).At(0, 22),
            picture.At(0, caption is null ? 16 : 28));
        // Without a caption the text is itself the name and sits at the bottom; with one it is an
        // amount, raised to 32 to leave the caption the line at 12.
        var text = caption is null ? Label(Style.Strong).Bottom(12) : Label(Style.Heading.In(Palette.Brass)).Bottom(32);
        won.Adopt(text.AtMost(190));
        if (caption is not null)
            won.Adopt(Label(caption, Style.Note).AtMost(190).Bottom(12));
        var missed = Group("missed",
            Icon(missedPicture, 80).Tinted(Palette.Faint).Faded(0.6f).At(0, 16),
            Label(missedText, Style.Body.In(Palette.Muted)).AtMost(190).Bottom(12));
        return new(Group("prize", won.Hidden(), missed).Sized(196, RewardHeight), won, missed, text.Require<RichText>());
    }

    // The button keeps its place once it has done its work, so that Continue does not move under the pointer.
    private static SceneObject VideoButton(VMDialogPrefab_GameResult vm)
    {
        // The icon covers 20 to 48 from the left, so the label starts at 56 to stay clear of it.
        var button =
            GoButton("{Match/DOUBLE_CHIPS}", vm.SeeAds, 264, label: label => label.FillX(56, 16))
                .Adopt(Icon("icon_video", 28).Tinted(Palette.OnGreen).Left(20));
        // As large as the button, so that it covers exactly the same place.
        var doubled = Plate(Surface.Well.Rounded(), 264, 56,
                Row(8, Icon("icon_check", 28).Tinted(Palette.Green), Label("{Match/CHIPS_DOUBLED}", Style.Name.In(Palette.Green)))
                    .AtMost(240))
            .Named("doubled");
        // The outer flag decides whether there is an offer at all, and the inner two choose
        // between the button and the note that replaces it. The fixed size holds the place
        // whichever of them shows.
        return Group("video", button.Named("btn_video").ShownIf(nameof(vm.isShowAdsBtn)), doubled.ShownIf(nameof(vm.isSeeAds)))
            .Sized(264, 56).Hidden().ShownIf(nameof(vm.isCannSeeAds));
    }

    /// <summary>
    /// Won and Missed are children of Card, and Text lies within Won, so hiding Won hides the
    /// amount too.
    /// </summary>
    private sealed record PrizeCard(SceneObject Card, SceneObject Won, SceneObject Missed, TextGraphic Text);
}
