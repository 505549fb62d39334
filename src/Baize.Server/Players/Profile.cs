/*
 * Copies a Player into the records that are sent to clients, so the property names here shape the
 * JSON. The base constructor takes what is public, and OwnProfile calls it before adding balances,
 * counts and mail for the owner. Both are snapshots: a later change to the player's level or
 * balance needs a new record.
 */
using System.Text.Json.Serialization;
using Baize.Server.Content;
using Baize.Server.Economy;

namespace Baize.Server.Players;

/// <summary>What anyone may know about a player, as the wire names it.</summary>
internal record Profile
{
    /// <summary>
    /// Whether the player is online is passed in because Player does not hold it.
    /// </summary>
    public Profile(Player player, bool online)
    {
        Id = player.Id;
        Nickname = player.Nickname;
        Tag = player.Tag;
        Head = player.Avatar;
        HeadImgUrl = player.PictureUrl;
        Online = online;
        LastLoginTime = player.LastLogin;
        CurrentPvpId = player.MatchId;
        Lv = player.Level;
        Exp = player.Experience;
        GrandLv = player.ArenaLevel;
        GrandCup = player.Cups;
        GrandWin = player.Wins;
        GrandLose = player.Losses;
        GrandPerfect = player.PerfectGames;
        MasterRoadBadges = player.MasterRoadBadges;
        Club = player.ClubId;
    }

    [JsonPropertyName("_id")]
    public string Id { get; }
    public string Nickname { get; }
    public string Tag { get; }
    public string Head { get; }
    public string HeadImgUrl { get; }
    /// <summary>
    /// Derived from Head, so the two cannot disagree. HeadImgUrl is filled in even when another
    /// avatar is chosen, and this tells the client whether to use it.
    /// </summary>
    public bool UseCustomHeadIcon => Head == IconList.CustomAvatar;
    /// <summary>
    /// The init accessor lets a copy made with a with expression carry another value; get-only
    /// properties keep what the constructor gave them.
    /// </summary>
    public bool Online { get; init; }
    public DateTimeOffset LastLoginTime { get; }
    public string CurrentPvpId { get; }
    public int Lv { get; }
    public int Exp { get; }
    public int GrandLv { get; }
    public int GrandCup { get; init; }
    public int GrandWin { get; }
    public int GrandLose { get; }
    public int GrandPerfect { get; }

    /// <summary>The campaign's chapter medals, in the order they were won.</summary>
    public IReadOnlyList<MasterRoadBadge> MasterRoadBadges { get; }

    /// <summary>The id of the player's club; empty without one.</summary>
    public string Club { get; init; }
}

/// <summary>The profile with the figures that only its owner sees.</summary>
internal sealed record OwnProfile : Profile
{
    /// <summary>
    /// The owner is taken to be online, so no caller has to look it up. The date picks the day
    /// whose advert count is shown.
    /// </summary>
    public OwnProfile(Player player, DateOnly today) : base(player, online: true)
    {
        Chip = player.Chips;
        Gem = player.Gems;
        ModifyNicknameTimes = player.Renames;
        QuestPoint = player.QuestPoints;
        SeeAdsCount = player.HomeAdverts.On(today);
        CanSeeMainAdsTime = player.NextHomeAdvert;
        // Only the first compensation is sent, however many the list holds.
        MakeupRewards = player.Compensations.FirstOrDefault();
        UnreadMail = player.UnreadMail;
        (IsFirstPay, CashAmount) = (player.IsFirstPay, player.CashAmount);
    }

    public bool IsFirstPay { get; }

    public decimal CashAmount { get; }

    /// <summary>
    /// The same code as Tag, sent to the owner under a second name.
    /// </summary>
    public string Gameid => Tag;
    public int Chip { get; }
    public int Gem { get; }
    public int ModifyNicknameTimes { get; }
    public int QuestPoint { get; }
    public int SeeAdsCount { get; }
    public DateTimeOffset CanSeeMainAdsTime { get; }
    public int UnreadMail { get; }

    /// <summary>
    /// When this is null the property is left out of the JSON instead of being written as null.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Prize? MakeupRewards { get; }
}
