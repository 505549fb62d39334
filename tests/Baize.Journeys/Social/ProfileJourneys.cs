namespace Baize.Journeys.Social;

public class ProfileJourneys
{
    [Fact]
    [Shows("pnl_characterPop", "pnl_characterAvatarPop")]
    public void TheHeaderOpensTheOwnProfileWhoseNewAvatarStaysSeenAfterARestart() => Journey.AtHome(game =>
    {
        game.Click("mainUIPlayerInfoButton");
        game.WaitFor("Perfect games");
        game.WaitUntil(() => FittedParts(game) == 6, 10, "the cue's parts");
        game.CheckContent("pnl_characterPop");

        game.Click("btn_avatar");
        game.Wait(0.3);
        game.CheckContent("pnl_characterAvatarPop");
        var avatars = MiscConfig_IconList.Instance.avatarList;
        var chosen = avatars.First(id => id != game.Player.head);
        game.Click(Tiles(game)[avatars.IndexOf(chosen)]);
        game.WaitUntil(() => game.Player.head == chosen, 10, "the new avatar");
        Assert.True(MiscController.Instance!.IsIconTouched("ICON_HEAD" + chosen));
        game.Wait(0.3);
        var shown = SceneLoader.FindFirst<VM_UserInfoDialog>()!.Owner.Subtree().Select(node => node.Get<Binding_Icon>()).OfType<Binding_Icon>();
        Assert.Equal(chosen, shown.First().iconId);
        game.Click("btn_close");

        game.Restart().Do(again =>
        {
            again.LogIn();
            again.Click("mainUIPlayerInfoButton");
            again.Click("btn_avatar");
            again.Wait(0.3);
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
        game.Click(opponent.Parent!);
        game.WaitFor("Perfect games");
        game.WaitUntil(() => FittedParts(game) == 6, 10, "the opponent's parts");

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
        Assert.Null(SceneLoader.FindFirst<VM_PlayerTips>());
        Assert.Equal(row.nickname, SceneLoader.FindFirst<VM_UserInfoDialog>()!.playerInfo!.nickname);
    });

    private static int FittedParts(Game game) =>
        SceneLoader.FindFirst<VM_UserInfoDialog>()?.equipList?.Count(part => part is not null) ?? 0;

    private static List<SceneObject> Tiles(Driver game) =>
        [.. SceneLoader.FindFirst<VMDialogPrefab_IconList>()!.Owner.Subtree().Where(node => node.Get<Binding_Icon>() is not null)
            ];
}
