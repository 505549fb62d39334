using System.Text.Json.Serialization;

namespace Baize.Client.Match;

/// <summary>One side of a match.</summary>
public sealed class GameBattlePlayer : GamePlayer, IJsonOnDeserialized
{
    public bool isAI { get; set; }

    /// <summary>The side's cue. Setting it rebuilds it from the cue's definition, as this side's own.</summary>
    public UsedCue? usedCue
    {
        get => usedGameCue;
        set
        {
            usedGameCue = UsedCue.FromServer(value);
            TakeOwnershipOfCue();
        }
    }

    /// <summary>Seconds for each of this side's turns.</summary>
    public int roundTime { get; set; }

    public int maxFoulCount { get; set; }

    /// <summary>The side's <see cref="BallGroup"/>.</summary>
    public int targetColor { get; set; }

    public Club_Base? clubInfo { get; set; }
    public List<Praise>? praiseList { get; set; }

    [JsonIgnore] public UsedCue? usedGameCue { get; private set; }
    [JsonIgnore] public int foulCount { get; set; }

    /// <summary>A <see cref="MatchResult"/>, once the match is over.</summary>
    [JsonIgnore] public string? result { get; set; }

    [JsonIgnore] public bool isPerfect { get; set; }

    // The level may follow the cue in the message.
    void IJsonOnDeserialized.OnDeserialized() => TakeOwnershipOfCue();

    private void TakeOwnershipOfCue()
    {
        usedGameCue?.user = this;
        usedGameCue?.userLv = lv;
    }
}
