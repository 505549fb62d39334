namespace Baize.Client.Match;

public enum GameType
{
    NONE,

    /// <summary>A ranked match on the arena ladder.</summary>
    GRAND,

    FRIEND,

    /// <summary>A quick match, played without the accuracy gauge.</summary>
    MATCH,

    MASTERROAD,
}

/// <summary>The hand-over into the table scene: whoever starts a match fills it and then loads the scene.</summary>
public static class GData_PVP
{
    public enum GameMode
    {
        NONE,

        /// <summary>Any live match, whatever its <see cref="GameType"/>.</summary>
        GRANDBATTLE,

        WATCHBATTLE,
        PLAYBACK_RECORD,
        EDITOR,
        GUIDE,
        MASTERROAD,
    }

    public static GameMode gameMode { get; set; }
    public static GameType gameType { get; set; }

    /// <summary>The match to enter, resume or watch. Its controller updates this very object.</summary>
    public static GameBattle? GameBattle { get; set; }

    public static bool GuideMatch { get; set; }
    public static BattleRecord.Detail? BattleRecord { get; set; }

    /// <summary>No table is wanted any more, as after a return to the login screen.</summary>
    public static void Clear() => (gameMode, GameBattle, BattleRecord) = (GameMode.NONE, null, null);
}
