namespace Baize.Client.Economy;

/// <summary>
/// The full-screen background on which chests and cards are shown, in place of the main interface. It holds one showing at a
/// time, so that a reward which arrives during another waits its turn.
/// </summary>
public sealed class RewardBackdrop : Component
{
    public const string ObjectName = "pnl_3dpopsGeneralBg";

    private readonly Queue<Action> waiting = [];

    public static RewardBackdrop? InScene => GlobalSceneObject.FindComponentByName<RewardBackdrop>(ObjectName);

    /// <summary>Runs <paramref name="show"/> once the backdrop is free. Whoever it shows must <see cref="Release"/> it.</summary>
    public void Claim(Action show)
    {
        if (Owner.ActiveSelf)
        {
            waiting.Enqueue(show);
            return;
        }

        Cover(true);
        show();
    }

    public void Release()
    {
        if (waiting.TryDequeue(out var next))
            next();
        else
            Cover(false);
    }

    // It is built shown, because a hidden object would not register its name.
    protected override void OnWake() => Owner.SetActive(false);

    private void Cover(bool covered)
    {
        Owner.SetActive(covered);
        GlobalSceneObject.FindComponentByName<Canvas>("canvasMain")?.Enabled = !covered;
    }
}
