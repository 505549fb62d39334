/*
 * Checks how the touched flags of icons work against a scripted server. A flag set before the map
 * of flags is loaded waits for that load, and a load that keeps failing is tried three times in
 * all.
 */
using Baize.Client.Framework;
using Baize.Client.Social;
using Baize.Client.Tests.Framework;

namespace Baize.Client.Tests.Social;

public class SeenFlagTests
{
    [Fact]
    public void SettingTheLastUnseenAvatarLoadsFirstAndCompletesTheSet() => ScriptedServer.RunConnected(server =>
    {
        var misc = server.Place<MiscController>();
        var keys = MiscConfig_IconList.Instance.avatarList.ConvertAll(id => "ICON_HEAD" + id);

        misc.OnCmdRequest_SetIconTouched(keys[0]);
        // The answer marks all avatars but keys[0], so TOUCH_SET_HEAD hangs on that one flag.
        server.Answer(
            "misc.getIconTouched", Json.Write(new { iconTouchedMap = keys.Skip(1).ToDictionary(key => key, _ => true) }));
        Assert.False(misc.IsIconTouched("TOUCH_SET_HEAD"));
        Assert.Equal(keys[0], (string?)server.Answer("misc.setIconTouched")["id"]);

        Assert.True(server.Place<MiscController>().IsIconTouched("TOUCH_SET_HEAD"));
    });

    [Fact]
    public void ASetGivesUpAfterThreeFailedLoads() => ScriptedServer.RunConnected(server =>
    {
        var done = 0;
        server.Place<MiscController>().OnCmdRequest_SetIconTouched("ICON_HEAD1", () => done++);

        for (var load = 0; load < 3; load++)
        {
            server.Answer("misc.getIconTouched", """{"err":10002}""");
        }

        // The callback ran once although nothing was set, and no fourth load is waiting.
        Assert.Equal((1, false), (done, server.HasUnread));
    });
}
