/*
 * Connects the replay's buttons and labels to its controller. The controller's onDataUpdate brings
 * the record, which sets inited and shows the controls; until then Command drops every press.
 * Speed and times are read straight from the controller, so a label changes only after its
 * property is marked dirty.
 */
namespace Baize.Client.Match;

/// <summary>The controls of a replay. They stay hidden until a record is on the table.</summary>
public sealed class VM_PlaybackController(PlaybackController_2 controller) : VMBehaviour
{
    private const int FramesPerClockUpdate = 5;

    /// <summary>
    /// Keeps the button from being subscribed again at each press.
    /// </summary>
    private bool _playButtonFollows;

    public bool inited { get; private set; }
    public int currentSpeedRateIdx { get; private set; }

    public float currentSpeed => controller.speedRate;
    public string currentTime => Clock(controller.actionTimeProgress);
    public string totalTime => Clock(controller.record?.totalTime ?? 0);

    public override Type GetDataContactType() => typeof(BattleRecord.Detail);

    public override void UpdateDataContext(object? data)
    {
        inited = true;
        base.UpdateDataContext(data);
        Owner.SetActive(true);
    }

    public void OnCmd_changeSpeed() => Command(() =>
    {
        currentSpeedRateIdx = controller.ChangeSpeedRate();
        SetDirty(nameof(currentSpeed));
        SetDirty(nameof(currentSpeedRateIdx));
    });

    public void OnCmd_prevTurn() => Command(controller.PrevTurn);

    public void OnCmd_nextTurn() => Command(controller.NextTurn);

    public void OnCmd_ChangePlayState(SceneObject sender, bool on) => Command(() =>
    {
        if (on)
            controller.Play();
        else
            controller.Pause();

        // A jump ends a pause too.
        if (_playButtonFollows || sender.Get<MultiStateButton>() is not { } button)
            return;
        // Until the first press the replay has been playing and the button shows that already.
        // From then on it follows the controller, so that it also changes when a turn key resumes
        // a paused replay.
        _playButtonFollows = true;
        controller.OnPlayStateUpdate.Add(button.SetState);
    });

    public void OnCmd_Exit() => Command(() => GeneralDialogManager.Instance.ConfirmLeavingTable(controller));

    protected override void OnStart()
    {
        // Has to be in place before InitRecord invokes the signal. The controller allows for this
        // by waiting 0.2 seconds after its own start.
        controller.onDataUpdate.Add(UpdateDataContext);
        Owner.SetActive(false);
    }

    protected override void OnFixedStep()
    {
        // Nothing announces the progress of time, so the clock is refreshed here, on frames
        // divisible by 5.
        if (Time.Frame % FramesPerClockUpdate == 0)
            SetDirty(nameof(currentTime));
    }

    /// <summary>
    /// 125,000 ms gives 2 minutes and 125 % 60 = 5 seconds, "02:05". Minutes are not wrapped at the
    /// hour, so 3,600,000 ms reads "60:00".
    /// </summary>
    private static string Clock(long milliseconds) => $"{milliseconds / 60_000:00}:{milliseconds / 1000 % 60:00}";

    private void Command(Action command)
    {
        if (inited)
            command();
    }
}
