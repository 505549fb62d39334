namespace Baize.Client.Match;

/// <summary>The banners that announce a turn.</summary>
public enum GameMainTurnMsgType
{
    BREAKOUT_MINE,
    BREAKOUT_ENEMY,
    SELECT_FULLCOLOR,
    SELECT_UNFULLCOLOR,
    FREEBALL_MINE,
    FREEBALL_ENEMY,
    TURN_MINE,
    TURN_ENEMY,
}

/// <summary>A command to one side's turn timer. A negative remaining time stands for the whole turn.</summary>
public sealed class CountDownOperate(
    CountDownOperate.Opertate opertate, int timeSec, float speedRate = 1, float remainTimeSec = -1)
{
    public enum Opertate
    {
        RESET,
        START,
        PAUSE,
        RESUME,
        STOP,
        SPEED,
    }

    public Opertate opertate { get; } = opertate;

    /// <summary>The full length of the turn.</summary>
    public int timeSec { get; } = timeSec;

    public float speedRate { get; } = speedRate;
    public float remainTimeSec { get; } = remainTimeSec < 0 ? timeSec : remainTimeSec;
}

/// <summary>What the spectator overlay shows.</summary>
public sealed class WatchGame
{
    /// <summary>How many are watching.</summary>
    public int count { get; set; }

    public int mineHitForce { get; set; }
    public int enemyHitForce { get; set; }
    public List<int> mineEmojiList { get; set; } = [];
    public List<int> enemyEmojiList { get; set; } = [];
}

public sealed class ErrorResponseEvent : Signal<ErrorCode>;

public sealed class PlayErrorResponseEvent : Signal<PlayErrorCode>;
