/*
 * Plays the guide lessons' layouts through the table physics and checks that the shots a lesson
 * accepts pot the balls it needs. Each test gets its layout by id through With and sweeps one
 * input, pull, aim or spin, through Play. Play builds a new table for each shot, so no shot
 * disturbs the next.
 */
using System.Numerics;
using Baize.Client.Framework;
using Baize.Client.Table;
using Baize.Engine;
using Baize.Physics;
using Baize.Testing;
using static Baize.Client.Campaign.GuideConfig;

namespace Baize.Client.Tests.Campaign;

/// <summary>A lesson fixes most of its shot, so a layout that a change to the physics breaks would trap the player.</summary>
public class LessonLayoutTests
{
    /// <summary>
    /// The range runs from 14 to 100 percent of full force.
    /// </summary>
    [Fact]
    public void The_shooting_lesson_pots_with_any_pull_beyond_a_seventh_of_the_bar() => With(HitLayout, layout =>
        Assert.All(Enumerable.Range(14, 87), percent =>
            Assert.Equal([(1, 0)], Play(layout, CueStroke.FullForce * percent / 100, HIT_TARGET).Pots)));

    [Fact]
    public void The_aiming_lesson_pots_with_every_accepted_aim_but_not_with_the_first() => With(AimLayout, layout =>
    {
        var first = Play(layout, HIT_FORCE, AIM_TARGET_TAP);
        Assert.Equal((1, 0), (first.FirstBallHit, first.Pots.Count()));
        // Steps -50 and 50 turn the aim by the whole tolerance either way, and step 25 by half of
        // it.
        Assert.All(Enumerable.Range(-50, 101), step =>
            Assert.Equal([(1, 2)], Play(layout, HIT_FORCE, AIM_TARGET.Rotated(AimTolerance * step / 50)).Pots));
    });

    [Fact]
    public void The_backspin_lesson_pots_both_balls_with_every_accepted_spin() => With(BackspinLayout, layout =>
        Assert.All(Enumerable.Range(0, 101), step =>
        {
            // Step 0 gives the least accepted spin, step 100 gives Pool_define.ONE.
            int spin = EnoughBackspin + (Pool_define.ONE - EnoughBackspin) * step / 100;
            var pots = Play(layout, BACKSPIN_FORCE, BACKSPIN_TARGET, spin).Pots;
            // Pots of ball 0 are filtered out, and sorting makes the order of falling irrelevant.
            Assert.Equal([(1, 0), (2, 1)], pots.Where(pot => pot.Ball != 0).Order());
        }));

    private static void With(string layoutId, Action<BallLayout> check) => HeadlessHost.Run(_ =>
    {
        var map = ConfigManager.Instance.Require<GameMap>("map", layoutId);
        check(new(map.GetMap(), map.GetFlag()));
    });

    /// <summary>
    /// The casts cut off the fraction of a rotated aim, so aims are tried in whole units.
    /// </summary>
    private static ShotOutcome Play(BallLayout layout, int force, Vector2 aim, int backspin = 0) =>
        new PoolTable(layout).Play(new(force, new((int)aim.X, (int)aim.Y), new(0, backspin)));
}
