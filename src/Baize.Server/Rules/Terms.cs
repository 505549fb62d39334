namespace Baize.Server.Rules;

/// <summary>The balls a side has to pot, by the numbers that the wire calls a colour.</summary>
public enum Group
{
    Open = 0,
    Solids = 7,
    Eight = 8,
    Stripes = 15,
}

/// <summary>How a turn came about. The wire's "detail" is the name in lower case.</summary>
public enum TurnKind
{
    /// <summary>The break.</summary>
    Start,

    /// <summary>The other side missed.</summary>
    Turn,
    Continue,

    /// <summary>The shooter's pot has just decided the groups.</summary>
    Select,

    /// <summary>The other side fouled: ball in hand.</summary>
    Foul,
}

/// <summary>When the shooter has to name a pocket.</summary>
public enum CallRule
{
    Never,
    EightOnly,
    EveryShot,
}

/// <summary>The values are the client's rule-message codes.</summary>
internal enum Foul
{
    WeakBreak = 105001,
    Scratch = 105002,
    NoCushion = 105003,
    WrongBallFirst = 105004,
    EightFirst = 105005,
    WrongPocket = 105008,
    TimeOut = 105009,
    NoContact = 105010,
}

internal enum FinishReason
{
    Normal,
    Clearance,
    EightOnTheBreak,
    EightLost,
    EightInWrongPocket,
    TooManyFouls,
    GaveUp,
    Disconnected,
    OneNotReady,

    /// <summary>Nobody got ready, or the server could not go on. There is no winner.</summary>
    CalledOff,
}

/// <param name="TurnSeconds">The time allowed for one shot.</param>
/// <param name="MaxFouls">A side loses when its fouls in the match reach this.</param>
public sealed record MatchRules(int TurnSeconds, int MaxFouls, CallRule Call);

/// <param name="Winner">The winning seat, if there is one.</param>
internal sealed record Ending(int? Winner, FinishReason Reason)
{
    public bool IsPerfect => Reason == FinishReason.Clearance;

    /// <summary>The reason as the client names it.</summary>
    public string ReasonName => Reason switch
    {
        FinishReason.Normal => "NORMAL",
        FinishReason.Clearance => "CLEARANCE",
        FinishReason.EightOnTheBreak => "BREAK",
        FinishReason.EightLost => "BALL8LOSE",
        FinishReason.EightInWrongPocket => "BALL8NOTINSELECTHOLELOSE",
        FinishReason.TooManyFouls => "FULLFOUL",
        FinishReason.GaveUp => "GIVE_UP",
        FinishReason.Disconnected => "DISCONNECTED",
        FinishReason.OneNotReady => "TIMEOUT",
        _ => "TWO_NO_READY",
    };
}

/// <summary>The referee's decision on a shot or a time-out.</summary>
/// <param name="Next">The next turn; when the match ends, the table as it was left.</param>
internal sealed record Verdict(Turn Next, Foul? Foul = null, Ending? Ending = null)
{
    /// <summary>The cue ball fell and lies on a new spot in <see cref="Next"/>.</summary>
    public bool CueBallReturned { get; init; }

    /// <summary>How many of the shooter's own balls were potted legally.</summary>
    public int Pots { get; init; }

    /// <summary>The foul to announce. One that loses the eight is not, since the result says it all.</summary>
    public Foul? ShownFoul => Ending?.Reason == FinishReason.EightLost ? null : Foul;
}
