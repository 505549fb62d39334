/*
 * Runs a turn timer from the commands that arrive through its binding. The commands set the time
 * and the flags; OnStep then counts down and draws the seconds, the moving arrow and the final
 * pulse. The bar is an animation, which OnAfterStep brings into line with the remaining time
 * whenever waitCoundDown asks for it. Stopped needs a new START, while paused can be lifted by
 * RESUME.
 */
using System.Numerics;

namespace Baize.Client.Match;

/// <summary>A side's turn timer. It only shows the time: the server decides when a turn has run out.</summary>
public sealed class GameCountDown : BindingBehaviour
{
    /// <summary>The animator state in which the bar empties.</summary>
    public const string BarState = "timeBar_dissapper";

    private const float PulseBelowSeconds = 10;

    private bool stopped = true;
    private bool paused;
    /// <summary>
    /// Set when the bar's speed and position no longer fit the time. It stays set until the
    /// animator has reached BarState, so a request made during a transition is not lost.
    /// </summary>
    private bool waitCoundDown;
    private float _pulseTime;

    public TextGraphic? TimeText { get; init; }
    public RawImage? ArrowImage { get; init; }

    /// <summary>The full length of a turn.</summary>
    public int CountDownTimeSec { get; private set; } = 35;

    /// <summary>The seconds left.</summary>
    public float totalTime { get; private set; }

    /// <summary>Texture widths a second.</summary>
    public float arrowSpeed { get; init; } = 0.24f;

    public float speedRate { get; init; } = 1;

    // The text's scale in the last seconds is baseValue - ampl * cos(freq * t).
    public float baseValue { get; init; } = 1.2f;
    public float ampl { get; init; } = 0.2f;
    public float freq { get; init; } = 6.28f;

    private Animator? animator => Owner.Get<Animator>();

    private float animCountDownLength => animator?.LengthOf(BarState) ?? 0;

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is not CountDownOperate command)
            return;
        switch (command.opertate)
        {
            case CountDownOperate.Opertate.RESET:
                CountDownTimeSec = command.timeSec;
                ResetCD();
                break;
            case CountDownOperate.Opertate.START:
                CountDownTimeSec = command.timeSec;
                Start(command.remainTimeSec);
                break;
            case CountDownOperate.Opertate.PAUSE:
                animator?.Speed = 0;
                paused = true;
                break;
            case CountDownOperate.Opertate.STOP:
                animator?.Speed = 0;
                stopped = true;
                TimeText?.Owner.Scale = Vector2.One;
                break;
            // The animator's speed is still 0 from the pause; OnAfterStep works out the right one.
            case CountDownOperate.Opertate.RESUME when !stopped:
                (paused, waitCoundDown) = (false, true);
                break;
            case CountDownOperate.Opertate.SPEED when !stopped:
                waitCoundDown = true;
                break;
        }
    }

    protected override void OnStep()
    {
        if (stopped || paused || totalTime < 0)
            return;
        totalTime -= Time.Delta * speedRate;
        // Leaves before drawing, so that the last text is 0s and not -1s. The negative time then
        // ends the countdown at the check above.
        if (totalTime < 0)
            return;

        ShowSeconds();
        ArrowImage?.TextureRect = ArrowImage.TextureRect with { X = ArrowImage.TextureRect.X + arrowSpeed * Time.Delta };
        if (totalTime < PulseBelowSeconds)
        {
            // With the default values the scale starts at 1, reaches 1.4 after half a second and
            // is back at 1 after a full one.
            TimeText?.Owner.Scale = new(baseValue - ampl * MathF.Cos(freq * _pulseTime));
            _pulseTime += Time.Delta;
        }
    }

    // After the animators, or the trigger that starts the bar would put it back to full.
    protected override void OnAfterStep()
    {
        if (!waitCoundDown || animator is not { Current.Name: BarState } bar)
            return;
        waitCoundDown = false;
        bool timed = CountDownTimeSec > 0;
        // Stretches the clip over the whole turn: a clip of 2 seconds and a turn of 30 give a
        // speed of 1/15 at a speedRate of 1. Without a turn length the bar stands still, which
        // also avoids a division by zero.
        bar.Speed = timed && !stopped && !paused ? speedRate * animCountDownLength / CountDownTimeSec : 0;
        // Jumps to the part of the turn already used: 20 of 30 seconds left start the clip at a
        // third.
        bar.Play(BarState, timed ? Math.Clamp(1 - totalTime / CountDownTimeSec, 0, 1) : 0);
    }

    private void ResetCD()
    {
        Log.Info("ResetCD");
        if (animator is null)
            Log.Warning("can not find animator");
        if (TimeText is null)
            Log.Info("can not find TimeText");
        stopped = true;
        animator?.SetTrigger("look");
        SetTime(CountDownTimeSec);
    }

    private void Start(float remaining)
    {
        Log.Info(">>>>>>>>>>>>>>>>>>>>>>>>animator.SetTrigger(TRIGGER_PLAY)");
        // A START during a running turn only corrects the time; the trigger is for a timer that
        // stood still.
        if (stopped)
            animator?.SetTrigger("play");
        (stopped, paused, waitCoundDown) = (false, false, true);
        // A negative remainder means that none was given, and the turn starts at its full length.
        SetTime(remaining < 0 ? CountDownTimeSec : remaining);
    }

    private void SetTime(float seconds)
    {
        (totalTime, _pulseTime) = (seconds, 0);
        TimeText?.Owner.Scale = Vector2.One;
        ShowSeconds();
    }

    private void ShowSeconds() => TimeText?.Value = $"{MathF.Floor(totalTime)}s";
}
