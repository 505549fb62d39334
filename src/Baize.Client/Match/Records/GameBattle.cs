using System.Numerics;
using System.Text.Json.Serialization;

namespace Baize.Client.Match;

/// <summary>The state of a match, as the server sends it at the start, with every turn and on a resume.</summary>
public sealed class GameBattle
{
    public enum GameState
    {
        READY,
        START,
        OPEN,
        GAME,
        PAUSE,
        STOP,
    }

    public GameBattle()
    {
    }

    public GameBattle(BattleRecord.Detail record) => (mine, enemy) = (record.players[0], record.players[1]);

    public string? gameId { get; set; }
    public int id { get; set; }

    /// <summary>The name of a <see cref="GameType"/>.</summary>
    public string? gameType { get; set; }

    [JsonPropertyName("gameState")]
    public string _gameState
    {
        get => gameState.ToString().ToLowerInvariant();
        set => gameState = WireName.Parse(value, GameState.READY);
    }

    public GameBattlePlayer mine { get; set; } = new();
    public GameBattlePlayer enemy { get; set; } = new();

    /// <summary>Both sides in seat order, for spectators.</summary>
    public List<GameBattlePlayer>? inBattlePlayer { get; set; }

    /// <summary>Whose turn it is: 0 for <see cref="mine"/>, 1 for <see cref="enemy"/>.</summary>
    public int player { get; set; }

    /// <summary>The shooter's index in <see cref="inBattlePlayer"/>.</summary>
    public int currentPlayerIdx { get; set; }

    /// <summary>What kind of turn this is: one of <see cref="TurnDetail"/>.</summary>
    public string? detail { get; set; }

    /// <summary>x0, y0, x1, y1, ... by ball id, in physics units.</summary>
    public List<int> map { get; set; } = [];

    /// <summary>Bit i is set when ball i is off the table.</summary>
    public int mapFlag { get; set; }

    /// <summary>The local player's <see cref="BallGroup"/>.</summary>
    public int color { get; set; }

    public int enemyColor { get; set; }

    /// <summary>The fouls of the local player and of the opponent.</summary>
    public List<int>? foulCount { get; set; }

    /// <summary>The praises of the local player and of the opponent.</summary>
    public List<List<Praise>> praises { get; set => field = value ?? field; } = [[], []];

    public bool isNeedSelectHole { get; set; }
    public int selectHole { get; set; }

    /// <summary>Seconds on the clock of the turn that starts now.</summary>
    public int roundTime { get; set; }

    /// <summary>On a resume, the seconds left of the turn.</summary>
    public float restRoundTime { get; set; }

    /// <summary>On a resume, when the shot in progress ends, by the server's clock.</summary>
    public DateTime hittingOverTime { get; set; }

    /// <summary>The length in physics ticks of the shot that led to this turn.</summary>
    public int tick { get; set; }

    /// <summary>A suggested shot, whose aim the turn opens with.</summary>
    public GameHit? aiSolveResult { get; set; }

    /// <summary>Added to the cue's aim aid.</summary>
    public int extraAid { get; set; }

    /// <summary>Multiplies the force of the break.</summary>
    public float powRate { get; set; } = 1;

    public int spectatorCount { get; set; }

    /// <summary>The arena whose table the match is played on; absent from a turn.</summary>
    public int? grandLv { get; set; }

    /// <summary>The new player's training match, which ends with the tutorial's result.</summary>
    public bool isTraining { get; set; }

    // The protocol allows these, but the client has no use for them.
    public List<List<int>>? holeBall { get; set; }
    public List<bool>? ball_live { get; set; }
    public bool isFreeBall { get; set; }
    public int selectBall { get; set; }
    public int rx { get; set; }
    public int ry { get; set; }
    public int tx { get; set; }
    public int ty { get; set; }

    [JsonIgnore] public GameState gameState { get; set; }
    [JsonIgnore] public GameState state { get; set; }
    [JsonIgnore] public int myPraise { get; set; }
    [JsonIgnore] public int enemyPraise { get; set; }

    /// <summary>The local player's <see cref="MatchResult"/>, once the match is over.</summary>
    [JsonIgnore] public string? result { get; set; }

    [JsonIgnore] public GameRuleMsg? ruleMsg { get; set; }

    /// <summary>Where a pocketed cue ball comes back, in physics units.</summary>
    [JsonIgnore] public Vector3 ouBagPosition { get; set; }

    [JsonIgnore] public BattleFinishReason battleFinishReason { get; set; }
    [JsonIgnore] public GameSettleInfo? settleInfo { get; set; }

    public GameType eGameType => WireName.Parse(gameType, GameType.NONE);
}
