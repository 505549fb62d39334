/*
 * Builds the praise counter and the pop-up with its details. Counter makes a VM_Praises whose
 * click handler opens the dialog registered as pnl_praiseDetailTips, which DetailTips builds
 * around a VM_PraiseDetail. The labels bind to view model properties by name, and the pop-up's
 * animator follows the integer "state" that the view model sets.
 */
namespace Baize.Client.Table;

public static partial class PraiseScreens
{
    /// <summary>
    /// Both sides' totals, for the top of the stage; bind the battle's praises to it. A click opens the details, which hold
    /// the way to give up; in a live match a labelled tab under the totals says so.
    /// </summary>
    /// <param name="star">Where praise icons fly to.</param>
    public static SceneObject Counter(out SceneObject star)
    {
        var vm = new VM_Praises();
        star = Icon("normal", 36).Animate(a =>
        {
            // The scale ends where it began and the state falls back to idle, so the shine can be
            // played for each arriving icon.
            a.State("idle");
            a.State("praise_icon_shine", 0.4).Scale(1, 1.6, 1).Eased(Ease.OutQuad).Rotation(0, -72).Then("idle");
        });
        var giveUp = Plate(Surface.QuietButton, 128, 28,
                Row(6, Icon("icon_flag", 18), Label("{Table/GIVE_UP}", Style.Caption)).AtMost(116))
            .Named("giveUpTab").Bottom(-24).ShownIf(nameof(vm.canGiveUp));
        // The 48-wide totals centred at -48 and 48 leave the middle 48 free, enough for the
        // 36-wide star.
        return Plate(Surface.Panel.Rounded(), 168, 48,
                giveUp,
                Label("-", Style.Heading).Sized(48, 32).At(-48, 0).Bind(nameof(vm.myPraiseStr)),
                star,
                Label("-", Style.Heading).Sized(48, 32).At(48, 0).Bind(nameof(vm.enemyPraiseStr)))
            .Named("btn_praises").Top(26).With(vm).OnClick(vm.ShowDetailTips);
    }

    [DialogTemplate("pnl_praiseDetailTips")]
    private static SceneObject DetailTips()
    {
        var (panel, tips) = (Group("panel"), new SceneObject("tips"));
        // Show adds the offset to the counter's centre: half its height is 24, so -36 lands 12
        // below its lower edge.
        var vm = new VM_PraiseDetail { panel = panel, tips = tips, offset = new(0, -36) };
        var card = Column(6,
                Line(Label("{Table/YOU}", Style.Note), Label("{Table/PRAISES}", Style.Strong),
                    Label("{Table/OPPONENT}", Style.Note)),
                Tally(PraiseQuality.NICE, nameof(vm.myNicePraiseStr), nameof(vm.enemyNicePraiseStr)),
                Tally(PraiseQuality.GREAT, nameof(vm.myGreatPraiseStr), nameof(vm.enemyGreatPraiseStr)),
                Tally(PraiseQuality.AMAZING, nameof(vm.myAmazingPraiseStr), nameof(vm.enemyAmazingPraiseStr)),
                Tally(PraiseQuality.UNBELIEVABLE, nameof(vm.myUnbelievablePraiseStr), nameof(vm.enemyUnbelievablePraiseStr)),
                Group("give up", QuietButton("{Table/GIVE_UP}", vm.OnCmd_GiveUp, 200, 44).Named("btn_giveUp"))
                    .Sized(200, 60).ShownIf(nameof(vm.canGiveUp)))
            .Padded(new Insets(16, 14)).Top().Backed(Surface.Tooltip);

        var outside = Group("outside").With<Button>();
        outside.Require<Button>().Clicked.Wire(vm.Hide);
        return panel.Adopt(outside, tips.Adopt(card)).With(vm).OnEscape(vm.Hide).Animate(a =>
        {
            // Hide also counts its delay in unscaled time; both must use the same clock, or the
            // pop-up would be destroyed before or after its fade ends.
            a.Unscaled = true;
            a.State("closed").GroupAlpha(0);
            // The pop-up stays transparent in "closed" until Show has placed it and set 1; Hide
            // sets 2.
            a.State("open", 0.15).When("state", 1).GroupAlpha(0, 1).Child("tips").Scale(0.9, 1).Eased(Ease.OutBack);
            a.State("closing", 0.15).When("state", 2).GroupAlpha(1, 0);
        });

        // The doubled braces leave a text key in single ones, such as {PraiseQuality/NICE}.
        static SceneObject Tally(PraiseQuality quality, string mine, string theirs) => Line(
            Label(Style.Name).Bind(mine),
            Label($"{{PraiseQuality/{quality}}}", Style.Strong.In(QualityColors[quality])),
            Label(Style.Name).Bind(theirs))
                .Backed(Surface.Row with { Top = Palette.PanelBottom, Bottom = Palette.PanelBottom });

        // In a width of 328 the side columns cover 4 to 88 and 240 to 324, and the centred middle
        // covers 89 to 239, so a wider column would overlap its neighbour.
        static SceneObject Line(SceneObject left, SceneObject middle, SceneObject right) =>
            Group("line", left.Sized(84, 32).Left(4), middle.Sized(150, 32), right.Sized(84, 32).Right(4)).Sized(328, 36);
    }
}
