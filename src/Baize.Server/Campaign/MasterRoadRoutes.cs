/*
 * Serves the campaign's requests by checking them against the Campaign tables and the progress
 * kept on the Player. A handler first resolves the position in the request, then refuses what is
 * not yet earned or already taken, and only then changes the player and builds its reply.
 * LevelSettle drives the rest: the entry it makes in MasterRoadLevels marks a level as passed,
 * which opens the next level and counts towards the section's chest. Level rewards, chests and
 * medals are claimed by separate requests, each of which leaves a mark that blocks a second claim.
 */
using Baize.Server.Economy;
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Campaign;

/// <summary>
/// The campaign's progress. Levels are played on the client and no shot reaches the server, so it takes a level's stars
/// on trust, clamped, and decides everything else: what is unlocked, earned and paid.
/// </summary>
internal sealed class MasterRoadRoutes(Campaign campaign, RewardGiver rewards, TimeProvider clock)
{
    private const string From = "masterRoad";

    /// <summary>
    /// The order matters: GameGuideUpdate takes the first entry for the refresh guide and the other
    /// for the video guide.
    /// </summary>
    private static readonly string[] GuideFlags = ["masterRoadIsRefreshGuide", "masterRoadIsVideoGuide"];

    /// <summary>
    /// OwnedStarCount matters to LevelSettle only; its default lets the reward and video requests
    /// share this record without sending it.
    /// </summary>
    private sealed record LevelRequest(int Chapter, int Section, int Level, int OwnedStarCount = 0);

    private sealed record SectionRequest(int Chapter, int Section);

    private sealed record ChapterRequest(int Chapter);

    private sealed record GuideRequest(string GuideId);

    public void AddTo(Router router)
    {
        router.OnPlayer("masterRoad.getInfo", GetInfo);
        router.OnPlayer<LevelRequest>("masterRoad.levelSettle", LevelSettle);
        router.OnPlayer<LevelRequest>("masterRoad.getLevelReward", GetLevelReward);
        router.OnPlayer<SectionRequest>("masterRoad.sectionSettle", SectionSettle);
        router.OnPlayer<ChapterRequest>("masterRoad.chapterSettle", ChapterSettle);
        router.OnPlayer<LevelRequest>("masterRoad.getLevelVideo", GetLevelVideo);
        router.OnPlayer("masterRoad.gameRefresh", GameRefresh);
        router.OnPlayer("masterRoad.gameRefreshReset", GameRefreshReset);
        router.OnPlayer<GuideRequest>("masterRoad.gameGuideUpdate", GameGuideUpdate);
    }

    /// <summary>
    /// A chapter or section is listed as soon as its first level is. First() finds one because the
    /// Campaign constructor rejects empty sections and chapters, and the ids can serve as keys
    /// because it rejects duplicates.
    /// </summary>
    private object GetInfo(Player player) => new
    {
        masterRoadRefreshCount = RefreshCount(player),
        masterRoadIsRefreshGuide = player.MasterRoadIsRefreshGuide,
        masterRoadIsVideoGuide = player.MasterRoadIsVideoGuide,
        chapters = campaign.Chapters.Where(chapter => IsListed(player, chapter.Levels.First()))
            .ToDictionary(chapter => chapter.Id, chapter => ChapterOf(player, chapter)),
        sections = campaign.Chapters.SelectMany(chapter => chapter.Sections)
            .Where(section => IsListed(player, section.Levels.First()))
            .ToDictionary(section => section.Id, section => SectionOf(player, section)),
        levels = campaign.Levels.Where(level => IsListed(player, level)).ToDictionary(level => level.Id, level => LevelOf(player, level)),
    };

    // What follows a passed level is listed by the next "masterRoad.getInfo"; the reply names the level alone.
    private object LevelSettle(Player player, LevelRequest request)
    {
        var level = ListedLevel(player, request);
        // Making the entry is what passes the level, even with no stars.
        var progress = player.MasterRoadLevels.TryGetValue(level.Id, out var held) ? held : player.MasterRoadLevels[level.Id] = new();
        // Keeps the best result: with 2 stars held, a replay worth 1 leaves 2, and a claim of 9 on
        // a level of 3 counts as 3.
        progress.Stars = Math.Max(progress.Stars, Math.Clamp(request.OwnedStarCount, 0, level.TotalStarCount));

        // Shown on the result panel only: the chips are credited when the player collects them on the map.
        var prize = progress.RewardTaken ? new Goods() : new Goods(level.Rewards.Chip, level.Rewards.Gem);
        return new { level = LevelOf(player, level), reward = new Reward(From, prize) };
    }

    private object GetLevelReward(Player player, LevelRequest request)
    {
        var level = ListedLevel(player, request);
        Refusal.Unless(player.MasterRoadLevels.TryGetValue(level.Id, out var progress), ErrorCode.NotAvailable);
        Refusal.Unless(!progress.RewardTaken, ErrorCode.NotAvailable);
        // Set before the reply is built, so that LevelOf already reports the reward as taken.
        progress.RewardTaken = true;
        return new { level = LevelOf(player, level), reward = rewards.Grant(player, level.Rewards, From) };
    }

    private object SectionSettle(Player player, SectionRequest request)
    {
        var section = campaign.SectionAt(request.Chapter, request.Section) ?? throw new Refusal(ErrorCode.BadRequest);
        // Checked apart from the stars, since a few levels can reach the sum alone: with a
        // PassValue of 6, two levels of 3 stars suffice while others are still unplayed.
        Refusal.Unless(section.Levels.All(level => player.MasterRoadLevels.ContainsKey(level.Id)), ErrorCode.NotAvailable);
        Refusal.Unless(StarsIn(player, section) >= section.PassValue, ErrorCode.NotAvailable);
        // Add returns false for a chest already taken, so this line both checks and marks. It
        // comes last because it changes the player.
        Refusal.Unless(player.MasterRoadChests.Add(section.Id), ErrorCode.NotAvailable);
        return new { section = SectionOf(player, section), reward = rewards.Grant(player, section.Rewards, From) };
    }

    // The map's header asks for the medal on the old tree and again on the new one: the second ask is refused.
    private object ChapterSettle(Player player, ChapterRequest request)
    {
        var chapter = campaign.ChapterAt(request.Chapter) ?? throw new Refusal(ErrorCode.BadRequest);
        // LevelSettle caps stars at the level's total, so equality means a full score; one missing
        // star in any section holds the medal back.
        Refusal.Unless(chapter.Levels.All(level => Stars(player, level) == level.TotalStarCount), ErrorCode.NotAvailable);
        Refusal.Unless(player.MasterRoadBadges.All(badge => badge.ChapterId != chapter.Id), ErrorCode.NotAvailable);
        player.MasterRoadBadges.Add(new MasterRoadBadge(chapter.Id, clock.GetUtcNow()));
        return new { masterRoadBadges = player.MasterRoadBadges };
    }

    private object GetLevelVideo(Player player, LevelRequest request)
    {
        // ListedLevel throws before anything is added for a level not yet open. Asking again for
        // the same level changes nothing, as the ids form a set.
        player.MasterRoadVideos.Add(ListedLevel(player, request).Id);
        return new { };
    }

    private object GameRefresh(Player player)
    {
        Refusal.Unless(RefreshCount(player) > 0, ErrorCode.NotAvailable);
        player.MasterRoadRefreshesSpent++;
        return new { };
    }

    private object GameRefreshReset(Player player)
    {
        // The allowance is restored only once it is used up: with a GameRefreshCount of 3, a
        // player who has spent 2 is refused, and one who has spent 3 gets all 3 back.
        Refusal.Unless(RefreshCount(player) <= 0, ErrorCode.NotAvailable);
        player.MasterRoadRefreshesSpent = 0;
        return new { };
    }

    private static object GameGuideUpdate(Player player, GuideRequest request)
    {
        // The else branch below relies on this check, since it takes any id but the first for the
        // video guide.
        Refusal.Unless(GuideFlags.Contains(request.GuideId), ErrorCode.BadRequest);
        if (request.GuideId == GuideFlags[0])
            player.MasterRoadIsRefreshGuide = true;
        else
            player.MasterRoadIsVideoGuide = true;
        return new { };
    }

    /// <summary>
    /// Can fall below zero if the table's count is lowered after a player has spent more, which is
    /// why GameRefreshReset tests for zero or less.
    /// </summary>
    private int RefreshCount(Player player) => campaign.GameRefreshCount - player.MasterRoadRefreshesSpent;

    /// <summary>
    /// Tells two failures apart: a position that the campaign lacks is a bad request, while an
    /// existing level whose predecessor is not passed is not available.
    /// </summary>
    private CampaignLevel ListedLevel(Player player, LevelRequest request)
    {
        var level = campaign.LevelAt(request.Chapter, request.Section, request.Level) ?? throw new Refusal(ErrorCode.BadRequest);
        Refusal.Unless(IsListed(player, level), ErrorCode.NotAvailable);
        return level;
    }

    // The first level is open to all; any other once the level before it, in playing order, is passed.
    private bool IsListed(Player player, CampaignLevel level) =>
        level.Order == 0 || player.MasterRoadLevels.ContainsKey(campaign.Levels[level.Order - 1].Id);

    /// <summary>
    /// A level never passed counts as 0 stars, so sums and comparisons need no separate case for
    /// it.
    /// </summary>
    private static int Stars(Player player, CampaignLevel level) => player.MasterRoadLevels.GetValueOrDefault(level.Id)?.Stars ?? 0;

    private static int StarsIn(Player player, CampaignSection section) => section.Levels.Sum(level => Stars(player, level));

    private static object LevelOf(Player player, CampaignLevel level)
    {
        var progress = player.MasterRoadLevels.GetValueOrDefault(level.Id);
        return new
        {
            isPass = progress is not null,
            isGetReward = progress?.RewardTaken ?? false,
            ownedStarCount = progress?.Stars ?? 0,
            isGetVideo = player.MasterRoadVideos.Contains(level.Id),
        };
    }

    /// <summary>
    /// Here isPass means that the chest has been taken; a section with enough stars but an
    /// unclaimed chest still reports false.
    /// </summary>
    private static object SectionOf(Player player, CampaignSection section) => new
    {
        isPass = player.MasterRoadChests.Contains(section.Id),
        passStartValue = 0,
        passCurrentValue = StarsIn(player, section),
    };

    /// <summary>
    /// Both isPass and isNew are false while some levels are passed and others are not. The medal
    /// is separate, as it needs full stars and its own request.
    /// </summary>
    private static object ChapterOf(Player player, CampaignChapter chapter) => new
    {
        isPass = chapter.Levels.All(level => player.MasterRoadLevels.ContainsKey(level.Id)),
        isNew = !chapter.Levels.Any(level => player.MasterRoadLevels.ContainsKey(level.Id)),
        isGetAllDoneReward = player.MasterRoadBadges.Any(badge => badge.ChapterId == chapter.Id),
    };
}
