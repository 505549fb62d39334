namespace Baize.Client.Table;

/// <summary>The kinds of shot that earn praise.</summary>
public enum PraiseType
{
    NONE,

    /// <summary>The object ball banks off a cushion.</summary>
    REVERT,

    /// <summary>The cue ball stops dead after a pot.</summary>
    STUN,

    /// <summary>A combination: the first object ball pots another.</summary>
    PASS,

    /// <summary>A pot by way of a kiss or a carom.</summary>
    BORROW,

    /// <summary>The opponent is left without a direct line.</summary>
    SNOOKER,

    /// <summary>The cue ball reaches the object ball off a cushion.</summary>
    KICK,

    TOP_SPIN,
    BACK_SPIN,

    /// <summary>Has a name but is never awarded.</summary>
    CURVE,

    LONG,
    THIN_CUT,
    BREAK,
    FAIL,

    /// <summary>Has a name but is never awarded.</summary>
    LUCK,
}

public enum PraiseQuality
{
    FAIL = -1,
    NONE,
    NICE,
    GREAT,
    AMAZING,
    UNBELIEVABLE,
}

public sealed class PraiseEvent : Signal<Praise>;
