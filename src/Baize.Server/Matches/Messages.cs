using System.Text.Json.Serialization;
using Baize.Physics;

namespace Baize.Server.Matches;

// What players send during a match. Only these members are relayed, and only after IsValid, so one client cannot hand
// another anything that it could not have read.

/// <summary>Where a streamed value stands in the drag that produces it.</summary>
internal enum SyncTag
{
    None,
    Begin,
    Between,
    Finish,
    Immediate,
}

/// <summary>One step of the aim, the spin or the cue ball in hand.</summary>
internal sealed record PointStep(int X, int Y, SyncTag SyncTag = SyncTag.None, long TimeStemp = 0, string? State = null)
{
    public const string Moved = "move";
    public const string Returned = "foul";

    [JsonIgnore]
    public TablePoint Point => new(X, Y);

    public static PointStep At(TablePoint point, SyncTag tag, string? state = null) => new(point.X, point.Y, tag, State: state);

    public bool IsWithin(int reachX, int reachY) =>
        Math.Abs((long)X) <= reachX && Math.Abs((long)Y) <= reachY && Enum.IsDefined(SyncTag);
}

/// <summary>One step of the power bar, with the state of the accuracy gauge.</summary>
internal sealed record ChargeStep(
    int Force, float Pointer = 0, float Phase = 0, SyncTag SyncTag = SyncTag.None, long TimeStemp = 0)
{
    [JsonIgnore]
    public bool IsValid =>
        Force is >= 0 and <= ShotMessage.MaxForce && float.IsFinite(Pointer) && float.IsFinite(Phase) && Enum.IsDefined(SyncTag);
}

/// <summary>A released shot. "prer" is the aim before the accuracy gauge bent it.</summary>
internal sealed record ShotMessage(
    int Vigor, int Rx, int Ry, int Tx = 0, int Ty = 0, int Prerx = 0, int Prery = 0, int AimResult = 0)
{
    /// <summary>Above what the strongest cue gives.</summary>
    public const int MaxForce = 2 * CueStroke.FullForce;

    /// <summary>Clients hold these values as floats, which carry no larger whole number exactly.</summary>
    public const int MaxAim = 1 << 24;

    public const int MaxSpin = 2 * PhysicsParameters.One;

    [JsonIgnore]
    public CueStroke Stroke => new(Vigor, new(Rx, Ry), new(Tx, Ty));

    [JsonIgnore]
    public bool IsValid =>
        Vigor is >= 0 and <= MaxForce && (Rx, Ry) != (0, 0) && AimResult is >= 0 and <= 2
        && new[] { Rx, Ry, Prerx, Prery }.All(aim => aim is >= -MaxAim and <= MaxAim)
        && new[] { Tx, Ty }.All(spin => spin is >= -MaxSpin and <= MaxSpin);

    public static ShotMessage Of(CueStroke stroke) =>
        new(stroke.Force, stroke.Aim.X, stroke.Aim.Y, stroke.Spin.X, stroke.Spin.Y, stroke.Aim.X, stroke.Aim.Y);
}

internal sealed record PocketCall(int SelectHoleIdx);

/// <summary>A ready-made phrase or an emoji.</summary>
internal sealed record Talk(int Id, string Type, int PlayerIdx = 0)
{
    private const int MostPhrases = 64;

    [JsonIgnore]
    public bool IsValid => Id is >= 0 and < MostPhrases && Type.ToLowerInvariant() is "talk" or "emoji";
}

/// <summary>The shooter's client's verdict on a skilful shot.</summary>
internal sealed record Praise(string Type, string Quality, int Lv = 0, int Score = 0)
{
    [JsonIgnore]
    public bool IsValid =>
        Type is "REVERT" or "STUN" or "PASS" or "BORROW" or "SNOOKER" or "KICK" or "TOP_SPIN" or "BACK_SPIN" or "LONG"
            or "THIN_CUT" or "BREAK"
        && Quality is "NICE" or "GREAT" or "AMAZING" or "UNBELIEVABLE"
        && Lv is >= 0 and <= 5 && Score is >= 0 and <= 100;
}
