using System.Text.Json.Serialization;

namespace Baize.Client.Table;

/// <summary>A shot on the wire, in physics units: force, aim (rx, ry) and spin (tx, ty).</summary>
public sealed class GameHit
{
    public int vigor { get; set; }
    public int rx { get; set; }
    public int ry { get; set; }
    public int tx { get; set; }
    public int ty { get; set; }

    /// <summary>The aim before the accuracy gauge turned it; sent only with the release.</summary>
    public int prerx { get; set; }

    public int prery { get; set; }

    [JsonIgnore]
    public AimResult aimResult { get; set; }

    [JsonPropertyName("aimResult")]
    public int __aimResult
    {
        get => (int)aimResult;
        set => aimResult = (AimResult)value;
    }
}

/// <summary>One step of a live aim, spin or cue-ball placement.</summary>
public sealed class GamePositon : SyncRequest
{
    /// <summary>The <see cref="state"/> of a placement.</summary>
    public const string Move = "move";

    /// <summary>The <see cref="state"/> of the spot to which a pocketed cue ball returns.</summary>
    public const string Foul = "foul";

    public int x { get; set; }
    public int y { get; set; }
    public string? state { get; set; }
}

/// <summary>One step of a live pull on the power bar.</summary>
public sealed class GamePower : SyncRequest
{
    public int force { get; set; }
    public float pointer { get; set; }
    public float phase { get; set; }
}

/// <summary>A called pocket.</summary>
public sealed class GameHoleIndex
{
    public int selectHoleIdx { get; set; }
}
