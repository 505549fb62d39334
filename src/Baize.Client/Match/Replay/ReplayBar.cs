/*
 * Puts a replay's keys, clock and exit button under one VM_PlaybackController, which passes each
 * press on to the PlaybackController_2 given to Build. The notice for a replay that cannot start
 * is built here too, but the controller shows it. Controls and notice are separate children of the
 * result, because they are shown in opposite cases.
 */
namespace Baize.Client.Match;

/// <summary>Builds a replay's controls. They take the aiming wheel's place, clear of the table and its messages.</summary>
public static class ReplayBar
{
    private const float KeyWidth = 60;
    private const float KeyHeight = 52;

    public static SceneObject Build(PlaybackController_2 replay)
    {
        var vm = new VM_PlaybackController(replay);
        var bar = Column(8,
                Column(0,
                    PlainLabel(Style.Name).Sized(KeyWidth, 26).Bind(nameof(vm.currentTime)),
                    PlainLabel(Style.Note).Sized(KeyWidth, 22).Bind(nameof(vm.totalTime))),
                Key("btn_prevTurn", Icon("icon_turn_back", 30), vm.OnCmd_prevTurn),
                PlayKey(vm),
                Key("btn_nextTurn", Icon("icon_turn_forward", 30), vm.OnCmd_nextTurn),
                Key("btn_speed", Label(Style.Name).BindFormat(nameof(vm.currentSpeed), "{0}×"), vm.OnCmd_changeSpeed))
            .Padded(new Insets(8, 12)).Backed(Surface.Panel).Named("replay bar").Right(16).Top(272);

        // Set before the return, which reads it back. The notice stays outside the Stage because
        // the view model hides its own object until a record is laid, and would hide a notice
        // inside it as well.
        replay.unplayableNotice = Unplayable(replay);
        return Group("replay", Stage(MatchDisplay.ExitButton(vm.OnCmd_Exit), bar).With(vm), replay.unplayableNotice);
    }

    private static SceneObject Key(string name, SceneObject face, Action onClick) =>
        Plate(Surface.QuietButton, KeyWidth, KeyHeight, face).Named(name).OnClick(onClick);

    private static SceneObject PlayKey(VM_PlaybackController vm)
    {
        var looks = new MultiStateButton
        {
            graphicsOn = Icon("icon_pause", 34).Tinted(Palette.OnBrass),
            graphicsOff = Icon("icon_play", 34).Tinted(Palette.OnBrass),
        };
        // InitRecord starts the replay playing, so the key has to show the pause icon from the
        // outset.
        looks.SetState(true);
        looks.OnSelect.Wire(vm.OnCmd_ChangePlayState);
        // The click itself has no action, as the press is handled through OnSelect, which also
        // tells the new state.
        return Plate(Surface.MainButton, KeyWidth, KeyWidth, looks.graphicsOn, looks.graphicsOff)
            .Named("btn_playPause").OnClick(null).With(looks);
    }

    /// <summary>
    /// The exit button among the controls stays hidden when no record is laid, so this dialog needs
    /// a button of its own that leaves. With onClose null it gets no close action, which would only
    /// uncover an empty table.
    /// </summary>
    private static SceneObject Unplayable(PlaybackController_2 replay) =>
        DialogFrame("{Replay/TITLE}", 520, 272, onClose: null,
                Paragraph("{Replay/UNPLAYABLE}", 440).At(0, 40),
                MainButton("{SecondPop/DIALOG_RETURN_TO_PREV_GUI_confirmContent}", replay.Exit).Named("btn_leave").Bottom(28))
            .Dimming().Hidden();
}
