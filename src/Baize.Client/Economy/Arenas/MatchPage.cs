/*
 * Puts the arena overview and the ladder into one group, with two named timelines that swap them:
 * EnterLadder fades the overview out and the ladder in, and LeaveLadder does the reverse.
 */
namespace Baize.Client.Economy;

/// <summary>The home screen's middle page: the arena, the chests and the ways into a match.</summary>
public static class MatchPage
{
    public static SceneObject Build(VM_MainPage_Grand vm)
    {
        var (overview, ladder) = (Overview(vm), ArenaLadder.Build(vm));
        return Group("matchPage",
                overview,
                ladder,
                CrossFade(VM_MainPage_Grand.EnterLadder, overview, ladder),
                CrossFade(VM_MainPage_Grand.LeaveLadder, ladder, overview))
            .With(vm);
    }

    private static SceneObject Overview(VM_MainPage_Grand vm) => Stage(
        ArenaCard.Build(vm).Top(96),
        QuestPanel.Build().Left(32).Top(96),
        LeaderboardPanel.Build().Right(32).Top(96),
        ChestSlots.PraiseChest().Left(32).Top(306),
        VM_MainAds.Build().Left(32).Top(516),
        ChestSlots.ArenaChests().Top(516));

    private static SceneObject CrossFade(string name, SceneObject leaving, SceneObject coming)
    {
        var timeline = new SceneObject().Global(name);
        // The leaving side is faded out and inactive at 0.12. The coming side is active from the
        // start, begins to show at 0.1 and is full at 0.3, so the two overlap for just 0.02.
        timeline.Add<Timeline>().Lasting(0.3)
            .Target(leaving).GroupAlpha((0, 1), (0.12, 0)).Active((0, true), (0.12, false))
            .Target(coming).Active(true).GroupAlpha((0.1, 0), (0.3, 1)).Scale((0.1, 0.96), (0.3, 1, Ease.OutCubic));
        return timeline;
    }
}
