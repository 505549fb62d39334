/*
 * Turns live input into a timed list of actions. Each input method packs its values into one
 * action, cutting fractions off, and passes it to Record, which stamps it with the time since the
 * first action. AddAction then appends it to the full list and also notes it in tagActions when it
 * opens a new run.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Baize.Client.Table;

/// <summary>A player's input as recorded in the editor, for use as a computer opponent's break.</summary>
public sealed class AIBreakRecord
{
    private const int LongestPauseWithinRunMs = 1000;

    public float rank { get; set; }
    public string? desc { get; set; }
    public List<BattleRecordAction> actions { get; set; } = [];

    /// <summary>The game clock at the first action; -1 before it.</summary>
    [JsonIgnore]
    public float startTime { get; private set; } = -1;

    /// <summary>The first action of each run of actions of one type.</summary>
    [JsonIgnore]
    public List<BattleRecordAction> tagActions { get; } = [];

    public void RecordFreeBall(Vector2 pos, SyncTag syncTag) =>
        Record(new() { type = BattleActionType.FREE_BALL, x = (int)pos.X, y = (int)pos.Y });

    public void RecordAim(Vector2 target, SyncTag syncTag) =>
        Record(new() { type = BattleActionType.AIM, rx = (int)target.X, ry = (int)target.Y });

    public void RecordTechBall(Vector2 spin, SyncTag syncTag) =>
        Record(new() { type = BattleActionType.TECH_BALL, tx = (int)spin.X, ty = (int)spin.Y });

    public void RecordOpenTechBall() => Record(new() { type = BattleActionType.OPEN_TECHBALL });

    public void RecordCharge(float force, SyncTag syncTag) =>
        Record(new() { type = BattleActionType.CHARGE, force = (int)force });

    public void RecordPreHit(HitInfo hitInfo) => Record(new()
    {
        type = BattleActionType.PREHIT,
        rx = (int)hitInfo.aim.X,
        ry = (int)hitInfo.aim.Y,
        tx = (int)hitInfo.spin.X,
        ty = (int)hitInfo.spin.Y,
        vigor = (int)hitInfo.force,
        aimResult = hitInfo.currentAimResult,
    });

    public void AddAction(BattleRecordAction action)
    {
        // An action continues a run only if the one just before it has the same type and is at
        // most 1000 ms older: aims at 0, 900 and 1800 form one run, and an aim at 2900 opens
        // another. This must precede the append, or the action would be compared with itself.
        bool continuesRun = actions is [.., var last] && last.type == action.type
            && action.time - last.time <= LongestPauseWithinRunMs;
        if (!continuesRun)
            tagActions.Add(action);
        actions.Add(action);
    }

    private void Record(BattleRecordAction action)
    {
        float now = (float)Time.Now;
        // The first action sets the zero point, so its own time is 0.
        if (startTime < 0)
            startTime = now;
        action.time = (int)((now - startTime) * 1000);
        AddAction(action);
    }
}
