/*
 * Lays out the profile dialog: identity at the top, then figures, cue parts and action buttons.
 * Template builds one VM_UserInfoDialog, hands it to the sections that need its commands and
 * attaches it to the frame. The sections read player values and the dialog's own state through
 * bindings by name, so the same layout serves a profile that can be changed and one that can only
 * be viewed; the can... flags decide which buttons show.
 */
namespace Baize.Client.Social;

public sealed partial class VM_UserInfoDialog
{
    private const float Width = 800;
    /// <summary>
    /// Leaves 32 on each side, 736 in all, matching the left offsets of 32 in Template.
    /// </summary>
    private const float Inner = Width - 64;
    private const float PartWidth = 96;

    /// <summary>
    /// The name must equal the one that GeneralDialogManager.ShowPlayerDetail passes to
    /// CreateDialog.
    /// </summary>
    [DialogTemplate("pnl_characterPop")]
    private static SceneObject Template()
    {
        var vm = new VM_UserInfoDialog();
        return DialogFrame("{Profile/TITLE}", Width, 580, vm.DestroySelf,
                Identity(vm).Left(32).Top(20),
                Figures().FillX(32, 32).Top(148),
                Group("cue",
                        Label("{Profile/CUE}", Style.Caption.In(Palette.Muted)).Left().Top(),
                        Row(12).BindList(nameof(equipList), Part).Bottom())
                    .Sized(Inner, 150).Left(32).Top(240),
                Actions(vm).Bottom(24),
                Spinner().Right(40).Top(28).ShownIf(nameof(isChecking)))
            .With(vm);
    }

    private static SceneObject Identity(VM_UserInfoDialog vm)
    {
        // Made before the avatar because the icon binding takes it and controls when it shows; it
        // starts hidden. MiscController counts TOUCH_SET_HEAD as touched only once every avatar in
        // the configured list has its flag.
        var marker = Badge().Right(-2).Top(-2).Hidden();
        var avatar = Avatar(Icon(null, 104).As(out Image picture), 104).With(new Binding_Icon
        {
            type = Binding_Icon.IconType.ICON_HEAD,
            image = picture,
            newTag = true,
            manualTouchKey = Binding_Icon.ManualTouchKey.TOUCH_SET_HEAD,
            showedWhileNew = marker,
        }).Bind(nameof(Player_Base.head));
        var change = Plate(Surface.BrassFill, 36, 36, Icon("icon_edit", 22).Tinted(Palette.OnBrass))
            .Named("btn_avatar").Right(-6).Bottom(-6).OnClick(vm.OnCmd_SetAvatar).ShownIf(nameof(canChangeProfile));
        var name = Row(10,
            PlainLabel(Style.Title).AtMost(420).Bind(nameof(Player_Base.nickname)),
            IconButton("icon_edit", vm.OnCmd_Rename, 40).Named("btn_rename").ShownIf(nameof(canChangeProfile)));
        return Group("identity",
                Group("avatar", avatar, marker, change).Sized(104, 104).Left().Top(4),
                name.Left(128).Top(0),
                Row(16,
                    Label(Style.Strong.In(Palette.Blue)).BindFormat(nameof(Player_Base.lv), "{PlayerTip/LEVEL}"),
                    Label(Style.Strong.In(Palette.Brass)).BindFormat(nameof(Player_Base.grandLv), "{GrandLv}"),
                    Label(Style.Note).BindFormat(nameof(Player_Base.playerTag), "{Settings/PLAYER_TAG}")).Left(128).Top(52),
                Club().Left(128).Top(80))
            .Sized(Inner, 116);
    }

    private static SceneObject Club()
    {
        var club = Row(10,
            Icon(null, 28).BindSprite(nameof(clubBadge), "clubBadge_"),
            PlainLabel(Style.Strong).AtMost(300).Bind(nameof(clubName)),
            Label(Style.Caption.In(Palette.Brass)).Bind(nameof(clubTitleId)));
        // Both children sit at the same place, so they hang on opposite sides of hasClub and
        // exactly one is seen.
        return Group("club",
                club.Left().ShownIf(nameof(hasClub)),
                Label("{Profile/NO_CLUB}", Style.Note).Left().HiddenIf(nameof(hasClub)))
            .Sized(520, 32);
    }

    private static SceneObject Figures()
    {
        static SceneObject Figure(string caption, string field) =>
            Plate(Surface.Row, 136, 72,
                Label(Style.Heading).Top(8).Bind(field),
                Label(caption, Style.Note).AtMost(128).Bottom(8));

        // Five plates of 136 and four gaps of 14 make 736, exactly Inner; another figure or a
        // wider plate would overrun the row.
        return Row(14,
            Figure("{PlayerTip/TROPHIES}", nameof(Player_Base.grandCup)),
            Figure("{PlayerTip/WINS}", nameof(Player_Base.grandWin)),
            Figure("{Profile/LOSSES}", nameof(Player_Base.grandLose)),
            Figure("{PlayerTip/WIN_RATE}", nameof(Player_Base.grandWinRate)),
            Figure("{Profile/PERFECT}", nameof(Player_Base.grandPerfect)));
    }

    private static SceneObject Part() =>
        Group("part", Cards.Part(PartWidth).Top()).Sized(PartWidth, PartWidth * Cards.HeightPerWidth)
            .With<VM_WhilePresent<BaseEquip>>();

    /// <summary>
    /// Each button has its own condition, so any mix may show. All four together take 3 × 160 + 200
    /// + 3 × 16 = 728, which still fits within Inner.
    /// </summary>
    private static SceneObject Actions(VM_UserInfoDialog vm) =>
        Row(16,
            GoButton("{Profile/PROMOTE}", vm.DoPromotePlayer, 160).Named("btn_promote").ShownIf(nameof(canPromote)),
            QuietButton("{Profile/DEMOTE}", vm.DoDemotePlayer, 160).Named("btn_demote").ShownIf(nameof(canDemote)),
            QuietButton("{Profile/KICK}", vm.DoKickPlayer, 160).Named("btn_kick").ShownIf(nameof(canKick)),
            MainButton("{Profile/INVITE}", vm.OnCmd_Invite, 200).Named("btn_invite").ShownIf(nameof(canInviteShown)));
}
