/*
 * Lays out the replay dialog, with the list on the left and the picked match on the right. Rows
 * and detail panel each carry a VM_BattleRecord of their own, and their labels bind to its
 * properties by name. A pick travels from the row's toggle through SetChoosed to
 * ChooseCurrentBattleRecord, which stores it in RecordController and marks choosedRecord dirty, so
 * that the detail panel takes up the new match.
 */
namespace Baize.Client.Match;

/// <summary>Builds the list of recent matches and its detail panel.</summary>
public static class RecordDialog
{
    /// <summary>
    /// List and detail share a frame 1064 wide: 504 + 488 and a margin of 24 at either side leave
    /// 24 between the two, so widening one means narrowing the other.
    /// </summary>
    private const float ListWidth = 504;
    private const float DetailWidth = 488;
    private const float BannerHeight = 208;

    /// <summary>
    /// Outcome makes one label per entry and shows the one whose name equals
    /// VM_BattleRecord.result. The empty result of a view model without a record matches none of
    /// them.
    /// </summary>
    private static readonly (string Result, Color Color)[] Results =
        [(VM_BattleRecord.Victory, Palette.Green), (VM_BattleRecord.Defeat, Palette.Red), (VM_BattleRecord.Draw, Palette.Muted)];

    [DialogTemplate("pnl_replayPop")]
    private static SceneObject Build()
    {
        var vm = new VMDialogPrefab_Replay();
        var choice = new ToggleGroup();
        // Starts hidden because the poster's condition, no record chosen, also holds while the
        // first request is still under way. Without this the dialog would claim that there are no
        // matches before the reply is in.
        vm.pnlInfo = Group("info",
            Detail().Bind(nameof(vm.choosedRecord)).ShownIf(nameof(vm.hasChoosedRecord)),
            NoMatchesYet().HiddenIf(nameof(vm.hasChoosedRecord))).Hidden();

        // The opening state of 0.2 seconds is what Show waits out through animatorExtension before
        // it asks for the list.
        return DialogFrame("{Replay/TITLE}", 1064, 640, vm.DestroySelf,
                ScrollList(Column(8).With(choice).BindList(nameof(vm.list), () => RecordRow(vm, choice)))
                    .Wide(ListWidth).Left(24).FillY(16, 24),
                vm.pnlInfo)
            .Animate(a => a.State("opening", 0.2))
            .With(vm.animatorExtension, vm);
    }

    /// <summary>
    /// At 1016 wide it spans the places of both the list and the detail panel, since neither has
    /// anything to show without a match.
    /// </summary>
    private static SceneObject NoMatchesYet() =>
        Poster(Picture("hall_break"), 1016, 536,
            Label("{Replay/NONE}", Style.Title).Bottom(80),
            Label("{Replay/NONE_HINT}", Style.Name with { Bold = false }).AtMost(920).Bottom(44)).Top(16);

    private static SceneObject RecordRow(VMDialogPrefab_Replay dialog, ToggleGroup choice)
    {
        // The toggle group is shared by the whole list, so that picking one row releases the
        // other.
        var row = Tab(null, choice, ListWidth, 80).Named("record");
        // The row's view model holds the toggle as well as listening to it: when its data arrives,
        // it switches the toggle on if the row's match is the one already chosen.
        var vm = new VM_BattleRecord { bindingToggle = row.Require<Toggle>() };
        vm.bindingToggle.Changed.Wire(vm.SetChoosed);
        vm.DoRequestWithDataContext.Wire(dialog.ChooseCurrentBattleRecord);

        return row.Adopt(
                Group("opponent",
                        MatchDisplay.Portrait(56).Left(12),
                        PlainLabel(Style.Name).AtMost(250).Left(82).Top(12).Bind(nameof(GameBattlePlayer.nickname)))
                    .With<VM_BattlePlayer>().Bind(nameof(vm.enemy)),
                Row(12,
                        PlainLabel(Style.Note).Bind(nameof(vm.finishedAt)),
                        Duration(Style.Note))
                    .Left(82).Bottom(14),
                Outcome(Style.Name).Sized(140, 28).Right(16).Top(12),
                Amount("cup", PlainLabel(Style.Strong).Bind(nameof(vm.mineCup)), 20).Right(16).Bottom(12))
            .With(vm);
    }

    /// <summary>
    /// Binds to VM_BattleRecord.totalTimeString, so it belongs under an object that carries this
    /// view model, as the list row and the detail panel do.
    /// </summary>
    private static SceneObject Duration(Style style) => Row(4,
        Icon("icon_clock", 16).Tinted(style.Color), PlainLabel(style).Bind(nameof(VM_BattleRecord.totalTimeString)));

    private static SceneObject Outcome(Style style) => Group("outcome",
    [
        .. Results.Select(look => Label($"{{Replay/{look.Result}}}", style.In(look.Color)).Right()
            .ShownIf(nameof(VM_BattleRecord.result), look.Result)),
    ]);

    private static SceneObject Detail()
    {
        // Used for its property names and its button actions; the record itself comes later
        // through the binding to choosedRecord.
        var vm = new VM_BattleRecord();
        // Positions below the banner follow from BannerHeight: the ending line starts at 208 + 8 =
        // 216 and is 28 high, so it stops at 244, and the figures start at 256.
        return Plate(Surface.Row with { Radius = 18 }, DetailWidth, 0,
                Banner().Top(),
                Label(Style.Strong.In(Palette.Brass)).Sized(DetailWidth - 32, 28).Top(BannerHeight + 8).Bind(nameof(vm.ending)),
                Column(4,
                    Figure("{Replay/TURNS}", nameof(BattlePlayerStat.totalTurn)),
                    Figure("{Replay/TURN_TIME}", nameof(BattlePlayerStat.avgTurnTimeSec), "{Replay/SECONDS}"),
                    Figure("{Table/PRAISES}", nameof(BattlePlayerStat.praise)),
                    Figure("{Replay/FOULS}", nameof(BattlePlayerStat.foul))).Top(BannerHeight + 48),
                Row(16,
                    QuietButton("{Replay/SHARE}", vm.Share, 160).Named("btn_share").ShownIf(nameof(vm.canShare)),
                    MainButton("{Replay/WATCH}", vm.Play, 240).Named("btn_playRecord").EnabledIf(nameof(vm.canPlay))).Bottom(24))
            .Named("detail").Right(24).FillY(16, 24).With(vm);
    }

    /// <summary>The two players in front of the place where they met.</summary>
    private static SceneObject Banner() =>
        Group("banner",
                Picture(null, 0, 0, ImageFit.Cover).Fill().Faded(0.55f).BindSprite(nameof(VM_BattleRecord.venueLevel), "arena_"),
                Plate(Surface.Shade).Fill(),
                Label(Style.Strong.Outlined).AtMost(400).Top(12).Bind(nameof(VM_BattleRecord.venue)),
                Player(nameof(VM_BattleRecord.mine)).At(-144, -20),
                Player(nameof(VM_BattleRecord.enemy)).At(144, -20),
                Column(0, Label("{Match/VERSUS}", Style.Title.Outlined), Duration(Style.Strong)).At(0, -8))
            .Sized(DetailWidth, BannerHeight).Clipped(18);

    /// <summary>
    /// The side is the name of a VM_BattleRecord property, mine or enemy. The nested
    /// VM_BattlePlayer is bound to that player, so the labels inside read the player's own fields
    /// instead of the match's.
    /// </summary>
    private static SceneObject Player(string side) =>
        Column(6,
                MatchDisplay.Portrait(88),
                PlainLabel(Style.Name).AtMost(176).Bind(nameof(GameBattlePlayer.nickname)))
            .Named(side).With<VM_BattlePlayer>((vm, player) => player.OnClick(vm.OnClick_SearchInfo)).Bind(side);

    /// <summary>
    /// Shows one statistic for both players around its caption. The field is a property name of
    /// BattlePlayerStat, and the format adds a unit where one is needed.
    /// </summary>
    private static SceneObject Figure(string caption, string field, string format = "{0}")
    {
        // The caption reaches 92 to each side of the middle and the values begin at 144 - 48 = 96,
        // which leaves 4 between them; a wider caption would run into the numbers.
        return Plate(new BoxStyle(Palette.PanelTop.WithAlpha(0.45f), 10), DetailWidth - 32, 40,
            Value(nameof(VM_BattleRecord.mineStat)).At(-144, 0),
            Label(caption, Style.Body.In(Palette.Muted)).Sized(184, 32),
            Value(nameof(VM_BattleRecord.enemyStat)).At(144, 0));

        // Binds in two steps: the side selects mineStat or enemyStat for the inner view model, and
        // the field is then read from that.
        SceneObject Value(string side) =>
            Label(Style.Name).Sized(96, 32).BindFormat(field, format).With<VM_Record<BattlePlayerStat>>().Bind(side);
    }
}
