using System.Text.Json.Serialization;

namespace Baize.Client.Framework;

/// <summary>Whether the server is open to players, and the planned times of a maintenance.</summary>
public sealed class MaintainState
{
    [JsonConverter(typeof(JsonStringEnumConverter<State>))]
    public enum State
    {
        INSERVICE,
        MAINTAIN,
    }

    public State state { get; set; }
    public DateTime startMaintainTime { get; set; }
    public DateTime finishMaintainTime { get; set; }
}
