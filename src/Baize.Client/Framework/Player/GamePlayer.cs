using System.Text.Json.Serialization;

namespace Baize.Client.Framework;

/// <summary>The signed-in player's own record: the public profile plus balances and counters.</summary>
public partial class GamePlayer : Player_Base
{
    public string? gameid { get; set; }
    public int chip { get; set; }
    public int gem { get; set; }
    public int questPoint { get; set; }
    public DateTime lastRequestTime { get; set; }
    public DateTime lastDonateTime { get; set; }
    public int totalDonateCount { get; set; }
    public int dailyDonateCount { get; set; }
    public int maxDonateCount { get; set; }

    /// <summary>Requests for common cards that are left; likewise for rare and epic ones.</summary>
    public int requestCountCommon { get; set; }
    public int requestCountRare { get; set; }
    public int requestCountEpic { get; set; }
    public int seeAdsCount { get; set; }
    public DateTime canSeeMainAdsTime { get; set; }
    public int unreadMail { get; set; }
    public int modifyNicknameTimes { get; set; }

    /// <summary>True once the player has paid for something.</summary>
    public bool isFirstPay { get; set; }
    public float cashAmount { get; set; }

    /// <summary>A level-up has happened whose dialog has not been shown yet.</summary>
    [JsonIgnore]
    public bool levelUpFlag { get; set; }

    /// <summary>Set during a part upgrade, whose cut-scene opens the level-up dialog when it ends.</summary>
    [JsonIgnore]
    public bool delayLevelUpEffect { get; set; }

    public Signal<GamePlayer> onSyncData { get; } = new();
    public Signal onLevelUp { get; } = new();

    public bool hasNewMail => unreadMail > 0;
    public List<int> upgrade_List => [exp_, upgradeExp];
    public string upgrade_String => FormattableString.Invariant($"{exp_}/{upgradeExp}");

    /// <summary>Takes the balances of <paramref name="other"/>, which may be this record, and announces them.</summary>
    public void SyncData(GamePlayer other)
    {
        chip = other.chip;
        gem = other.gem;
        onSyncData.Invoke(this);
    }

    public bool IsMe(string? uid) => _id == uid;

    public bool IsUnlockedFunction(LockedFunction function) => Numeric_ExpLv.Instance.IsFunctionUnlocked((int)function, lv);
}
