/*
 * Checks what club data works out once it is read from JSON: member ranks and order, message
 * kinds, the rights of a title, the edit request and the donation counts. The own-club test fills
 * GData_Player as well, because whose message it is depends on the player's id.
 */
using Baize.Client.Framework;
using Baize.Client.Social;
using Baize.Testing;

namespace Baize.Client.Tests.Social;

public class ClubRecordTests
{
    [Fact]
    public void Members_are_ranked_as_they_arrive_and_listed_by_trophies()
    {
        var members = Json.Read<ClubMemberList>("""{"players":[{"grandCup":100},{"grandCup":300},{"grandCup":300}]}""")!;

        // The rank is the place of arrival, counted from 1, while the list is sorted by grandCup,
        // highest first; the two members at 300 keep their order of arrival.
        Assert.Equal([2, 3, 1], members.list.Select(member => member.rank));
    }

    [Fact]
    public void The_players_own_club_knows_the_player() => HeadlessHost.Run(_ =>
    {
        GData_Player.GamePlayer = new() { _id = "me" };
        var club = Json.Read<ClubMine>("""
            {
              "clubId": "TAG", "joinType": "inviteOnly", "needChampion": 40,
              "players": [{ "_id": "you", "title": "OWNER" }, { "_id": "me", "title": "superManager" }],
              "messages": [{ "type": "chat", "uid": "me" }, { "type": "chat", "uid": "you", "userDonate": { "me": 2, "x": 3 } }]
            }
            """)!;
        GData_Player.GameClubSystem = new() { clubMine = club };

        Assert.Equal(["mineChat", "chat"], club.messages.Select(message => message.msgType));
        Assert.True(club.messages[1] is { currentReceiveCount: 5, canAcceptPlayerApply: true });
        Assert.Equal((ClubPlayerTitle.OWNER, false), (club.players[0].playerTitle, club.players[0].IsManager()));

        var edit = club.GetEditClubRequest();
        // This label key turns inviteOnly into closed; the unknown text set after it must leave
        // that choice alone.
        edit.joinTypeId = "{ClubLabel/CLUB_LABLE_CLOSE}";
        edit.joinTypeId = "no such text";
        var sent = Json.ToObject(edit);
        Assert.Equal(("closed", 40), ((string?)sent["joinType"], (int?)sent["needChampion"]));
    });

    /// <summary>
    /// The arena picks the row counted from 0 and the quality the column counted from 1, so arena 1
    /// with quality 3 gives 6. Arena 0 gives 0 although the table has a row there, and a place past
    /// the table gives 0 too.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 3, 6)]
    [InlineData(1, 4, 0)]
    [InlineData(2, 1, 0)]
    public void Donations_start_at_the_first_arena_and_end_with_the_table(int arena, int quality, int expected) =>
        Assert.Equal(
            expected, new EquipDonateNumeric { donateEquipCountList = [[1, 2, 3], [4, 5, 6]] }.getDonateCount(arena, quality));
}
