namespace Baize.Client.Match;

/// <summary>A finished match as the server keeps it. Its lists are in seat order.</summary>
public class BattleRecord
{
    public string? _id { get; set; }
    public List<GameBattlePlayer> players { get; set; } = [];
    public string? grandId { get; set; }

    /// <summary>The layout at the start.</summary>
    public List<int> map { get; set; } = [];

    public long time { get; set; }

    /// <summary>The length of the match in milliseconds.</summary>
    public long totalTime { get; set; }

    /// <summary>The version of the action log; only those above 1 can be replayed.</summary>
    public int versionCode { get; set; }

    /// <summary>Where in the action log each turn after the break begins.</summary>
    public List<int> turnIndexes { get; set; } = [];

    public DateTime startTime { get; set; }
    public DateTime finishTime { get; set; }

    /// <summary>The winner's player id; empty when nobody won.</summary>
    public string? winner { get; set; }

    public string? winReason { get; set; }
    public List<BattlePlayerStat> stats { get; set; } = [];

    /// <summary>Each player's settlement, by player id.</summary>
    public Dictionary<string, GameSettleInfo> settleInfos { get; set; } = [];

    public string? gameType { get; set; }

    public GameType eGameType => WireName.Parse(gameType, GameType.NONE);

    /// <summary>The arena whose table the match was played on, which may lie below either player's own.</summary>
    public Arena? FindArena() => grandId is { } id ? ConfigManager.Instance.ReadJsonByID<Arena>("grand", id) : null;

    /// <summary>A player's seat, or 0 for somebody who did not play.</summary>
    public int SeatOf(string? playerId) => Math.Max(0, players.FindLastIndex(player => player._id == playerId));

    /// <summary>A record with everything that its players did, in time order.</summary>
    public sealed class Detail : BattleRecord
    {
        public List<BattleRecordAction> action { get; set; } = [];
    }
}

/// <summary>One seat's figures in a finished match.</summary>
public sealed class BattlePlayerStat
{
    public int praise { get; set; }
    public List<Praise>? praiseInfo { get; set; }
    public int foul { get; set; }

    /// <summary>Milliseconds spent on turns.</summary>
    public int totalTime { get; set; }

    public int totalTurn { get; set; }

    /// <summary>In whole seconds.</summary>
    public float avgTurnTimeSec => totalTurn < 1 ? 0 : totalTime / totalTurn / 1000;
}
