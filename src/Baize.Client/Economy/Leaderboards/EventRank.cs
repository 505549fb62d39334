using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

/// <summary>A running leaderboard.</summary>
public sealed class EventRank : Rank
{
    public DateTime startTime { get; set; }
    public List<EventRankPlayer>? list { get; set; }

    public DateTime EndTime => startTime.AddSeconds(duration);
}

/// <summary>A row of a leaderboard.</summary>
public sealed class EventRankPlayer
{
    public Player_Base? info { get; set; }
    public Club_Base? clubInfo { get; set; }

    /// <summary>The place, from 1.</summary>
    public int rankIndex { get; set; }

    public int lastRankIndex { get; set; }

    /// <summary>Places gained since the last ranking; negative when lost.</summary>
    public int changeRankIndex { get; set; }

    public bool IsMe => GData_Player.GamePlayer?.IsMe(info?._id) == true;
}

/// <summary>Which event is running, asked for once a day.</summary>
public sealed class EventRankBaseInfo
{
    public EventRank? baseInfo { get; set; }
    public DateTime lastTime { get; set; }

    public bool isNewDay => Time.Provider.GetUtcNow().UtcDateTime.Date > lastTime;
}

/// <summary>The unclaimed result of a finished event.</summary>
public sealed class EventRankSettleInfo
{
    public string? nickname { get; set; }
    public string? rankId { get; set; }
    public int rankIndex { get; set; }
    public PreReward? rewards { get; set; }

    [JsonIgnore] public Rank? rankBaseInfo { get; set; }
}
