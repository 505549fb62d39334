/*
 * Builds a full-screen layer with the player on the left, the rival's seat on the right and the
 * arena's picture behind them. The page's view model feeds it through bindings, and the timeline
 * named EnterSearch reveals it and slides the seats in. Until IsOpponentFound turns true, the
 * rival's seat shows flicking faces above a cancel button's search notice; then these give way to
 * the found label. The opponent's own seat follows vm.Opponent instead.
 */
namespace Baize.Client.Economy;

/// <summary>Covers the home screen while the server looks for an opponent.</summary>
internal static class SearchScreen
{
    /// <summary>
    /// Ten below the dialogs, so that a dialog opened during the search lies above it.
    /// </summary>
    private const int Order = SceneServices.DialogOrder - 10;
    /// <summary>
    /// The seats' centres lie 232 to either side, 464 apart. With frames 144 + 16 = 160 wide, 304
    /// stay free between them for the versus sign.
    /// </summary>
    private const float SeatX = 232;
    private const float SeatY = 72;
    private const float FaceSize = 144;

    /// <summary>A root of its own, so that it also covers header and tabs. The page's view model feeds it.</summary>
    public static SceneObject Build(VM_MainPage_Grand vm)
    {
        var arena = Group("arena",
                ArenaCard.Scenery(topShade: 0, bottomShade: 420),
                Plate(new BoxStyle(Palette.Room.WithAlpha(0.62f))).Fill(),
                Stage(ArenaCard.Number().Top(56), Label(Style.Title).Top(76).Bind(nameof(Arena.itemName))))
            .With<VM_WhilePresent<Arena>>();
        // The opponent's seat and the stranger lie on the same spot in a group without size, so
        // the timeline moves both by moving the group.
        var rivalSeat = Group("rivalSeat", Seat(Palette.Red).As(out var opponent), Stranger().As(out var stranger))
            .Sized(0, 0);
        var searching = Group("searching",
            Row(12, Spinner(28), Label("{Match/SEARCHING}", Style.Heading)).At(0, -140),
            QuietButton("{Match/CANCEL}", vm.DoCmd_CancelMatch).Named("btn_cancelSearch").At(0, -212));
        // Takes the same place as the search notice; the binding group below shows one or the
        // other.
        var found = Label("{Arena/FOUND}", Style.Heading.In(Palette.Green)).At(0, -140);
        var screen = Modal(arena, Stage(
                Seat(Palette.Brass).At(-SeatX, SeatY).As(out var player),
                rivalSeat.At(SeatX, SeatY),
                Group("versus",
                        Lights.Glow(Palette.Brass, 260).Faded(0.35f),
                        Label("{Arena/VERSUS}", Style.Banner.In(Palette.Brass)))
                    .Sized(0, 0).At(0, SeatY).As(out var versus),
                searching,
                found,
                Paragraph(null, 880, Style.Body.In(Palette.Muted)).Tall(56).Bottom(28).As(out var tip)))
            .Named("search").Hidden();

        // The cancel button lies inside the searching group, so it disappears together with the
        // notice once an opponent is found.
        var notSearching = new BindingActiveGroup { objectsWhileTrue = [found], objectsWhileFalse = [searching, stranger] };
        // The screen is a root of its own, outside the page's tree, so its bindings sit on an
        // object under the view model's owner and reach across to it from there.
        vm.Owner.Adopt(new SceneObject("searchBindings")
            .BindTo(arena, nameof(vm.CurrentArena))
            .BindTo(player, nameof(vm.Player))
            .BindTo(opponent, nameof(vm.Opponent))
            .BindTo(tip, nameof(vm.tips))
            .BindTo(screen.With(notSearching), nameof(vm.IsOpponentFound)));

        // The timeline stands beside the screen in the layer, not inside it, because the screen
        // starts hidden and the timeline is what activates it. The seats travel 160 inwards, the
        // player's from -392 to -232 and the rival's from 392 to 232.
        var timeline = new SceneObject().Global(VM_MainPage_Grand.EnterSearch);
        timeline.Add<Timeline>().Lasting(0.4)
            .Target(screen).Active((0, false), (0.001, true)).GroupAlpha((0, 0), (0.2, 1))
            .Target(player).X(-SeatX - 160, -SeatX).Eased(Ease.OutCubic)
            .Target(rivalSeat).X(SeatX + 160, SeatX).Eased(Ease.OutCubic)
            .Target(versus).Scale((0.15, 0), (0.4, 1, Ease.OutBack));
        return Layer("canvasSearch", Order, screen, timeline);
    }

    /// <summary>
    /// Name and trophies hang below the frame: the name, 34 tall with its foot 46 below the edge,
    /// starts 12 under it.
    /// </summary>
    private static SceneObject Seat(Color rim) =>
        Frame(rim, Icon(null, 0).BindAvatar(nameof(Player_Base.head)))
            .Adopt(
                PlainLabel(Style.Heading).Sized(280, 34).Bottom(-46).Bind(nameof(Player_Base.nickname)),
                Amount("cup", Label(Style.Strong).Bind(nameof(Player_Base.grandCup))).Bottom(-76))
            .With<VM_WhilePresent<Player_Base>>();

    /// <summary>Faces flick past until one of them is the opponent's.</summary>
    private static SceneObject Stranger()
    {
        var faces = MiscConfig_IconList.Instance.avatarList.ConvertAll(id => Sprites.Get($"icon_head_{id}"));
        // One lap gives each face 0.18 seconds, so ten faces take 1.8. The turn runs from 0 up to
        // the number of faces, and the remainder brings that last value back to the first face
        // instead of past the end.
        var face = Icon(null, 0).Faded(0.55f).As(out Image image).Animate(a => a.State("flick", faces.Count * 0.18).Loop()
            .Drive(turn => image.Sprite = faces[(int)turn % faces.Count], 0, faces.Count));
        // Gives the picture a face before the animation first drives it. This and the remainder
        // above need at least one avatar in the list.
        image.Sprite = faces[0];
        return Frame(Palette.Faint, face);
    }

    /// <summary>
    /// The plate is 16 larger than the face, which leaves a border of 8 on each side for the rim.
    /// </summary>
    private static SceneObject Frame(Color rim, SceneObject face) =>
        Plate(Surface.Chosen with { Radius = 42, Edge = rim, EdgeWidth = 3 }, FaceSize + 16, FaceSize + 16,
            Avatar(face, FaceSize));
}
