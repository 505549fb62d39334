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
        game.WaitFor("#CRNPKT");

        game.Click("clubRow");
        game.WaitFor("Friendly players who shoot every evening.");
        game.CheckContent("pnl_clubInfoPop");
        game.Click("btn_detailJoin");
        game.WaitFor("Welcome to the club!");
        game.WaitFor($"{game.Player.nickname} joined the club");
        Assert.Equal(GData_Player.GameClubSystem?.clubMine?._id, game.Player.clubId);

        game.Type("clubChatField", "Evening, all");
        game.Click("btn_clubSend");
        game.WaitFor("Evening, all");
        game.Screenshot("club-feed");
        var feed = GData_Player.GameClubSystem!.clubMine!.messages;
        Assert.Equal(1, feed.Count(message => message.msg == "Evening, all"));
        Assert.Equal("mineChat", feed[^1].msgType);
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

        game.Type("clubSearchField", "Green Baize");
        game.Click("btn_clubSearch");
        game.WaitFor("#GRNBZE");
        game.Click("btn_clubApply");
        game.WaitFor("Apply to join");
        game.Screenshot("club-apply");
        game.Type("clubApplyField", "I play every night");
        game.Click("btn_applySend");
        game.WaitFor("Your application has been sent.");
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
        game.Click("btn_detailSettings");
        game.WaitFor("Club settings");
        game.CheckContent("pnl_clubSetting");
        Assert.False(game.Find("clubSettingName").Require<InputField>().Interactable);
        game.Click("badge_7");
        game.Click("rule_closed");
        game.Type("clubSettingDescription", "Friday nights");
        game.Click("btn_clubSettingSave");
        game.WaitForGone("Club settings");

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
            Assert.False(GData_Player.GameClubSystem?.isJoinClub);
            Assert.Equal("", GData_Player.GamePlayer?.clubId);
        });
    }, prepare: game => game.Server.GrantChips(game.PlayerId, 1000));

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
        var asked = GData_Player.GameClubSystem!.clubMine!.messages[^1];
        var part = GData_Player.GameCueSystem!.equipListInfo.GetEquip(asked.equipId)!;
        var cards = part.ownedNum;

        game.Skip(TimeSpan.FromMinutes(3));
        game.WaitUntil(() => part.ownedNum > cards, 10, "a member's card");
        game.Screenshot("club-card-request");

        game.Server.SetBalances(game.PlayerId, gems: 0);
        game.Click("requestCoolDown");
        game.WaitFor("Ask again now");
        game.CheckContent("pnl_clubRequestCardTime");
        game.Click("btn_skipWait");
        game.WaitFor("Not enough gems");
        Assert.False(game.Sees("Which part?"));
    }, prepare: game =>
    {
        game.ReachArena(2);
        game.Server.GrantExperience(game.PlayerId, 41);
    });

    private static void JoinCornerPocket(Game game)
    {
        game.Click("tgl_Club");
        game.WaitFor("Corner Pocket");
        game.Click("btn_clubJoin");
        game.WaitFor("Welcome to the club!");
        game.WaitFor("Ask for cards");
    }
}
