using System.Numerics;

namespace Baize.Client.Table;

/// <summary>
/// Shows a praise over the spot where it was earned. Its parent's units are table-image pixels from the table's centre.
/// </summary>
public abstract class PraiseDisplay : BindingBehaviour
{
    /// <summary>The least y, which is the lower edge.</summary>
    public int borderT { get; init; }

    /// <summary>The greatest y.</summary>
    public int borderB { get; init; }

    public int borderL { get; init; }
    public int borderR { get; init; }

    public void SetPraisePosition(Praise praise) => Owner.AnchoredPosition =
        Vector2.Clamp(Pool_define.PhysicsRealToWorld(praise.detail.pos), new(borderL, borderT), new(borderR, borderB));
}
