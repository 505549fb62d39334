using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace Baize.Client.Framework;

/// <summary>Any player's public profile, with the rules of level and experience.</summary>
public partial class Player_Base
{
    public const int MaxLevel = 15;

    /// <summary>Raised when fresh data has been copied into this record.</summary>
    public event Action<Player_Base>? OnDataUpdate;

    public string? _id { get; set; }
    public string? nickname { get; set; }

    /// <summary>The short public code of the player.</summary>
    [JsonPropertyName("tag")]
    public string? playerTag { get; set; }

    /// <summary>The avatar's id.</summary>
    public string? head { get; set; }
    public string? headImgUrl { get; set; }
    public bool useCustomHeadIcon { get; set; }
    public bool online { get; set; }
    public DateTime lastLoginTime { get; set; }
    public string? currentPvpId { get; set; }
    public int lv { get; set; }

    /// <summary>Experience gathered within the current level.</summary>
    public int exp { get; set; }
    public int grandLv { get; set; }
    public int grandCup { get; set; }
    public int grandWin { get; set; }
    public int grandLose { get; set; }
    public int grandPerfect { get; set; }
    public int donateEquipValue { get; set; }

    [JsonPropertyName("club")]
    public string? clubId { get; set; }
    public List<MasterRoadBadgeResp>? masterRoadBadges { get; set; }

    public bool inBattle => !string.IsNullOrEmpty(currentPvpId);

    /// <summary>The experience that completes the current level.</summary>
    public int upgradeExp => Numeric_ExpLv.Instance.GetUpgradeExp(lv);

    /// <summary>The experience to show: at the top level the bar is always full.</summary>
    public int exp_ => lv < MaxLevel ? exp : upgradeExp;

    public int[] expAndNeedExp => [exp_, upgradeExp];

    public string grandWinRate =>
        grandWin == 0 ? "0%" : FormattableString.Invariant($"{Math.Round(100.0 * grandWin / (grandWin + grandLose))}%");

    /// <summary>Whether the record has been filled; a cache entry that still waits for its reply has no nickname.</summary>
    public static bool IsValid([NotNullWhen(true)] Player_Base? record) => record?.nickname is not null;

    /// <summary>Turns gathered experience into levels and tells whether any was gained. Exactly enough is not enough.</summary>
    public bool CheckAndLevelUp()
    {
        var before = lv;
        while (lv < MaxLevel && exp > upgradeExp)
        {
            exp -= upgradeExp;
            lv++;
        }

        return lv > before;
    }

    /// <summary>Takes over a fresh copy of the same player. The tag and the custom picture keep their values.</summary>
    public void CloneDataFrom(Player_Base other)
    {
        if (_id != other._id)
        {
            return;
        }

        nickname = other.nickname;
        head = other.head;
        online = other.online;
        lastLoginTime = other.lastLoginTime;
        currentPvpId = other.currentPvpId;
        lv = other.lv;
        exp = other.exp;
        grandLv = other.grandLv;
        grandCup = other.grandCup;
        grandWin = other.grandWin;
        grandLose = other.grandLose;
        grandPerfect = other.grandPerfect;
        donateEquipValue = other.donateEquipValue;
        clubId = other.clubId;
        masterRoadBadges = other.masterRoadBadges;
        OnDataUpdate?.Invoke(this);
    }
}
