using System.Numerics;

namespace Baize.Client.Match;

/// <summary>The burst where the cue ball meets the rack, sized by the speed of that first contact.</summary>
public sealed class BreakEffect
{
    private const float Lifetime = 3;

    private BasePoolController? _table;

    public Template? particleBreak_S { get; set; }
    public Template? particleBreak_M { get; set; }
    public Template? particleBreak_L { get; set; }

    /// <summary>Waits for the next contact between two balls on this table.</summary>
    public void Arm(BasePoolController table)
    {
        Disarm();
        _table = table;
        table.poolCenter.OnBall2ballUpdate.Add(breakEffectAction);
    }

    public void Disarm()
    {
        _table?.poolCenter.OnBall2ballUpdate.Remove(breakEffectAction);
        _table = null;
    }

    private void breakEffectAction(CrashInfo contact)
    {
        var table = _table!;
        Disarm();
        if (contact.id1 != 0)
            return;

        Log.Info($"Crash Speed = {contact.speed}");
        var template = contact.speed switch
        {
            > 30000 => particleBreak_L,
            > 15000 => particleBreak_M,
            > 2000 => particleBreak_S,
            _ => null,
        };
        if (template?.Instantiate(table.ballBase) is not { } burst)
            return;
        burst.LocalPosition = Pool_define.ToScene(contact.crashedPosition).WithZ(burst.Depth);
        burst.Rotation = Vectors.SignedAngle(Vector2.UnitX, contact.velocityA);
        table.After(Lifetime, burst.Destroy);
    }
}
