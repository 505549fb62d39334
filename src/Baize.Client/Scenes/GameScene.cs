namespace Baize.Client.Scenes;

/// <summary>
/// The table scene of every game mode but the campaign. <see cref="GData_PVP.gameMode"/> decides whose table it is.
/// </summary>
public static class GameScene
{
    public static IEnumerable<SceneObject> Build()
    {
        // Yielded one by one, so that under the loading screen the table is built over frames.
        PoolCenter.WarmUp();
        var table = new TableStage();
        foreach (var root in table.Roots)
        {
            yield return root;
        }

        // Each mode seats its controller at the table and gives the roots of whatever it shows round it.
        foreach (var root in Matches(table).Concat(EditorTable.Build(table)).Concat(TutorialTable.Build(table)))
        {
            yield return root;
        }

        yield return new SceneObject("controllers")
            .With(new SceneEventManager(), new PlayerController(), new AdsController(), new DLLDebuger())

            // The profile of a side looks up its cue and its club.
            .With(new CueSystemController(), new ClubController { listensToPushes = false });
        yield return SceneServices.Build();

        // A maintenance that begins during a match is shown on the way home.
        yield return new SceneObject("service").With<ServiceController>();
    }

    private static IEnumerable<SceneObject> Matches(TableStage table)
    {
        var cutScene = ResultDialog.CutScene();
        table.Seat(new PVPController_3
        {
            pdResult = cutScene,
            powerBarEffect = table.PowerBarHint,
            breakEffect = Break(),
        });
        table.Seat(new WatchGameController { pdResult = cutScene, breakEffect = Break() });
        var replay = table.Seat(new PlaybackController_2 { pdResult = cutScene }, Mode.PLAYBACK);

        yield return Layer("match", TableLayers.Display,
            MatchDisplay.Build(PraiseScreens.Counter(out var star)), SpectatorOverlay.Build(), ReplayBar.Build(replay));
        table.Praises.praiseTarget = star;
        yield return Layer("match result", ResultDialog.Order, ResultDialog.Build(), cutScene.Owner);
    }

    private static BreakEffect Break() => new()
    {
        particleBreak_S = TableEffects.Break(0.5f),
        particleBreak_M = TableEffects.Break(0.75f),
        particleBreak_L = TableEffects.Break(1),
    };
}
