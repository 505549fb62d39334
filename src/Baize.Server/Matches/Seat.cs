using Baize.Server.Arenas;
using Baize.Server.Opponent;

namespace Baize.Server.Matches;

/// <summary>One of the two places at the table, with what its holder has done so far.</summary>
/// <param name="arena">The holder's own arena, which decides the aids they get and what they can win.</param>
/// <param name="topForce">What a full pull gives with the holder's cue.</param>
/// <param name="opponent">Plays the seat when no person does.</param>
internal sealed class Seat(Side side, Arena arena, int topForce, ComputerOpponent? opponent = null)
{
    public Side Side => side;

    public Arena Arena => arena;

    public int TopForce => topForce;

    public ComputerOpponent? Opponent => opponent;

    public string PlayerId => side.Id;

    public bool IsReady { get; set; } = opponent is not null;

    public List<Praise> Praises { get; } = [];

    public int Pots { get; set; }

    public int Turns { get; set; }

    public TimeSpan TimeAtTable { get; set; }

    /// <summary>The holder's last shot has not been praised yet.</summary>
    public bool MayClaimPraise { get; set; }

    /// <summary>The holder's client is playing a shot that did not count, as a rule because it came too late.</summary>
    public bool PlaysRefusedShot { get; set; }

    /// <summary>Runs while the holder is offline.</summary>
    public IDisposable? Absence { get; set; }
}
