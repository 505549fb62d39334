using System.Text.Json.Serialization;

namespace Baize.Server.Clubs;

/// <summary>
/// Everything stored about one club, kept as one JSON document: its summary, its members and its feed. Change it only inside
/// <see cref="ClubStore.Change{T}"/>.
/// </summary>
internal sealed class Club
{
    public const int MaxMembers = 50;
    public const int LongestFeed = 50;

    public required string Id { get; init; }

    /// <summary>The six characters by which players find the club.</summary>
    public required string Tag { get; init; }

    public required string Name { get; set; }

    public required string Badge { get; set; }

    public string Description { get; set; } = "";

    public JoinRule JoinType { get; set; }

    /// <summary>The arena trophies that a player needs to join.</summary>
    public int NeedChampion { get; set; }

    public string Locale { get; set; } = "en";

    public DateTimeOffset Founded { get; init; }

    /// <summary>True once its last member has left: it leaves every list, and its summary stays for old mails.</summary>
    public bool Disbanded { get; set; }

    public List<Membership> Members { get; init; } = [];

    /// <summary>Oldest first, and addressed by index on the wire.</summary>
    public List<FeedItem> Feed { get; init; } = [];

    /// <summary>The feed's items as the members' red dot counts them: a clean-up of an old item leaves it.</summary>
    public int MessageCount { get; set; }

    /// <summary>Numbers the feed's items, so that a seeded server names them alike each time.</summary>
    public int NextItem { get; set; } = 1;

    public Tally Donations { get; set; } = new();

    /// <summary>Simulated players invited and yet to answer. A person's invitation waits in his mail instead.</summary>
    public HashSet<string> Invited { get; init; } = [];

    /// <summary>Pushes to every member online, once the current change is committed.</summary>
    [JsonIgnore]
    public List<(string? To, string Route, object Body)> Outbox { get; } = [];

    public Membership? Find(string uid) => Members.Find(member => member.Uid == uid);

    public Membership Get(string uid) => Find(uid) ?? throw new Transport.Refusal(Transport.ErrorCode.NotMember);

    public bool IsFull => Members.Count >= MaxMembers;

    /// <summary>Tells every member, once the change is committed and before the reply.</summary>
    public void Push(string route, object body) => Outbox.Add((null, route, body));

    /// <summary>Tells one member, in turn with what the others are told.</summary>
    public void PushTo(string uid, string route, object body) => Outbox.Add((uid, route, body));

    public string NewItemId() => $"{Id}.{NextItem++}";
}

internal enum JoinRule
{
    Open,
    InviteOnly,
    Closed,
}

/// <summary>Higher means more rights. The wire names them as the client's constants do.</summary>
internal enum Title
{
    Normal = 1,
    Manager = 2,
    SuperManager = 3,
    Owner = 4,
}

internal sealed class Membership
{
    public required string Uid { get; init; }

    public Title Title { get; set; } = Title.Normal;

    public DateTimeOffset JoinedAt { get; init; }

    /// <summary>Cards given to the club's requests.</summary>
    public int DonatedValue { get; set; }
}

/// <summary>The club's donation figures. The week starts on Monday at midnight UTC.</summary>
internal sealed class Tally
{
    public DateOnly Week { get; set; }

    public int ThisWeek { get; set; }

    public int Total { get; set; }

    /// <summary>The Monday, midnight UTC, that began the week of that moment.</summary>
    public static DateOnly WeekOf(DateTimeOffset now)
    {
        var today = DateOnly.FromDateTime(now.UtcDateTime);
        return today.AddDays(-(((int)today.DayOfWeek + 6) % 7));
    }
}
