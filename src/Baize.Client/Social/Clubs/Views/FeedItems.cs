/*
 * Maps the kinds of club message to the functions that build their items, and builds the bubbles,
 * lines and applications itself. The feed on the Club page takes Templates and Exempt; card
 * requests and friendly matches come from CardRequests and FriendlyItems, which use the Width
 * given here. The items built here each carry their own VM_ClubMessage, attached last, and bind to
 * its properties or to those of Club_Msg.
 */
namespace Baize.Client.Social;

/// <summary>
/// The feed's items, a template for each kind of message: a chat bubble on either side, a line, an application, a card
/// request, and the friendly matches: the invitation, the match itself and its shared record.
/// </summary>
internal static class FeedItems
{
    /// <summary>
    /// What the feed leaves for an item: 732 of the panel, less 12 on either side of the list and
    /// 12 on either side of its column, makes 684.
    /// </summary>
    public const float Width = 684;

    /// <summary>
    /// The first text of an entry is the kind looked for in a message, the inner one names the
    /// template. Only functions are stored, so nothing is built until an item is needed.
    /// </summary>
    public static List<VM_List.BindingModelAndPrefab> Templates { get; } =
    [
        new("chat", new("chat", () => Bubble(mine: false))),
        new("mineChat", new("mineChat", () => Bubble(mine: true))),
        new("join", new("join", () => Line("icon_plus", "{ClubFeed/JOIN}"))),
        new("leave", new("leave", () => Line("icon_exit", "{ClubFeed/LEAVE}"))),
        new("kick", new("kick", () => Line("icon_exit", "{ClubFeed/KICK}"))),
        new("promote", new("promote", () => Line("icon_up", "{ClubFeed/PROMOTE}"))),
        new("demote", new("demote", () => Line("icon_up", "{ClubFeed/DEMOTE}"))),
        new("apply", new("apply", Application)),
        new("requestCard", new("requestCard", CardRequests.Item)),
        new("friendGame", new("friendGame", FriendlyItems.Invitation)),
        new("friendMatch", new("friendMatch", FriendlyItems.Match)),
        new("battleRecord", new("battleRecord", FriendlyItems.Record)),
    ];

    /// <summary>The withdraw button frees a page that its own invitation holds, so holding the feed leaves it alone.</summary>
    public static HashSet<string> Exempt { get; } = [FriendlyItems.WithdrawButton];

    /// <summary>
    /// One layout for both speakers. The flag changes the name, the ink, the backing, the alignment
    /// and the side, and these must change together to keep the text readable and next to its
    /// avatar.
    /// </summary>
    private static SceneObject Bubble(bool mine)
    {
        var vm = new VM_ClubMessage();
        var tips = new ShowTipHelper { vm = vm };
        var avatar = Avatar(Icon(null, 44).BindAvatar(nameof(vm.head)), 44).With(tips).OnClick(tips.ShowPlayerInfoTipFromClubMsg);
        // A message carries no title, so it is looked up by uid among the members. The binding
        // keeps the uid and its count of tries, so it must not be shared between bubbles.
        var name = Row(8,
            PlainLabel(Style.Caption.In(Palette.Brass)).AtMost(220).Bind(nameof(vm.nickname)),
            Label(Style.Small.In(Palette.Muted)).Bind(nameof(Club_Msg.uid), new Binding_ClubPlayerInfo { PlayerProperty = nameof(Club_Member.titleId) }),
            Label(Style.Small.In(Palette.Faint)).Bind(nameof(Club_Msg.time), new Binding_Time()));
        // Text and emoji have a flag each, so a message that has only one of them leaves the other
        // hidden.
        var text = Column(0,
                PlainLabel(Style.Body.In(mine ? Palette.Night : Palette.Text)).AtMost(460).Bind(nameof(vm.text))
                    .ShownIf(nameof(vm.hasText)),
                Icon(null, 40).BindSprite(nameof(Club_Msg.emoji), "emoji_").ShownIf(nameof(vm.hasEmoji)))
            .Padded(new(14, 8)).Backed(mine ? Surface.Speech : Surface.Card);
        var body = Column(4, name, text);
        // The name lines up with its bubble's edge on the speaker's side, however long either is.
        body.Require<ColumnLayout>().Alignment = new(mine ? 1 : 0, 0.5f);
        // The avatar takes 4 to 48 from its side and the body starts at 60, which leaves 12
        // between them.
        return Group(mine ? "mineChat" : "chat",
                mine ? avatar.Right(4) : avatar.Left(4),
                mine ? body.Right(60) : body.Left(60))
            .Sized(Width, 84).With(vm);
    }

    /// <summary>
    /// The five kinds of plain notice differ only in icon and format. The format is a text key, and
    /// the nicknames are put into its translation.
    /// </summary>
    private static SceneObject Line(string icon, string format)
    {
        var vm = new VM_ClubMessage();
        return Group("line",
                Row(8, Icon(icon, 18), Label(Style.Note).BindFormat(nameof(vm.nicknames), format))
                    .Padded(new(14, 6)).Backed(Surface.Row))
            .Sized(Width, 40).With(vm);
    }

    private static SceneObject Application()
    {
        var vm = new VM_ClubMessage();
        // Shown only while canAcceptPlayerApply holds; the rest of the application stays visible
        // to a reader who may not answer it, or no longer.
        var buttons = Row(8,
                GoButton("{ClubFeed/ACCEPT}", vm.OnCmdRequest_replyWithApply, 108, 40).Named("btn_applyAccept"),
                QuietButton("{ClubFeed/REFUSE}", vm.OnCmdRequest_replyWithRefuse, 108, 40).Named("btn_applyRefuse"))
            .Right(14).ShownIf(nameof(vm.canAcceptPlayerApply));
        return Group("apply",
                Plate(Surface.Card, Width, 80,
                    Avatar(Icon(null, 44).BindAvatar(nameof(vm.head)), 44).Left(14),
                    Label(Style.Strong).AtMost(300).Left(70).Top(12).BindFormat(nameof(vm.nicknames), "{ClubFeed/APPLY}"),
                    PlainLabel(Style.Note).AtMost(330).Left(70).Bottom(12).Bind(nameof(vm.text)),
                    buttons))
            .Sized(Width, 80).With(vm);
    }
}
