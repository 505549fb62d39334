/*
 * Checks the player dialog and the lookups of a player by id. The dialog tests build a two-member
 * club with OwnClub, fill a dialog through Init, and read which actions it offers or run one
 * through its confirmation prompt. Rights come from the two titles and the shared club, so
 * GData_Player has to be filled before Init. The lookup tests give an id to a binding or a view
 * and let the scripted server answer with a profile or an error.
 */
using Baize.Client.Framework;
using Baize.Client.Social;
using Baize.Client.Tests.Framework;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Social;

public class ProfileTests
{
    /// <summary>
    /// An owner may move a superManager up or down but not remove him, and a manager may promote or
    /// remove a normal member. Equal titles allow nothing.
    /// </summary>
    [Theory]
    [InlineData("owner", "superManager", true, true, false)]
    [InlineData("superManager", "superManager", false, false, false)]
    [InlineData("manager", "normal", true, false, true)]
    [InlineData("manager", "manager", false, false, false)]
    [InlineData("normal", "normal", false, false, false)]
    public void AManagerMayDoToAMemberOnlyWhatHisTitleAllows(
        string mine, string theirs, bool promote, bool demote, bool kick) => ScriptedServer.Run(_ =>
    {
        var (club, bob) = OwnClub(mine, theirs);
        var dialog = GeneralDialogManager.Instance.ShowPlayerDetail()!;
        dialog.Init(bob);

        Assert.Equal((promote, demote, kick), (dialog.canPromote, dialog.canDemote, dialog.canKick));

        // The same dialog is filled again, so Init must clear the rights it worked out for Bob.
        dialog.Init(club.findPlayerByUID("me"));
        Assert.False(dialog.canPromote || dialog.canDemote || dialog.canKick);

        // Eve has Bob's title but belongs to another club, so the title alone must not grant
        // anything.
        dialog.Init(new Club_Member { _id = "eve", title = theirs, clubId = "elsewhere" });
        Assert.False(dialog.canPromote || dialog.canDemote || dialog.canKick);
    });

    [Theory]
    [InlineData("normal", nameof(VM_UserInfoDialog.DoPromotePlayer), "Promote Bob to Officer?")]
    [InlineData("manager", nameof(VM_UserInfoDialog.DoDemotePlayer), "Demote Bob to Member?")]
    [InlineData("normal", nameof(VM_UserInfoDialog.DoKickPlayer), "Remove Bob from the club?")]
    public void APromptNamesTheMemberAndTheTitleAndLeavesTheSharedQuestionAsItWas(string theirs, string action, string asked) =>
        ScriptedServer.Run(_ =>
        {
            var (_, bob) = OwnClub("owner", theirs);
            var dialog = GeneralDialogManager.Instance.ShowPlayerDetail()!;
            dialog.Init(bob);
            // One counter serves all three events, so a total of 1 shows that a single event
            // fired, and fired once.
            var confirmed = 0;
            dialog.OnPromotePlayer.Add(() => confirmed++);
            dialog.OnDemotePlayer.Add(() => confirmed++);
            dialog.OnKickPlayer.Add(() => confirmed++);

            // The row gives the method as text, so it is found by reflection. GetMethod with only
            // a name finds public methods, so these actions have to stay public.
            typeof(VM_UserInfoDialog).GetMethod(action)!.Invoke(dialog, null);
            var prompt = GeneralDialogManager.Instance.FindOpenedDialogs<VMDialogPrefab_ConfirmCancel>().Single();
            Assert.Equal(asked, ((GeneralDialogConfirmCancel)prompt.DataContext!).content);
            prompt.OnCmd_Confirm();

            Assert.Equal(1, confirmed);
            Assert.True(dialog.Owner.IsDoomed);
            // The question is a shared template that still holds its text key. Writing the
            // filled-in text back to it would carry Bob's name into the next prompt.
            Assert.Equal("{SecondPop/DIALOG_PROMOTE_content}", DialogConfirmCancel.DIALOG_PROMOTE.content);
        });

    [Fact]
    public void OnlyTheOwnProfileOpenedFromTheHeaderOffersTheChanges() => ScriptedServer.Run(_ =>
    {
        var (club, _) = OwnClub("normal", "normal");
        var me = GData_Player.GamePlayer!;
        var header = GeneralDialogManager.Instance.ShowPlayerDetail()!;
        // Two conditions must meet: changes are enabled before Init, and Init gets the player's
        // own GamePlayer. The second dialog gets the same person as a club member, and the third
        // never enables changes, so both must refuse.
        header.SetModifyPlayerInfo(true);
        header.Init(me, null);
        var fromList = GeneralDialogManager.Instance.ShowPlayerDetail()!;
        fromList.SetModifyPlayerInfo(true);
        fromList.Init(club.findPlayerByUID("me"));
        var elsewhere = GeneralDialogManager.Instance.ShowPlayerDetail()!;
        elsewhere.Init(me, null);

        Assert.Equal([true, false, false], new[] { header, fromList, elsewhere }.Select(dialog => dialog.canChangeProfile));
        Assert.True(header.showRenameButton && !fromList.showRenameButton);
    });

    /// <summary>
    /// The members point back to their club, so the club is created first and its players are added
    /// after. The shared player and the member "me" have the same id and clubId, which makes this
    /// the player's own club.
    /// </summary>
    private static (ClubMine Club, Club_Member Bob) OwnClub(string mine, string theirs)
    {
        GData_Player.GamePlayer = new GamePlayer { _id = "me", nickname = "Ada", clubId = "c1" };
        var club = new ClubMine { _id = "c1" };
        club.players = [
            new Club_Member { _id = "me", nickname = "Ada", title = mine, clubId = "c1", club = club },
            new Club_Member { _id = "bob", nickname = "Bob", title = theirs, clubId = "c1", club = club },
        ];
        GData_Player.GameClubSystem = new GameClubSystem { clubMine = club };
        return (club, club.findPlayerByUID("bob")!);
    }
}

public class PlayerByIdTests
{
    [Fact]
    public void APlayersIdShowsAsTheChosenPropertyOnceTheProfileArrives() => ScriptedServer.RunConnected(server =>
    {
        server.Place<PlayerController>();
        var name = Kit.Label().Bind(nameof(Tests.UI.Model.Value), new Binding_PlayerInfo { PlayerProperty = nameof(Player_Base.nickname) });
        var level = Kit.Label().Bind(nameof(Tests.UI.Model.Value), new Binding_PlayerInfo { PlayerProperty = nameof(Player_Base.lv) });
        var model = Tests.UI.Model.Over(Kit.Group("both", name, level), server.Host);

        model.Push("7");
        server.Answer("user.getPublicInfo", """{"_id":"7","nickname":"Ada","lv":3}""");
        server.Host.Step();

        // The profile brings lv 3 as a number, yet the label bound to it is expected to stay
        // empty; only the nickname, which is text, shows.
        Assert.Equal(("Ada", ""), (name.Require<TextGraphic>().Value, level.Require<TextGraphic>().Value));
    });

    [Fact]
    public void AnIdThatCannotBeFoundLeavesThePlayerAsItWas() => ScriptedServer.RunConnected(server =>
    {
        server.Place<PlayerController>();
        var view = new VM_AsyncPlayerInfo();
        HeadlessHost.Show(Kit.Group("view").With(view));
        server.Host.Step();

        view.UpdateDataContext("7");
        server.Answer("user.getPublicInfo", """{"_id":"7","nickname":"Ada"}""");
        // The view already holds Ada when this second lookup starts, and the error reply must
        // leave her there instead of emptying the view.
        view.UpdateDataContext("8");
        server.Answer("user.getPublicInfo", """{"err":100104}""");

        Assert.Equal("Ada", view.player?.nickname);
        // The view takes an id as its data context, so it has to accept a plain string.
        Assert.True(view.IsValidType(typeof(string)));
    });
}
