/*
 * Checks what a club's titles allow. An owner accepts an applicant, then promotes, demotes and
 * removes him through Act, which opens his profile from the member list, presses a button and
 * confirms the prompt. After each step the test waits for the client's member list to show the
 * change, since the next step needs the new title. The second test looks at the same buttons as an
 * ordinary member, who must find none of them.
 */
namespace Baize.Journeys.Social;

public class ClubRightsJourneys
{
    [Fact]
    public void AnOwnerTakesInAnApplicantAndPromotesDemotesAndRemovesHimWithPromptsThatNameHimAndTheTitle() => Journey.AtHome(game =>
    {
        game.Click("tgl_Club");
        game.Click("tgl_clubFound");
        game.Type("clubNameField", "Chalk Dust");
        // With this rule newcomers have to apply, which gives the owner an application to accept.
        game.Click("rule_inviteOnly");
        game.Click("btn_clubFound");
        game.WaitUntil(() => GData_Player.GameClubSystem?.clubMine?.clubName == "Chalk Dust", 10, "the new club");

        game.Skip(TimeSpan.FromMinutes(2));
        game.WaitUntil(() => game.CanClick("btn_applyAccept"), 10, "an application");
        game.Click("btn_applyAccept");
        game.WaitUntil(() => Club().players.Count == 2, 10, "the new member");
        // With two members in the club, the one who is not the player is the newcomer. Single
        // would throw if there were none or several.
        var newcomer = Club().players.Single(member => !game.Player.IsMe(member._id));
        string nickname = newcomer.nickname!;
        game.WaitFor($"{nickname} joined the club");

        // The club's trophies take in the newcomer's.
        Assert.True(newcomer.grandCup > 0);
        // A sum over both members: with 120 and 300 the club shows 420, and after the removal it
        // must fall back to the player's own 120.
        Assert.Equal(game.Player.grandCup + newcomer.grandCup, Club().totalCup);
        game.WaitFor($"{Club().totalCup:N0}");

        Act(game, nickname, "btn_promote", $"Promote {nickname} to Officer?");
        game.WaitUntil(() => TitleOf(nickname) == ClubPlayerTitle.MANAGER, 10, "the officer");
        Act(game, nickname, "btn_demote", $"Demote {nickname} to Member?");
        game.WaitUntil(() => TitleOf(nickname) == ClubPlayerTitle.NORMAL, 10, "the member again");
        Act(game, nickname, "btn_kick", $"Remove {nickname} from the club?");
        game.WaitUntil(() => Club().players.Count == 1, 10, "the removal");
        Assert.Equal(game.Player.grandCup, Club().totalCup);
        // Chat, card requests and applications come at times of their own and are left out. What
        // remains must be one message for each of the owner's acts, in the order they were done.
        Assert.Equal(["join", "promote", "demote", "kick"],
            Club().messages.Select(message => message.msgType).Where(type => type is not ("chat" or "requestCard" or "apply")));
    }, prepare: game => game.Server.GrantChips(game.PlayerId, 1000));

    [Fact]
    public void AnOrdinaryMemberSeesNoneOfTheOfficersButtons() => Journey.AtHome(game =>
    {
        game.Click("tgl_Club");
        game.WaitFor("Corner Pocket");
        game.Click("btn_clubJoin");
        game.WaitFor("Welcome to the club!");
        game.Click("btn_clubDetails");
        game.WaitFor("Member");
        Assert.False(game.CanClick("btn_detailSettings") || game.CanClick("btn_detailMail"));
        var other = SceneLoader.FindAll<VM_ClubMemberItem>().First(row => !row.isMe);
        game.Click(other.Owner.Children[0]);
        game.WaitFor("Perfect games");
        game.Wait(0.5);
        // The button's name is passed as the message, so a failure tells which of the four could
        // be clicked.
        foreach (var button in new[] { "btn_promote", "btn_demote", "btn_kick", "btn_invite" })
            Assert.False(game.CanClick(button), button);
    });

    private static ClubMine Club() => GData_Player.GameClubSystem!.clubMine!;

    /// <summary>
    /// Null when nobody has that nickname, so a wait for a title goes on instead of throwing.
    /// </summary>
    private static ClubPlayerTitle? TitleOf(string nickname) =>
        Club().players.FirstOrDefault(member => member.nickname == nickname)?.playerTitle;

    // The member's row opens his profile, whose button asks first, naming him.
    private static void Act(Game game, string nickname, string button, string prompt)
    {
        // Starts from the club page with no dialog open and leaves it so, which lets the calls
        // follow one another.
        game.Click("btn_clubDetails");
        game.WaitFor(nickname);
        var row = SceneLoader.FindAll<VM_ClubMemberItem>().First(item => item.member?.nickname == nickname);
        game.Click(row.Owner.Children[0]);
        game.WaitFor("Perfect games");
        // The profile's text can be there before its buttons can be used, so the button is waited
        // for on its own.
        game.WaitUntil(() => game.CanClick(button), 10, button);
        game.Click(button);
        game.WaitFor(prompt);
        game.Click("btn_confirm");
        game.WaitForGone(prompt);
        game.WaitUntil(() => SceneLoader.FindFirst<VM_UserInfoDialog>() is null, 5, "the profile to close");
        // The member list may still be open beneath the profile. It is closed only if it is there,
        // as a click on a missing btn_close would fail the journey.
        if (SceneLoader.FindFirst<VM_ClubDetail>() is not null)
            game.Click("btn_close");
    }
}
