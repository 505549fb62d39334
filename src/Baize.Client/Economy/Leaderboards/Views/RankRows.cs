/*
 * Builds the row views for the ranking dialog and the MATCH page's panel. Both kinds get their own
 * VM_EventRankPlayer and share the medal and the rim that marks the player's own row. Content
 * comes through bindings, so a row that Binding_List reuses shows its new player once it is fed
 * another item.
 */
namespace Baize.Client.Economy;

/// <summary>The rows of a ranking.</summary>
internal static class RankRows
{
    public const float Width = 784;
    /// <summary>
    /// Also the step between rows in Binding_List, which puts row 10 at 640. The plate is 6 lower
    /// than this, and that leaves the gap between rows.
    /// </summary>
    public const float Height = 64;

    public static SceneObject Full()
    {
        var vm = new VM_EventRankPlayer();
        // One arrow serves both directions: 0 degrees for a rise, 180 for a drop. Both sit at the
        // same spot, and the flags below choose between them.
        SceneObject Moved(float degrees, Color color) => Row(2,
            Icon("icon_up", 18).Rotated(degrees).Tinted(color),
            Label(Style.Caption.In(color)).Bind(nameof(vm.PlacesMoved))).Left(70);

        var row = Plate(Surface.Row, Width - 16, Height - 6,
            OwnRim(),
            Medal(44, Style.Strong).Left(14),
            Moved(0, Palette.Green).ShownIf(nameof(vm.isRise)),
            Moved(180, Palette.Red).ShownIf(nameof(vm.isDrop)),
            Plate(new BoxStyle(Palette.Faint, 2), 14, 3).Left(80).ShownIf(nameof(vm.isNoChange)),
            Avatar(Icon(null, 44).BindAvatar(nameof(vm.head)), 44).Left(124),
            PlainLabel(Style.Name).AtMost(230).Left(182).Bind(nameof(vm.nickname)),
            Icon(null, 30).Left(428).Bind(nameof(vm.clubIcon), new Binding_Icon { type = Binding_Icon.IconType.ICON_CLUB }),
            PlainLabel(Style.Note).AtMost(160).Left(466).Bind(nameof(vm.clubName)).ShownIf(nameof(vm.HasClub)),
            Label("{ClubErrorCode/NO_CLUB}", Style.Note.In(Palette.Faint)).Left(466).HiddenIf(nameof(vm.HasClub)),
            Row(8, Label(Style.Name).BindFormat(nameof(vm.grandCup), "{0:N0}"), Icon("cup", 30)).Right(16));
        return Group("rankRow", row.OnClick(vm.OnButton_SearchPlayerInfo)).Sized(Width, Height).With(vm);
    }

    /// <summary>For the MATCH page's panel.</summary>
    public static SceneObject Brief() =>
        Plate(Surface.Row, 216, 50,
                OwnRim(),
                Medal(34, Style.Caption).Left(8),
                PlainLabel(Style.Strong).AtMost(108).Left(50).Bind(nameof(VM_EventRankPlayer.nickname)),
                Label(Style.Note).AtMost(48).Right(10).BindFormat(nameof(VM_EventRankPlayer.grandCup), "{0:N0}"))
            .Named("briefRow")
            .With<VM_EventRankPlayer>();

    /// <summary>
    /// Stays hidden while nobody is signed in, because IsMe is then false.
    /// </summary>
    private static SceneObject OwnRim() =>
        Plate(Surface.Outline(Palette.Brass, 12)).Fill().PassThrough().ShownIf(nameof(EventRankPlayer.IsMe));

    /// <summary>
    /// One value picks both sprite and ink: 2 gives rankBg_2 with the OnBrass number, 99 gives
    /// rankBg_99 with the Text one. A value outside 1, 2, 3 and 99 would show no number.
    /// </summary>
    private static SceneObject Medal(float size, Style style)
    {
        const string Kind = nameof(VM_EventRankPlayer.rankBgIndex);
        SceneObject Place(Color ink) => Label(style.In(ink)).Sized(size * 0.8f, size).Bind(nameof(EventRankPlayer.rankIndex));

        return Icon(null, size).BindSprite(Kind, "rankBg_")
            .Adopt(Place(Palette.OnBrass).ShownIf(Kind, 1, 2, 3), Place(Palette.Text).ShownIf(Kind, 99));
    }
}
