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

    private static int FittedParts(Game game) =>
        SceneLoader.FindFirst<VM_UserInfoDialog>()?.equipList?.Count(part => part is not null) ?? 0;

    private static List<SceneObject> Tiles(Driver game) =>
        [.. SceneLoader.FindFirst<VMDialogPrefab_IconList>()!.Owner.Subtree().Where(node => node.Get<Binding_Icon>() is not null)
            ];
}
