/*
 * Checks the badges that announce something new on the main menu: the number shown, club messages,
 * free shop deals and parts not yet looked at. Apart from the badge test, each builds its view
 * through Notices, broadcasts models through ModelController and reads the counts from the view.
 * Club messages are counted as the club's total less the number already seen, and selecting the
 * club tab reports that total to the server.
 */
using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Client.Social;
using Baize.Client.Tests.Framework;
using Baize.Client.Tests.UI;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;
using static Baize.Client.UI.Kit;

namespace Baize.Client.Tests.Social;

public class NoticeTests
{
    /// <summary>
    /// The count must exceed the least, so 2 over a least of 2 hides the badge, while 3 shows as
    /// the whole 3 and not as the excess. A count of 150 stops at 99.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(0, 1, "1")]
    [InlineData(0, 150, "99")]
    [InlineData(2, 2, null)]
    [InlineData(2, 3, "3")]
    public void ABadgeShowsOnlyAboveItsLeastAndStopsAtItsMost(int least, int count, string? shown) => HeadlessHost.Run(host =>
    {
        var badge = Badge(Label().As(out RichText text)).Bind(nameof(Model.Value), new Binding_MessageTips { myText = text, minCount = least });
        Model.Over(badge, host).Push(count);

        Assert.Equal(shown, badge.ActiveSelf ? text.Value : null);
    });

    [Fact]
    public void ClubMessagesCountUntilTheTabIsSelectedWhichTellsTheServerWhatWasSeen() => ScriptedServer.RunConnected(server =>
    {
        GData_Player.messageTipsInfo = new MessageTips { clubMessageCount = 9 };
        server.Place<MessageTipsController>();
        var (notices, club) = Notices(server);
        ModelController.Broadcast(DataEventType.MESSAGETIPS_MYCLUBMESSAGECOUNT, 9);
        ModelController.Broadcast(DataEventType.CLUB_MINE, new ClubMine { messageCount = 12 });
        // The club has 12 messages and 9 were seen, which leaves 3.
        Assert.Equal(3, notices.newClubMessageCount);

        club.IsOn = true;
        Assert.Equal((0, 12), (notices.newClubMessageCount, (int)server.Take("messageTips.resetClubMessageCount")["value"]!));

        club.IsOn = false;
        ModelController.Broadcast(DataEventType.CLUB_MINE, new ClubMine { messageCount = 15 });
        // A seen count of 20 is more than the club's 15. The result must be 0 and not -5, and the
        // seen count is brought down to 15, both in the message to the server and in
        // messageTipsInfo.
        ModelController.Broadcast(DataEventType.MESSAGETIPS_MYCLUBMESSAGECOUNT, 20);
        Assert.Equal((0, 15), (notices.newClubMessageCount, (int)server.Take("messageTips.resetClubMessageCount")["value"]!));
        Assert.Equal(15, GData_Player.messageTipsInfo.clubMessageCount);
    });

    [Fact]
    public void AHomeThatOpensOnTheClubPageHasSeenItsMessagesAndACountNeverSentCountsNothing() => ScriptedServer.RunConnected(server =>
    {
        // The total is broadcast before the view exists, and the view must still pick up the 4. No
        // seen count is ever broadcast, and with the club page already open none of the 4 is new.
        ModelController.Broadcast(DataEventType.CLUB_MINE, new ClubMine { messageCount = 4 });
        var (notices, _) = Notices(server, clubOn: true);

        Assert.Equal((0, 4), (notices.newClubMessageCount, notices.myClubMessageCount));
    });

    [Theory]
    [InlineData(true, "free", 1)]
    [InlineData(true, "gem", 0)]
    [InlineData(false, "free", 0)]
    public void AFreeDealInANewDailyListDotsTheShop(bool newList, string price, int dot) => ScriptedServer.RunConnected(server =>
    {
        var (notices, _) = Notices(server);

        // The item under test comes second, after one sold for gems, so the search has to go past
        // the first item; the list must also be marked as new.
        ModelController.Broadcast(DataEventType.SHOP_CHECKDAILYITEM, new DailyShopItemInfo
        {
            newList = newList,
            list = [new DailyItem { resType = "gem" }, new DailyItem { resType = price }],
        });

        Assert.Equal((dot, dot > 0), (notices.newShopMessageCount, notices.hasShopNotice));
    });

    [Fact]
    public void OnlyOwnedPartsNotYetLookedAtCountAsNew() => ScriptedServer.RunConnected(server =>
    {
        var (notices, _) = Notices(server);

        ModelController.Broadcast(DataEventType.CUESYSTEM_EQUIPSCHANGE, new List<BaseEquip>
        {
            new() { isOwned = true, isTouch = false },
            new() { isOwned = true, isTouch = true },
            new() { isOwned = false, isTouch = false },
        });

        Assert.Equal((1, 0, false), (notices.newEquipCount, notices.canUpgradeEquipCount, notices.hasUpgradableEquip));
    });

    /// <summary>
    /// The toggle gets its state before the view is shown, so the view starts out knowing which
    /// page is open. The step lets it start up before a test broadcasts anything.
    /// </summary>
    private static (VM_MainMenuNotices Notices, Toggle Club) Notices(ScriptedServer server, bool clubOn = false)
    {
        var club = new Toggle { IsOn = clubOn };
        var notices = new VM_MainMenuNotices { toggleClub = club };
        HeadlessHost.Show(Group("tabs").With(club, notices));
        server.Host.Step();
        return (notices, club);
    }
}
