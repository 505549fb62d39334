/*
 * Spends one simulated hour in a club twice and requires both runs to leave the same transcript.
 * AnHour joins the club, asks for cards and goes back to the match page, then moves the clock in
 * ten-second steps and compares the client's feed and counts with the server's after each. When
 * the hour is over it checks the gifts in the feed against the donation rules and returns the feed
 * as text for the test to compare.
 */
namespace Baize.Journeys.Social;

public class ClubHourJourneys
{
    /// <summary>
    /// The only person in a club of the server's own members spends an hour away from the club page while they talk, ask and
    /// give. Whenever the client has handled what was pushed, it holds the server's feed and counts.
    /// </summary>
    [Fact]
    [Lengthy]
    public void AnHourInAClubKeepsTheFeedAndTheCountsAsTheServerHasThemAndTheSameSeedSpendsTheSameHour()
    {
        var first = AnHour();
        // Guards against an hour in which nothing happened: a request of the player's own must
        // have drawn a gift, which the transcript writes as " by " with the giver and the count.
        Assert.Contains(first, line => line.StartsWith("requestCard me", StringComparison.Ordinal) && line.Contains(" by "));
        Assert.Equal(first, AnHour());
    }

    private static List<string> AnHour()
    {
        List<string> transcript = [];
        Journey.AtHome(game =>
        {
            game.Click("tgl_Club");
            game.WaitFor("Corner Pocket");
            game.Click("btn_clubJoin");
            game.WaitFor("Ask for cards");
            game.Click("btn_requestCards");
            game.WaitFor("Which part?");
            game.Click("requestPart");
            game.WaitFor($"{game.Player.nickname} asks for cards");
            game.Click("tgl_Match");
            string clubId = GData_Player.GameClubSystem!.clubMine!._id!;
            // 360 passes of ten seconds make up the hour, so the counter stands for passes and not
            // for minutes.
            for (var minute = 0; minute < 60 * 6; minute++)
            {
                game.Skip(TimeSpan.FromSeconds(10));
                // Pushes wait in a queue for the main thread. Comparing before it is empty would
                // find the client behind the server.
                game.WaitUntil(() => MainThreadQueue.Waiting == 0, 5, "the pushes to be handled");
                var mine = GData_Player.GameClubSystem!.clubMine!;
                // The client marks the player's own chat "mineChat" where the server's feed says
                // "chat", so it is mapped back before the two are compared.
                string[] feed = [.. mine.messages.Select(message => $"{message._id} {(message.msgType == "mineChat" ? "chat" : message.msgType)}")];
                Assert.Equal(game.Server.FeedOf(clubId), feed);
                Assert.Equal(game.Server.MessageCountOf(clubId), mine.messageCount);
                // With 15 messages of which 12 are seen, 3 are unseen. The floor of 0 covers a
                // seen mark that is ahead of the count.
                int unseen = Math.Max(mine.messageCount - game.Server.Read(game.PlayerId).ClubMessagesSeen, 0);
                Assert.Equal(unseen, SceneLoader.FindFirst<VM_MainMenuNotices>()!.newClubMessageCount);
            }

            var club = GData_Player.GameClubSystem!.clubMine!;
            var members = club.players;
            var now = Time.Provider.GetUtcNow().UtcDateTime;
            foreach (var request in club.messages.Where(message => message.msgType == "requestCard"))
            {
                var part = GData_Player.GameCueSystem!.equipListInfo.GetEquip(request.equipId)!;
                Assert.True(request.currentReceiveCount <= request.maxReceiveCount);
                foreach (var (giver, count) in request.userDonate ?? [])
                {
                    var member = members.Single(member => member._id == giver);
                    Assert.NotEqual(request.uid, giver);
                    Assert.True(member.lv >= 3, $"{giver} gives below level 3");
                    Assert.True(count <= EquipDonateNumeric.Instance.getDonateCount(member.grandLv, part.quality));
                    Assert.True(member.joininTime.AddHours(1) <= now, $"{giver} gives within an hour of joining");
                }
            }

            // The limit of 10 is for a giver over the whole feed, not for one request: gifts of 4
            // and 6 to two requests pass, 4 and 7 fail.
            Assert.All(club.messages.Where(message => message.msgType == "requestCard").SelectMany(message => message.userDonate ?? [])
                .GroupBy(gift => gift.Key), gifts => Assert.True(gifts.Sum(gift => gift.Value) <= 10));
            // The player's id becomes "me", which the test's search for "requestCard me" relies
            // on.
            transcript.AddRange(club.messages.Select(message =>
                $"{message.msgType} {message.uid?.Replace(game.PlayerId, "me")} {message.msg}"
                + string.Concat((message.userDonate ?? []).Select(gift => $" by {gift.Key} {gift.Value}"))));
        }, prepare: game =>
        {
            game.ReachArena(2);
            game.Server.GrantExperience(game.PlayerId, 41);
        });
        return transcript;
    }
}
