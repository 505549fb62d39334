namespace Baize.Client.Table;

/// <summary>What one physics tick reports.</summary>
public sealed class TickResult
{
    /// <summary>Something still moves after this tick.</summary>
    public bool isUpdate { get; init; }

    public List<CrashInfo> ball2ball { get; } = [];
    public List<CrashInfo> ball2wall { get; } = [];
    public List<CrashInfo> ball2bag { get; } = [];

    /// <summary>Every contact in the order it happened; only <see cref="PoolPhysics.TickNew"/> fills it.</summary>
    public List<CrashInfo> crashes { get; } = [];
}
