using Baize.Server.Economy;
using Baize.Server.Players;

namespace Baize.Server.Clubs;

/// <summary>The wire forms of a club: its summary, its detail with members, and a member's own club with its feed.</summary>
internal sealed class ClubViews(ClubStore clubs, PlayerStore players, BotRoster bots, Presence presence, Scheduler clock)
{
    /// <summary>A person or a simulated member; null for an id that is neither.</summary>
    public Player? Find(string uid) => bots.Find(uid) ?? players.Find(uid);

    public bool IsSimulated(string uid) => bots.Find(uid) is not null;

    /// <summary>Simulated members count as online: they are always about.</summary>
    public bool IsOnline(string uid) => IsSimulated(uid) ? clubs.ClubIdOf(uid) is not null : presence.IsOnline(uid);

    public Profile? ProfileOf(string uid) => bots.Find(uid) is { } bot
        ? new Profile(bot, IsOnline(uid)) { Club = clubs.ClubIdOf(uid) ?? "" }
        : players.Find(uid) is { } player ? new Profile(player, presence.IsOnline(uid)) : null;

    /// <summary>The club that a row or a side shows beside a player, if he is in one.</summary>
    public (string Id, object Summary)? ClubLinkOf(string uid) => clubs.ClubOf(uid) is { } club ? (club.Id, Summary(club)) : null;

    public ClubSummary Summary(Club club) => new(club, Cups(club), club.Members.Count(member => IsOnline(member.Uid)),
        club.Donations.Week == Week() ? club.Donations.ThisWeek : 0);

    public ClubDetail Detail(Club club) => new(Summary(club), Members(club));

    public ClubMine Mine(Club club) => new(Detail(club), club.Feed, club.MessageCount);

    /// <summary>Most trophies first, then the longest member; a rank is the position from 1.</summary>
    public List<MemberView> Members(Club club) =>
    [
        .. club.Members
            .Select(member => (member, player: Find(member.Uid)))
            .Where(pair => pair.player is not null)
            .OrderByDescending(pair => pair.player!.Cups).ThenBy(pair => pair.member.JoinedAt)
            .Select((pair, index) => new MemberView(pair.player!, IsOnline(pair.member.Uid), club.Id, pair.member, index + 1)),
    ];

    public DateOnly Week() => Tally.WeekOf(clock.Now);

    private int Cups(Club club) => club.Members.Sum(member => Find(member.Uid)?.Cups ?? 0);
}

internal record ClubSummary
{
    public ClubSummary(Club club, int cups, int online, int weeklyDonate)
    {
        Id = club.Id;
        ClubId = club.Tag;
        ClubName = club.Name;
        IconId = club.Badge;
        Description = club.Description;
        CurrentPlayerCount = club.Members.Count;
        CurrentOnline = online;
        JoinType = Wire.Of(club.JoinType);
        NeedChampion = club.NeedChampion;
        TotalCup = cups;
        WeeklyDonate = weeklyDonate;
        TotalDonate = club.Donations.Total;
        Locale = club.Locale;
    }

    protected ClubSummary(ClubSummary summary) => (Id, ClubId, ClubName, IconId, Description, CurrentPlayerCount,
        CurrentOnline, JoinType, NeedChampion, TotalCup, WeeklyDonate, TotalDonate, Locale) = (summary.Id, summary.ClubId,
        summary.ClubName, summary.IconId, summary.Description, summary.CurrentPlayerCount, summary.CurrentOnline,
        summary.JoinType, summary.NeedChampion, summary.TotalCup, summary.WeeklyDonate, summary.TotalDonate, summary.Locale);

    [System.Text.Json.Serialization.JsonPropertyName("_id")]
    public string Id { get; }

    /// <summary>The tag, which the client calls the club id; <see cref="Id"/> is the id.</summary>
    public string ClubId { get; }

    public string ClubName { get; }
    public string IconId { get; }
    public string Description { get; }
    public int MaxPlayerCount => Club.MaxMembers;
    public int CurrentPlayerCount { get; }
    public int CurrentOnline { get; }
    public string JoinType { get; }
    public int NeedChampion { get; }
    public int TotalCup { get; }
    public int TotalScore => TotalCup;
    public int WeeklyDonate { get; }
    public int TotalDonate { get; }
    public string Locale { get; }
}

internal record ClubDetail : ClubSummary
{
    public ClubDetail(ClubSummary summary, List<MemberView> players) : base(summary) => Players = players;

    protected ClubDetail(ClubDetail detail) : base(detail) => Players = detail.Players;

    public int ClubScore => TotalCup;
    public int DonatePerweek => WeeklyDonate;
    public List<MemberView> Players { get; }
}

internal sealed record ClubMine : ClubDetail
{
    public ClubMine(ClubDetail detail, List<FeedItem> messages, int messageCount) : base(detail) =>
        (Messages, MessageCount) = (messages, messageCount);

    public List<FeedItem> Messages { get; }
    public int MessageCount { get; }
}

/// <summary>A member's profile with its place in the club.</summary>
internal sealed record MemberView : Profile
{
    public MemberView(Player player, bool online, string clubId, Membership member, int rank) : base(player, online)
    {
        Club = clubId;
        Title = Wire.Of(member.Title);
        JoininTime = member.JoinedAt;
        DonatedValue = member.DonatedValue;
        Rank = rank;
    }

    public string Title { get; }
    public DateTimeOffset JoininTime { get; }
    public int DonatedValue { get; }
    public int Rank { get; }
}

/// <summary>The texts by which the wire names join rules and titles.</summary>
internal static class Wire
{
    public static string Of(JoinRule rule) => rule switch
    {
        JoinRule.Open => "open",
        JoinRule.InviteOnly => "inviteOnly",
        _ => "closed",
    };

    public static string Of(Title title) => title switch
    {
        Title.Owner => "owner",
        Title.SuperManager => "superManager",
        Title.Manager => "manager",
        _ => "normal",
    };

    /// <summary>Read ignoring case, as the client writes them.</summary>
    public static JoinRule? JoinRuleOf(string? text) => text?.ToLowerInvariant() switch
    {
        "open" => JoinRule.Open,
        "inviteonly" => JoinRule.InviteOnly,
        "closed" => JoinRule.Closed,
        _ => null,
    };
}
