/*
 * Serves the requests about cues and turns a player's cue into the force of a shot. Fit, Upgrade,
 * See and ChangeCue alter the player's own parts and cue, while CueOf builds the view that others
 * may ask for. PowerOf adds up cue, fitted parts and level bonus, and TopForceOf scales that sum
 * to a force. The code relies on every id in FittedParts having an entry in player.Parts.
 */
using Baize.Server.Content;
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Economy;

/// <summary>A cue as anyone may see it: the parts and their levels, without the owner's cards.</summary>
internal sealed record CueView(string Id, int UserLv, IReadOnlyList<string> Equips, IReadOnlyList<FittedPartView> GameEquips);

internal sealed record FittedPartView(string Id, int Lv, bool IsOwned = true);

/// <summary>Choosing a cue, and fitting and upgrading its parts.</summary>
internal sealed class CueWorkshop(CueCatalog catalog, LevelTable levels, PlayerStore players, BotRoster bots)
{
    /// <summary>The total power at which a full pull gives <see cref="FullForce"/>.</summary>
    private const double FullPower = 150;

    /// <summary>
    /// Not a ceiling: TopForceOf does not clamp, so a total power above 150 gives more than this.
    /// </summary>
    private const int FullForce = 65536;

    private sealed record FitRequest(int Position, string EquipId);

    public void AddTo(Router router)
    {
        router.OnPlayer("cueSystem.getInfo", GetInfo);
        router.SignedIn<UidRequest>("cueSystem.getPublicCueInfo", (_, who) => new { usedCue = CueOf(who) });
        router.SignedIn<UidRequest>("cueSystem.getPlayerUsedCue", (_, who) => new { cueInfo = CueOf(who) });
        router.SignedIn<UidRequest>("cueSystem.getPlayerCurrentEquipList", (_, who) => new { cueInfo = CueOf(who).GameEquips });
        router.OnPlayer<FitRequest>("cueSystem.changeEquip", Fit);
        router.OnPlayer<IdRequest>("cueSystem.upgradeEquip", Upgrade);
        router.OnPlayer<IdRequest>("cueSystem.touchEquip", See);
        router.OnPlayer<IdRequest>("cueSystem.changeCue", ChangeCue);
    }

    /// <summary>
    /// Looks up each fitted id directly in player.Parts, so a fitted part that the player does not
    /// own would throw here.
    /// </summary>
    public static CueView CueOf(Player player) => new(
        player.CueId, player.Level, player.FittedParts,
        [.. player.FittedParts.Select(id => new FittedPartView(id, player.Parts[id].Level))]);

    /// <summary>The cue, its parts and the player's level together: the client's <c>tpow</c>.</summary>
    public int PowerOf(Player player) =>
        catalog.Cue(player.CueId).Pow
        + player.FittedParts.Sum(id => catalog.Part(id).PowerAt(player.Parts[id].Level))
        + levels.CueAddons[player.Level - 1].Pow;

    /// <summary>The force of a full pull, rounded up, before a break's extra power or a mistimed release.</summary>
    public int TopForceOf(Player player) => (int)Math.Ceiling(PowerOf(player) / FullPower * FullForce);

    /// <summary>
    /// The bot roster is asked first, and the player store only when it has no such uid, so bots
    /// show a cue just as players do.
    /// </summary>
    private CueView CueOf(UidRequest who) => CueOf(bots.Find(who.Uid) ?? players.Get(who.Uid));

    /// <summary>
    /// Lists the whole catalog, with parts the player lacks included; StateOf marks those as not
    /// owned.
    /// </summary>
    private object GetInfo(Player player) =>
        new { equips = catalog.All.ToDictionary(part => part.Id, part => StateOf(player, part.Id)), usedCue = CueOf(player) };

    private object Fit(Player player, FitRequest request)
    {
        // Once this holds, the requested position is the catalog's own for that part, so the slot
        // index below does not rest on the client's number alone.
        Refusal.Unless(catalog.Part(request.EquipId).Position == request.Position, ErrorCode.BadRequest);
        // Owned refuses before the slot is written, which keeps unowned parts out of FittedParts.
        Owned(player, request.EquipId).Seen = true;
        player.FittedParts[request.Position - 1] = request.EquipId;
        return Call.Ok;
    }

    private object Upgrade(Player player, IdRequest request)
    {
        var kind = catalog.Part(request.Id);
        var part = Owned(player, request.Id);
        // TopLevel is the length of UpgradeEquips, so this also keeps the index in range. With
        // three entries, levels 0 to 2 can be upgraded and level 3 is refused.
        Refusal.Unless(part.Level < kind.TopLevel, ErrorCode.NotAvailable);
        Refusal.Unless(part.Cards >= kind.UpgradeEquips[part.Level], ErrorCode.NotEnoughResources);
        // Payment comes before the changes to the part, so an exception here leaves its cards and
        // level as they were.
        player.Pay(Currency.Chip, kind.UpgradeChips[part.Level], "upgrade");
        player.GainExperience(kind.UpgradeExps[part.Level], levels);
        player.Count(Stat.Upgrades);
        // Must precede the increment, because the price is read at the old level: going from level
        // 1 to 2 costs entry 1.
        part.Cards -= kind.UpgradeEquips[part.Level];
        part.Level++;
        part.Seen = true;
        return new { equip = StateOf(player, request.Id) };
    }

    private object See(Player player, IdRequest request)
    {
        Owned(player, request.Id).Seen = true;
        return Call.Ok;
    }

    private object ChangeCue(Player player, IdRequest request)
    {
        // The catalog refuses an unknown id, so CueId only takes cues from its list; ownership is
        // not checked, as these cues are free.
        player.CueId = catalog.Cue(request.Id).Id;
        return Call.Ok;
    }

    /// <summary>
    /// Tells two failures apart: an id missing from the catalog is a BadRequest, a known part that
    /// the player lacks is NotAvailable.
    /// </summary>
    private OwnedPart Owned(Player player, string partId) =>
        player.Parts.GetValueOrDefault(catalog.Part(partId).Id) ?? throw new Refusal(ErrorCode.NotAvailable);

    // The client copies all four members, so one left out would be reset.
    private static object StateOf(Player player, string id)
    {
        var part = player.PartOrUnowned(id);
        return new { id, lv = part.Level, ownedNum = part.Cards, isOwned = player.Parts.ContainsKey(id), isTouch = part.Seen };
    }
}
