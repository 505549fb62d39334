/*
 * Builds the Club page from two view models: VM_MainPage_Club for the page and VM_ClubMine for the
 * player's own club, which points back to the page. The methods that build the parts also hand
 * lists, toggles and buttons to the page's model, and only then does Build attach it to the root.
 * The right side holds the ways into a club and the feed in the same place, and noClub and hasClub
 * choose between them. A search runs through a form that fills a request and raises a named event;
 * chat goes straight to VM_ClubMine.
 */
namespace Baize.Client.Social;

/// <summary>The home screen's Club page: the club panel on the left, and on the right the ways into a club or its feed.</summary>
public static class ClubPage
{
    private const float PanelHeight = 548;
    private const float LeftWidth = 340;
    /// <summary>
    /// With the left panel and the gap of 16 the page is 340 + 16 + 732 = 1088 wide. The row and
    /// feed item widths are derived from this value, so they must follow when it changes.
    /// </summary>
    private const float RightWidth = 732;
    private const int LongestChat = 100;

    public static SceneObject Build(Toggle tab)
    {
        var vm = new VM_MainPage_Club();
        var mine = new VM_ClubMine { mainPageClub = vm, useDefault = true };
        var left = ClubPanel(mine, vm);
        // Both halves are built at once, also for a player without a club. The feed starts hidden,
        // so that it does not show before the first value of hasClub arrives.
        var right = Group("right",
            NoClub(vm).ShownIf(nameof(vm.noClub)),
            Feed(vm, mine).ShownIf(nameof(vm.hasClub)).Hidden());
        return Group("club", Stage(Row(16, left, right.Sized(RightWidth, PanelHeight)))).With(vm);
    }

    /// <summary>
    /// Here vm is the model of the own club and page that of the page; in the other methods that
    /// take a VM_MainPage_Club it is the page that is called vm.
    /// </summary>
    private static SceneObject ClubPanel(VM_ClubMine vm, VM_MainPage_Club page)
    {
        var details = QuietButton("{Club/DETAILS}", vm.OnClick_InDetail, 140, 48).Named("btn_clubDetails");
        var leave = QuietButton("{Club/LEAVE}", vm.OnCmdRequest_ClubExit, 140, 48).Named("btn_clubLeave");
        var friendly = MainButton("{Club/FRIENDLY}", vm.OnCmdRequest_ApplyFriendBattle, 288, 48).Named("btn_clubFriendly")
            .Adopt(Icon("icon_friendly", 24).Tinted(Palette.OnBrass).Left(16).PassThrough());
        // Outside the held buttons: it is the way to free the page.
        var cancel = QuietButton("{Club/FRIENDLY_CANCEL}", vm.OnCmdRequest_RefuseFriendBattle, 288, 48).Named("btn_clubFriendlyCancel")
            .Adopt(Spinner(24).Left(16).PassThrough());
        // The model gets the Button components themselves. A further button that must be held
        // along with these has to be added here too.
        page.leftClubInfoButtons.AddRange([details.Require<Button>(), leave.Require<Button>(), friendly.Require<Button>()]);
        // One panel serves both states: at 102 stands either the club's name or the line for no
        // club, chosen by hasClub. A part added without one of the two conditions shows in both
        // states, as the badge does.
        return Panel(LeftWidth, PanelHeight,
                Icon(null, 80).Top(16).BindSprite(nameof(Club_Base.badgeId), "clubBadge_"),
                PlainLabel(Style.Heading).AtMost(300).Top(102).Bind(nameof(Club_Base.clubName)).ShownIf(nameof(vm.hasClub)),
                Label("{ClubErrorCode/NO_CLUB}", Style.Heading.In(Palette.Muted)).Top(102).HiddenIf(nameof(vm.hasClub)),
                Column(2,
                        Fact("{Club/TAG}", Label(Style.Strong).Bind(nameof(Club_Base.clubTag))),
                        Fact("{Club/MEMBERS}", Label(Style.Strong).Bind(nameof(Club_Base.Member_Text))),
                        Fact("{Club/CUPS}", Amount("cup", Label(Style.Strong).BindFormat(nameof(Club_Base.totalCup), "{0:N0}"))),
                        Fact("{Club/JOIN_RULE}", Label(Style.Strong).Bind(nameof(Club_Base.joinTypeId))),
                        Fact("{Club/WEEKLY_DONATIONS}", Label(Style.Strong).Bind(nameof(Club_Base.weeklyDonate))))
                    .Top(140).ShownIf(nameof(vm.hasClub)),
                Paragraph("{Club/NO_CLUB_TEXT}", 280, Style.Body.In(Palette.Muted)).Top(150).HiddenIf(nameof(vm.hasClub)),
                WhatAClubGives().Top(250).HiddenIf(nameof(vm.hasClub)),
                Column(12,
                        Group("friendly", friendly.HiddenIf(nameof(vm.waitingFriendBattle)),
                                cancel.ShownIf(nameof(vm.waitingFriendBattle)).Hidden())
                            .Sized(288, 48),
                        CardRequests.Panel(vm))
                    .Bottom(84).ShownIf(nameof(vm.hasClub)),
                Row(12, details, leave).Bottom(24).ShownIf(nameof(vm.hasClub)))
            .Named("clubMine")
            .With(vm);
    }

    /// <summary>
    /// What the text above promises, drawn: chat, cards and friendly matches, and a few clubs' badges, so that a player
    /// without a club sees the page's purpose and not an empty panel.
    /// </summary>
    private static SceneObject WhatAClubGives()
    {
        static SceneObject Perk(string icon) =>
            Group("perk", Icon(icon, 36).Tinted(Palette.Brass)).Sized(76, 76).Backed(Surface.Well.Rounded());
        static SceneObject Badge(string id, float size) => Icon("clubBadge_" + id, size);
        // The gap of -14 lets the badges overlap, which makes their row 84 + 108 + 84 - 28 = 248
        // wide, a little less than the 268 of the perks above.
        return Column(36,
                Row(20, Perk("icon_chat"), Perk("icon_cues"), Perk("icon_friendly")),
                Row(-14, Badge("3", 84), Badge("1", 108), Badge("6", 84)))
            .Named("clubPerks")
            .PassThrough();
    }

    /// <summary>
    /// Caption and value sit at opposite ends of one row of 280, so a long value runs towards its
    /// caption.
    /// </summary>
    private static SceneObject Fact(string caption, SceneObject value) =>
        Group("fact", Label(caption, Style.Note).Left(), value.Right()).Sized(280, 30);

    private static SceneObject NoClub(VM_MainPage_Club vm)
    {
        var group = new ToggleGroup();
        var recommended = Tab("{Club/RECOMMENDED}", group, 200).Named("tgl_clubRecommended");
        var search = Tab("{Club/SEARCH}", group, 200).Named("tgl_clubSearch");
        var found = Tab("{Club/FOUND}", group, 200).Named("tgl_clubFound");
        // Must come before the loop below, which reads IsOn to decide which pane is visible at the
        // start.
        recommended.Require<Toggle>().IsOn = true;
        // The order matters: the loop pairs these toggles with the panes by position.
        vm.rightMenuToggles.AddRange([recommended.Require<Toggle>(), search.Require<Toggle>(), found.Require<Toggle>()]);

        var clubs = new VM_List { ItemTemplate = new Template("clubRow", ClubRows.Club) };
        vm.recommendClub = clubs;
        // In the order of the toggles. Zip stops at the shorter side, so a tab without a pane, or
        // a pane without a tab, would be left unwired without an error.
        var panes = new[]
        {
            Pane(ScrollList(Column(8).With(clubs)).Named("clubRecommendList")),
            Pane(SearchPane(vm)),
            Pane(ClubFounding.Build()),
        };
        foreach (var (toggle, pane) in vm.rightMenuToggles.Zip(panes))
        {
            // The handler below answers later changes; the first state has to be set by hand.
            pane.SetActive(toggle.IsOn);
            // The loop variables are new in each round, so a handler keeps the pane it was paired
            // with.
            toggle.Changed.Wire(on => pane.SetActive(on));
        }

        return Panel(RightWidth, PanelHeight, [Row(12, recommended, search, found).Top(16), .. panes]).Named("clubJoin");
    }

    /// <summary>
    /// The 80 left free at the top is for the row of tabs, which starts at 16.
    /// </summary>
    private static SceneObject Pane(SceneObject content) => Group("pane", content.Fill()).FillX(16, 16).FillY(80, 16);

    private static SceneObject SearchPane(VM_MainPage_Club vm)
    {
        // The name must equal the one the search button passes to DoRequest, as it is what ties
        // the button to this event.
        var binding = new VM_SerializableRequestion.BindingEvent("search");
        binding.ev!.Wire(vm.OnCmdRequest_SearchClub);
        // Makes a new SearchClubRequest, named by its full type name, and keeps it as the data of
        // the row that holds the field.
        var form = new VM_SerializableRequestion
        {
            DataContextType = typeof(SearchClubRequest).FullName!,
            newInstance = true,
            OnDoRequestEvents = [binding],
        };
        var field = TextField("{Club/SEARCH_HINT}", 520).Named("clubSearchField")
            .Bind(nameof(SearchClubRequest.nameOrTag), new Binding_InputField());
        var results = new VM_List { ItemTemplate = new Template("clubRow", ClubRows.Club) };
        vm.searchClub = results;
        // The form is attached to the row with the field and the button, not to the whole pane, so
        // the result list below lies outside its data.
        return Group("search",
            Row(12, field, MainButton("{Club/SEARCH_BUTTON}", () => form.DoRequest("search"), 160, 52).Named("btn_clubSearch"))
                .Top().Left().With(form),
            ScrollList(Column(8).With(results)).FillX().FillY(68, 0).Named("clubSearchList"));
    }

    private static SceneObject Feed(VM_MainPage_Club vm, VM_ClubMine mine)
    {
        // The msgType of a message selects its template from FeedItems.Templates, so a new kind of
        // message needs an entry there. Exempt names the buttons that holding the feed leaves
        // alone.
        var feed = new VM_List
        {
            TypeProperty = nameof(Club_Msg.msgType),
            bindingModelAndPrefabList = FeedItems.Templates,
            ForceRecreateItems = true,
            CollectListEvents = true,
            blockEventFilterList = FeedItems.Exempt,
        };
        vm.bindingMsgList = feed;
        var list = ScrollList(Column(10).Padded(new(12, 12)).With(feed)).Named("clubFeed").FillX(12, 12).FillY(12, 84);
        // Set before the handler below is wired, which scrolls through it.
        feed.scrollRect = list.Require<ScrollView>();
        // The newest item is the last: the feed follows it.
        feed.OnNewItem.Wire(() =>
        {
            // Items[^1] throws on an empty list, so an event that finds no items is passed over.
            if (feed.Items.Count > 0)
                feed.scrollRect.Reveal(feed.Items[^1]);
        });
        // Made before the chat bar, whose emoji button shows and hides it.
        var emojis = Emojis(mine).Bottom(76).Left(24).Hidden();
        return Panel(RightWidth, PanelHeight, list, emojis, ChatBar(mine, emojis).Bottom(14)).Named("clubFeedPanel");
    }

    // The same faces as at the table, sent as they are.
    private static SceneObject Emojis(VM_ClubMine mine)
    {
        // Declared ahead because the click handlers of the faces close the picker that is built
        // from those same faces. By the time one is tapped, the variable is set.
        SceneObject? picker = null;
        SceneObject Face(int id) => Plate(Surface.Row, 52, 52, MatchDisplay.Emoji(id, 40)).Named($"emoji_{id}").OnClick(() =>
        {
            // The id travels as text in a request of its own; whatever is typed in the chat field
            // stays there.
            mine.OnCmdRequest_ClubChat(new SendChatRequest { emoji = $"{id}" });
            picker?.SetActive(false);
        });
        // Ids run from 0 to TalkChoices - 1.
        picker = Plate(Surface.Card, 0, 0, Row(6, [.. Enumerable.Range(0, MatchDisplay.TalkChoices).Select(Face)]).Padded(new(8, 8)))
            .Named("clubEmojis");
        return picker;
    }

    private static SceneObject ChatBar(VM_ClubMine mine, SceneObject emojis)
    {
        // Reads the current state at the tap, so it stays right after a chosen face has closed the
        // picker.
        var faces = IconButton("icon_emoji", () => emojis.SetActive(!emojis.ActiveSelf), 52).Named("btn_clubEmoji");
        var field = TextField("{Club/CHAT_HINT}", 496).Named("clubChatField").As(out InputField input);
        input.MaxLength = LongestChat;
        // Shared by the button and the field's submit. A blank text sends nothing and leaves the
        // field as it is.
        void Send()
        {
            if (string.IsNullOrWhiteSpace(input.Text))
                return;
            // Only the ends are trimmed, and the field is emptied afterwards, since the text is
            // read from it here.
            mine.OnCmdRequest_ClubChat(input.Text.Trim());
            input.Text = "";
        }

        // The event's argument is ignored because Send reads the field itself.
        input.Submitted.Wire(_ => Send());
        return Row(12, faces, field, MainButton("{Club/SEND}", Send, 120, 52).Named("btn_clubSend"));
    }
}
