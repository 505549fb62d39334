using Baize.Testing;

namespace Baize.Journeys.Campaign;

/// <summary>Reading and following what the home guides offer, as a player would.</summary>
internal static class GuideWay
{
    internal static GuideMainController Chains => SceneLoader.FindFirst<GuideMainController>()!;

    internal const string NameDialog = "the name dialog";

    internal const string ChainsDone = "home, with every chain done";

    /// <summary>
    /// What a player can press once the screen has settled: the control under the finger, the name dialog, the table, or
    /// the whole of home once the last chain is done.
    /// </summary>
    internal static string WhatIsOffered(Game game, string quitWhere)
    {
        string? offered = null;
        game.WaitUntil(() => (offered = Offered(game)) is not null,
            what: $"a live control under the finger, after quitting {quitWhere} (the chains are at {GData_Player.guideFlags?.state}, "
                + $"{(SceneLoader.FindFirst<GuideMainController>()?.IsLocked is true ? "locked" : "not locked")})");
        return offered!;
    }

    internal static string? Offered(Game game) => game.Scene switch
    {
        SceneNames.Game => SceneNames.Game,
        SceneNames.Main when game.CanClick("btn_setName") => NameDialog,
        SceneNames.Main when SceneLoader.FindFirst<GuideMainController>()?.finger is { IsAlive: true, Parent: { } control } && Sight.Aim(control).Obstacle is null => control.Name,
        SceneNames.Main when GData_Player.guideFlags is { trainMatch: true, state: GuideState.NONE }
            && SceneLoader.FindFirst<GuideMainController>() is { IsLocked: false } => ChainsDone,
        _ => null,
    };

    /// <summary>Presses whatever the chains offer until it has pressed that control, or opened the name dialog.</summary>
    internal static void Lead(Game game, string target)
    {
        for (var presses = 0; presses < 20; presses++)
        {
            if (game.IsShowingReward)
            {
                game.ClickThroughRewards();
                continue;
            }

            game.WaitUntil(() => Offered(game) is not null || game.IsShowingReward, seconds: 15, what: $"the way to {target}");
            var offered = Offered(game);
            if (offered is null)
                continue;
            if (offered == NameDialog)
            {
                if (target == NameDialog)
                    return;
                game.Type("input", "Minnesota Fats");
                game.Click("btn_setName");
                game.WaitUntil(() => !game.CanClick("btn_setName"), what: "the name dialog to close");
                continue;
            }

            Assert.False(offered == ChainsDone, $"Every chain was done before the way to {target}.");
            var pointed = Chains.finger!.Parent!;
            game.Wait(0.3);
            game.Click(pointed);
            if (offered == target)
                return;
        }

        throw game.Failure($"The chains never offered {target}.");
    }

    internal static void WaitForFinger(Game game, string target) =>
        game.WaitUntil(() => Chains.finger is { IsAlive: true, Parent.Name: var name } && name == target, seconds: 15,
            $"the finger on {target} (it is on {Chains.finger?.Parent?.Path ?? "nothing"})");
}
