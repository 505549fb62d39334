namespace Baize.Journeys.RandomPlay;

/// <summary>Leads back to the home screen from wherever the monkey has got to, by the exits on screen.</summary>
internal sealed class WayHome(Game game, Monkey monkey, Diary diary)
{
    /// <summary>Enough for every try of a reconnection, a login, the end of a match and its rewards.</summary>
    private const double MostSeconds = 120;

    /// <summary>In the order of preference. The praise counter opens the menu of a match.</summary>
    private static readonly string[] Exits =
    [
        "btn_continue", "btn_goHome", "btn_leave", "btn_giveUp", "btn_confirm", "btn_close", "btn_exit", "btn_leaveLesson",
        "btn_exitResult", "btn_exitLevel", "btn_videoClose",
        "btn_closeLadder", "btn_cancelSearch", "btn_praises", "tgl_Match",
    ];

    public void Walk()
    {
        for (var giveUpAt = Time.RealNow + MostSeconds; !game.IsHome; diary.Pass(0.7))
        {
            if (Time.RealNow < giveUpAt)
            {
                TakeAnExit();
                continue;
            }

            // The loading screen has no time-out, so a player who loses the line there starts the game again.
            if (game.Scene != SceneNames.Loading || !diary.WasCutSinceHome)
                diary.Complain(game.Failure($"No way home at {Time.RealNow:0} s ({WhatBlocksHome()}).").Message);
            diary.Note("a fresh start");
            NetManager.Instance.ReturnToLauncher();
            giveUpAt += MostSeconds;
            Assert.True(diary.Faults.Count < 20);
        }

        diary.Note("HOME");
        diary.WasCutSinceHome = false;
    }

    /// <summary>Why the home screen does not count as reached: the first of its conditions that fails.</summary>
    private string WhatBlocksHome()
    {
        if (game.Scene != SceneNames.Main)
            return $"in the scene {game.Scene}";
        if (!game.IsOnline)
            return "the server has the player offline";
        string Blocked(string name) => Sight.Matching(name).Select(node => Sight.Aim(node).Obstacle).FirstOrDefault(obstacle => obstacle is not null)
            is { } obstacle ? $"{name} is behind {obstacle}" : Sight.Matching(name).Any() ? "" : $"{name} is not in view";
        var guide = SceneLoader.FindFirst<GuideMainController>() is { IsLocked: true } locking
            ? $"a guide at {locking.flags?.state} holds the screen, its finger on {locking.finger?.Parent?.ToString() ?? "nothing"}"
            : "";
        return string.Join("; ", new[] { Blocked("btn_ladder"), Blocked("tgl_Shop"), Blocked("tgl_Match"), guide }.Where(text => text != ""));
    }

    private void TakeAnExit()
    {
        var exits = Sight.Controls().Where(control => Exits.Contains(control.Name)).OrderBy(exit => Exits.IndexOf(exit.Name));
        var open = exits.FirstOrDefault(exit => Sight.Aim(exit).Obstacle is null);

        // A campaign lesson keeps its exit until it is played through, as a player who has read it does; a dialog over it,
        // such as the notice of a lost connection, is answered first.
        if (game.Scene == SceneNames.MasterRoad && !$"{open}".StartsWith("dialogs/", StringComparison.Ordinal) && PlayLesson())
            return;

        if (game.Scene == SceneNames.Launcher && SignInOnThePages())
            return;

        if (open is not null)
        {
            diary.Note($"homeward by {open}");
            game.ClickAt(Sight.Aim(open).Point);
        }
        else if (game.Scene == SceneNames.Launcher && game.CanClick("btn_login"))
        {
            diary.Note("homeward by the login");
            game.FillLoginForm();
            game.Click("btn_login");
        }
        else
        {
            // Chests, prizes and tips have but one thing to click.
            monkey.Click();
        }
    }

    /// <summary>A player of the publisher's pages comes back as the same guest, whom the sign-in page offers to continue.</summary>
    private bool SignInOnThePages()
    {
        var way = Sight.Matching("btn_banner_close").Concat(Sight.Texts().Where(text => text.Shown.StartsWith("Continue as ", StringComparison.Ordinal))
            .Select(text => text.Owner)).Concat(Sight.Matching("btn_sdk_login")).Concat(Sight.Matching("Play as guest")).FirstOrDefault(node => Sight.Aim(node).Obstacle is null);
        if (way is null)
            return false;
        diary.Note($"homeward by the publisher's sign-in {way}");
        game.ClickAt(Sight.Aim(way).Point);
        return true;
    }

    private bool PlayLesson()
    {
        if (MasterRoadGameController.Instance is not { } table || SceneLoader.FindFirst<VM_MRGameGuideMgr>()?.gameGuideVM is not { } lesson
            || lesson.currentGuide is 0 or 3)
            return false;
        if (game.CanClick("btn_aimTarget"))
        {
            diary.Note("homeward through the aiming lesson");
            game.Click("btn_aimTarget");
        }
        else if (lesson is VM_MRGameGuide_1_1 { currentGuide: 2 } aiming && table.enableAim)
        {
            table.SetAim(aiming.targetAim, SyncTag.INTER);
        }
        else if (lesson is VM_MRGameGuide_1_2 && table.enablePowerBar && table.GetCurrentOperate() == PlayerOperateState.AIM)
        {
            diary.Note("homeward through the power lesson");
            game.Table.Shoot(0.3f);
        }
        else
        {
            return false;
        }

        return true;
    }
}
