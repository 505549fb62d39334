/*
 * Plays the cut scene shown when a part goes up a level and watches the dialog while it runs. Run
 * registers the templates and builds the services and the scene; Play fills the dialog with a part
 * made by Upgraded and starts the entering timeline. Progress is read from animator parameters: a
 * row has turned once IsNew is set, and an icon is lit once State is 1. Properties are known by
 * their index, 0 to 6, in the dialog and in the test data alike.
 */
using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Client.Scenes;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Economy;

public class UpgradeCutSceneTests
{
    /// <summary>
    /// Each use calls the show method again. The tests count on getting the same dialog back, with
    /// its state kept and without it becoming active again.
    /// </summary>
    private static VMDialogPrefab_EquipUpgrade Dialog => GeneralDialogManager.Instance.ShowEquipUpgradeDialog()!;

    private static int[] TurnedRows => IndexesOf(Dialog.PropertyAnimators, row => row.GetBool("IsNew"));

    private static int[] LitIcons => IndexesOf(Dialog.PropertyIconAnimators, icon => icon.GetInt("State") == 1);

    [Fact]
    public void The_bar_drains_the_level_turns_and_the_gains_follow_one_by_one() => Run(game =>
    {
        Play(game, growing: [0, 5]);
        // Icons are active for the properties that grew and hidden for the others.
        Assert.Equal([0, 5], IndexesOf(Dialog.PropertyIconAnimators, icon => icon.Owner.ActiveSelf));
        Assert.Equal(0.5f, Dialog.PropertyIconScrollRect.Content!.Pivot.Y);

        // The waits follow one another, so the count has to pass through 24, 12 and 0 in that
        // order while the old level is still displayed.
        foreach (var cards in new[] { "24/20", "12/20", "0/20" })
            game.WaitUntil(() => game.Texts.Contains(cards), seconds: 1);
        Assert.True(game.Sees("Level 4"));
        game.WaitFor("Level 5", seconds: 0.3);

        game.WaitUntil(() => TurnedRows.Length > 0, seconds: 2);
        // A quarter of a second after the first row turned, the second must still be waiting and
        // no icon may be lit.
        game.Wait(0.25);
        Assert.Equal([0], TurnedRows);
        Assert.Empty(LitIcons);
        game.Wait(1);
        Assert.Equal([0, 5], LitIcons);
    });

    [Fact]
    public void More_than_four_gains_scroll_their_icons() => Run(game =>
    {
        Play(game, growing: [0, 1, 2, 3, 4, 6]);
        var positions = new List<double>();
        for (var turned = 1; turned <= 6; turned++)
        {
            game.WaitUntil(() => TurnedRows.Length == turned, seconds: 3);
            game.Wait(0.25);
            positions.Add(Math.Round(Dialog.PropertyIconScrollRect.VerticalPosition, 2));
        }

        // 1 is the top of the list and 0 its end. The first four gains need no scrolling, the
        // fifth moves the list to 0.2 and the sixth to the end.
        Assert.Equal([1, 1, 1, 1, 0.2, 0], positions);
    });

    [Fact]
    public void Leaving_early_frees_level_ups_and_leaves_nothing_for_the_next_showing() => Run(game =>
    {
        // Holds back the level-up effect for the duration of the scene. Leaving by the button must
        // clear it, or later level-ups would stay blocked.
        GData_Player.GamePlayer!.delayLevelUpEffect = true;
        Play(game, growing: [0, 1, 2, 3]);
        game.Click("btn_continue");
        game.WaitUntil(() => !Dialog.Owner.ActiveSelf, seconds: 0.4);
        Assert.False(GData_Player.GamePlayer.delayLevelUpEffect);
        Assert.Empty(GeneralDialogManager.Instance.FindOpenedDialogs<VMDialogPrefab_Upgrade>());

        // The second showing has to start again from the old level and full card count, and may
        // turn only row 6, with nothing left of rows 0 to 3.
        Play(game, growing: [6]);
        game.Wait(0.3);
        Assert.True(game.Sees("Level 4") && game.Sees("24/20"));
        game.Wait(5);
        Assert.Equal([6], TurnedRows);
        Assert.Equal([6], LitIcons);
    });

    [Fact]
    public void A_long_frame_starts_only_one_effect() => Run(game =>
    {
        Dialog.InitData(Upgraded([1, 2, 3]));
        Dialog.Owner.SetActive(true);
        var timeline = SceneObject.CreatePersistent("director").Add<Timeline>();
        timeline.Lasting(1);
        // The interval of 0.001 seconds is far shorter than a frame, so all three effects are due
        // almost at once. Two frames must still turn just two rows.
        new EquipUpgradeTrack(timeline, Dialog).Add(0, 1, new PropertyEffectClip(playInterval: 0.001f, 0.1f, 0.1f));

        timeline.Play();
        game.Step(2);
        Assert.Equal([1, 2], TurnedRows);
    });

    /// <summary>
    /// The services come before the cut scene because it is built around their dialog manager.
    /// </summary>
    private static void Run(Action<Driver> body) => Driver.Run(game =>
    {
        Templates.RegisterAll(typeof(UpgradeCutScene).Assembly);
        GData_Player.GamePlayer = new();
        var services = SceneServices.Build();
        services.Persist();
        UpgradeCutScene.Build(services.Require<GeneralDialogManager>()).Persist();
        game.Step();
        body(game);
    });

    private static void Play(Driver game, int[] growing)
    {
        // The dialog is filled before the timeline starts, since the timeline animates the rows
        // and icons of this part.
        Dialog.InitData(Upgraded(growing));
        GlobalSceneObject.FindComponentByName<Timeline>(UpgradeCutScene.EnterTimeline)!.Play();
        game.Step();
    }

    /// <summary>A part taken from level 4 to 5 with 24 cards of 20, in which only these properties depend on the level.</summary>
    private static BaseEquip Upgraded(int[] growing)
    {
        BaseEquip At(int level)
        {
            // Only the middle number differs, and it is 2 for a growing property. With zeros
            // throughout, a property is the same at levels 4 and 5 and has no gain to show.
            List<float> Form(int property) => [0, growing.Contains(property) ? 2 : 0, 0];

            var part = BaseEquip.CreateEquipByID("10301101")!;
            (part.lv, part.ownedNum, part.powForm, part.aidForm, part.tspForm) = (level, 24, Form(0), Form(1), Form(2));
            (part.bspForm, part.sspForm, part.accForm, part.stbForm) = (Form(3), Form(4), Form(5), Form(6));
            return part;
        }

        var upgraded = At(5);
        // The level 4 copy is what the dialog compares with, so gains are the differences between
        // the two.
        upgraded.AddCompareEquip(At(4));
        return upgraded;
    }

    private static int[] IndexesOf(IEnumerable<Animator> animators, Func<Animator, bool> test) =>
        [.. animators.Index().Where(entry => test(entry.Item)).Select(entry => entry.Index)];
}
