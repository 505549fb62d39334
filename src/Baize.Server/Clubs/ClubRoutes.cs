/*
 * Answers players' club requests: finding, founding, editing, applying, replying and chatting.
 * AddTo registers the handlers; those for the caller's own club go through MyClub to read it or
 * InMyClub to change it, while joining and leaving are done by ClubService. A rule that fails
 * throws a Refusal, and inside a club change this drops the edits made so far, since the store
 * saves only when the change returns. Pushes queued during a change go out after it is committed.
 */
using Baize.Server.Content;
using Baize.Server.Economy;
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Clubs;

/// <summary>Finding, founding, joining and leaving clubs, and reading one's own. The rights are checked here again.</summary>
internal sealed partial class ClubRoutes(
    ClubService service, ClubViews views, IconList icons, ClubRoutes.Price foundingPrice, ClubLife? life, ClubCards? cards,
    ClubFriendlies? friendlies, Scheduler clock, Random chance)
{
    /// <summary>
    /// Caps how many clubs a search answers with, not the length of the searched text.
    /// </summary>
    private const int LongestSearch = 20;
    private const int Recommended = 10;
    private const int LongestDescription = 120;
    private const int LongestApplication = 60;
    private const int LongestChat = 100;
    private const int MostCups = 5000;
    private const int Emojis = 8;

    private ClubStore Clubs => service.Store;

    /// <summary>A price as the config tables write it.</summary>
    internal sealed record Price(string ResType, int Amount);

    internal sealed record ClubNumbers(Price CreateClub);

    internal sealed record ClubIdRequest(string ClubOId);

    private sealed record ApplyRequest(string ClubOId, string? Msg = null);

    private sealed record SearchRequest(string NameOrTag);

    /// <summary>
    /// Serves both founding and editing. Founding ignores ClubOId; editing refuses a request whose
    /// ClubOId is missing or is not the caller's own club.
    /// </summary>
    private sealed record FoundRequest(
        string ClubName, string IconId, string JoinType, int NeedChampion, string? Description = null, string? ClubOId = null);

    private sealed record ChatRequest(string? Msg = null, string? Emoji = null);

    /// <summary>
    /// Count matters only for a card request, where Reply false with Count 1 gives one card.
    /// </summary>
    internal sealed record Answer(bool Reply, int Count = 0);

    internal sealed record ReplyRequest(string MessageOId, Answer ReplyData);

    public void AddTo(Router router)
    {
        router.OnPlayer("club.getInfo", player => new { club = views.Mine(MyClub(player)) });
        router.OnPlayer("club.getPlayers", player => new { players = views.Members(MyClub(player)) });
        router.OnPlayer("club.getMessages", player => new { messages = MyClub(player).Feed });
        router.OnPlayer<SearchRequest>("club.searchClub", Search);
        router.OnPlayer("club.recommendClub", Recommend);
        // Find returns disbanded clubs too, so only an unknown or null id is refused here.
        router.SignedIn<ClubIdRequest>("club.getPublicInfo", (_, request) =>
            new { club = views.Detail(Clubs.Find(request.ClubOId) ?? throw new Refusal(ErrorCode.NoClub)) });
        router.OnPlayer<FoundRequest>("club.createClub", Found);
        router.OnPlayer<FoundRequest>("club.editClub", Edit);
        router.OnPlayer("club.exitClub", player => InMyClub(player, club => service.Leave(club, player.Id)));
        router.OnPlayer<ApplyRequest>("club.apply", Apply);
        router.OnPlayer<ReplyRequest>("club.replyMessage", Reply);
        router.OnPlayer<ChatRequest>("club.sendChatMessage", Chat);
        AddRanksTo(router);
    }

    /// <summary>The caller's club, by its own list of members.</summary>
    private Club MyClub(Player player) => Clubs.ClubOf(player.Id) ?? throw new Refusal(ErrorCode.NoClub);

    private object InMyClub(Player player, Action<Club> change)
    {
        // Only the id is taken from the club that MyClub reads. The change works on the copy that
        // the store loads and saves, so edits belong inside the callback.
        Clubs.Change(MyClub(player).Id, change);
        return Call.Ok;
    }

    private object Search(Player player, SearchRequest request)
    {
        string text = request.NameOrTag.Trim();
        Refusal.Unless(text.Length > 0, ErrorCode.BadRequest);
        // A tag must match exactly, upper case included, while a name matches on any part and in
        // any case. Taking before selecting keeps the costly summaries to the clubs that are sent.
        var found = Clubs.Active()
            .Where(club => club.Tag == text || club.Name.Contains(text, StringComparison.OrdinalIgnoreCase))
            .Take(LongestSearch).Select(views.Summary).ToList();
        Refusal.Unless(found.Count > 0, ErrorCode.NoClubsFound);
        return new { clubList = found };
    }

    private object Recommend(Player player)
    {
        // Only a player in no club is offered clubs, so the home screen asks this on his first visit.
        if (!player.InvitedOnArrival)
            life?.Arrived(player.Id, player.Cups, player.Language);
        return Recommendations(player);
    }

    /// <summary>
    /// Lists clubs the player could join or apply to, those of his language first and the busiest
    /// first among them. The online count comes from the summary, so each club that passes the
    /// filter is summarised before the list is cut. An empty list is a valid answer here, unlike in
    /// Search.
    /// </summary>
    private object Recommendations(Player player) => new
    {
        clubList = Clubs.Active()
            .Where(club => club.JoinType != JoinRule.Closed && !club.IsFull && club.NeedChampion <= player.Cups
                && club.Find(player.Id) is null)
            .Select(views.Summary)
            .OrderByDescending(club => club.Locale == player.Language).ThenByDescending(club => club.CurrentOnline)
            .Take(Recommended).ToList(),
    };

    private object Found(Player player, FoundRequest request)
    {
        Refusal.Unless(Clubs.ClubIdOf(player.Id) is null, ErrorCode.AlreadyInClub);
        var rule = CheckSettings(request);
        CheckName(request.ClubName);
        // Paid only after the checks above, so a refused name or setting costs nothing.
        player.PayPrice(foundingPrice.ResType, foundingPrice.Amount, "club");
        var club = new Club
        {
            Id = NewId(),
            Tag = NewTag(),
            Name = request.ClubName,
            Badge = request.IconId,
            Description = request.Description ?? "",
            JoinType = rule,
            NeedChampion = request.NeedChampion,
            Locale = player.Language,
            Founded = clock.Now,
            Members = { new Membership { Uid = player.Id, Title = Title.Owner, JoinedAt = clock.Now } },
        };
        // Stores the club and the founder's member row together. ClubIdOf reads that row, while
        // player.ClubId is a second record of the same fact and has to be kept in step with it.
        Clubs.Add(club);
        // The founder's client loads the club by itself, so it hears of no joining.
        player.ClubId = club.Id;
        life?.Founded(club.Id);
        return Call.Ok;
    }

    private object Edit(Player player, FoundRequest request)
    {
        var rule = CheckSettings(request);
        return InMyClub(player, club =>
        {
            // Checked inside the change, against the club as it is now stored.
            Refusal.Unless(club.Id == request.ClubOId, ErrorCode.NotMember);
            Refusal.Unless(club.Get(player.Id).Title >= Title.Manager, ErrorCode.PermissionDenied);
            // A club keeps the name it was founded with.
            Refusal.Unless(request.ClubName == club.Name, ErrorCode.InvalidClubOperation);
            (club.Badge, club.Description, club.JoinType, club.NeedChampion) =
                (request.IconId, request.Description ?? "", rule, request.NeedChampion);
            // Built after the new settings are assigned, so that members receive those and not the
            // old ones.
            club.Push("club.basicInfoChanged", new { basicInfo = views.Detail(club) });
        });
    }

    /// <summary>
    /// Checks what founding and editing share and returns the parsed join rule. The name is left
    /// out because editing only compares it with the stored one. A missing description counts as
    /// empty, and an unknown join type is a bad request.
    /// </summary>
    private JoinRule CheckSettings(FoundRequest request)
    {
        Refusal.Unless(icons.ClubIconList.Contains(request.IconId), ErrorCode.BadRequest);
        Refusal.Unless(request.NeedChampion is >= 0 and <= MostCups, ErrorCode.BadRequest);
        string description = request.Description ?? "";
        Refusal.Unless(description.Length <= LongestDescription && IsPlain(description, lines: true),
            ErrorCode.InvalidClubDescription);
        return Wire.JoinRuleOf(request.JoinType) ?? throw new Refusal(ErrorCode.BadRequest);
    }

    private void CheckName(string name)
    {
        // The lower limit counts the trimmed name and the upper one the whole: " ab " is too short
        // with 2 characters, and "abc" followed by 14 spaces is too long with 17.
        Refusal.Unless(name.Trim().Length >= 3, ErrorCode.ClubNameTooShort);
        Refusal.Unless(name.Length <= 16, ErrorCode.ClubNameTooLong);
        Refusal.Unless(ProfileRoutes.IsDrawnAsNickname(name) && name.Any(char.IsLetter), ErrorCode.InvalidClubName);
        // A disbanded club is stored under a name made from its id, so its former name can be
        // taken again.
        Refusal.Unless(!Clubs.HasName(name), ErrorCode.ClubNameTaken);
    }

    /// <summary>
    /// Answers ok = -1 when the player has joined an open club at once, and ok = 1 when his
    /// application now waits in the feed for a manager.
    /// </summary>
    private object Apply(Player player, ApplyRequest request)
    {
        Refusal.Unless(Clubs.ClubIdOf(player.Id) is null, ErrorCode.AlreadyInClub);
        string text = request.Msg ?? "";
        Refusal.Unless(text.Length <= LongestApplication && IsPlain(text, lines: true), ErrorCode.BadRequest);
        return Clubs.Change(request.ClubOId, club =>
        {
            Refusal.Unless(!club.Disbanded, ErrorCode.NoClub);
            Refusal.Unless(club.JoinType != JoinRule.Closed, ErrorCode.ClubClosed);
            Refusal.Unless(!club.IsFull, ErrorCode.ClubFull);
            Refusal.Unless(player.Cups >= club.NeedChampion, ErrorCode.InvalidClubOperation);
            if (club.JoinType == JoinRule.Open)
            {
                service.Join(club, player.Id, invited: false);
                return new { ok = -1 };
            }

            // An application waits for as long as its item is in the feed. Reply removes the item,
            // so a player who was turned down may apply again.
            bool waiting = club.Feed.Any(item => item.Type == FeedItem.Apply && item.Uid == player.Id);
            Refusal.Unless(!waiting, ErrorCode.AlreadyApplied);
            var application = new FeedItem { Id = club.NewItemId(), Type = FeedItem.Apply, Uid = player.Id, Msg = text, Time = clock.Now };
            club.Post(application);
            life?.Applied(club.Id, application.Id);
            return (object)new { ok = 1 };
        });
    }

    private object Reply(Player player, ReplyRequest request) => InMyClub(player, club =>
    {
        var item = club.Item(request.MessageOId);
        var me = club.Get(player.Id);
        switch (item.Type)
        {
            case FeedItem.Apply:
                Refusal.Unless(me.Title >= Title.Manager, ErrorCode.PermissionDenied);
                // If Join then refuses, because the club is full or the applicant has found
                // another, the change is dropped and the application stays in the feed.
                club.Remove(item);
                if (request.ReplyData.Reply)
                    service.Join(club, item.Uid, invited: false);
                break;
            default:
                // No title is checked on this path, so members of any rank can answer these items.
                ReplyToOthers(player, club, item, request.ReplyData);
                break;
        }
    });

    private object Chat(Player player, ChatRequest request)
    {
        string text = request.Msg ?? "";
        string emoji = request.Emoji ?? "";
        // Comparing with the number written back leaves one spelling for each emoji: "7" passes,
        // but "07" and "+7" do not, though both parse as 7. "8" is out of range.
        bool isEmoji = int.TryParse(emoji, out int id) && id is >= 0 and < Emojis && emoji == id.ToString();
        bool isText = text.Length is > 0 and <= LongestChat && IsPlain(text, lines: false);
        // A message is either text or an emoji: "hi" together with emoji "3" is refused, and so is
        // a request with neither.
        Refusal.Unless(text.Length == 0 ? isEmoji : isText && emoji.Length == 0, ErrorCode.BadRequest);
        return InMyClub(player, club => club.Post(new FeedItem
        {
            Id = club.NewItemId(),
            Type = FeedItem.Chat,
            Uid = player.Id,
            Msg = text.Length > 0 ? text : null,
            Emoji = isEmoji ? emoji : null,
            Time = clock.Now,
        }));
    }

    /// <summary>
    /// Refuses control characters, except a line feed when lines is true; a carriage return fails
    /// even then. Empty text passes, so callers that need content must check the length themselves.
    /// </summary>
    internal static bool IsPlain(string text, bool lines) => text.All(c => !char.IsControl(c) || (lines && c == '\n'));

    /// <summary>
    /// Gives 24 lowercase hex digits, a form that the seeded ids such as "club01" cannot take.
    /// </summary>
    private string NewId() => Convert.ToHexStringLower(RandomBytes(12));

    private string NewTag()
    {
        // The 32 characters divide the 256 byte values evenly, so the remainder favours none: byte
        // 33 gives index 1, "B".
        const string Letters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
        string tag;
        // Draws again until no stored club has the tag. Disbanded clubs count too, since saving
        // them frees only the name.
        do
            tag = new string([.. RandomBytes(6).Select(b => Letters[b % Letters.Length])]);
        while (Clubs.HasTag(tag));
        return tag;
    }

    private byte[] RandomBytes(int count)
    {
        byte[] bytes = new byte[count];
        chance.NextBytes(bytes);
        return bytes;
    }
}
