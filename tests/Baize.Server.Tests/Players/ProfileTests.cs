/*
 * Drives the server's player requests end to end: players sign in through a TestServer, send
 * requests and are judged by the replies, refusals and pushes that come back. xUnit builds a new
 * instance of the class for each case, so the host field starts fresh and no name, level or flag
 * carries over. What the clients do not ask for themselves, such as dropped connections, granted
 * experience, a moved clock and a restart, is done through the host between two requests.
 */
namespace Baize.Server.Tests;

public sealed class ProfileTests : IDisposable
{
    private readonly TestServer host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_public_profile_shows_presence_and_no_balance()
    {
        var ada = host.NewPlayer("ada");
        var bob = host.NewPlayer("bob");
        bob.Request("userProfile.setInfo", new { nickname = "白球 Bob", head = "12601005" });

        var profile = ada.Request("user.getPublicInfo", new { uid = bob.Id });
        Assert.Equal(("白球 Bob", "12601005", true), (profile.Text("nickname"), profile.Text("head"), profile.Flag("online")));
        // Looks at the reply's keys and not at their values, so a balance of zero would fail as
        // well.
        Assert.DoesNotContain(profile, member => member.Key is "chip" or "gem");

        host.Server.DropConnection(bob.Id);
        Assert.False(ada.Request("user.getPublicInfo", new { uid = bob.Id }).Flag("online"));
    }

    /// <summary>
    /// "BOB" collides with the "Bob" set below, so names are compared without regard to case. In
    /// the "../secret" row the name is acceptable and only the head is refused, which shows that a
    /// bad head keeps the name from being stored too.
    /// </summary>
    [Theory]
    [InlineData("BOB", "", 100202)]
    [InlineData("100007", "", 100203)]
    [InlineData("<b>Ada</b>", "", 100203)]
    [InlineData("{Chest/x}", "", 100203)]
    [InlineData("Ada", "../secret", 10003)]
    [InlineData("", "", 100203)]
    public void A_refused_profile_change_changes_nothing(string nickname, string head, int code)
    {
        host.NewPlayer("bob").Request("userProfile.setInfo", new { nickname = "Bob" });
        var ada = host.NewPlayer("ada");
        var before = ada.Request("user.getInfo");

        Assert.Equal(code, (int)ada.Refused("userProfile.setInfo", new { nickname, head }));
        Assert.Equal(before.Text("nickname"), ada.Request("user.getInfo").Text("nickname"));
    }

    [Fact]
    public void The_third_name_costs_gems_and_waits_a_month()
    {
        var ada = host.NewPlayer();
        host.Server.GrantExperience(ada.Id, 11);
        ada.Request("userProfile.setInfo", new { nickname = "One" });
        ada.Request("userProfile.setInfo", new { nickname = "Two" });
        Assert.Equal(ErrorCode.RenamedTooRecently, ada.Refused("userProfile.setInfo", new { nickname = "Three" }));

        host.Advance(TimeSpan.FromDays(30));
        // Comes after the wait, so that only the head can be at fault. If this refused try were
        // charged, a second push would break the Assert.Single below.
        ada.Refused("userProfile.setInfo", new { nickname = "Three", head = "none" });
        ada.Request("userProfile.setInfo", new { nickname = "Three" });

        Assert.Equal(-30, Assert.Single(ada.TakeReceivedPushes("user.updateRes")).Int("incValue"));
    }

    /// <summary>
    /// A requirement of 10 is not met by exactly 10. With 11 the level rises and 11 - 10 = 1 is
    /// left; 41 - 10 - 30 = 1 is left at level 3. At level 15 the surplus stays as experience.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 10)]
    [InlineData(11, 2, 1)]
    [InlineData(41, 3, 1)]
    [InlineData(100_000, 15, 80_600)]
    public void Experience_must_exceed_the_requirement_and_levels_stop_at_fifteen(int gained, int level, int left)
    {
        var ada = host.NewPlayer();

        host.Server.GrantExperience(ada.Id, gained);

        var info = ada.Request("user.getInfo");
        Assert.Equal((level, left), (info.Int("lv"), info.Int("exp")));
        Assert.Equal(gained, ada.NextPush("user.addExp").Int("addExp"));
    }

    [Fact]
    public void Flags_counters_and_pictures_survive_a_restart_and_unknown_ones_are_refused()
    {
        var ada = host.NewPlayer();
        ada.Request("guide.complete", new { guideId = "aimGuide" });
        ada.Request("guide.complete", new { guideId = "aimGuide" });
        // Accepted, yet the list read after the restart must show aimGuide as the one flag set.
        ada.Request("guide.complete", new { guideId = "breakGuide" });
        ada.Refused("guide.complete", new { guideId = "everything" });
        ada.Request("misc.setIconTouched", new { id = "ICON_HEAD12601003" });
        ada.Refused("misc.setIconTouched", new { id = "ICON_HEAD1" });
        ada.Request("analytics.customEvent", new { eventType = "shotTimes", eventValue = 2 });
        ada.Request("analytics.customEvent", new { eventType = "guide1Enter", eventValue = 1 });
        ada.Request("userProfile.setCustomHeadUrl", new { url = "https://example.org/ada.png" });
        ada.Refused("userProfile.setCustomHeadUrl", new { url = "file:///etc/passwd" });

        host.Restart();
        ada = host.SignIn();

        var flags = ada.Request("guide.list").At("guideFlags").AsObject();
        Assert.Equal(["aimGuide"], flags.Where(flag => (bool)flag.Value!).Select(flag => flag.Key));
        // Compares the whole map, so an entry left by the refused icon would show.
        Assert.Equal("""{"ICON_HEAD12601003":true}""", ada.Request("misc.getIconTouched").At("iconTouchedMap").ToJsonString());
        Assert.Equal(2, ada.Request("analytics.getInfo").Int("shotTimes"));
        Assert.Equal("https://example.org/ada.png", ada.Request("user.getInfo").Text("headImgUrl"));
    }
}
