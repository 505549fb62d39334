/*
 * Tests how completing a guide talks to the server and how the guide flags announce a change of
 * step. The first test plays both sides in turn, a call and then its scripted reply, and collects
 * the callbacks in a list. The second needs no server and records the announcements as a trace.
 */
using Baize.Client.Campaign;
using Baize.Client.Framework;
using Baize.Client.Tests.Framework;
using Baize.Testing;

namespace Baize.Client.Tests.Campaign;

public class GuideTests
{
    [Fact]
    public void ACompletionCallsBackAfterTheFlagsAreFreshWithTheChestFilledIn() => ScriptedServer.RunConnected(server =>
    {
        List<GuideSettleInfo?> answers = [];
        var guide = server.Place<GuideController>();

        guide.Complete("grandGuide", answers.Add);
        server.Answer("guide.complete", """{"err":10002}""");
        Assert.Null(Assert.Single(answers));
        Assert.False(server.HasUnread);

        guide.Complete("grandGuide", answers.Add);
        // The success reply alone must not call back: the list still holds just the earlier null
        // until guide.list is answered.
        var request = server.Answer("guide.complete", """{"guideReward":{"arenaChest":{"id":"10201001"}}}""");
        Assert.Single(answers);
        server.Answer("guide.list", """{"guideFlags":{"grandGuide":true,"state":5}}""");

        Assert.Equal("grandGuide", (string?)request["guideId"]);
        Assert.NotNull(answers[1]!.arenaChest!.itemName);
        Assert.True(GData_Player.guideFlags is { grandGuide: true, aimGuide: false, state: GuideState.NONE });
    });

    [Fact]
    public void AStepIsLeftThenEnteredAndAListenerMayMoveOn() => HeadlessHost.Run(_ =>
    {
        List<string> trace = [];
        var flags = new GuideFlags();
        flags.OnLeaveGuideState.Add(step => trace.Add($"-{step}"));
        flags.OnEnterGuideState.Add(step => trace.Add($"+{step}"));
        // This listener runs again for AIM_ADJUST and sets the same step, so an unchanged step
        // must announce nothing.
        flags.OnEnterGuideState.Add(_ => flags.state = GuideState.AIM_ADJUST);

        flags.state = GuideState.AIM_START;

        Assert.Equal(["-NONE", "+AIM_START", "-AIM_START", "+AIM_ADJUST"], trace);
    });
}
