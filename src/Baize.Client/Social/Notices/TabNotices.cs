namespace Baize.Client.Social;

/// <summary>Puts the counts and dots of <see cref="VM_MainMenuNotices"/> on the home screen's tabs.</summary>
public static class TabNotices
{
    /// <summary>The view model goes on the bar that holds the tabs, so that it is above every badge.</summary>
    public static VM_MainMenuNotices Adorn(IReadOnlyDictionary<string, Toggle> tabs)
    {
        var notices = new VM_MainMenuNotices
        {
            toggleShop = tabs.GetValueOrDefault("tgl_Shop"),
            toggleClub = tabs.GetValueOrDefault("tgl_Club"),
            toggleEvent = tabs.GetValueOrDefault("tgl_Event"),
        };
        Put(tabs, "tgl_Event", Dot().HiddenIf(nameof(notices.isSeeEvent)));
        Put(tabs, "tgl_Club", Count(nameof(notices.newClubMessageCount)));
        Put(tabs, "tgl_Cues", Count(nameof(notices.newEquipCount)));
        Put(tabs, "tgl_Cues", Icon("card_upgrade", 30).Named("upgradable").ShownIf(nameof(notices.hasUpgradableEquip)));
        Put(tabs, "tgl_Shop", Dot().ShownIf(nameof(notices.hasShopNotice)));
        return notices;
    }

    private static void Put(IReadOnlyDictionary<string, Toggle> tabs, string tab, SceneObject badge)
    {
        if (tabs.TryGetValue(tab, out var toggle))
        {
            toggle.Owner.Adopt(badge.At(30, 22).PassThrough());
        }
    }

    private static SceneObject Dot() => Badge().Named("dot");

    private static SceneObject Count(string field)
    {
        var badge = Badge(Label(Style.Small).As(out RichText text)).Named("count").Hidden();
        return badge.Bind(field, new Binding_MessageTips { myText = text });
    }
}
