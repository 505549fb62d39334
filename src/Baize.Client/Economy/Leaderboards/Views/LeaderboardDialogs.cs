/*
 * Builds the views of the event dialogs and binds them to their view models. Each template method
 * creates its own view model first, because buttons and bindings refer to it, and attaches it last
 * with With. The ranking opens with a spinner and a hidden panel, which its view model swaps once
 * the data has come. The rules and the announcement come from one builder, and their button leads
 * on to the ranking.
 */
namespace Baize.Client.Economy;

/// <summary>The dialogs of an event: its ranking, its rules and prizes, and its result.</summary>
public static class LeaderboardDialogs
{
    [DialogTemplate("pnl_leaderboardPop")]
    private static SceneObject Ranking()
    {
        var vm = new VMDialogPrefab_EventRank { Spinner = Spinner() };
        // The height starts at 0 because Binding_List sets it from the data: 100 rows of 64 make
        // 6400. In the 400-high viewport an unscrolled list then holds rows 0 to 6, since 400 / 64
        // rounds down to 6.
        var content = Group("rows").Sized(RankRows.Width, 0);
        var view = ScrollList(content).Named("ranking").Sized(RankRows.Width, 400).Top(84);
        var list = new Binding_List
        {
            viewPort = view,
            content = content,
            itemPrefab = new Template("rankRow", RankRows.Full),
            RowHeight = RankRows.Height,
        };
        // The view model needs the list to decide on the pinned row: HasOwnRow asks ShowsWhole,
        // and scrolling marks it dirty. Without this link the player's own row would stay pinned
        // even while the list shows it.
        vm.Ranking = list;

        // The prizes take this dialog's place, and lead back to it.
        var prizes = QuietButton("{Leaderboard/PRIZES}", vm.OnButton_ShowDetail, 176, 48).OnClick(vm.DestroySelf);
        vm.pnlInfo = Group("pnlInfo",
            Picture("podium", 88, 66).Left(28).Top(8),
            Label(Style.Name.In(Palette.Brass)).AtMost(440).Left(128).Top(12).Bind(nameof(EventRank.itemName)),
            TimeLeft().Left(128).Top(44),
            prizes.Named("btn_prizes").Right(32).Top(16),
            view.Bind(nameof(EventRank.list), list),
            Label("{Leaderboard/EMPTY}", Style.Body.In(Palette.Muted)).ShownIf(nameof(vm.IsEmpty)),
            Divider().FillX(24, 24).Bottom(91),
            Group("ownRow", RankRows.Full().Bind(nameof(vm.OwnRow))).Sized(RankRows.Width, RankRows.Height).Bottom(16)
                .ShownIf(nameof(vm.HasOwnRow)));

        // The view model waits for the animator's state to end before it requests the ranking, so
        // the 0.2 seconds of "opening" also delay the fetch. The panel starts hidden because its
        // bindings have no ranking until then.
        return DialogFrame("{Leaderboard/TITLE}", 832, 640, vm.DestroySelf, vm.Spinner, vm.pnlInfo.Hidden())
            .Animate(a => a.State("opening", 0.2))
            .With<AnimatorExtension>()
            .With(vm);
    }

    [DialogTemplate("pnl_leaderboardDesc")]
    private static SceneObject Rules() => Description("{Leaderboard/PRIZES}", "{Leaderboard/BACK}", QuietButton);

    [DialogTemplate("pnl_eventDesc")]
    private static SceneObject Announcement() => Description("{Leaderboard/NEW_EVENT}", "{Leaderboard/SEE_RANKING}", MainButton);

    [DialogTemplate("pnl_eventRewards")]
    private static SceneObject Result()
    {
        var vm = new VMDialogPrefab_EventRankSettle();
        // All four medals lie on the same spot, start hidden and bind the same place number; the
        // animation below activates one of them. Kind 99 serves the places below the podium.
        SceneObject Medal(int kind, Color ink) => Icon($"rankBg_{kind}", 136).Hidden()
            .Adopt(Label(Style.Banner.In(ink)).Sized(96, 80).Bind(nameof(EventRankSettleInfo.rankIndex)));

        var medal = Group("medal",
            Lights.Rays(Palette.Treasure, 300).Named("rays").Faded(0.35f).Hidden(),
            Picture("laurel", 240, 160).At(0, -8),
            Medal(1, Palette.OnBrass), Medal(2, Palette.OnBrass), Medal(3, Palette.OnBrass), Medal(99, Palette.Text),
            Lights.Burst(Palette.Treasure, 40).As(out ParticleEmitter sparks));

        // Unlike the other dialogs here, this one hands the frame no close action.
        return DialogFrame(Label(Style.Heading).Bind(nameof(vm.rankName)), 640, 620, onClose: null,
                medal.Sized(240, 160).Top(28).PivotedInMiddle(),
                PlainLabel(Style.Heading.In(Palette.Brass)).AtMost(560).Top(200).Bind(nameof(EventRankSettleInfo.nickname)),
                Label(Style.Body.In(Palette.Muted)).AtMost(580).Top(236)
                    .BindFormat(nameof(EventRankSettleInfo.rankIndex), "{Leaderboard/FINISHED}"),
                Row(24).Top(288).BindList(nameof(vm.rewardList), () => Cards.Entry(120), list => list.UpdateImmediately = true),
                GoButton("{Reward/COLLECT}", vm.OnButton_Receive, 240).Named("btn_claim").Bottom(28)
                    .EnabledIf(nameof(vm.CanClaim)))
            .Animate(a =>
            {
                a.State("blank");
                // Builds one state per value of the "state" parameter, where 4 covers the places
                // off the podium. So 2 gives "place2" with the cheer, rankBg_2 and the rays, while
                // 4 gives "place4" with level_up, rankBg_99 and no rays. The child names must
                // match those given to the medals and rays above.
                for (var place = 1; place <= 4; place++)
                {
                    var onPodium = place <= 3;
                    a.State($"place{place}", 0.5).When("state", place)
                        .Sound(0, onPodium ? "cheer" : "level_up", 0.7f).Event(0.2, sparks.Play)
                        .Child("medal").Scale(0.3, 1).Eased(Ease.OutBack)
                        .Child(onPodium ? $"rankBg_{place}" : "rankBg_99").Active(true)
                        .Child("rays").Active(onPodium);
                }
            })
            .With(vm);
    }

    /// <summary>
    /// Shared by the rules and the announcement, which differ in title, button text and button
    /// style. In both, the button closes this dialog before it opens the ranking.
    /// </summary>
    private static SceneObject Description(
        string title, string toRanking, ButtonKind button)
    {
        var vm = new VMDialogPrefab_EventRankDetail();
        var about = Group("about",
            Lights.Glow(Palette.Treasure, 260).At(0, 120).Faded(0.3f),
            Picture("podium", 240, 180).Top(),
            Label(Style.Heading.In(Palette.Brass)).AtMost(340).Top(184).Bind(nameof(EventRank.itemName)),
            TimeLeft().Top(222),
            Paragraph(null, 340).Top(260).Bind(nameof(EventRank.desc)),
            button(toRanking, vm.OnButton_ShowEventRankInfo, 280, 56).Named("btn_ranking").Bottom(4));
        var bands = Column(8).BindList(nameof(EventRank.rewardsList), Band, list => list.UpdateImmediately = true);

        return DialogFrame(title, 920, 552, vm.DestroySelf,
                about.Sized(360, 440).Left(28).Top(20),
                Label("{Leaderboard/PLACE}", Style.Note).Sized(120, 24).Left(416).Top(16),
                Label("{Leaderboard/PRIZE}", Style.Note).Right(48).Top(16),
                ScrollList(bands).Sized(476, 412).Right(28).Top(48))
            .With(vm);
    }

    private static SceneObject Band()
    {
        // The range is text, and it picks the look as well: a band for place 1, 2 or 3 alone gets
        // that medal with the number in darker ink on top. A wider band matches none of these and
        // keeps the plain label.
        const string Range = nameof(RankRewardsInfo.rankRange);
        var place = Group("place",
            [.. Enumerable.Range(1, 3).Select(top => Icon($"rankBg_{top}", 46).ShownIf(Range, top))]);
        return Plate(Surface.Row, 476, 62,
                Label(Style.Name).Sized(120, 30).Left().Bind(Range),
                place.Sized(120, 62).Left(),
                Label(Style.Strong.In(Palette.OnBrass)).Sized(120, 30).Left().Bind(Range).ShownIf(Range, 1, 2, 3),
                RewardPreview.Block(36).Right(20).Bind(nameof(RankRewardsInfo.rewards)))
            .With<VM_Record<RankRewardsInfo>>();
    }

    /// <summary>
    /// Needs a view model derived from VM_EventDialog, as it binds finisTime: the start plus the
    /// duration in seconds, so a start at 12:00 with 3600 ends at 13:00.
    /// </summary>
    private static SceneObject TimeLeft() => Row(6,
        Icon("icon_clock", 18).Tinted(Palette.Muted),
        Label("{Leaderboard/ENDS_IN}", Style.Note),
        Label(Style.Caption).Bind(nameof(VM_EventDialog.finisTime), new Binding_TextCD()));
}
