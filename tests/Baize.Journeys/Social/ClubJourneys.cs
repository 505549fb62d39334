/*
 * Drives the club page as a player would: finding, joining, founding and leaving a club, chatting,
 * and asking for and giving cards. The tests click through the client, then check its state in
 * GData_Player and, where it matters, the server's own holdings. Several restart the client, so
 * that what they check has come from the server and not from memory. The helpers at the end join
 * the open club, find a member's request and press a button inside that request's row; other steps
 * build on them in that order.
 */
namespace Baize.Journeys.Social;

public class ClubJourneys
{
    [Fact]
    [Shows("pnl_clubInfoPop")]
    public void ANewPlayerFindsAnOpenClubJoinsItAndChatsInItsFeed() => Journey.AtHome(game =>
    {
        game.Click("tgl_Club");
        game.WaitFor("Corner Pocket");
        game.Screenshot("club-recommended");
        game.Click("tgl_clubSearch");
        game.Type("clubSearchField", "pock");
        game.Click("btn_clubSearch");
        // The search was for part of the name, "pock", so the club's tag on screen shows that a
        // partial match in lower case finds it.
        game.WaitFor("#CRNPKT");

        game.Click("clubRow");
        game.WaitFor("Friendly players who shoot every evening.");
        game.CheckContent("pnl_clubInfoPop");
        game.Click("btn_detailJoin");
        game.WaitFor("Welcome to the club!");
        game.WaitFor($"{game.Player.nickname} joined the club");
        // The club that the client shows and the club id on the player are held separately, and
        // joining must bring both into line.
        Assert.Equal(GData_Player.GameClubSystem?.clubMine?._id, game.Player.clubId);

        game.Type("clubChatField", "Evening, all");
        game.Click("btn_clubSend");
        game.WaitFor("Evening, all");
        // Taken once the welcome has gone, as it covers the feed that the picture is of.
        game.WaitUntil(() => !game.Sees("Welcome to the club!"), 10, "the welcome to go");
        game.Wait(0.5);
        game.Screenshot("club-feed");
        var feed = GData_Player.GameClubSystem!.clubMine!.messages;
        // The line must be in the list once only: a copy added on sending and another on the
        // server's push would make 2.
        Assert.Equal(1, feed.Count(message => message.msg == "Evening, all"));
        Assert.Equal("mineChat", feed[^1].msgType);

        game.Click("btn_clubEmoji");
        game.Click("emoji_3");
        game.WaitUntil(() => GData_Player.GameClubSystem!.clubMine!.messages[^1] is { msgType: "mineChat", emoji: "3" }, 10, "the emoji");
        // Choosing an emoji sends it at once and must also put the picker away.
        Assert.False(game.Sees("clubEmojis") || game.CanClick("emoji_3"));
    });

    [Fact]
    public void AClosedClubCannotBeJoinedAndAnApprovalClubTakesAnApplication() => Journey.AtHome(game =>
    {
        game.Click("tgl_Club");
        game.Click("tgl_clubSearch");
        game.Type("clubSearchField", "Long Rail");
        game.Click("btn_clubSearch");
        game.WaitFor("#LNGRAL");
        game.Click("clubRow");
        game.WaitFor("Old friends only.");
        Assert.False(game.CanClick("btn_detailJoin") && GData_Player.GameClubSystem?.isJoinClub == true);
        game.Click("btn_close");

        // The search field is still open behind the closed dialog, so the second search starts
        // from here without going back to the tab.
        game.Type("clubSearchField", "Green Baize");
        game.Click("btn_clubSearch");
        game.WaitFor("#GRNBZE");
        game.Click("btn_clubApply");
        game.WaitFor("Apply to join");
        game.Screenshot("club-apply");
        game.Type("clubApplyField", "I play every night");
        game.Click("btn_applySend");
        game.WaitFor("Your application has been sent.");
        // Applying alone must not make the player a member. This is checked before the clock is
        // moved on to the officer's answer.
        Assert.False(GData_Player.GameClubSystem?.isJoinClub);

        // One of its officers answers within half a minute.
        game.Skip(TimeSpan.FromSeconds(31));
        game.WaitFor("Welcome to the club!");
        game.WaitFor($"{game.Player.nickname} joined the club");
        Assert.Equal("Green Baize", GData_Player.GameClubSystem?.clubMine?.clubName);
    });

    [Fact]
    [Shows("pnl_clubSetting")]
    public void AFoundedClubKeepsItsSettingsButNotANewNameAndLeavingItBringsBackTheRecommendations() => Journey.AtHome(game =>
    {
        // Read after prepare has granted 1000 chips, so that founding can be paid for and the
        // price shows as a plain difference.
        var chips = game.Player.chip;
        game.Click("tgl_Club");
        game.Click("tgl_clubFound");
        game.Type("clubNameField", "Chalk Dust");
        game.Click("badge_5");
        game.Type("clubDescriptionField", "Late games");
        game.Click("rule_inviteOnly");
        game.Screenshot("club-found");
        game.Click("btn_clubFound");
        game.WaitUntil(() => GData_Player.GameClubSystem?.clubMine?.clubName == "Chalk Dust", 10, "the new club");
        Assert.Equal(chips - 1000, game.Player.chip);

        game.Click("btn_clubDetails");
        game.WaitFor("Owner");
        // The founder, the one member, is named in the list as the reader.
        Assert.Contains("You", game.Texts);
        game.Click("btn_detailSettings");
        game.WaitFor("Club settings");
        game.CheckContent("pnl_clubSetting");
        // The name is fixed once the club is founded, so its field is shown but takes no input.
        Assert.False(game.Find("clubSettingName").Require<InputField>().Interactable);
        game.Click("badge_7");
        game.Click("rule_closed");
        game.Type("clubSettingDescription", "Friday nights");
        game.Click("btn_clubSettingSave");
        game.WaitForGone("Club settings");

        // A new client has nothing in memory, so the settings it shows after logging in are the
        // ones the server kept. Badge, rule and description must be the changed ones, the name the
        // first one.
        game.Restart().Do(again =>
        {
            again.LogIn();
            var club = GData_Player.GameClubSystem?.clubMine;
            Assert.Equal(("Chalk Dust", "7", "closed", "Friday nights"),
                (club?.clubName, club?.badgeId, club?.joinType, club?.description));
            again.Click("tgl_Club");
            again.Click("btn_clubLeave");
            again.WaitFor("Do you really want to leave your club?");
            again.Click("btn_confirm");
            again.WaitFor("Recommended");
            // A player who came home in a club has no list of clubs yet: leaving fetches it.
            again.WaitUntil(() => again.Texts.Contains("Join") || again.Texts.Contains("Apply"), 10, "the recommended clubs");
            Assert.False(GData_Player.GameClubSystem?.isJoinClub);
            Assert.Equal("", GData_Player.GamePlayer?.clubId);
        });
    }, prepare: game => game.Server.GrantChips(game.PlayerId, 1000));

    /// <summary>
    /// Runs through a request's whole course: asking starts a wait, a member gives a card, and the
    /// wait is then skipped, first without the gems for it and then with them.
    /// </summary>
    [Fact]
    [Shows("pnl_clubRequestCards", "pnl_clubRequestCardTime")]
    public void ACardRequestStartsTheWaitWhichGemsEndAndMembersGiveCardsWithinMinutes() => Journey.AtHome(game =>
    {
        JoinCornerPocket(game);
        game.Click("btn_requestCards");
        game.WaitFor("Which part?");
        game.CheckContent("pnl_clubRequestCards");
        game.Click("requestPart");
        game.WaitFor($"{game.Player.nickname} asks for cards");
        game.WaitFor("Next request in");
        // Asking puts the request at the end of the feed, so the last message tells which part was
        // asked for.
        var asked = GData_Player.GameClubSystem!.clubMine!.messages[^1];
        var part = GData_Player.GameCueSystem!.equipListInfo.GetEquip(asked.equipId)!;
        // The count is kept as a number, while part is read again in the wait below, which relies
        // on the client updating that same object when a card arrives.
        var cards = part.ownedNum;

        game.Skip(TimeSpan.FromMinutes(3));
        game.WaitUntil(() => part.ownedNum > cards, 10, "a member's card");
        game.Screenshot("club-card-request");

        // With no gems the skip must be refused, and the choice of parts must stay shut.
        game.Server.SetBalances(game.PlayerId, gems: 0);
        game.Click("requestCoolDown");
        game.WaitFor("Ask again now");
        game.CheckContent("pnl_clubRequestCardTime");
        game.Click("btn_skipWait");
        game.WaitFor("Not enough gems");
        Assert.False(game.Sees("Which part?"));
        // Two dialogs lie over each other and both close with btn_close. Waiting for the upper one
        // to go keeps the second click from landing on it.
        game.Click("btn_close");
        game.WaitForGone("Not enough gems");
        game.Click("btn_close");
        game.WaitForGone("Ask again now");

        // With enough, the gems shown are the gems spent, and the parts are offered again. The button, off while the wait
        // runs, is what a player taps: it offers the same as the bar.
        game.Server.SetBalances(game.PlayerId, gems: 100);
        game.ClickAt(Sight.CenterOf(game.Find("btn_requestCards")));
        game.WaitFor("Ask again now");
        // The price is read from the open dialog before the click that spends it. At a price of
        // 30, the balance must come to 70.
        int cost = game.Find("btn_skipWait").GetInParents<VM_DonateInfo>()!.cost;
        Assert.InRange(cost, 1, 42);
        game.Click("btn_skipWait");
        game.WaitFor("Which part?");
        game.WaitUntil(() => game.Player.gem == 100 - cost, 5, $"{cost} gems spent");
    }, prepare: game =>
    {
        game.ReachArena(2);
        game.Server.GrantExperience(game.PlayerId, 41);
    });

    /// <summary>
    /// Covers the three answers to a member's request: refused within an hour of joining, refused
    /// once 10 cards are given in a day, and otherwise one card given for one click.
    /// </summary>
    [Fact]
    [Shows("unit_clubDailyDonationsTips")]
    public void AMembersRequestTakesOneCardOnceTheFirstHourIsOverAndTheButtonSaysWhyNotBeforeAndAfterTheDaysLast() =>
        Journey.AtHome(game =>
        {
            JoinCornerPocket(game);
            var asked = OpenRequestOfAMember(game);
            ClickInItem(game, "btn_donateRefused", asked);
            game.WaitFor("New members can donate an hour after joining.");
            ClickInItem(game, "btn_donateTip", asked);
            game.WaitFor("Donated today");
            game.CheckContent("unit_clubDailyDonationsTips", () => ClickInItem(game, "btn_donateTip", asked));
            game.Screenshot("club-donation-tip");

            // One minute past the hour that a new member must wait. The first request may have
            // been filled by then, so an open one is looked up again.
            game.Skip(TimeSpan.FromMinutes(61));
            asked = OpenRequestOfAMember(game);
            // Gives the player cards of the very part that is asked for, so that lacking them
            // cannot be the reason for a refusal.
            game.Server.GiveCards(game.PlayerId, asked.equipId!, 4);
            game.Server.SetDonationsToday(game.PlayerId, 10);
            // From here on, asked is an object of the client that was closed. Only its message id
            // and part id are used, and the live message is looked up by that id.
            game.Restart().Do(again =>
            {
                again.LogIn();
                again.Click("tgl_Club");
                again.WaitUntil(() => GData_Player.GameClubSystem?.clubMine?.messages.Any(message => message._id == asked._id) == true,
                    10, "the feed");
                // The tip asks for the counters afresh, and the buttons judge by them.
                ClickInItem(again, "btn_donateTip", asked);
                again.WaitFor("10/10");
                ClickInItem(again, "btn_donateRefused", asked);
                again.WaitFor("You have donated all you can for today.");

                // The counter is reset on the server alone. Opening the tip again is what brings
                // the 0 to the client and turns the refused button into one that gives.
                again.Server.SetDonationsToday(again.PlayerId, 0);
                ClickInItem(again, "btn_donateTip", asked);
                again.WaitFor("0/10");
                var part = GData_Player.GameCueSystem!.equipListInfo.GetEquip(asked.equipId)!;
                int cards = part.ownedNum;
                var request = Club().messages.First(message => message._id == asked._id);
                // Taken just before the click, so that the check is for one more and does not
                // depend on what was given earlier.
                int given = request.getMyDonateCount();
                ClickInItem(again, "btn_donate", asked);
                // Both sides of the gift are waited for, the card leaving the player and the
                // request counting it, as the two need not change in the same frame.
                again.WaitUntil(() => part.ownedNum == cards - 1, 10, "one card given");
                again.WaitUntil(() => Club().messages.First(message => message._id == asked._id).getMyDonateCount() == given + 1,
                    10, "the request counting it");
            });
        }, prepare: game =>
        {
            game.ReachArena(2);
            game.Server.GrantExperience(game.PlayerId, 41);
        });

    /// <summary>
    /// Stops the server 0, 1, 3 or 8 frames after the click, to catch the donation before, during
    /// and after its way to the server. Whatever the moment, the card must be either given or kept,
    /// and the next login must show the same.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void AServerStoppedAtAnyMomentOfADonationGivesTheCardOnceOrNotAtAll(int framesAfterTheClick) => Journey.AtHome(game =>
    {
        JoinCornerPocket(game);
        game.Skip(TimeSpan.FromMinutes(61));
        var asked = OpenRequestOfAMember(game);
        game.Server.GiveCards(game.PlayerId, asked.equipId!, 4);
        game.Restart().Do(again =>
        {
            again.LogIn();
            again.Click("tgl_Club");
            again.WaitUntil(() => GData_Player.GameClubSystem?.clubMine?.messages.Any(message => message._id == asked._id) == true,
                10, "the feed");
            var part = GData_Player.GameCueSystem!.equipListInfo.GetEquip(asked.equipId)!;
            var cards = part.ownedNum;
            ClickInItem(again, "btn_donate", asked);
            again.Step(framesAfterTheClick);
            // Read before the server stops, as this is what the player had been told by then.
            var shown = part.ownedNum;
            again.StopServer();
            again.StartServer();
            // Asked of the server after it has started again, so it is what outlived the stop.
            var held = again.Server.HoldingsOf(again.PlayerId).Cards[asked.equipId!];

            Assert.Contains(held, new[] { cards, cards - 1 });
            // A gift once shown may not be undone. With 5 cards before, a client showing 4 needs
            // the server to hold 4, while a client still showing 5 allows 5 or 4, as the answer
            // may have been lost on the way.
            Assert.True(shown == cards || held == cards - 1, $"Shown {shown} cards, but the server holds {held}.");
            // A further login shows that the client takes over the server's count, whichever of
            // the two outcomes it was.
            again.Restart().Do(last =>
            {
                last.LogIn();
                last.WaitUntil(() => GData_Player.GameCueSystem is not null, 10, "the parts");
                Assert.Equal(held, GData_Player.GameCueSystem!.equipListInfo.GetEquip(asked.equipId)!.ownedNum);
            });
        });
    }, prepare: game =>
    {
        game.ReachArena(2);
        game.Server.GrantExperience(game.PlayerId, 41);
    });

    /// <summary>
    /// Looks the club up anew at each call, so it stays right after a restart or a reload has
    /// replaced the object.
    /// </summary>
    private static ClubMine Club() => GData_Player.GameClubSystem!.clubMine!;

    // The members ask every few minutes while fewer than two of their requests are open.
    internal static Club_Msg OpenRequestOfAMember(Game game)
    {
        // Takes the last request in the feed that is not the player's own, still has room, and has
        // had nothing from the player. The result is null while there is none.
        Club_Msg? Open() => Club().messages.LastOrDefault(message => message.msgType == "requestCard"
            && !game.Player.IsMe(message.uid) && message.currentReceiveCount < message.maxReceiveCount
            && message.getMyDonateCount() == 0);
        // Looks before it skips, so no time passes if a request is already open. Otherwise it
        // moves on two minutes at a time, 24 at the most, which a caller counting the hour since
        // joining has to allow for.
        for (int step = 0; step < 12 && Open() is null; step++)
            game.Skip(TimeSpan.FromMinutes(2));
        game.WaitUntil(() => Open() is not null, 10, "a member's open card request");
        return Open()!;
    }

    // The feed may have scrolled past the request, or not have drawn it yet: it is waited for and brought into view first.
    internal static void ClickInItem(Game game, string name, Club_Msg request)
    {
        // Rows share their button names, so the right one is known by the message its row shows.
        // Buttons outside the visible part of the feed are included, or a request scrolled away
        // would not be found.
        SceneObject? Button() => Sight.Matching(name, inView: false)
            .FirstOrDefault(button => button.GetInParents<VM_ClubRequestEquipCardMessage>()?.message?._id == request._id);
        game.WaitUntil(() => Button() is not null, 5, $"the request's {name}");
        Button()!.GetInParents<ScrollView>()!.Reveal(Button()!);
        // A frame passes for the scrolling to take effect, and the button is then looked up again
        // rather than kept from before.
        game.Step();
        game.Click(Button()!);
    }

    /// <summary>
    /// Expects the home screen and a player without a club. It returns once the card request can be
    /// seen, so that callers can go straight on in the feed.
    /// </summary>
    internal static void JoinCornerPocket(Game game)
    {
        game.Click("tgl_Club");
        game.WaitFor("Corner Pocket");
        game.Click("btn_clubJoin");
        game.WaitFor("Welcome to the club!");
        game.WaitFor("Ask for cards");
    }
}
