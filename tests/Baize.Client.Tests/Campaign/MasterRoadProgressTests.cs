/*
 * Checks how MasterRoadController loads the campaign definitions and merges the player's progress
 * into them. LoadConfigs fills static dictionaries over several frames; OnCmdRequest_GetInfo then
 * sends a request, the test supplies the reply through the scripted server, and the merged
 * chapters are read back from the ModelController cache or through the controller's getters. The
 * merge tests load first, because the reply carries progress by id and the rest comes from the
 * definitions.
 */
using Baize.Client.Campaign;
using Baize.Client.Framework;
using Baize.Client.Tests.Framework;

namespace Baize.Client.Tests.Campaign;

public class MasterRoadProgressTests
{
    /// <summary>
    /// The merge tests find this level at the first place of the first section of chapter 14100001.
    /// </summary>
    private const string FirstLevel = "14310101";

    [Fact]
    public void TheLoaderReadsAFewRecordsAFrameOnceAndASecondLoadCompletesAtOnce() => ScriptedServer.Run(server =>
    {
        var campaign = server.Place<MasterRoadController>();
        int completions = 0;

        campaign.LoadConfigs(() => completions++);
        // The index is there as soon as the call returns, while the chapter records wait for later
        // frames.
        Assert.NotNull(MasterRoadController.masterRoadConfig);
        Assert.Empty(MasterRoadController.dicChapterConfig);
        ScriptedServer.RunFramesUntil(() => completions == 1);

        var index = MasterRoadController.masterRoadConfig!;
        // An id listed twice in the index would leave the dictionary smaller than this sum.
        Assert.Equal(index.levels!.SelectMany(chapter => chapter).Sum(section => section.Count), MasterRoadController.dicLevelConfig.Count);
        Assert.All(MasterRoadController.dicLevelConfig, level => Assert.Equal(level.Key, level.Value.id));

        // No frame runs between this call and the check, so the completion has to come from within
        // the call.
        campaign.LoadConfigs(() => completions++);
        Assert.Equal(2, completions);
    });

    [Fact]
    public void TheReplyIsMergedIntoFreshCopiesWithTheLevelsNumberedWithinTheirChapter() => ScriptedServer.RunConnected(server =>
    {
        var campaign = server.Place<MasterRoadController>();
        Load(campaign);
        List<object?> old = [];
        ModelController.AddListener(DataEventType.MASTERROAD_OLDCHAPTERS, old.Add, isUpdateData: false);
        List<int> codes = [];

        campaign.OnCmdRequest_GetInfo(codes.Add);
        // Four dollar signs are needed because the JSON closes with three braces in a row, which
        // must stay literal text. Level 14310102 is sent as an empty object: being named is enough
        // to unlock it.
        server.Answer("masterRoad.getInfo", $$$$"""
            {"masterRoadRefreshCount":2,"chapters":{"14100001":{"isNew":true}},"sections":{"14210001":{"passCurrentValue":3}},
             "levels":{"{{{{FirstLevel}}}}":{"isPass":true,"ownedStarCount":3,"isGetReward":true},"14310102":{}}}
            """);

        Assert.Equal([0], codes);
        Assert.Equal([null], old);
        var chapter = Assert.IsType<List<MasterRoadChapterConfig>>(ModelController.GetDataCache(DataEventType.MASTERROAD_CHAPTERS))[0];
        // The chapter number counts from 0, while section and level numbers count from 1.
        Assert.True(chapter is { isUnlock: true, isNew: true, isPass: false, chapter: 0 });
        Assert.True(chapter.sectionConfigs![0] is { isUnlock: true, passCurrentValue: 3, section: 1, chapter: 0 });
        var levels = chapter.sectionConfigs[0].levelConfigs!;
        Assert.True(levels[0] is { isPass: true, ownedStarCount: 3, isGetReward: true, level: 1, section: 1, chapterId: "14100001" });
        Assert.True(levels[1] is { isUnlock: true, isPass: false, level: 2 });
        // The merged level shares its steps list with the definition, but its progress is its own:
        // the definition stays not passed. Changing steps through a merged copy would change the
        // definition as well.
        Assert.Same(MasterRoadController.dicLevelConfig[FirstLevel].steps, levels[0].steps);
        Assert.False(MasterRoadController.dicLevelConfig[FirstLevel].isPass);

        // The arguments follow the same numbering, so section 0, level 0 and a chapter equal to
        // the count give null instead of throwing.
        Assert.Same(levels[0], campaign.GetLevelConfig(0, 1, 1));
        Assert.Null(campaign.GetLevelConfig(0, 0, 1));
        Assert.Null(campaign.GetLevelConfig(0, 1, 0));
        Assert.Null(campaign.GetLevelConfig(chapter: MasterRoadController.masterRoadConfig!.chapters!.Count, 1, 1));

        // A failure keeps what was there and still answers.
        campaign.OnCmdRequest_GetInfo(codes.Add);
        // Even this reply announces the old chapters again, now with the list the first reply
        // built.
        server.Answer("masterRoad.getInfo", """{"err":10001}""");
        Assert.Equal([0, 10001], codes);
        Assert.Equal(2, campaign.serverData!.masterRoadRefreshCount);
        Assert.Same(chapter, old[1] is List<MasterRoadChapterConfig> previous ? previous[0] : null);
    });

    [Fact]
    public void AChapterTheReplyLeavesOutIsLockedWhateverItsLevelsSay() => ScriptedServer.RunConnected(server =>
    {
        var campaign = server.Place<MasterRoadController>();
        Load(campaign);

        campaign.OnCmdRequest_GetInfo();
        server.Answer("masterRoad.getInfo", $$$$"""{"levels":{"{{{{FirstLevel}}}}":{"isPass":true}}}""");

        // The level's progress is merged although its chapter stays locked, so callers must check
        // the chapter's own flag.
        var chapter = campaign.GetChapterConfigsInMasterRoad()[0];
        Assert.False(chapter.isUnlock);
        Assert.True(chapter.sectionConfigs![0].levelConfigs![0].isPass);
    });

    private static void Load(MasterRoadController campaign)
    {
        bool loaded = false;
        campaign.LoadConfigs(() => loaded = true);
        ScriptedServer.RunFramesUntil(() => loaded);
    }
}
