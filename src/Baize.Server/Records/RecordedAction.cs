using System.Text.Json;
using System.Text.Json.Serialization;
using Baize.Server.Matches;
using Baize.Server.Rules;

namespace Baize.Server.Records;

/// <summary>One step of a replay. Each type uses a few of the members.</summary>
internal sealed record RecordedAction(string Type)
{
    /// <summary>Leaves out the unused members, which would be nine tenths of a record.</summary>
    public static JsonSerializerOptions Sparse { get; } =
        new(Json.Options) { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault };

    /// <summary>Milliseconds from the start of the record.</summary>
    public int Time { get; init; }
    public int Player { get; init; }
    public SyncTag SyncTag { get; init; }

    public int X { get; init; }
    public int Y { get; init; }
    public int Rx { get; init; }
    public int Ry { get; init; }
    public int Tx { get; init; }
    public int Ty { get; init; }
    public int Force { get; init; }
    public float Pointer { get; init; }
    public float Phase { get; init; }
    public int Vigor { get; init; }
    public int AimResult { get; init; }
    public int HoleIdx { get; init; }

    public string? TalkType { get; init; }
    public int Id { get; init; }

    public int[]? Map { get; init; }
    public int MapFlag { get; init; }
    public Group[]? Colors { get; init; }
    public int[]? FoulCounts { get; init; }

    /// <summary>The foul that led to this turn.</summary>
    public Foul? FoulDetail { get; init; }
    public bool IsNeedSelectHole { get; init; }
    public List<Praise>[]? PraiseInfos { get; init; }
    public int[]? Praises => PraiseInfos?.Select(praises => praises.Count).ToArray();
}
