/*
 * Plays a recorded shot back in time order. PlayRecord resets the table and the playback counters,
 * turns recording off and starts playback; OnStep then advances the clock and hands the actions
 * that have come due to Replay, which puts the table into the opponent's operate states and sets
 * ball, aim, spin and charge. Playback ends on the step that finds no action left at actionIdx.
 */
using System.Numerics;

namespace Baize.Client.Table;

// Recording the input of a shot and playing it back as if an opponent made it.
public sealed partial class EditPoolController
{
    /// <summary>
    /// How far the pointer may overshoot the green zone in a replayed bad release; a failed one goes as far again.
    /// </summary>
    private const float BadOvershoot = 0.3f;

    private bool recordMode;
    private bool playRecordMode;
    private int actionIdx;

    /// <summary>The replay's clock in milliseconds.</summary>
    private long actionTimeProgress;

    /// <summary>Recording ends with the next release.</summary>
    public bool autoStopRec { get; set; } = true;

    public AIBreakRecord? record { get; private set; }
    public BattleRecordAction? currentAction { get; private set; }
    public BattleRecordAction? nextAction => record?.actions.ElementAtOrDefault(actionIdx);

    /// <summary>
    /// Null unless recording is on. Playback relies on this: Replay goes through MoveBall, SetAim
    /// and SetTechBall, which would otherwise add their input to the record being played.
    /// </summary>
    private AIBreakRecord? Recorder => recordMode ? record : null;

    public void SetRecordMode(AIBreakRecord target, bool on) => (record, recordMode) = (target, on);

    public bool IsRecoding() => recordMode;

    public bool IsRecordPlaying() => playRecordMode;

    public void PlayRecord(AIBreakRecord recorded)
    {
        // Has to come before playRecordMode is set, because it clears that flag. It also puts
        // actionIdx and the clock back to 0, so the new record starts at its first action.
        StopPlay();
        SetRecordMode(recorded, on: false);
        playRecordMode = inited;
    }

    public void StopPlay()
    {
        ResetToStart();
        playRecordMode = false;
        actionIdx = 0;
        actionTimeProgress = 0;
    }

    protected override void OnStep()
    {
        playRecordMode &= nextAction is not null;
        if (!playRecordMode)
            return;
        actionTimeProgress += (int)(Time.Delta * 1000);
        // One long frame can make several actions due. With the clock at 40, actions at 10 and 35
        // run now and one at 50 waits; the loop stops at the first that is not due, so the list
        // must be in time order.
        while (nextAction is { } action && action.time <= actionTimeProgress)
        {
            Replay(currentAction = action);
            actionIdx++;
        }
    }

    private void Replay(BattleRecordAction action)
    {
        switch (action.type)
        {
            case BattleActionType.FREE_BALL:
                SetCurrentOperate(PlayerOperateState.ENEMY_FREEBALL);
                MoveBall(0, new Vector2(action.x, action.y), SyncTag.IMMEDIATE);
                break;
            case BattleActionType.AIM:
                SetCurrentOperate(PlayerOperateState.ENEMY_AIM);
                SetAim(new Vector2(action.rx, action.ry), SyncTag.IMMEDIATE);
                break;
            case BattleActionType.TECH_BALL:
                SetTechBall(new Vector2(action.tx, action.ty), SyncTag.IMMEDIATE);
                break;
            case BattleActionType.CHARGE:
                SetCurrentOperate(action.force != 0 ? PlayerOperateState.ENEMY_PREHIT : PlayerOperateState.ENEMY_AIM);
                (hitInfo.force, hitInfo.aimPointer, hitInfo.aimPhase) = (action.force, action.pointer, action.phase);
                aimTool?.SyncPhase(action.phase);
                break;
            case BattleActionType.PREHIT:
                ReplayRelease(action);
                break;
        }
    }

    private void ReplayRelease(BattleRecordAction action)
    {
        float overshoot = action.aimResult switch
        {
            AimResult.BAD => Chance.Between(0, BadOvershoot),
            AimResult.FAILED => Chance.Between(BadOvershoot, 2 * BadOvershoot),
            _ => 0,
        };
        hitInfo = HitInfo.GetFromHitData(action.rx, action.ry, action.tx, action.ty, action.vigor);
        // The gauge turns the overshoot into an error: with aimOffset at 45, a bad release of 0.2
        // deflects the aim by 9 degrees to a random side. Without a gauge the shot is played as
        // recorded.
        lastHitInfo = aimTool?.GetHitInfo(hitInfo, action.aimResult, overshoot) ?? hitInfo;
        lastHitInfo.currentAimResult = action.aimResult;
        SetCurrentOperate(PlayerOperateState.ENEMY_HITTING);
    }
}
