/*
 * Builds one row of a club list or of a member list. Club is the template for the recommended and
 * the found clubs on the Club page, Member the one for the list in a club's detail. A call makes a
 * new row with its own view model, and the columns stand at fixed offsets, so a wider text or a
 * new column must be fitted in by number.
 */
namespace Baize.Client.Social;

/// <summary>The rows of club lists and member lists.</summary>
internal static class ClubRows
{
    /// <summary>
    /// The pane around the club lists is 732 less 16 on either side, so 700, and the row fits in
    /// it. The member row has its own width of 600.
    /// </summary>
    public const float Width = 680;

    public static SceneObject Club()
    {
        var vm = new VM_ClubItem();
        // Columns with room for their texts at the smallest size a small window allows, clear of the button.
        var join = GoButton("{Club/JOIN}", vm.OnCommand_DoRequestJoinIn, 108, 44).Named("btn_clubJoin");
        // Runs the same command as the join button. The two differ in look and in the flag that
        // shows them, isOpen or isApproval; with neither set the row has no button.
        var apply = MainButton("{Club/APPLY}", vm.OnCommand_DoRequestJoinIn, 108, 44).Named("btn_clubApply");
        // The name may reach 80 + 206 = 286, before the members at 296. The join type may reach
        // 462 + 92 = 554, before the button, whose left edge is at 680 - 12 - 108 = 560.
        var row = Plate(Surface.Row, Width, 76,
            Icon(null, 56).Left(12).BindSprite(nameof(Club_Base.badgeId), "clubBadge_"),
            PlainLabel(Style.Name).AtMost(206).Left(80).Top(10).Bind(nameof(Club_Base.clubName)),
            Label(Style.Note).Left(80).Bottom(10).BindFormat(nameof(Club_Base.clubTag), "#{0}"),
            Row(6, Icon("icon_club", 22), Label(Style.Strong).Bind(nameof(Club_Base.Member_Text))).Left(296),
            Amount("cup", Label(Style.Strong).Bind(nameof(Club_Base.joinCup)), 22).Left(384),
            Label(Style.Caption.In(Palette.Muted)).AtMost(92).Left(462).Bind(nameof(Club_Base.joinTypeId)),
            join.Right(12).ShownIf(nameof(vm.isOpen)),
            apply.Right(12).ShownIf(nameof(vm.isApproval)));
        // Visible and usable are separate: a button that is shown still goes off while canJoin is
        // false.
        join.Bind(nameof(vm.canJoin), new Binding_ButtonEnabled());
        apply.Bind(nameof(vm.canJoin), new Binding_ButtonEnabled());
        return Group("clubRow", row.OnClick(vm.OnCmd_ShowDetail)).Sized(Width, 76).With(vm);
    }

    public static SceneObject Member()
    {
        var vm = new VM_ClubMemberItem();
        var tips = new ShowTipHelper { vm = vm };
        // Makes a new label per call, as the same rank is needed in two inks.
        SceneObject Place(Color ink) => Label(Style.Caption.In(ink)).Bind(nameof(Club_Member.rank));
        // The background and the ink follow rankIdx, the number itself is rank. With rankIdx 1, 2
        // or 3 the number has the ink for brass, with 99 the normal one, and with another value no
        // number shows.
        var medal = Icon(null, 36).BindSprite(nameof(vm.rankIdx), "rankBg_")
            .Adopt(Place(Palette.OnBrass).ShownIf(nameof(vm.rankIdx), "1", "2", "3"), Place(Palette.Text).ShownIf(nameof(vm.rankIdx), "99"));
        // The detail dialog counts on the height of 56: six rows and five gaps of 6 make 336 + 30
        // = 366, just what 620 - 160 - 94 leaves for its list.
        var row = Plate(Surface.Row, 600, 56,
            medal.Left(10),
            Avatar(Icon(null, 40).BindAvatar(nameof(Club_Member.head)), 40).Left(58).With(tips).OnClick(tips.ShowPlayerInfoTipFromClubMember),
            // A name is shown as typed; the reader's own row says "You" in his language.
            PlainLabel(Style.Strong).AtMost(200).Left(110).Bind(nameof(vm.nicknameOrYou)).HiddenIf(nameof(vm.isMe)),
            Label(Style.Strong).AtMost(200).Left(110).Bind(nameof(vm.nicknameOrYou)).ShownIf(nameof(vm.isMe)),
            Label(Style.Note).AtMost(110).Left(320).Bind(nameof(Club_Member.titleId)),
            Amount("cup", Label(Style.Strong).BindFormat(nameof(Club_Member.grandCup), "{0:N0}"), 22).Left(440),
            Amount("icon_cues", Label(Style.Strong).Bind(nameof(Club_Member.donatedValue)), 22).Right(14))
            .OnClick(vm.OnCmd_ShowPlayerDetail);
        return Group("memberRow", row).Sized(600, 56).With(vm);
    }
}
