/*
 * Checks the rules that decide what the Master Road map shows: the chapter it opens on, the
 * section its header shows, and the states of section chests, level nodes and the chapter medal.
 * The tests build small config objects by hand, pass them to static functions of the view models
 * and of MasterRoadStars, and compare the returned value. The header test runs inside
 * HeadlessHost, because two of its inputs reach the view model through values broadcast on
 * ModelController rather than as arguments.
 */
using Baize.Client.Campaign;
using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Testing;
using LevelState = Baize.Client.Campaign.VM_MasterRoadLevel.State;
using SectionState = Baize.Client.Campaign.VM_MasterRoadSectionTitle.RewardState;

namespace Baize.Client.Tests.Campaign;

public class MasterRoadMapTests
{
    /// <summary>
    /// A chapter with all stars owned and its medal not yet taken wins over the first open chapter
    /// that is not passed; the last row shows that being locked rules it out. When the open
    /// chapters are all passed, the last of them is picked if a locked one follows, but a road
    /// passed to its end opens on 0, as do a wholly locked and an empty one.
    /// </summary>
    [Theory]
    [InlineData("unlocked passed, unlocked passed, unlocked", 2)]
    [InlineData("unlocked passed, unlocked passed, locked", 1)]
    [InlineData("unlocked passed, unlocked passed, unlocked passed", 0)]
    [InlineData("locked, locked, locked", 0)]
    [InlineData("", 0)]
    [InlineData("unlocked passed, unlocked passed all-stars, unlocked", 1)]
    [InlineData("unlocked passed all-stars medal-taken, unlocked", 1)]
    [InlineData("unlocked passed, unlocked passed, locked all-stars", 1)]
    public void TheMapOpensOnAChapterWhoseMedalIsDueElseTheFirstNotPassedOrTheLastOneOpen(string chapters, int expected)
    {
        // Each entry becomes a chapter with a single level that owns 3 of 3 stars under
        // "all-stars" and 2 of 3 otherwise. RemoveEmptyEntries turns the empty row into a list of
        // no chapters instead of one blank chapter.
        List<MasterRoadChapterConfig> tree =
        [
            .. chapters.Split(", ", StringSplitOptions.RemoveEmptyEntries).Select((words, i) => new MasterRoadChapterConfig
            {
                chapter = i,
                isUnlock = words.StartsWith("unlocked", StringComparison.Ordinal),
                isPass = words.Contains("passed", StringComparison.Ordinal),
                isGetAllDoneReward = words.Contains("medal-taken", StringComparison.Ordinal),
                sectionConfigs =
                [
                    new() { levelConfigs = [new() { totalStarCount = 3, ownedStarCount = words.Contains("all-stars", StringComparison.Ordinal) ? 3 : 2 }] },
                ],
            }),
        ];

        Assert.Equal(expected, VM_MasterRoad.DefaultChapter(tree));
    }

    [Theory]
    [InlineData(null, null, 2)]
    [InlineData(3, null, 3)]
    [InlineData(3, "chapter 2", 3)]
    // Paged to the third section of the first chapter, whose last level then moved the map on to the second.
    [InlineData(3, "chapter 1", 2)]
    public void TheHeaderKeepsThePagedSectionOnlyOnTheChapterItWasPagedOn(int? paged, string? shownBefore, int expected) =>
        HeadlessHost.Run(_ =>
        {
            // Section 1 is passed, so section 2 is the answer when no paging applies, and a paged
            // 3 is easy to tell apart from it.
            var chapter = new MasterRoadChapterConfig
            {
                id = "chapter 2",
                sectionConfigs = [new() { section = 1, isPass = true }, new() { section = 2 }, new() { section = 3 }],
            };
            // SectionToShow takes just the chapter, so the paged section and the chapter shown
            // before have to be broadcast ahead of the call.
            ModelController.Broadcast(DataEventType.MASTERROAD_SECTIONSELECT, paged);
            ModelController.Broadcast(DataEventType.MASTERROAD_CHAPTERCONFIG,
                shownBefore is null ? null : new MasterRoadChapterConfig { id = shownBefore });

            Assert.Equal(expected, VM_MasterRoadChapterTitle.SectionToShow(chapter));
        });

    [Theory]
    [InlineData(4, 3, false, SectionState.LOCK)]
    [InlineData(5, 2, false, SectionState.UNLOCK)]
    [InlineData(5, 3, false, SectionState.CANRECEIVE)]
    [InlineData(5, 9, true, SectionState.FINISH)]
    public void ASectionsChestOpensOnceEveryLevelIsPassedAndTheQuestIsMet(int passed, int stars, bool taken, SectionState expected)
    {
        // Progress counts from passStartValue: with 2 stars the current value is already 3, equal
        // to passValue, yet the gain is 3 - 1 = 2 and the chest stays at UNLOCK. The row with 4
        // levels passed meets the quest but is still LOCK.
        var section = new MasterRoadSectionConfig
        {
            passValue = 3,
            passStartValue = 1,
            passCurrentValue = 1 + stars,
            isPass = taken,
            levelConfigs = [.. Enumerable.Range(0, 5).Select(i => new MasterRoadLevelConfig { isPass = i < passed })],
        };

        Assert.Equal(expected, VM_MasterRoadSectionTitle.StateOf(section));
    }

    [Fact]
    public void AChestComesFirstInTheKindOfASectionsRewardAndNamesItsStates()
    {
        // The reward holds chips as well as a chest, so the test fails if chips are considered
        // first.
        var section = new MasterRoadSectionConfig { rewards = new PreReward { chip = 100, chest = "10202001" } };

        Assert.Equal(RewardKind.Chest, VM_MasterRoadSectionTitle.RewardTypeOf(section));
        Assert.Equal("partWards_chest_locked", VM_MasterRoadSectionTitle.ChestState(SectionState.UNLOCK, RewardKind.Chest));
        Assert.Equal("partWards_mystic_out", VM_MasterRoadSectionTitle.ChestState(SectionState.LOCK, RewardKind.Chest, "out"));
        Assert.Equal("partWards_done_stay", VM_MasterRoadSectionTitle.ChestState(SectionState.FINISH, RewardKind.Chest));
    }

    /// <summary>
    /// Each row sets one more flag than the row above it, so a state is told from its neighbour by
    /// a single flag.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, LevelState.LOCK)]
    [InlineData(true, false, false, LevelState.UNLOCK)]
    [InlineData(true, true, false, LevelState.CANGET)]
    [InlineData(true, true, true, LevelState.DONE)]
    public void ALevelNodeShowsWhetherItIsOpenPassedAndCollected(bool open, bool passed, bool collected, LevelState expected) =>
        Assert.Equal(expected, VM_MasterRoadLevel.StateOf(new() { isUnlock = open, isPass = passed, isGetReward = collected }));

    [Theory]
    [InlineData(true, 45, "icon_MasterRoad_arena_")]
    [InlineData(true, 44, "icon_MasterRoad_arena_unfully_")]
    [InlineData(false, 45, "icon_MasterRoad_arena_unfully_")]
    public void TheFullMedalShowsOnlyWhenTakenAndEveryStarIsOwned(bool taken, int owned, string prefix)
    {
        // For 44 owned stars, 44 / 3 = 14 levels get 3 and the last gets 44 % 3 = 2. The sum is
        // right only while at most one level falls short, that is from 42 to 45.
        var levels = Enumerable.Range(0, 15).Select(i => new MasterRoadLevelConfig { totalStarCount = 3, ownedStarCount = i < owned / 3 ? 3 : owned % 3 });
        var chapter = new MasterRoadChapterConfig
        {
            isGetAllDoneReward = taken,
            sectionConfigs = [.. levels.Chunk(5).Select(chunk => new MasterRoadSectionConfig { levelConfigs = [.. chunk] })],
        };

        // The total counts the stars on offer, so it is 45 for the row that owns 44 too.
        Assert.Equal(45, MasterRoadStars.Total(chapter));
        Assert.Equal(prefix, MasterRoadStars.BadgeIconPrefix(chapter));
    }
}
