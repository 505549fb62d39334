namespace Baize.Client.UI;

/// <summary>One page of the home screen. Its builder is given the page's tab, and fills the window.</summary>
public sealed record HomePage(string TabName, string Icon, string Caption, Func<Toggle, SceneObject> Build);

/// <summary>The pages of the home screen side by side, and the bar of tabs that moves between them.</summary>
public static class HomePager
{
    public const float TabBarHeight = 80;

    private const float TabWidth = 256;

    /// <summary>
    /// The pages come in the order of <see cref="MainPage"/>. Each page's own tree is built by a step of
    /// <paramref name="fill"/>, one that a scene's builder can take in a frame of its own: until then its place is empty.
    /// </summary>
    public static SceneObject Build(out IReadOnlyList<Action> fill, params HomePage[] pages)
    {
        var group = new ToggleGroup();
        Toggle[] tabs = [.. pages.Select(page => PageTab(page, group))];
        var snap = new ScrollRectSnap { screens = pages.Length, pageToggleList = tabs };
        var highlight = new ScrollRectSelectImage { scrollRectSnap = snap, MoveSize = TabWidth * (pages.Length - 1) };
        var menu = new VMSingletonUI_MainMenu { toggles = tabs, scrollRectSelectImage = highlight };
        var modules = new VMSingletonUI_MainModules { mainMenu = menu, scrollRectSnap = snap };
        snap.OnPageEnter.Wire(modules.OnEvent_SetCurrentPage);

        // The hooks number the pages from the right.
        var hooks = new GlobalEvents();
        snap.OnPageEnter.Wire(page => hooks.DoEnterPage(GlobalEvents.PAGE_EVENT - page));
        snap.OnPageLeave.Wire(page => hooks.DoLeavePage(GlobalEvents.PAGE_EVENT - page));

        var notices = TabNotices.Adorn(pages.Zip(tabs).ToDictionary(pair => pair.First.TabName, pair => pair.Second));
        SceneObject[] places = [.. pages.Select((_, i) => Group($"page_{(MainPage)i}"))];
        var strip = Strip(places);
        fill = [.. pages.Select((page, i) => (Action)(() => places[i].Adopt(page.Build(tabs[i]))))];

        // A move lasts ten times the elasticity.
        var view = new ScrollView { Content = strip, Horizontal = true, Vertical = false, Elasticity = 0.03f };
        view.WheelScrolls = false;
        return Group("home", Group("pager", strip).Clipped().With(view, snap), TabBar(tabs, highlight).With(group, menu, notices))
            .With(modules, hooks);
    }

    /// <summary>Every page is as wide as the window, whatever its shape.</summary>
    private static SceneObject Strip(SceneObject[] pages)
    {
        var strip = Group("pages", pages);
        strip.AnchorMax = new(pages.Length, 1);
        foreach (var (i, page) in pages.Index())
        {
            (page.AnchorMin, page.AnchorMax) = (new((float)i / pages.Length, 0), new((i + 1f) / pages.Length, 1));
            page.Clipped();
        }

        return strip;
    }

    private static SceneObject TabBar(Toggle[] tabs, ScrollRectSelectImage highlight) =>
        Plate(Surface.Bar, 0, TabBarHeight,
                Divider().Top(),
                new SceneObject("firstTab").At(-highlight.MoveSize / 2, 0).PassThrough()
                    .Adopt(Plate(Surface.Chosen with { Radius = 18 }, TabWidth - 16, 120)
                        .Named("highlight").At(0, -10).With(highlight)),
                Row(0, [.. tabs.Select(tab => tab.Owner)]))
            .Named("tabBar").FillX().Bottom();

    private static Toggle PageTab(HomePage page, ToggleGroup group)
    {
        var icon = Icon(page.Icon, 40).Top(6);
        var label = Label(page.Caption, Style.Strong).AtMost(TabWidth - 32).Bottom(6);
        var face = Group("tab", icon, label).Sized(TabWidth, TabBarHeight).Global(page.TabName);
        var tab = Pressable(face, new Toggle { Group = group });
        tab.Changed.Wire(Light);
        Light(false);
        return tab;

        void Light(bool isOn)
        {
            var tint = isOn ? Palette.Brass : Palette.Muted;

            // Only the plain white icons take a tint; the ball keeps its own colours.
            icon.Tinted(page.Icon.StartsWith("icon_", StringComparison.Ordinal) ? tint : Color.White);
            label.Tinted(tint);
        }
    }
}
