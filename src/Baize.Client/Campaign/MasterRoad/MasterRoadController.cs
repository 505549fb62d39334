using System.Collections;
using System.Diagnostics;

namespace Baize.Client.Campaign;

/// <summary>
/// Loads the campaign's chapters, sections and levels once per process, merges the player's progress into fresh copies of
/// them and sends the settlements of the map: a level's reward, a section's chest and a chapter's medal.
/// </summary>
public sealed class MasterRoadController : ModelControllerSingletonScene<MasterRoadController>
{
    /// <summary>Records read in one frame; the first frame reads the index alone.</summary>
    private const int ReadsPerFrame = 4;

    /// <summary>What the first reads of a kind of record are expected to take, in ms: they took 10 to 15.</summary>
    private const double FirstReadsOfAKind = 12;

    public static MasterRoadConfig? masterRoadConfig { get; private set; }
    public static Dictionary<string, MasterRoadChapterConfig> dicChapterConfig { get; } = [];
    public static Dictionary<string, MasterRoadSectionConfig> dicSectionConfig { get; } = [];
    public static Dictionary<string, MasterRoadLevelConfig> dicLevelConfig { get; } = [];

    /// <summary>The last progress this copy of the controller fetched itself.</summary>
    public MasterRoadResp? serverData { get; private set; }

    /// <summary>The progress last fetched by any copy: the home scene's own copy has fetched none until it asks.</summary>
    public static MasterRoadResp? CachedData => GetDataCache(DataEventType.MASTERROAD_DATA) as MasterRoadResp;

    /// <summary>The tree last merged.</summary>
    public static List<MasterRoadChapterConfig>? CachedChapters =>
        GetDataCache(DataEventType.MASTERROAD_CHAPTERS) as List<MasterRoadChapterConfig>;

    /// <summary>The cached keys of one account's campaign: the progress, the trees, the selections and the level to play.</summary>
    public static IEnumerable<DataEventType> AccountKeys =>
        Enumerable.Range((int)DataEventType.MASTERROAD_DATA, 7).Select(key => (DataEventType)key);

    /// <summary>A loading step: reads what is not read yet, a few records a frame, then calls the completion.</summary>
    public void LoadConfigs(Action? completion)
    {
        // The loading screen's copy lies on a hidden object, where no routine runs.
        Component runner = Owner.ActiveInHierarchy ? this : SharedRavirBehaviour.Instance;
        runner.StartRoutine(Load(completion));
    }

    public void OnCmdRequest_GetInfo() => OnCmdRequest_GetInfo((int _) => { });

    /// <summary>A server-data step: the completion runs whatever the outcome.</summary>
    public void OnCmdRequest_GetInfo(Action completion) => OnCmdRequest_GetInfo((int _) => completion());

    public void OnCmdRequest_GetInfo(Action<int> answered)
    {
        Broadcast(DataEventType.MASTERROAD_OLDCHAPTERS, GetDataCache(DataEventType.MASTERROAD_CHAPTERS));
        NetManager.Instance.Request<MasterRoadResp>("masterRoad.getInfo", null, null, (error, reply) =>
        {
            if (error == 0 && reply is not null)
            {
                Log.Info("拉取大师之路信息成功！");
                serverData = reply;
                Broadcast(DataEventType.MASTERROAD_DATA, reply);
                Broadcast(DataEventType.MASTERROAD_CHAPTERS, GetChapterConfigsInMasterRoad());
            }

            answered(error);
        });
    }

    public void OnCmdRequest_GetLevelReward(MasterRoadLevelConfig level) =>
        Requests.Send<MasterRoadLevelSettleResp>("masterRoad.getLevelReward", MasterRoadLevelSettleReq.Of(level), null, reply =>
        {
            OnCmdRequest_GetInfo();
            AnalyticsController.Instance.LogEventLumo_Reward(reply.reward, "大师之路关卡奖励", 0);
            if (reply.reward is { } reward)
                RewardController.Instance?.GiveReward_General(reward);
        });

    public void OnCmdRequest_SectionSettle(MasterRoadSectionConfig section) =>
        Requests.Send<MasterRoadSectionSettleResp>(
            "masterRoad.sectionSettle",
            new MasterRoadSectionSettleReq { chapter = section.chapter, section = section.section },
            null,
            reply =>
            {
                Log.Info("结算大师之路小节成功！");
                AnalyticsController.Instance.LogEventLumo_Reward(reply.reward, "大师之路小节结算", 0);
                RewardController.Instance?.GiveReward_General(reply.reward ?? new(), () =>
                {
                    Broadcast(DataEventType.MASTERROAD_SECTIONSELECT, null);
                    Broadcast(DataEventType.MASTERROAD_CHAPTERSELECT, null);
                    OnCmdRequest_GetInfo();
                });
            });

    public void OnCmdRequest_ChapterSettle(MasterRoadChapterConfig chapter, Action? completion) =>
        Requests.Send<MasterRoadChapterSettleResp>(
            "masterRoad.chapterSettle",
            new MasterRoadChapterSettleReq { chapter = chapter.chapter },
            null,
            reply =>
            {
                Log.Info("结算大师之路章节成功！");
                var badges = reply.masterRoadBadges ?? [];
                GData_Player.LastGamePlayer?.masterRoadBadges = badges;
                GData_Player.GamePlayer?.masterRoadBadges = badges;
                Broadcast(DataEventType.PLAYER_DATA, GData_Player.GamePlayer);
                completion?.Invoke();
            });

    /// <summary>The merged record itself, by chapter from 0, section from 1 and position in the section from 1.</summary>
    public MasterRoadLevelConfig? GetLevelConfig(int chapter, int section, int level) =>
        CachedChapters is { } tree && chapter >= 0 && chapter < tree.Count
        && tree[chapter].sectionConfigs is { } sections && section >= 1 && section <= sections.Count
        && sections[section - 1].levelConfigs is { } levels && level >= 1 && level <= levels.Count
            ? levels[level - 1]
            : null;

    /// <summary>Fresh copies of every chapter, section and level, with the progress of the cached reply overlaid.</summary>
    public List<MasterRoadChapterConfig> GetChapterConfigsInMasterRoad() =>
        [.. (masterRoadConfig?.chapters ?? []).Select((id, p) => Chapter(id, p)).OfType<MasterRoadChapterConfig>()];

    public MasterRoadChapterConfig? GetChapterConfig(string id)
    {
        if (!dicChapterConfig.TryGetValue(id, out var loaded))
            return Missing<MasterRoadChapterConfig>("chapter", id);
        var copy = loaded.GetNewConfig();
        var progress = Progress?.chapters.GetValueOrDefault(id);
        (copy.isUnlock, copy.isPass, copy.isNew, copy.isGetAllDoneReward) =
            (progress is not null, progress?.isPass ?? false, progress?.isNew ?? false, progress?.isGetAllDoneReward ?? false);
        return copy;
    }

    public MasterRoadSectionConfig? GetSectionConfig(string id)
    {
        if (!dicSectionConfig.TryGetValue(id, out var loaded))
            return Missing<MasterRoadSectionConfig>("section", id);
        var copy = loaded.GetNewConfig();
        var progress = Progress?.sections.GetValueOrDefault(id);
        (copy.isUnlock, copy.isPass, copy.passStartValue, copy.passCurrentValue) =
            (progress is not null, progress?.isPass ?? false, progress?.passStartValue ?? 0, progress?.passCurrentValue ?? 0);
        return copy;
    }

    public MasterRoadLevelConfig? GetLevelConfig(string id)
    {
        if (!dicLevelConfig.TryGetValue(id, out var loaded))
            return Missing<MasterRoadLevelConfig>("level", id);
        var copy = loaded.GetNewConfig();
        var progress = Progress?.levels.GetValueOrDefault(id);
        (copy.isUnlock, copy.isPass, copy.isGetReward, copy.isGetVideo, copy.ownedStarCount) =
            (progress is not null, progress?.isPass ?? false, progress?.isGetReward ?? false, progress?.isGetVideo ?? false,
                progress?.ownedStarCount ?? 0);
        return copy;
    }

    public List<MasterRoadSectionConfig> GetSectionConfigsInChapter(int chapter, MasterRoadChapterConfig chapterConfig) =>
    [
        .. (masterRoadConfig?.sections?.ElementAtOrDefault(chapter) ?? []).Select((id, q) =>
        {
            var section = GetSectionConfig(id);
            if (section is not null)
            {
                (section.chapter, section.section) = (chapter, q + 1);
                section.levelConfigs = GetLevelConfigsInSection(chapter, q + 1, chapterConfig);
            }

            return section;
        }).OfType<MasterRoadSectionConfig>(),
    ];

    public List<MasterRoadLevelConfig> GetLevelConfigsInSection(int chapter, int section, MasterRoadChapterConfig chapterConfig) =>
    [
        .. (masterRoadConfig?.levels?.ElementAtOrDefault(chapter)?.ElementAtOrDefault(section - 1) ?? []).Select((id, r) =>
        {
            var level = GetLevelConfig(id);
            if (level is not null)
            {
                (level.chapter, level.section, level.level) = (chapter, section, (section * 5) + r - 4);
                (level.chapterName, level.chapterId) = (chapterConfig.itemName, chapterConfig.id);
            }

            return level;
        }).OfType<MasterRoadLevelConfig>(),
    ];

    // A fresh reply of this copy, else what another copy fetched: the home scene's copy has asked for nothing yet.
    private MasterRoadResp? Progress => serverData ?? CachedData;

    private MasterRoadChapterConfig? Chapter(string id, int p)
    {
        var chapter = GetChapterConfig(id);
        if (chapter is not null)
        {
            chapter.chapter = p;
            chapter.sectionConfigs = GetSectionConfigsInChapter(p, chapter);
        }

        return chapter;
    }

    // Left out of the tree, so that the rest of the campaign still shows.
    private static T? Missing<T>(string kind, string id)
        where T : class
    {
        Log.Error($"The campaign lists the {kind} {id}, which has no record.");
        return null;
    }

    private static IEnumerator Load(Action? completion)
    {
        var configs = ConfigManager.Instance;
        if (masterRoadConfig is null)
        {
            masterRoadConfig = configs.ReadJsonByID<MasterRoadConfig>("masterRoad", "config");
            yield return null;
        }

        // Home's loading screen reads these beside the paced building of home: a frame reads only if the share that is
        // left holds what the last reads of the kind took, and the first reads of a kind took 10 to 15 ms.
        var reads = 0;
        var began = 0L;
        var index = masterRoadConfig ?? new();
        if (dicChapterConfig.Count == 0)
        {
            var expected = FirstReadsOfAKind;
            foreach (var id in index.chapters ?? [])
            {
                while (Held(expected))
                    yield return null;
                if (Read(dicChapterConfig, "masterRoadCapter", id, ref expected))
                    yield return null;
            }
        }

        if (dicSectionConfig.Count == 0)
        {
            var expected = FirstReadsOfAKind;
            foreach (var id in (index.sections ?? []).SelectMany(ids => ids))
            {
                while (Held(expected))
                    yield return null;
                if (Read(dicSectionConfig, "masterRoadSection", id, ref expected))
                    yield return null;
            }
        }

        if (dicLevelConfig.Count == 0)
        {
            var expected = FirstReadsOfAKind;
            foreach (var id in (index.levels ?? []).SelectMany(chapter => chapter).SelectMany(ids => ids))
            {
                while (Held(expected))
                    yield return null;
                if (Read(dicLevelConfig, "masterRoadLevel", id, ref expected))
                    yield return null;
            }
        }

        completion?.Invoke();

        // True when the frame's share of reads is used up, with what those reads took.
        bool Read<T>(Dictionary<string, T> loaded, string table, string id, ref double took)
            where T : class
        {
            if (began == 0)
                began = Stopwatch.GetTimestamp();
            if (configs.ReadJsonByID<T>(table, id) is { } record)
                loaded[id] = record;
            else
                Log.Error($"No campaign record {table}_{id}.");
            if (++reads % ReadsPerFrame != 0)
                return false;
            (took, began) = (Stopwatch.GetElapsedTime(began).TotalMilliseconds, 0);
            return true;
        }

        // A frame that holds the reads back ends the timing of those that it did.
        bool Held(double expected)
        {
            if (Pacing.FitsByClock(expected))
                return false;
            began = 0;
            return true;
        }
    }
}
