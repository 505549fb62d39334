/*
 * Plays real shots through the physics and checks the praise that the detector confirms. Judge
 * carries the path: it lays out the balls, hands the shot's record to the detector, plays to rest
 * and returns the one confirmed praise. The balls and strokes in Shots are tuned to the physics,
 * so a change there can alter a verdict while the detector stays the same. The other tests cover
 * the bounds of the score tables and the JSON form of a praise.
 */
using System.Numerics;
using Baize.Client.Framework;
using Baize.Client.Table;
using Baize.Engine;
using static Baize.Client.Table.PraiseQuality;

namespace Baize.Client.Tests.Table;

public class PraiseTests
{
    /// <summary>The shooter has the solids. The stripe in the open keeps a miss from counting as a snooker.</summary>
    private static readonly int[] StripeInTheOpen = [9, -45000, -20000];

    /// <summary>
    /// Small differences decide a verdict. The two banks differ only in force: 26000 earns NICE,
    /// while 12000 is still a REVERT but without quality or level. Positive vertical spin draws the
    /// cue ball back and negative spin makes it follow, so the layout of the plain pot gives a draw
    /// at 30000 and a scratch at -50000.
    /// </summary>
    public static TheoryData<string, int[], float, int, int, PraiseType, PraiseQuality, int> Shots => new()
    {
        // What it is, the balls, the aim in degrees, force, vertical spin, and the verdict with its level.
        { "plain pot", [0, 0, 5000, 1, 0, 20000], 90, 7000, 0, PraiseType.NONE, NONE, 0 },
        { "bank", [0, 24000, -10000, 1, 16000, 6000], 120.1f, 26000, 0, PraiseType.REVERT, NICE, 1 },
        { "bank that stays up", [0, 24000, -10000, 1, 16000, 6000], 120.1f, 12000, 0, PraiseType.REVERT, NONE, 0 },
        { "stop shot", [0, 0, -12000, 1, 0, -4000], 90, 20000, 9000, PraiseType.STUN, NICE, 1 },
        { "combination", [0, 0, -10000, 1, 0, 5000, 2, 0, 20000], 90, 12000, 0, PraiseType.PASS, NICE, 0 },
        { "kiss", [0, -10000, 0, 1, -5000, 12000, 2, 3000, 24000], 67.5f, 16000, 0, PraiseType.BORROW, NICE, 1 },
        { "cushion first", [0, -20000, 0, 1, -1000, -25000], 77, 22000, 0, PraiseType.KICK, NICE, 1 },
        { "follow", [0, 5000, 0, 1, 46000, 23000], 30, 11000, -20000, PraiseType.TOP_SPIN, GREAT, 2 },
        { "draw", [0, 0, 5000, 1, 0, 20000], 90, 12000, 30000, PraiseType.BACK_SPIN, NICE, 1 },
        { "long pot", [0, -30000, -10000, 1, -15000, -3000], 25.7f, 18000, 0, PraiseType.LONG, NICE, 1 },
        { "thin cut", [0, -30000, 22000, 1, 0, 27000], 2.8f, 30000, 0, PraiseType.THIN_CUT, NICE, 1 },
        { "snooker", [0, 0, -20000, 1, 20000, -20000, 2, -38000, -20000], 0, 14000, 0, PraiseType.SNOOKER, NICE, 1 },
        { "scratch after a pot", [0, 0, 5000, 1, 0, 20000], 90, 20000, -50000, PraiseType.FAIL, FAIL, 0 },
        { "no ball touched", [0, 0, 0, 1, 0, 20000], 0, 12000, 0, PraiseType.FAIL, FAIL, 0 },
        { "the eight first", [0, 0, -10000, 8, 0, 5000, 2, 0, 20000], 90, 12000, 0, PraiseType.FAIL, FAIL, 0 },
        { "no cushion reached", [0, 0, 0, 1, 10000, 0], 0, 3000, 0, PraiseType.FAIL, FAIL, 0 },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_real_shot_earns_its_praise(
        string shot, int[] balls, float degrees, int force, int spin, PraiseType type, PraiseQuality quality, int level)
    {
        // Degrees turn from the x axis toward positive y, so 90 aims straight up the table.
        var stroke = new HitInfo { aim = new Vector2(65536, 0).Rotated(degrees), force = force, spin = new(0, spin) };

        var praise = Judge(Layouts.Of([.. balls, .. StripeInTheOpen]), stroke, isBreak: false);

        // The name of the shot is part of both tuples so that a failure tells which row broke.
        Assert.Equal((shot, type, quality, level), (shot, praise.type, praise.quality, praise.lv));
    }

    [Theory]
    [InlineData(65536, PraiseType.BREAK, GREAT)]
    [InlineData(7000, PraiseType.FAIL, FAIL)]
    public void A_break_must_scatter_the_rack(int force, PraiseType type, PraiseQuality quality)
    {
        // Flag 0 keeps the full rack on the table. The same straight break is a foul at 7000 and a
        // GREAT one at 65536.
        var praise = Judge(new GameMap(Pool_define.DEFAULT_MAP, 0), HitInfo.GetFromHitData(65536, 0, 0, 0, force), isBreak: true);

        Assert.Equal((type, quality), (praise.type, praise.quality));
    }

    [Fact]
    public void A_value_on_a_bound_belongs_to_the_row_that_it_ends()
    {
        Assert.Equal(1, PraiseScoreConfig.GetScore(PraiseScoreConfig.SCORE_TOP_SPIN_DISTANCE, 0.9f));
        Assert.Equal(1, PraiseScoreConfig.GetScore(PraiseScoreConfig.SCORE_TOP_SPIN_DISTANCE, 0.6f));
        Assert.Equal(3, PraiseScoreConfig.GetScore(PraiseScoreConfig.SCORE_BACK_SPIN_ANGLE, 7));
        Assert.Equal(0, PraiseScoreConfig.GetScore(PraiseScoreConfig.SCORE_BREAK_INHOLE, 1));
    }

    [Fact]
    public void A_praise_travels_as_four_keys_with_names_in_any_case()
    {
        // The detail and isConfirm of a praise are not sent. A score of 1 gives level 1 and NICE.
        Assert.Equal(
            """{"lv":1,"score":1,"type":"BREAK","quality":"NICE"}""", Json.Write(Praise.CreateByScore(PraiseType.BREAK, 1)));

        // The keys lv and score may be missing, but an unknown type name has to throw and not fall
        // back to a default.
        var read = Json.Read<Praise>("""{"type":"top_spin","quality":"great"}""")!;
        Assert.Equal((PraiseType.TOP_SPIN, GREAT), (read.type, read.quality));
        Assert.ThrowsAny<Exception>(() => Json.Read<Praise>("""{"type":"masse"}"""));
    }

    /// <summary>
    /// Returns the single praise confirmed for a stroke, and fails if there is none or more than
    /// one.
    /// </summary>
    private static Praise Judge(GameMap layout, HitInfo stroke, bool isBreak)
    {
        var table = layout.OnTable();
        var detector = new ActivePraiseDetector();
        List<Praise> confirmed = [];
        detector.ConfirmPraiseEvent.Add(confirmed.Add);
        table.OnHit.Add(record =>
        {
            // The record needs its break flag and both groups before StartCheck gets it. Off the
            // break the shooter has the solids, which makes touching the eight first a foul.
            record.isBreak = isBreak;
            record.SetMyTarget(isBreak ? BallGroup.Open : BallGroup.Solids);
            record.SetEnemyTarget(isBreak ? BallGroup.Open : BallGroup.Stripes);
            detector.StartCheck(record);
        });
        table.Play(stroke);
        return Assert.Single(confirmed);
    }
}
