using System.Collections;
using System.Numerics;

namespace Baize.Client.Match;

/// <summary>The strip under the table that shows the rule messages, one after the other.</summary>
public sealed class Binding_BattleRuleMsg : BindingBehaviour
{
    /// <summary>The local height at which the strip shows; at 0 it is out of sight.</summary>
    public const float RaisedHeight = 47;

    private const float SlideSeconds = 0.24f;

    private readonly Queue<GameRuleMsg> queue = [];
    private Action? callback;
    private bool showing;

    public required TextGraphic ruleText { get; init; }

    /// <summary>The last message in the queue has left.</summary>
    public Signal OnMessageClear { get; } = new();

    /// <summary>Calls back once, when the queue next runs empty.</summary>
    public void SetMessageClearCallbackOnce(Action action) => callback = action;

    /// <summary>
    /// Drops what waits and what shows, so that the next message comes at once: the end of a match must not queue behind
    /// the messages of turns that no longer matter.
    /// </summary>
    public void Interrupt()
    {
        queue.Clear();
        StopAllRoutines();
        showing = false;
    }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        // A copy, because the same entry may be worded for the other side while this one still waits.
        if (value is GameRuleMsg message)
            queue.Enqueue(message with { });
    }

    protected override void OnStep()
    {
        if (!showing && queue.TryDequeue(out var message))
            StartRoutine(Show(message));
    }

    protected override void OnDisable() => showing = false;

    private IEnumerator Show(GameRuleMsg ruleMsg)
    {
        showing = true;
        yield return Wait.Seconds(ruleMsg.delay);
        ruleText.SetTextWithLocalization(ruleMsg.detail ?? "");
        Owner.MoveTo(new Vector2(0, RaisedHeight), SlideSeconds);
        yield return Wait.Seconds(ruleMsg.showTime);
        Owner.MoveTo(Vector2.Zero, SlideSeconds);
        yield return Wait.Seconds(SlideSeconds);
        showing = false;
        if (queue.Count > 0)
            yield break;

        var once = callback;
        callback = null;
        OnMessageClear.Invoke();
        once?.Invoke();
    }
}
