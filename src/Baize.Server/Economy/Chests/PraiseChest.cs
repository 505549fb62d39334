/*
 * Runs the single praise chest, whose state is two values on the player: PraiseProgress and
 * NextPraiseChest. Fill adds praises up to the target, Open trades a full chest for its reward and
 * starts the rest, and Describe shows either the chest or the resting placeholder. The rest is
 * only compared with the clock, so nothing has to end it.
 */
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Economy;

/// <summary>The chest that praised shots fill. Once opened, it rests for some hours before it takes praises again.</summary>
internal sealed class PraiseChest(ChestCatalog catalog, RewardGiver rewards, Scheduler clock)
{
    private sealed record View : ChestContents
    {
        public View(ChestContents contents, int progress, int target) : base(contents) =>
            (Progress, TargetStatValue) = (progress, target);

        public int Progress { get; }
        public int TargetStatValue { get; }
        public int CurrentStatValue => Progress;
        public string UnlockStatType => Stat.Praises;
        public bool Unlocked => Progress >= TargetStatValue;
    }

    private int Target => catalog.Praise.TargetStatValue;

    public void AddTo(Router router)
    {
        router.OnPlayer("chest.getPraiseChest", player => new { chest = Describe(player) });
        router.OnPlayer("chest.getNextPraiseChestTime", player => new { nextPraiseBoxCreateTime = player.NextPraiseChest });
        router.OnPlayer("chest.openPraiseChest", Open);
    }

    public void Fill(Player player)
    {
        // Praises earned during the rest or beyond the target are dropped, not saved for the next
        // chest.
        if (!IsResting(player) && player.PraiseProgress < Target)
            player.PraiseProgress++;
    }

    private bool IsResting(Player player) => clock.Now < player.NextPraiseChest;

    // The client expects a chest with an empty id, not null, when there is none.
    private object Describe(Player player) => IsResting(player)
        ? new { id = "" }
        : new View(catalog.ContentsOf(catalog.Praise.Id, player.ArenaLevel), player.PraiseProgress, Target);

    private object Open(Player player)
    {
        // The rest needs no check of its own: opening sets progress to zero and Fill adds nothing
        // until the rest is over.
        Refusal.Unless(player.PraiseProgress >= Target, ErrorCode.NotAvailable);
        player.PraiseProgress = 0;
        player.NextPraiseChest = clock.Now.AddSeconds(catalog.Praise.RestSeconds);
        // Uses the arena level at the time of opening, unlike an arena chest, which keeps the
        // level it was won at.
        return new { reward = rewards.OpenChest(player, catalog.Praise.Id, player.ArenaLevel, "praiseChest") };
    }
}
