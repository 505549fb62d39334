/*
 * Pops up the child with the given id and shrinks the bubble away after 3.5 seconds, or at once
 * for a negative id. Enter and Leave share one tween and one timer, which each stops before
 * starting its own.
 */
using System.Numerics;

namespace Baize.Client.Match;

/// <summary>A side's chat bubble. It has one child for each phrase or emoji, and shows the one whose id it is given.</summary>
public sealed class Binding_BattleTalk : BindingBehaviour
{
    private const float ScaleSeconds = 0.5f;
    private const float ShowSeconds = 3.5f;

    private SceneObject? talk;
    private Tween? _scaling;
    private Ticker? _leaving;

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is not int id)
            return;
        if (id < 0)
        {
            Leave();
            return;
        }
        Log.Info($"Binding_BattleTalk>>>>>>>>> value = {id}");
        // An id beyond the last child is ignored, and a bubble already on show stays.
        if (id < Owner.Children.Count)
            Enter(Owner.Children[id]);
    }

    private void Enter(SceneObject next)
    {
        Interrupt();
        talk?.SetActive(false);
        talk = next;
        talk.SetActive(true);
        Owner.Scale = Vector2.Zero;
        Owner.SetActive(true);
        _scaling = Owner.ScaleTo(1, ScaleSeconds).Eased(Ease.OutBack);
        _leaving = After(ShowSeconds, Leave);
    }

    private void Leave()
    {
        if (!Owner.ActiveSelf)
            return;
        Interrupt();
        _scaling = Owner.ScaleTo(0, ScaleSeconds).Eased(Ease.InBack).OnComplete(() => Owner.SetActive(false));
    }

    /// <summary>
    /// Otherwise the timer or the shrinking of an earlier message would hide the bubble that has
    /// just replaced it.
    /// </summary>
    private void Interrupt()
    {
        _scaling?.Kill();
        _leaving?.Cancel();
    }
}
