/*
 * Turns the campaign's tables into a tree of chapters, sections and levels, plus one flat list of
 * the levels in playing order. The constructor does all the loading: it walks the index, reads the
 * record behind each id and throws a ServerStartException on the first entry that breaks a rule.
 * Request handlers rely on those rules later, for instance that a listed chapter or section has a
 * first level. The lookups chain from LevelAt through SectionAt to ChapterAt and give null for a
 * position that does not exist.
 */
using Baize.Server.Content;
using Baize.Server.Economy;

namespace Baize.Server.Campaign;

/// <summary>A level of the campaign, with its numbers as requests carry them and its place in playing order.</summary>
internal sealed record CampaignLevel(string Id, int Chapter, int Section, int Level, int Order, int TotalStarCount, Prize Rewards);

/// <summary>
/// Chapter counts from 0 but Section from 1, as in requests. PassValue is the number of stars,
/// summed over the section's levels, that its chest needs.
/// </summary>
internal sealed record CampaignSection(string Id, int Chapter, int Section, int PassValue, Prize Rewards)
{
    public List<CampaignLevel> Levels { get; } = [];
}

internal sealed record CampaignChapter(string Id, int Chapter)
{
    public List<CampaignSection> Sections { get; } = [];

    public IEnumerable<CampaignLevel> Levels => Sections.SelectMany(section => section.Levels);
}

/// <summary>
/// The trick-shot campaign as the server needs it: which levels there are, in which order, and what each pays. It reads the
/// same tables as the client and refuses to start on one it could not serve.
/// </summary>
internal sealed class Campaign
{
    public const string QuestType = "star";

    /// <summary>
    /// Also the stride of level numbers within a chapter, so the constructor and LevelAt must both
    /// use it.
    /// </summary>
    private const int LevelsPerSection = 5;

    public Campaign(ConfigFolder configs, ChestCatalog chests)
    {
        var index = configs.Read<Index>("masterRoad", "config");
        GameRefreshCount = index.GameRefreshCount;
        foreach (var (chapterId, p) in index.Chapters.Select((id, p) => (id, p)))
        {
            configs.Read<Record>("masterRoadCapter", chapterId).MustBe(chapterId);
            var chapter = new CampaignChapter(chapterId, p);
            // A chapter without an entry in the index's section lists gets an empty list here, and
            // so ends in the "has no section" error below.
            foreach (var (sectionId, q) in index.Sections.ElementAtOrDefault(p).OrEmpty().Select((id, q) => (id, q)))
            {
                var record = configs.Read<SectionRecord>("masterRoadSection", sectionId);
                record.MustBe(sectionId);
                if (record.PassType != QuestType)
                    throw Bad($"section {sectionId} has the quest \"{record.PassType}\"; only \"{QuestType}\" is known");
                MustExist(record.Rewards, sectionId);
                var section = new CampaignSection(sectionId, p, q + 1, record.PassValue, record.Rewards);
                var levelIds = index.Levels.ElementAtOrDefault(p).OrEmpty().ElementAtOrDefault(q).OrEmpty();
                // A sixth level would take the number of the next section's first, and an empty
                // section would leave GetInfo without a first level to test.
                if (levelIds.Count is 0 or > LevelsPerSection)
                    throw Bad($"section {sectionId} has {levelIds.Count} levels; it needs 1 to {LevelsPerSection}");
                foreach (var (levelId, r) in levelIds.Select((id, r) => (id, r)))
                {
                    var level = configs.Read<LevelRecord>("masterRoadLevel", levelId);
                    level.MustBe(levelId);
                    MustExist(level.Rewards, levelId);
                    // The third number runs through the chapter: the second level of the second
                    // section (q = 1, r = 1) is 1 * 5 + 1 + 1 = 7. A short section leaves a gap,
                    // as the next one still starts at a multiple of five plus one. Levels.Count is
                    // read before the level is added, so Order equals its index in Levels.
                    var entry = new CampaignLevel(levelId, p, q + 1, (q * LevelsPerSection) + r + 1, Levels.Count,
                        level.TotalStarCount, level.Rewards);
                    section.Levels.Add(entry);
                    Levels.Add(entry);
                }

                chapter.Sections.Add(section);
            }

            if (chapter.Sections.Count == 0)
                throw Bad($"chapter {chapterId} has no section");
            Chapters.Add(chapter);
        }

        // Player progress is stored by id alone, so two levels sharing one would also share their
        // stars and reward.
        var ids = Chapters.Select(chapter => chapter.Id)
            .Concat(Chapters.SelectMany(chapter => chapter.Sections).Select(section => section.Id))
            .Concat(Levels.Select(level => level.Id));
        if (ids.GroupBy(id => id).FirstOrDefault(same => same.Count() > 1) is { } twice)
            throw Bad($"{twice.Key} is listed twice");

        void MustExist(Prize prize, string owner)
        {
            if (prize.Chest is { } chest && !chests.Has(chest))
                throw Bad($"{owner} pays the chest {chest}, which the table \"chest\" lacks");
        }
    }

    /// <summary>Refreshes that an advert restores.</summary>
    public int GameRefreshCount { get; }

    public List<CampaignChapter> Chapters { get; } = [];

    /// <summary>Every level in playing order, across sections and chapters.</summary>
    public List<CampaignLevel> Levels { get; } = [];

    /// <summary>The level by its number within the chapter, which must lie in the section named.</summary>
    public CampaignLevel? LevelAt(int chapter, int section, int level)
    {
        // Undoes the constructor's numbering: level 7 in section 2 gives 7 - 5 = 2, the second
        // entry. Level 5 in section 2 gives 0 and so null.
        int position = level - (LevelsPerSection * (section - 1));
        return position >= 1 ? SectionAt(chapter, section)?.Levels.ElementAtOrDefault(position - 1) : null;
    }

    /// <summary>
    /// Sections are numbered from 1, chapters from 0.
    /// </summary>
    public CampaignSection? SectionAt(int chapter, int section) =>
        section >= 1 ? ChapterAt(chapter)?.Sections.ElementAtOrDefault(section - 1) : null;

    public CampaignChapter? ChapterAt(int chapter) => chapter >= 0 ? Chapters.ElementAtOrDefault(chapter) : null;

    private static ServerStartException Bad(string problem) => new($"The campaign cannot be served: {problem}.");

    private sealed record Index(int GameRefreshCount, List<string> Chapters, List<List<string>> Sections, List<List<List<string>>> Levels);

    private record Record(string Id)
    {
        public void MustBe(string listed)
        {
            if (Id != listed)
                throw Bad($"the record listed as {listed} calls itself {Id}");
        }
    }

    private sealed record SectionRecord(string Id, string PassType, int PassValue, Prize Rewards) : Record(Id);

    private sealed record LevelRecord(string Id, int TotalStarCount, Prize Rewards) : Record(Id);
}

internal static class ListExtensions
{
    public static List<T> OrEmpty<T>(this List<T>? list) => list ?? [];
}
