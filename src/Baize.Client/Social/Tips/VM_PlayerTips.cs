namespace Baize.Client.Social;

/// <summary>A bubble with a player's public profile. It takes the record, or an id to look up.</summary>
public sealed class VM_PlayerTips : VM_Tips
{
    public Player_Base? player { get; private set; }
    public bool isShowClub { get; private set; }
    public bool isForceUpdateOnline { get; set; } = true;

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
                Figure("{PlayerTip/WIN_RATE}", nameof(Player_Base.grandWinRate))).Bottom(16));
        profile.With<VM_WhilePresent<Player_Base>>().Bind(nameof(player)).Hidden();
        return Plate(Surface.Tooltip, 372, 164, profile).AsTip(vm);
    }

    private void ShowProfile(Player_Base? profile)
    {
        player = profile;
        if (profile is not null && Owner.IsAlive)
            base.UpdateDataContext(profile);
    }
}
