using Baize.Server.Content;
using Baize.Server.Economy;
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Clubs;

/// <summary>
/// Members ask their club for cards of a part and give each other cards, by the same seven rules on the server as on the
/// client. A donation moves one card from the giver's stock to the asker's, in one transaction with the club.
/// </summary>
internal sealed class ClubCards(ClubService service, ClubViews views, CueCatalog parts, LevelTable levels, DonationTable table,
    CardTimes times, PlayerStore players, Scheduler clock)
{
    private static readonly TimeSpan NewMemberWait = TimeSpan.FromHours(1);

    private ClubStore Clubs => service.Store;

    private TimeSpan CoolDown => TimeSpan.FromSeconds(times.RequestCardCDSec);

    /// <summary>A request has been posted, by a person or not: the club and the item.</summary>
    public event Action<string, string>? Asked;

    public bool MayAsk(Player asker) => levels.Unlocks("REQUEST_CARD", asker.Level) && clock.Now >= asker.LastRequestTime + CoolDown;

    public bool MayGive(Club club, FeedItem request, Player giver, bool simulated) =>
        RuleBroken(club, request, giver, simulated) is null;

    public void AddTo(Router router)
    {
        router.OnPlayer("club.getRequestCardCounts", player => new
        {
            requestCountCommon = player.RequestsLeft(1, table.RequestCountPerDay, clock.Today()),
            requestCountRare = player.RequestsLeft(2, table.RequestCountPerDay, clock.Today()),
            requestCountEpic = player.RequestsLeft(3, table.RequestCountPerDay, clock.Today()),
        });
        router.OnPlayer("club.checkDonateCardCount", player => new
        {
            lastRequestTime = player.LastRequestTime,
            lastDonateTime = player.LastDonateTime,
            totalDonateCount = player.TotalDonations,
            dailyDonateCount = player.DonationsToday(clock.Today()),
            maxDonateCount = table.MaxDonatePerDay,
            resetDonateSeconds = Math.Max(1, (int)Math.Ceiling((clock.NextMidnight() - clock.Now).TotalSeconds)),
        });
        router.OnPlayer<CardRequest>("club.requestCard", Request);
        router.OnPlayer("club.refreshRequestTime", SkipCoolDown);
    }

    private sealed record CardRequest(string EquipId, bool UseGem = false);

    /// <summary>Asks the club for cards of a part; the gems flag is not read, since skipping the wait has its own route.</summary>
    public FeedItem Ask(Club club, Player asker, string equipId)
    {
        Refusal.Unless(levels.Unlocks("REQUEST_CARD", asker.Level), ErrorCode.InvalidClubOperation);
        Refusal.Unless(clock.Now >= asker.LastRequestTime + CoolDown, ErrorCode.InvalidClubOperation);
        Refusal.Unless(parts.Has(equipId), ErrorCode.InvalidClubOperation);
        var part = parts.Part(equipId);
        int quality = (int)part.Quality;
        Refusal.Unless(part.UnlockedAt <= asker.ArenaLevel, ErrorCode.InvalidClubOperation);
        Refusal.Unless(asker.RequestsLeft(quality, table.RequestCountPerDay, clock.Today()) > 0, ErrorCode.InvalidClubOperation);
        int most = Cell(table.ReceiveEquipCountList, asker.ArenaLevel, quality);
        Refusal.Unless(most > 0, ErrorCode.InvalidClubOperation);

        if (asker.RequestDay != clock.Today())
            (asker.RequestDay, asker.RequestsMade) = (clock.Today(), [0, 0, 0]);
        asker.RequestsMade[quality - 1]++;
        asker.LastRequestTime = clock.Now;
        var item = new FeedItem
        {
            Id = club.NewItemId(),
            Type = FeedItem.RequestCard,
            Uid = asker.Id,
            Time = clock.Now,
            EquipId = equipId,
            MaxReceiveCount = most,
            UserDonate = [],
        };
        club.Post(item);
        return item;
    }

    /// <summary>Gives one card. A simulated member's stock counts as ample, and a simulated asker's is not kept.</summary>
    public void Give(Club club, FeedItem request, Player giver, bool simulated)
    {
        if (RuleBroken(club, request, giver, simulated) is { } broken)
            throw new Refusal(broken);
        var part = parts.Part(request.EquipId ?? "");
        var member = club.Get(giver.Id);
        int given = request.UserDonate?.GetValueOrDefault(giver.Id) ?? 0;

        if (!simulated)
        {
            giver.Parts[part.Id].Cards--;
            // A change of count, sent before the item is redrawn so that the giver's stock is right when it is.
            club.PushTo(giver.Id, "res.equipCardUpdate", new { equipId = part.Id, count = -1 });
        }

        if (giver.DonateDay != clock.Today())
            (giver.DonateDay, giver.DailyDonations) = (clock.Today(), 0);
        giver.DailyDonations++;
        giver.TotalDonations++;
        giver.LastDonateTime = clock.Now;
        if (!service.IsSimulated(request.Uid))
            players.Change(request.Uid, asker =>
            {
                var owned = asker.Parts.TryGetValue(part.Id, out var held) ? held : asker.Parts[part.Id] = new OwnedPart { Level = 1 };
                owned.Cards++;
            });
        club.PushTo(request.Uid, "res.equipCardUpdate", new { equipId = part.Id, count = 1 });

        request.UserDonate![giver.Id] = given + 1;
        member.DonatedValue++;
        var week = service.Week();
        if (club.Donations.Week != week)
            (club.Donations.Week, club.Donations.ThisWeek) = (week, 0);
        club.Donations.ThisWeek++;
        club.Donations.Total++;
        club.Update(request);
        // The week's cards and the giver's count are part of the club's public face, which the members' pages show.
        club.Push("club.basicInfoChanged", new { basicInfo = views.Detail(club) });
    }

    private object Request(Player player, CardRequest request)
    {
        string clubId = Clubs.ClubIdOf(player.Id) ?? throw new Refusal(ErrorCode.NoClub);
        var item = Clubs.Change(clubId, club => Ask(club, player, request.EquipId));
        Asked?.Invoke(clubId, item.Id);
        return Call.Ok;
    }

    /// <summary>The seven rules in order; the code of the first that fails, or null.</summary>
    private ErrorCode? RuleBroken(Club club, FeedItem request, Player giver, bool simulated)
    {
        var part = parts.Part(request.EquipId ?? "");
        int quality = (int)part.Quality;
        int given = request.UserDonate?.GetValueOrDefault(giver.Id) ?? 0;
        var member = club.Get(giver.Id);
        return true switch
        {
            _ when !levels.Unlocks("DONATE_CARD", giver.Level) => ErrorCode.InvalidClubOperation,
            _ when request.Uid == giver.Id => ErrorCode.InvalidClubOperation,
            _ when request.Received >= request.MaxReceiveCount => ErrorCode.InvalidClubOperation,
            _ when !simulated && !(giver.Parts.GetValueOrDefault(part.Id)?.Cards > 1) => ErrorCode.NotEnoughCards,
            _ when given >= Cell(table.DonateEquipCountList, giver.ArenaLevel, quality) => ErrorCode.DonationLimit,
            _ when clock.Now < member.JoinedAt + NewMemberWait => ErrorCode.InvalidClubOperation,
            _ when giver.DonationsToday(clock.Today()) >= table.MaxDonatePerDay => ErrorCode.DonationLimit,
            _ => null,
        };
    }

    /// <summary>Posts a simulated member's request, and tells of it as of a person's.</summary>
    public void AskFor(Club club, Player asker, string equipId) => Asked?.Invoke(club.Id, Ask(club, asker, equipId).Id);

    private object SkipCoolDown(Player player)
    {
        var left = player.LastRequestTime + CoolDown - clock.Now;
        if (left <= TimeSpan.Zero)
            return Call.Ok;
        player.Pay(Currency.Gem, (int)Math.Ceiling(left.TotalMinutes * times.GemPerMinute), "clubRequest");
        player.LastRequestTime = clock.Now - CoolDown;
        return Call.Ok;
    }

    // Row 0 is the practice arena, which neither asks nor gives.
    private static int Cell(int[][] rows, int arena, int quality) =>
        arena >= 1 && arena < rows.Length && quality is >= 1 and <= 3 ? rows[arena][quality - 1] : 0;
}

internal sealed record DonationTable(
    int[][] DonateEquipCountList, int[][] ReceiveEquipCountList, int[] RequestCountPerDay, int MaxDonatePerDay);

internal sealed record CardTimes(int RequestCardCDSec, double GemPerMinute);
