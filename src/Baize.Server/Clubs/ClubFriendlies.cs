using Baize.Server.Matches;
using Baize.Server.Players;
using Baize.Server.Records;
using Baize.Server.Rules;
using Baize.Server.Transport;

namespace Baize.Server.Clubs;

/// <summary>
/// Friendly matches between members: an invitation in the feed, the match that a member's answer starts, and the item that
/// lets the club watch it. Also the records that members share. Nothing is at stake in a friendly match.
/// </summary>
internal sealed class ClubFriendlies
{
    private const int LongestShareText = 60;

    private static readonly TimeSpan InvitationLife = TimeSpan.FromMinutes(5);

    /// <summary>The open invitation of each inviter: one at a time.</summary>
    private readonly Dictionary<string, (string ClubId, string ItemId, IDisposable Expiry)> invitations = [];

    private readonly ClubService service;
    private readonly MatchHall hall;
    private readonly PlayerStore players;
    private readonly Presence presence;
    private readonly RecordStore records;
    private readonly Scheduler clock;

    public ClubFriendlies(ClubService service, MatchHall hall, PlayerStore players, Presence presence, RecordStore records,
        Scheduler clock)
    {
        (this.service, this.hall, this.players, this.presence, this.records, this.clock) =
            (service, hall, players, presence, records, clock);
        presence.Disconnected += Withdraw;
        hall.Seated += Withdraw;
        service.Leaving += (_, uid) => Withdraw(uid);
    }

    /// <summary>A person has invited the club to a friendly match: the club, the invitation and the inviter's arena.</summary>
    public event Action<string, string, int>? Invited;

    private ClubStore Clubs => service.Store;

    private sealed record RuleRequest(int RoundTime = 30, string? CallpocketRule = "none");

    private sealed record ShareRequest(string Id, string? Msg = null);

    public void AddTo(Router router)
    {
        router.OnPlayer<RuleRequest>("club.requestFriendGame", Invite);
        router.OnPlayer<ShareRequest>("club.shareBattleRecord", (player, request) =>
        {
            string text = request.Msg ?? "";
            Refusal.Unless(text.Length <= LongestShareText && ClubRoutes.IsPlain(text, lines: false), ErrorCode.BadRequest);
            Refusal.Unless(records.Find(request.Id)?["settleInfos"]?[player.Id] is not null, ErrorCode.InvalidClubOperation);
            string clubId = Clubs.ClubIdOf(player.Id) ?? throw new Refusal(ErrorCode.NoClub);
            Clubs.Change(clubId, club => Share(club, player.Id, request.Id, text));
            return Call.Ok;
        });
    }

    /// <summary>Matches do not outlive the server, and neither do the invitations to them.</summary>
    public void ClearAfterRestart()
    {
        foreach (var stale in Clubs.Active().Where(club => club.Feed.Any(item => item.Type == FeedItem.FriendGame || IsLive(item))))
        {
            Clubs.Change(stale.Id, club =>
            {
                club.Feed.RemoveAll(item => item.Type == FeedItem.FriendGame);
                club.Feed.Where(IsLive).ToList().ForEach(item => item.InProgress = false);
            });
        }
    }

    /// <summary>Answers a friendly match's items: joins or withdraws an invitation, counts a view. False for other items.</summary>
    public bool Reply(Player player, Club club, FeedItem item, bool reply)
    {
        switch (item.Type)
        {
            case FeedItem.FriendGame when reply:
                Refusal.Unless(item.Uid != player.Id && IsFree(player.Id) && IsFree(item.Uid), ErrorCode.InvalidClubOperation);
                TakeUp(club, item, player.Id);
                return true;
            case FeedItem.FriendGame:
                Refusal.Unless(item.Uid == player.Id, ErrorCode.NotTheAuthor);
                Withdraw(player.Id);
                return true;
            case FeedItem.FriendMatch or FeedItem.BattleRecord when reply:
                item.ViewCount++;
                club.Update(item);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A member takes up an invitation: it goes, and the match it starts takes its place in the feed.</summary>
    public void TakeUp(Club club, FeedItem invitation, string joinerId)
    {
        if (invitations.Remove(invitation.Uid, out var open))
            open.Expiry.Dispose();
        club.Remove(invitation);
        var rule = CallRuleOf(invitation.CallpocketRule) ?? CallRule.Never;
        Play(club, invitation.Uid, hall.StartFriendly(invitation.Uid, joinerId, invitation.RoundTime, rule));
    }

    /// <summary>Two simulated members play each other, under the default rules.</summary>
    public Match PlayBetween(Club club, string first, string second)
    {
        var match = hall.StartFriendly(first, second, 30, CallRule.Never);
        Play(club, first, match);
        return match;
    }

    public void Share(Club club, string uid, string recordId, string text)
    {
        var record = records.Find(recordId);
        club.Post(new FeedItem
        {
            Id = club.NewItemId(),
            Type = FeedItem.BattleRecord,
            Uid = uid,
            RecordId = recordId,
            Player0 = record?["players"]?[0]?["_id"]?.GetValue<string>(),
            Player1 = record?["players"]?[1]?["_id"]?.GetValue<string>(),
            Msg = text,
            Time = clock.Now,
        });
    }

    /// <summary>The invitation goes when its author withdraws it, leaves, sits down at a table or disconnects.</summary>
    public void Withdraw(string uid)
    {
        if (!invitations.Remove(uid, out var open))
            return;
        open.Expiry.Dispose();
        try
        {
            Clubs.Change(open.ClubId, club =>
            {
                if (club.Feed.Find(item => item.Id == open.ItemId) is { } invitation)
                    club.Remove(invitation);
            });
        }
        catch (Refusal)
        {
            // The club has gone, and its feed with it.
        }
    }

    private object Invite(Player player, RuleRequest request)
    {
        var rule = CallRuleOf(request.CallpocketRule);
        Refusal.Unless(request.RoundTime is >= 15 and <= 60 && rule is not null, ErrorCode.BadRequest);
        string clubId = Clubs.ClubIdOf(player.Id) ?? throw new Refusal(ErrorCode.NoClub);
        Refusal.Unless(IsFree(player.Id) && !invitations.ContainsKey(player.Id), ErrorCode.InvalidClubOperation);
        var invitation = Clubs.Change(clubId, club =>
        {
            var item = new FeedItem
            {
                Id = club.NewItemId(),
                Type = FeedItem.FriendGame,
                Uid = player.Id,
                RoundTime = request.RoundTime,
                CallpocketRule = request.CallpocketRule!.ToLowerInvariant(),
                Time = clock.Now,
            };
            club.Post(item);
            return item;
        });
        invitations[player.Id] = (clubId, invitation.Id, clock.After(InvitationLife, () => Withdraw(player.Id)));
        Invited?.Invoke(clubId, invitation.Id, player.ArenaLevel);
        return Call.Ok;
    }

    /// <summary>Posts the running match, and marks it over when it ends.</summary>
    private void Play(Club club, string inviter, Match match)
    {
        var item = new FeedItem
        {
            Id = club.NewItemId(),
            Type = FeedItem.FriendMatch,
            Uid = inviter,
            GameId = match.Id,
            Player0 = match.Seats[0].PlayerId,
            Player1 = match.Seats[1].PlayerId,
            InProgress = true,
            Time = clock.Now,
        };
        club.Post(item);
        string clubId = club.Id;
        match.Ended += () =>
        {
            try
            {
                Clubs.Change(clubId, ended =>
                {
                    if (ended.Feed.Find(old => old.Id == item.Id) is not { } over)
                        return;
                    over.InProgress = false;
                    ended.Update(over);
                });
            }
            catch (Refusal)
            {
                // The club has gone meanwhile.
            }
        };
    }

    /// <summary>Online, and at no table: a simulated member is always about, but plays one match at a time.</summary>
    private bool IsFree(string uid) => service.IsSimulated(uid)
        ? !hall.IsPlaying(uid)
        : presence.IsOnline(uid) && hall.PlayingViewerOf(uid) is null && players.Find(uid)?.IsAtTable == false;

    private static bool IsLive(FeedItem item) => item is { Type: FeedItem.FriendMatch, InProgress: true };

    /// <summary>Read ignoring case, as the client writes it.</summary>
    private static CallRule? CallRuleOf(string? text) => text?.ToLowerInvariant() switch
    {
        "none" => CallRule.Never,
        "lastshot" => CallRule.EightOnly,
        "everyshot" => CallRule.EveryShot,
        _ => null,
    };
}
