/*
 * Builds the three feed items of a friendly match: the open invitation, the match and the shared
 * record. A message's flags decide which button or state shows, and taps go to the VM_ClubMessage
 * that the item carries. Match and Record share the views counter and the pair of players; a
 * message holds only the players' ids, so each side has a model of its own that supplies the
 * player's head and nickname.
 */
namespace Baize.Client.Social;

/// <summary>The feed's items of friendly matches: an invitation, a match that can be watched, a record that can be replayed.</summary>
internal static class FriendlyItems
{
    /// <summary>
    /// Used both as the button's name and in FeedItems.Exempt. If the two differed, holding the
    /// feed would also hold the one button that can end the hold.
    /// </summary>
    public const string WithdrawButton = "btn_friendWithdraw";

    /// <summary>
    /// The plates start at 60, so they end at 660 and stay within the 684 of FeedItems.Width.
    /// </summary>
    private const float Width = 600;

    public static SceneObject Invitation()
    {
        var vm = new VM_ClubMessage();
        // Both buttons stand in the same place and isMine picks one: others can join, and the
        // player who invited can only withdraw.
        var buttons = Group("answer",
                GoButton("{ClubFeed/FRIENDLY_JOIN}", vm.OnCmdRequest_JoinFriendBattle, 128, 44).Named("btn_friendJoin")
                    .HiddenIf(nameof(vm.isMine)),
                QuietButton("{ClubFeed/FRIENDLY_WITHDRAW}", vm.OnCmdRequest_CancelFriendBattle, 128, 44).Named(WithdrawButton)
                    .ShownIf(nameof(vm.isMine)))
            .Sized(128, 44);
        return Group("friendGame",
                Plate(Surface.Card, Width, 80,
                    Avatar(Icon(null, 44).BindAvatar(nameof(vm.head)), 44).Left(14),
                    Icon("icon_friendly", 22).Tinted(Palette.Brass).Left(70).Top(14),
                    Label(Style.Strong).AtMost(300).Left(100).Top(14).BindFormat(nameof(vm.nicknames), "{ClubFeed/FRIENDLY_INVITE}"),
                    Label("{ClubFeed/FRIENDLY_RULES}", Style.Note).AtMost(320).Left(70).Bottom(14),
                    buttons.Right(14)).Left(60))
            .Sized(FeedItems.Width, 86).With(vm);
    }

    public static SceneObject Match()
    {
        var vm = new VM_ClubMessage();
        // Two labels in one box, chosen by inProgress. The watch button below follows the same
        // flag, so it goes when the label turns to over.
        var state = Group("state",
                Row(6, Plate(Surface.RedFill, 10, 10), Label("{ClubFeed/FRIENDLY_LIVE}", Style.Small.In(Palette.Red)))
                    .ShownIf(nameof(Club_Msg.inProgress)),
                Label("{ClubFeed/FRIENDLY_OVER}", Style.Small.In(Palette.Muted)).HiddenIf(nameof(Club_Msg.inProgress)))
            .Sized(120, 20);
        // The watch button covers 14 to 142 from the right edge, so the views at 160 stay clear of
        // it, and they remain once the button is gone.
        return Group("friendMatch",
                Plate(Surface.Card, Width, 104,
                    Row(8, Icon("icon_friendly", 20).Tinted(Palette.Brass), Label("{Match/FRIENDLY}", Style.Caption), state)
                        .Left(14).Top(10),
                    Sides().Left(14).Bottom(12),
                    Views().Right(160).Top(12),
                    GoButton("{ClubFeed/FRIENDLY_WATCH}", vm.OnCmdRequest_WatchFriendBattle, 128, 44).Named("btn_friendWatch")
                        .Right(14).ShownIf(nameof(Club_Msg.inProgress))).Left(60))
            .Sized(FeedItems.Width, 110).With(vm);
    }

    public static SceneObject Record()
    {
        var vm = new VM_ClubMessage();
        // Taller than the match by 28, for the text that may come with the record. The size is
        // fixed, so without a text that strip stays empty. The replay button has no condition,
        // unlike the one for watching.
        return Group("battleRecord",
                Plate(Surface.Card, Width, 132,
                    Row(8, Icon("icon_record", 20).Tinted(Palette.Brass),
                            Label(Style.Caption).AtMost(360).BindFormat(nameof(vm.nicknames), "{ClubFeed/RECORD_SHARED}"))
                        .Left(14).Top(10),
                    PlainLabel(Style.Body).AtMost(400).Left(14).Top(38).Bind(nameof(vm.text)).ShownIf(nameof(vm.hasText)),
                    Sides().Left(14).Bottom(12),
                    Views().Right(160).Top(12),
                    MainButton("{ClubFeed/RECORD_REPLAY}", vm.OnCmdRequest_WatchFriendBattleRecord, 128, 44).Named("btn_recordReplay")
                        .Right(14)).Left(60))
            .Sized(FeedItems.Width, 138).With(vm);
    }

    /// <summary>
    /// Bound by name to the message's viewCount, so it works only inside an item whose data is a
    /// Club_Msg.
    /// </summary>
    private static SceneObject Views() =>
        Row(4, Icon("icon_eye", 18).Tinted(Palette.Muted), Label(Style.Small.In(Palette.Muted)).Bind(nameof(Club_Msg.viewCount)));

    /// <summary>The two players, each looked up by id.</summary>
    private static SceneObject Sides() =>
        Row(10, Side().Bind(nameof(Club_Msg.player0)), Label("{ClubFeed/VERSUS}", Style.Caption.In(Palette.Muted)),
            Side().Bind(nameof(Club_Msg.player1)));

    /// <summary>
    /// Needs a player's id from outside: Sides binds the returned row to player0 or player1, and
    /// the model attached here turns that id into the player whose head and nickname are shown. A
    /// new model per call keeps the two sides apart.
    /// </summary>
    private static SceneObject Side() =>
        Row(8,
                Avatar(Icon(null, 36).BindAvatar(nameof(Player_Base.head)), 36),
                PlainLabel(Style.Strong).AtMost(150).Bind(nameof(Player_Base.nickname)))
            .Named("side")
            .With(new VM_AsyncPlayerInfo());
}
