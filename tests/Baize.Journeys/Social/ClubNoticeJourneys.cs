/*
 * Checks the count of unread messages on the Club tab and the developer's buttons that reload the
 * club. The first test leaves the club page, lets the members talk, opens the page again and
 * restarts, following the count as it rises and clears. The second changes the server's club or
 * the client's feed behind the other's back, then presses the button that must bring them together
 * again.
 */
namespace Baize.Journeys.Social;

public class ClubNoticeJourneys
{
    [Fact]
    public void MembersChatRaisesTheClubCountWhileAnotherPageIsInFrontAndOpeningThePageClearsItForGood() => Journey.AtHome(game =>
    {
        game.Click("tgl_Club");
        game.WaitFor("Corner Pocket");
        game.Click("btn_clubJoin");
        game.WaitFor("Welcome to the club!");
        game.Click("tgl_Match");
        // What was in the feed while the page was open counts as seen, so leaving it must not
        // raise the count.
        Assert.False(ClubCount(game).ActiveInHierarchy);

        game.Skip(TimeSpan.FromMinutes(7));
        game.WaitUntil(() => ClubCount(game).ActiveInHierarchy, 5, "the Club count");
        // The number is taken from the view model and then looked for as text, so the count and
        // its drawing are both checked.
        var unseen = SceneLoader.FindFirst<VM_MainMenuNotices>()!.newClubMessageCount;
        Assert.True(unseen > 0);
        Assert.True(game.Sees(unseen.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        game.Click("tgl_Club");
        game.WaitUntil(() => !ClubCount(game).ActiveInHierarchy, 5, "the Club count to go");
        game.Click("tgl_Match");
        // Clearing the count on screen is not enough: a new client must also start from 0, which
        // it can only learn from the server.
        game.Restart().Do(again =>
        {
            again.LogIn();
            again.Wait(1);
            Assert.Equal(0, SceneLoader.FindFirst<VM_MainMenuNotices>()!.newClubMessageCount);
            Assert.False(ClubCount(again).ActiveInHierarchy);
        });
    });

    /// <summary>
    /// Journey.Run leaves signing up to the body, unlike the journeys that begin at home.
    /// </summary>
    [Fact]
    public void TheDevelopersButtonsLoadTheClubAndItsFeedAgain() => Journey.Run(dev: true, body: game =>
    {
        game.SignUp();
        game.Click("tgl_Club");
        game.WaitFor("Corner Pocket");
        game.Click("btn_clubJoin");
        game.WaitFor("Welcome to the club!");
        game.WaitUntil(() => GData_Player.GameClubSystem?.clubMine?.players.Count > 0, 10, "the club");
        var club = GData_Player.GameClubSystem!.clubMine!;
        int members = club.players.Count;

        // Members who arrive without a word to the client show once the club is fetched again.
        game.Server.FillClub(club._id!, members + 3, chats: 0);
        game.Click("Get club info");
        game.WaitUntil(() => GData_Player.GameClubSystem!.clubMine!.players.Count == members + 3, 10, "the new members");
        game.WaitFor($"{members + 3}/50");

        // Emptied on the client only, so that the messages can come back in no other way than by
        // the reload.
        GData_Player.GameClubSystem!.clubMine!.messages.Clear();
        game.Click("refresh club messages");
        game.WaitUntil(() => GData_Player.GameClubSystem!.clubMine!.messages.Count == game.Server.FeedOf(club._id!).Length, 10,
            "the feed");
        game.WaitFor($"{game.Player.nickname} joined the club");
    });

    /// <summary>
    /// Looks for the count beneath the Club tab, not in the whole scene, where the name alone would
    /// not tell which tab it belongs to.
    /// </summary>
    private static SceneObject ClubCount(Driver game) => game.Find("tgl_Club").Find("count")!;
}
