/*
 * Opens player profiles and the small player cards from the places that lead to them: the header,
 * a match, the leaderboard, a club's member list and its feed. The journeys find their targets by
 * walking a scene object's Subtree and keeping the nodes that carry a given component, so the
 * order of nodes decides which one First, Last or an index picks. FittedParts, Tiles and
 * CardFitsAndClosesAtTheNextClick hold the lookups and checks that several steps share.
 */
using System.Numerics;

namespace Baize.Journeys.Social;

public class ProfileJourneys
{
    [Fact]
    [Shows("pnl_characterPop", "pnl_characterAvatarPop")]
    public void TheHeaderOpensTheOwnProfileWhoseNewAvatarStaysSeenAfterARestart() => Journey.AtHome(game =>
    {
        game.Click("mainUIPlayerInfoButton");
        game.WaitFor("Perfect games");
        // The cue's parts arrive after the dialog has opened, so the content is checked once six
        // are there.
        game.WaitUntil(() => FittedParts(game) == 6, 10, "the cue's parts");
        game.CheckContent("pnl_characterPop");

        game.Click("btn_avatar");
        game.Wait(0.3);
        game.CheckContent("pnl_characterAvatarPop");
        var avatars = MiscConfig_IconList.Instance.avatarList;
        // An avatar other than the current one is needed, or the wait for the new head would pass
        // without any change.
        var chosen = avatars.First(id => id != game.Player.head);
        // Tiles are matched to avatars by position: the avatar at index 3 of avatarList is
        // expected on the fourth icon of the dialog.
        game.Click(Tiles(game)[avatars.IndexOf(chosen)]);
        game.WaitUntil(() => game.Player.head == chosen, 10, "the new avatar");
        Assert.True(MiscController.Instance!.IsIconTouched("ICON_HEAD" + chosen));
        game.Wait(0.3);
        // The dialog holds further icons, and the portrait is expected to be the first in the
        // tree.
        var shown = SceneLoader.FindFirst<VM_UserInfoDialog>()!.Owner.Subtree().Select(node => node.Get<Binding_Icon>()).OfType<Binding_Icon>();
        Assert.Equal(chosen, shown.First().iconId);
        game.Click("btn_close");
        game.Wait(0.3);
        var header = GlobalSceneObject.FindByName("mainUIPlayerInfoButton")!.Subtree().Select(node => node.Get<Binding_Icon>()).OfType<Binding_Icon>();
        // Single also fails if the header ever gains a second icon.
        Assert.Equal(chosen, header.Single().iconId);
        game.Screenshot("header-new-avatar");

        game.Restart().Do(again =>
        {
            again.LogIn();
            again.Click("mainUIPlayerInfoButton");
            again.Click("btn_avatar");
            again.Wait(0.3);
            // A hidden badge shows that the touched mark outlived the restart, not just the chosen
            // head.
            Assert.False(Tiles(again)[avatars.IndexOf(chosen)].Find("badge")!.ActiveInHierarchy);
            Assert.Equal(chosen, again.Player.head);
        });
    });

    [Fact]
    public void ASidesPictureOpensItsProfileWithItsCueWhichClosesAtTheSettlement() => Journey.AtHome(game =>
    {
        game.StartRankedMatch();
        game.WaitForMyTurn();
        var opponent = SceneLoader.FindObject("enemy panel")!.Subtree().First(node => node.Get<Binding_Icon>() is not null);
        // The click goes to the icon's parent, the picture's surrounding object.
        game.Click(opponent.Parent!);
        game.WaitFor("Perfect games");
        game.WaitUntil(() => FittedParts(game) == 6, 10, "the opponent's parts");

        // Giving up with the profile still open ends the match, so the settlement has to close the
        // dialog by itself.
        game.LiveMatch.OnRequestCmd_GiveUp();
        game.WaitForResult();
        Assert.Null(SceneLoader.FindFirst<VM_UserInfoDialog>());
    });

    [Fact]
    public void APlayerCardLeadsToThePlayersProfileAndClosesOnTheWay() => Journey.AtHome(game =>
    {
        game.Click("btn_rank");
        game.WaitFor("Prizes");
        game.Wait(0.5);
        var row = game.Find("ranking").Subtree().Select(node => node.Get<VM_EventRankPlayer>()).OfType<VM_EventRankPlayer>()
            .First(player => player.nickname != game.Player.nickname);
        game.Click(row.Owner.Children[0]);
        game.WaitFor("Win rate");
        game.Click("btn_playerDetail");

        game.WaitFor("Perfect games");
        game.Wait(0.3);
        // The card must be gone once the profile shows, and the profile must belong to the row
        // that was clicked.
        Assert.Null(SceneLoader.FindFirst<VM_PlayerTips>());
        Assert.Equal(row.nickname, SceneLoader.FindFirst<VM_UserInfoDialog>()!.playerInfo!.nickname);
    });

    [Fact]
    public void CardsFromAMemberRowAFeedItemAndALeaderboardRowStayInTheWindowCloseAtTheNextClickAndLeadOn() =>
        Journey.AtHome(game =>
        {
            game.Click("tgl_Club");
            game.WaitFor("Corner Pocket");
            game.Click("btn_clubJoin");
            game.WaitFor("Welcome to the club!");

            // The newest item of the feed sits at the foot of the page, near the window's lower edge.
            game.Wait(1);
            var author = game.Find("clubFeed").Subtree().Last(node => node.Get<ShowTipHelper>() is not null);
            game.Click(author);
            CardFitsAndClosesAtTheNextClick(game);

            game.Click("btn_clubDetails");
            // The query runs afresh on each call and gives an empty sequence while the dialog is
            // absent, so it can be polled until the members arrive.
            IEnumerable<SceneObject> Members() => SceneLoader.FindFirst<VM_ClubDetail>()?.Owner.Subtree()
                .Where(node => node.Get<ShowTipHelper>() is not null) ?? [];
            game.WaitUntil(() => Members().Any(), 10, "the members");
            // The lowest row in view, near the dialog's foot.
            var member = Members().Last(node => Sight.Aim(node).Obstacle is null);
            game.Click(member);
            CardFitsAndClosesAtTheNextClick(game);
            // The helper has closed the card, so the same row is clicked again to follow the card
            // to the profile.
            game.Click(member);
            game.WaitFor("Win rate");
            game.Click("btn_playerDetail");
            game.WaitFor("Perfect games");
            Assert.Null(SceneLoader.FindFirst<VM_PlayerTips>());
            game.Click("btn_close");
            game.Click("btn_close");

            game.Click("btn_rank");
            game.WaitFor("Prizes");
            game.Wait(0.5);
            // The last row with a club is taken, so the card opens low in the list and has a club
            // to lead on to.
            var row = game.Find("ranking").Subtree().Select(node => node.Get<VM_EventRankPlayer>()).OfType<VM_EventRankPlayer>()
                .Last(player => player.HasClub && player.nickname != game.Player.nickname);
            game.Click(row.Owner.Children[0]);
            CardFitsAndClosesAtTheNextClick(game);
            game.Click(row.Owner.Children[0]);
            game.WaitFor("Win rate");
            game.WaitFor(row.clubName);
            game.Click("btn_clubDetail");
            game.WaitUntil(() => SceneLoader.FindFirst<VM_ClubDetail>()?.clubDetail?.clubName == row.clubName, 10, "the row's club");
        });

    /// <summary>
    /// Expects a card to be open or on its way, and leaves it closed, so a caller that wants to use
    /// the card must click its source again.
    /// </summary>
    private static void CardFitsAndClosesAtTheNextClick(Game game)
    {
        game.WaitUntil(() => SceneLoader.FindFirst<VM_PlayerTips>()?.player is not null, 10, "the player card");
        game.Wait(0.3);
        var body = SceneLoader.FindFirst<VM_PlayerTips>()!.ContentPanel!;
        // Both corners are converted from the panel's own coordinates to the interface's, where
        // they can be compared with the window.
        var card = Rect.Between(body.ToInterface(body.Rect.Min), body.ToInterface(body.Rect.Max));
        // The interface has its origin in the middle: a 1000 by 600 screen runs from -500 to 500
        // and from -300 to 300.
        var window = Rect.Between(-Screen.Size / 2, Screen.Size / 2);
        Assert.True(card.X >= window.X && card.Y >= window.Y && card.Max.X <= window.Max.X && card.Max.Y <= window.Max.Y,
            $"the card {card} leaves the window {window}");
        game.ClickAt(new Vector2(-120, window.Max.Y - 20));
        game.Step(2);
        Assert.Null(SceneLoader.FindFirst<VM_PlayerTips>());
    }

    /// <summary>
    /// Empty slots do not count, and without a profile dialog the result is 0, so it can be polled
    /// before the dialog exists.
    /// </summary>
    private static int FittedParts(Game game) =>
        SceneLoader.FindFirst<VM_UserInfoDialog>()?.equipList?.Count(part => part is not null) ?? 0;

    /// <summary>
    /// Takes a Driver because both the running game and the restarted one are passed in. The nodes
    /// keep their order in the tree, on which the callers' indexes rely.
    /// </summary>
    private static List<SceneObject> Tiles(Driver game) =>
        [.. SceneLoader.FindFirst<VMDialogPrefab_IconList>()!.Owner.Subtree().Where(node => node.Get<Binding_Icon>() is not null)
            ];
}
