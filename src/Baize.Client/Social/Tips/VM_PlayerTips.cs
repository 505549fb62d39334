/*
 * Shows a player's profile in an anchored bubble, with buttons for the full profile and the club.
 * Data enters through UpdateDataContext as a record or an id; an id is resolved by
 * PlayerController first, and both ways meet in ShowProfile, which stores the player and refreshes
 * the view. The buttons work from that stored player, so they depend on the profile having
 * arrived. Placing and closing the bubble is left to VM_Tips.
 */
namespace Baize.Client.Social;

/// <summary>A bubble with a player's public profile. It takes the record, or an id to look up.</summary>
public sealed class VM_PlayerTips : VM_Tips
{
    public Player_Base? player { get; private set; }
    public bool isShowClub { get; private set; }
    public bool isForceUpdateOnline { get; set; } = true;

    /// <summary>
    /// The flag is set first, because the call that follows marks isShowClub dirty.
    /// </summary>
    public void UpdateDataContext(object? data, bool isClub)
    {
        isShowClub = isClub;
        UpdateDataContext(data);
    }

    public override void UpdateDataContext(object? data)
    {
        SetDirty(nameof(isShowClub));
        if (data is string id)
            PlayerController.Instance?.GetPlayerPublicInfoByUId(id, ShowProfile);
        else
            ShowProfile(data as Player_Base);
    }

    public void OnButton_ShowPlayerDetail() => ClubController.Instance?.ShowPlayerDetail(player, isForceUpdateOnline);

    /// <summary>A club that cannot be found opens nothing.</summary>
    public void OnButton_ShowClubDetail()
    {
        // A null and an empty clubId both end here, as does a tip whose player has not arrived.
        if (ClubController.Instance is not { } clubs || player?.clubId is not { Length: > 0 } clubId)
            return;
        clubs.GetClubPublicInfoById(clubId, club =>
        {
            if (club is not null)
                clubs.OnCmd_ShowClubPublicDetail(club);
        }, forceRefresh: true);
    }

    /// <summary>
    /// The name must match the one that ShowPlayerInfoTip passes to CreateDialog.
    /// </summary>
    [DialogTemplate("unit_playerTips")]
    private static SceneObject Template()
    {
        static SceneObject Figure(string name, string field) =>
            Plate(Surface.Row, 108, 60, Label(Style.Name).Top(4).Bind(field), Label(name, Style.Note).AtMost(100).Bottom(6));

        var vm = new VM_PlayerTips();
        var profile = Group("profile",
            Avatar(Icon(null, 56).BindAvatar(nameof(Player_Base.head))).Left(16).Top(16),
            PlainLabel(Style.Name).AtMost(270).Left(86).Top(14).Bind(nameof(Player_Base.nickname)),
            Row(12,
                Label(Style.Caption.In(Palette.Blue)).BindFormat(nameof(Player_Base.lv), "{PlayerTip/LEVEL}"),
                Label(Style.Caption.In(Palette.Brass)).BindFormat(nameof(Player_Base.grandLv), "{GrandLv}")).Left(86).Top(48),
            Row(8,
                Figure("{PlayerTip/TROPHIES}", nameof(Player_Base.grandCup)),
                Figure("{PlayerTip/WINS}", nameof(Player_Base.grandWin)),
                Figure("{PlayerTip/WIN_RATE}", nameof(Player_Base.grandWinRate))).Top(84),
            Club().Top(154));
        // Hidden at first, since player stays null until a record is there.
        profile.With<VM_WhilePresent<Player_Base>>().Bind(nameof(player)).Hidden();
        var buttons = Row(12,
            QuietButton("{PlayerTip/PROFILE}", vm.OnButton_ShowPlayerDetail, 160, 44).Named("btn_playerDetail"),
            QuietButton("{PlayerTip/CLUB}", vm.OnButton_ShowClubDetail, 160, 44).Named("btn_clubDetail").ShownIf(nameof(isShowClub)));
        return Plate(Surface.Tooltip, 372, 260, profile, buttons.Bottom(16)).AsTip(vm);
    }

    // The club is looked up by its id, so that its name and badge are today's.
    private static SceneObject Club()
    {
        var club = new VM_AsyncClubInfo();
        return Group("club",
                Row(8,
                        Icon(null, 32).BindSprite(nameof(Club_Base.badgeId), "clubBadge_"),
                        PlainLabel(Style.Strong).AtMost(280).Bind(nameof(Club_Base.clubName)))
                    .ShownIf(nameof(club.hasClub)).Hidden(),
                Label("{ClubErrorCode/NO_CLUB}", Style.Note.In(Palette.Muted)).HiddenIf(nameof(club.hasClub)))
            .Sized(340, 36)
            .With(club).Bind(nameof(Player_Base.clubId));
    }

    /// <summary>
    /// A failed lookup arrives as null: it clears player, so the club button does nothing, while
    /// the bindings keep what they showed. The next click may have closed the tip before the
    /// answer, hence the test of Owner.
    /// </summary>
    private void ShowProfile(Player_Base? profile)
    {
        player = profile;
        if (profile is not null && Owner.IsAlive)
            base.UpdateDataContext(profile);
    }
}
