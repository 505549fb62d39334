using Baize.Server.Transport;

namespace Baize.Server.Matches;

/// <summary>A person whose client shows a match: one of its players, or a spectator.</summary>
internal sealed class Viewer(Match match, string playerId, int? seat)
{
    public Match Match => match;

    public string PlayerId => playerId;

    /// <summary>Null for a spectator.</summary>
    public int? Seat => seat;

    /// <summary>The seat that this client calls its own. A spectator sees the match from seat 0.</summary>
    public int Home => seat ?? 0;

    /// <summary>The client's table is in step with the match. One that is not gets no pushes until it has caught up.</summary>
    public bool IsListening { get; set; } = seat is not null;

    /// <summary>A spectator's client has asked for the state once; it never asks again.</summary>
    public bool HasAsked { get; set; }

    /// <summary>When the shot that this client was sent will come to rest on its table; null if it plays none.</summary>
    public DateTimeOffset? BallsStopAt { get; set; }

    /// <summary>The client caught up during a shot, and so already has the turn that follows it.</summary>
    public bool KnowsNextTurn { get; set; }

    /// <summary>A spectator's request for the state, kept until the match begins.</summary>
    public Call? HeldCall { get; set; }

    public IDisposable? PendingSettlement { get; set; }
}
