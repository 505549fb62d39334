/*
 * Plays the campaign as a client would: passing levels with stars, collecting prizes, chests and
 * the medal, and spending refreshes. Chapters count from 0 in requests, while sections and levels
 * count from 1, and level numbers run on through a chapter, so its second section starts at level
 * 6. Settling a level records stars and offers its prize, but a separate request pays it. Expected
 * ids come from the shipped index, and the base class supplies the player, the host and the check
 * that a refusal changes nothing.
 */
using System.Text.Json.Nodes;

namespace Baize.Server.Tests;

public class MasterRoadTests : EconomyTest
{
    private const string Settle = "masterRoad.levelSettle";
    private const string Collect = "masterRoad.getLevelReward";
    private const string Chest = "masterRoad.sectionSettle";
    private const string Medal = "masterRoad.chapterSettle";
    /// <summary>
    /// Locked is for things that exist but are not yet open or earned, Unnamed for requests that
    /// point at nothing. They are plain integers to fit the table of rows, and the test casts them
    /// back.
    /// </summary>
    private const int Locked = (int)ErrorCode.NotAvailable;
    private const int Unnamed = (int)ErrorCode.BadRequest;

    // The shipped index: per chapter, per section, the level ids.
    private static readonly List<List<List<string>>> Tree = ReadTree();

    /// <summary>
    /// Each row runs on a new player, who has only the first level open. Tree.Count is the first
    /// chapter number past the end. Level 6 in section 1 and level 1 in section 2 are both refused
    /// because a level number must belong to the section named with it. The refresh reset is
    /// refused because the allowance is still full.
    /// </summary>
    public static TheoryData<string, object, int> Refusals => new()
    {
        { Settle, new { chapter = 0, section = 1, level = 2, ownedStarCount = 3 }, Locked },
        { Settle, new { chapter = -1, section = 1, level = 1, ownedStarCount = 3 }, Unnamed },
        { Settle, new { chapter = Tree.Count, section = 1, level = 1, ownedStarCount = 3 }, Unnamed },
        { Settle, new { chapter = 0, section = 0, level = 1, ownedStarCount = 3 }, Unnamed },
        { Settle, new { chapter = 0, section = 1, level = 0, ownedStarCount = 3 }, Unnamed },
        { Settle, new { chapter = 0, section = 1, level = 6, ownedStarCount = 3 }, Unnamed },
        { Settle, new { chapter = 0, section = 2, level = 1, ownedStarCount = 3 }, Unnamed },
        { Settle, new { chapter = "0", section = 1, level = 1 }, Unnamed },
        { Collect, new { chapter = 0, section = 1, level = 1 }, Locked },
        { Chest, new { chapter = 0, section = 1 }, Locked },
        { Chest, new { chapter = 0, section = 9 }, Unnamed },
        { Medal, new { chapter = 0 }, Locked },
        { Medal, new { chapter = 7 }, Unnamed },
        { "masterRoad.getLevelVideo", new { chapter = 0, section = 1, level = 2 }, Locked },
        { "masterRoad.gameRefreshReset", new { }, Locked },
        { "masterRoad.gameGuideUpdate", new { guideId = "aimGuide" }, Unnamed },
    };

    [Fact]
    public void A_new_player_has_the_first_level_and_the_whole_allowance()
    {
        var info = Ada.Request("masterRoad.getInfo");

        Assert.Equal(3, info.Int("masterRoadRefreshCount"));
        Assert.False(info.Flag("masterRoadIsRefreshGuide") || info.Flag("masterRoadIsVideoGuide"));
        // Comparing the whole key lists also proves that nothing beyond the first chapter, section
        // and level is open.
        Assert.Equal(["14100001"], Keys(info, "chapters"));
        Assert.Equal(["14210001"], Keys(info, "sections"));
        Assert.Equal([Tree[0][0][0]], Keys(info, "levels"));
        Assert.True(info.Flag("chapters.14100001.isNew"));
        Assert.Equal(0, info.Int($"levels.{Tree[0][0][0]}.ownedStarCount"));
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_locked_unearned_or_unnamed_thing_is_refused_and_changes_nothing(string route, object body, int code) =>
        AssertRefused((ErrorCode)code, route, body);

    [Fact]
    public void A_pass_keeps_the_best_stars_within_the_level_and_opens_the_next_whose_prize_is_paid_once()
    {
        var first = Ada.Request(Settle, new { chapter = 0, section = 1, level = 1, ownedStarCount = 2 });
        Assert.True(first.Flag("level.isPass"));
        Assert.Equal(2, first.Int("level.ownedStarCount"));
        int chips = first.Int("reward.res.chip");
        Assert.True(chips > 0);
        // Taken after the first pass, so the sum checked below shows that passing only offers the
        // chips and collecting pays them.
        int before = Holdings.Chips;

        // A count of 99 is cut to the level's 3 stars, and the -1 that follows cannot lower the
        // best result.
        Assert.Equal(3, Ada.Request(Settle, new { chapter = 0, section = 1, level = 1, ownedStarCount = 99 }).Int("level.ownedStarCount"));
        Assert.Equal(3, Ada.Request(Settle, new { chapter = 0, section = 1, level = 1, ownedStarCount = -1 }).Int("level.ownedStarCount"));
        Assert.Contains(Tree[0][0][1], Keys(Ada.Request("masterRoad.getInfo"), "levels"));

        var collected = Ada.Request(Collect, new { chapter = 0, section = 1, level = 1 });
        Assert.Equal((chips, true), (collected.Int("reward.res.chip"), collected.Flag("level.isGetReward")));
        Assert.Equal(before + chips, Holdings.Chips);
        // The collected chips are reported in the reply alone, with no push about the change as
        // well.
        Assert.Empty(PushedChanges());
        AssertRefused(ErrorCode.NotAvailable, Collect, new { chapter = 0, section = 1, level = 1 });

        // A later pass no longer offers what was taken, though the reply keeps its shape.
        var again = Ada.Request(Settle, new { chapter = 0, section = 1, level = 1, ownedStarCount = 1 });
        Assert.Equal(0, again.Int("reward.res.chip"));
        Assert.Equal(3, again.Int("level.ownedStarCount"));
    }

    [Fact]
    public void Chests_and_the_medal_wait_for_the_stars_come_once_and_the_medal_outlives_a_restart()
    {
        // All but the last star of the chapter.
        PassChapter(0, lastStars: 2);
        // One missing star in the last level holds back the medal, while the chest of section 1,
        // whose levels all have 3 stars, can already be taken.
        Assert.Equal(ErrorCode.NotAvailable, Ada.Refused(Medal, new { chapter = 0 }));

        var chest = Ada.Request(Chest, new { chapter = 0, section = 1 });
        Assert.True(chest.Flag("section.isPass"));
        Assert.NotNull(chest.At("reward.res"));
        AssertRefused(ErrorCode.NotAvailable, Chest, new { chapter = 0, section = 1 });

        // Passing the chapter again is allowed, and here it only adds the last missing star.
        PassChapter(0, lastStars: 3);
        var badges = Ada.Request(Medal, new { chapter = 0 }).Items("masterRoadBadges");
        // The time can be compared exactly because the host's clock has not been moved.
        Assert.Equal(("14100001", Host.Now), (badges.Single().Text("chapterId"), badges.Single().Time("time")));
        AssertRefused(ErrorCode.NotAvailable, Medal, new { chapter = 0 });

        Restart();
        Assert.True(Ada.Request("masterRoad.getInfo").Flag("chapters.14100001.isGetAllDoneReward"));
        Assert.Equal("14100001", Ada.Request("user.getInfo").Text("masterRoadBadges.0.chapterId"));
        // The badge must also show in the profile that other players can ask for.
        Assert.Equal("14100001", Ada.Request("user.getPublicInfo", new { uid = Ada.Id }).Text("masterRoadBadges.0.chapterId"));
    }

    [Fact]
    public void The_next_chapter_opens_with_the_last_level_of_the_one_before()
    {
        // With a single chapter in the shipped content there is no next one to open.
        if (Tree.Count < 2)
            return;
        // One star on the last level is enough, since the next chapter depends on passing and not
        // on full stars.
        PassChapter(0, lastStars: 1);

        var info = Ada.Request("masterRoad.getInfo");
        Assert.Contains("14100002", Keys(info, "chapters"));
        Assert.True(info.Flag("chapters.14100001.isPass"));
        Assert.Contains(Tree[1][0][0], Keys(info, "levels"));
    }

    [Fact]
    public void Refreshes_run_out_come_back_only_when_spent_and_outlive_a_restart()
    {
        for (int i = 0; i < 3; i++)
            Ada.Request("masterRoad.gameRefresh");
        AssertRefused(ErrorCode.NotAvailable, "masterRoad.gameRefresh");
        Ada.Request("masterRoad.gameGuideUpdate", new { guideId = "masterRoadIsRefreshGuide" });
        Ada.Request("masterRoad.getLevelVideo", new { chapter = 0, section = 1, level = 1 });
        // Asking for the same video a second time is accepted too.
        Ada.Request("masterRoad.getLevelVideo", new { chapter = 0, section = 1, level = 1 });

        Restart();
        var info = Ada.Request("masterRoad.getInfo");
        // Only the guide flag that was sent is set; watching a video does not set the video
        // guide's flag.
        Assert.Equal((0, true, false), (info.Int("masterRoadRefreshCount"), info.Flag("masterRoadIsRefreshGuide"), info.Flag("masterRoadIsVideoGuide")));
        Assert.True(info.Flag($"levels.{Tree[0][0][0]}.isGetVideo"));

        // Accepted now because the allowance is spent; a new player with all three refreshes is
        // refused.
        Ada.Request("masterRoad.gameRefreshReset");
        Assert.Equal(3, Ada.Request("masterRoad.getInfo").Int("masterRoadRefreshCount"));
    }

    private void PassChapter(int chapter, int lastStars)
    {
        // The level number is the section's index times 5, plus the place within it: the second
        // section (q = 1) starts at 5 + 0 + 1 = 6. The order matters, because a level opens only
        // when the one before it has been passed.
        var levels = Tree[chapter].SelectMany((ids, q) => ids.Select((_, r) => (section: q + 1, level: (q * 5) + r + 1))).ToList();
        foreach (var (section, level) in levels)
        {
            // Every level gets full stars except the very last, which lets a caller stop just
            // short of completing the chapter.
            int stars = (section, level) == levels[^1] ? lastStars : 3;
            Ada.Request(Settle, new { chapter, section, level, ownedStarCount = stars });
        }
    }

    /// <summary>
    /// Keeps the order of the reply, which matters where whole lists are compared.
    /// </summary>
    private static string[] Keys(JsonObject info, string map) => [.. info.At(map).AsObject().Select(entry => entry.Key)];

    private static List<List<List<string>>> ReadTree()
    {
        var path = Path.Combine(TestServer.RepositoryRoot, "content", "Configs", "masterRoad", "masterroad_config.json");
        var levels = JsonNode.Parse(File.ReadAllText(path))!["levels"]!;
        // The lists are built in full here, so the tests can index them as chapter, section and
        // level, all from 0.
        return [.. levels.AsArray().Select(chapter => chapter!.AsArray().Select(section => section!.AsArray().Select(id => (string)id!).ToList()).ToList())];
    }
}
