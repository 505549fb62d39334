/*
 * Drives the SDK's permission requests, alerts, screen captures and shares through the cards they
 * put on screen. Each test runs inside StartedSdk.Run, calls a feature, steps frames so that a
 * card can appear or an answer arrive, and clicks buttons by name where a choice is needed.
 * Callbacks add to a list, so a missing, repeated or early answer shows up in the comparison.
 * Stored answers are seeded through Preferences, and picture downloads are replaced through
 * Web.Transport.
 */
using Baize.Engine;
using Baize.Testing;
using GameKorvel;

namespace Baize.Client.Tests.Sdk;

public class DeviceTests
{
    private const string Permission = "android.permission.CAMERA";

    /// <summary>
    /// A stored answer gives its result with no card at all. Otherwise the first denial brings a
    /// second explanation, and refusing that or denying again ends in DENY, while never ends the
    /// request at once. GRANTED means the permission was already held; ALLOW means it was given
    /// just now.
    /// </summary>
    public static TheoryData<string?, string?, string[], PermissionResult?> Requests => new()
    {
        // The device's own answer kept before, the SDK's cached result, the buttons pressed, the one result heard.
        { "granted", null, [], PermissionResult.GRANTED },
        { null, "3", [], PermissionResult.NEVERASK },
        { null, null, ["btn_alert_yes", "btn_permission_allow"], PermissionResult.ALLOW },
        { null, null, ["btn_alert_yes", "btn_permission_deny", "btn_alert_yes", "btn_permission_allow"], PermissionResult.ALLOW },
        { null, null, ["btn_alert_yes", "btn_permission_deny", "btn_alert_yes", "btn_permission_deny"], PermissionResult.DENY },
        { null, null, ["btn_alert_yes", "btn_permission_deny", "btn_alert_no"], PermissionResult.DENY },
        { null, null, ["btn_alert_yes", "btn_permission_never"], PermissionResult.NEVERASK },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void APermissionRequestGivesOneResultAfterAtMostTwoExplanations(
        string? device, string? cached, string[] presses, PermissionResult? expected) => StartedSdk.Run(game =>
    {
        Preferences.Set("DEVICE_PERMISSION_" + Permission, device);
        Preferences.Set(GameKorvelString.QV_PERMISSION_PRE + Permission, cached);
        List<PermissionResult> heard = [];

        KorvelSDK.Instance.AskPermission(Permission, "first", "second", "Yes", "No", false, heard.Add);
        game.Host.Step(2);
        foreach (var press in presses)
        {
            // Checked before each press, so a result given too early, such as after the first
            // denial, fails here.
            Assert.Empty(heard);
            game.Click(press);
            game.Host.Step(3);
        }

        Assert.Equal([expected!.Value], heard);
        Assert.Null(KorvelSDK.Instance.Device!.TopCard);
    });

    [Fact]
    public void NeverAskOnAnImportantPermissionOpensTheAppSettingsWhoseResetLetsTheDeviceAskAgain() => StartedSdk.Run(game =>
    {
        List<PermissionResult> heard = [];
        // Empty explanations put up no alert, so the device's own card is the first thing to
        // click.
        KorvelSDK.Instance.AskPermission(Permission, "", "", "Yes", "No", true, heard.Add);
        game.Host.Step(20);
        game.Host.Screenshot("sdk-permission");
        game.Click("btn_permission_never");
        game.Host.Step(20);
        Assert.Equal([PermissionResult.NEVERASK], heard);

        game.Host.Screenshot("sdk-app-settings");
        game.Click("btn_settings_reset");
        game.Host.Step(3);
        // The reset clears the device's answer only. A result cached by the SDK would answer the
        // next request without asking, as the row with a cached 3 shows, so it is removed here.
        Preferences.Set(GameKorvelString.QV_PERMISSION_PRE + Permission, null);
        KorvelSDK.Instance.AskPermission(Permission, "", "", "Yes", "No", true, heard.Add);
        game.Host.Step(2);
        game.Click("btn_permission_allow");
        game.Host.Step(3);
        Assert.Equal([PermissionResult.NEVERASK, PermissionResult.ALLOW], heard);
    });

    [Fact]
    public void TheAnswerToTheFirstOfTwoAlertsGoesToTheSecondsHandlerAndALateOneToNone() => StartedSdk.Run(game =>
    {
        List<string> heard = [];
        var alert = KorvelSDK.Instance.AlertMessage!;
        alert.ShowMessageYESNO("first", "Yes", "No", yes => heard.Add($"first {yes}"));
        // This call replaces the handler of the first alert. The first answer clicked, No,
        // therefore reaches the second handler and uses it up, and the later Yes finds none.
        alert.ShowMessageYESNO("second", "Yes", "No", yes => heard.Add($"second {yes}"));
        game.Host.Step(2);

        game.Click("btn_alert_no");
        game.Host.Step(3);
        game.Click("btn_alert_yes");
        game.Host.Step(3);

        Assert.Equal(["second False"], heard);
    });

    [Theory]
    [InlineData("granted", true)]
    [InlineData("never", false)]
    public void ACaptureNeedsTheStoragePermissionAndWritesThePictureNamedByTimeAlone(string device, bool taken) => StartedSdk.Run(game =>
    {
        Preferences.Set("DEVICE_PERMISSION_android.permission.WRITE_EXTERNAL_STORAGE", device);
        // A name is set so that the last check can prove it stays out of the file name.
        SDKData.SetUserName("Someone");
        List<bool> heard = [];

        KorvelSDK.Instance.Capture!.CaptureScreen(heard.Add);
        game.Host.Step(4);

        Assert.Equal([taken], heard);
        var pictures = Directory.GetFiles(App.DataFolder, "capture-*.png");
        Assert.Equal(taken ? 1 : 0, pictures.Length);
        Assert.DoesNotContain(pictures, path => path.Contains("Someone", StringComparison.Ordinal));
    });

    [Fact]
    public void AShareDownloadsItsPictureOnceKeepsItAt800By420AndNeverDrawsTheLastPicture() => StartedSdk.Run(game =>
    {
        List<Uri> downloads = [];
        Web.Transport = address =>
        {
            downloads.Add(address);
            return Task.FromResult(Sprites.Get("chip")!.EncodePng());
        };
        List<bool> heard = [];
        var share = KorvelSDK.Instance.Share!;
        // An asterisk separates alternatives within one parameter: two links, two descriptions and
        // two pictures.
        string[] parameters = ["example.com/a*example.com/b", "Baize", "one*two", "pictures.invalid/a.png*pictures.invalid/b.png"];

        // Three parameters instead of four are logged and dropped without calling back, which is
        // why only the two rounds below appear in the answers.
        share.prepare(["links", "title", "descriptions"], heard.Add);
        Assert.Contains(game.Host.Logged, line => line.Message == "Share params length error");
        for (var round = 0; round < 2; round++)
        {
            share.prepare(parameters, heard.Add);
            game.Host.Step(4);
            game.Click("btn_share_ok");
            game.Host.Step(3);
        }

        Assert.Equal([true, true], heard);
        // The second round reuses the kept picture, so there is one download. With two pictures
        // only index 0 can be drawn, and the address gains https because it came without a scheme.
        Assert.Equal(["https://pictures.invalid/a.png"], downloads.Select(address => address.ToString()));
        using var kept = SkiaSharp.SKBitmap.Decode(Path.Combine(App.DataFolder, "share_icon.png"));
        Assert.Equal((SDKShare.PictureWidth, SDKShare.PictureHeight), (kept.Width, kept.Height));
        Assert.Equal("0", Preferences.Get(GameKorvelString.QV_SHARE_IMG_RND));
    });

    [Fact]
    public void AFailedPictureDownloadAnswersFalseAndKeepsNoIndexForTheOldPicture() => StartedSdk.Run(game =>
    {
        Preferences.Set(GameKorvelString.QV_SHARE_IMG_RND, "1");
        Web.Transport = _ => Task.FromException<byte[]>(new HttpRequestException("unreachable"));
        List<bool> heard = [];

        KorvelSDK.Instance.Share!.prepare(["example.com/a", "Baize", "one", "pictures.invalid/a.png"], heard.Add);
        game.Host.Step(4);

        Assert.Equal([false], heard);
        // The new picture's index would be 0. It must be stored only after a successful download,
        // or it would be paired with the picture kept from before; so the 1 set above remains.
        Assert.Equal("1", Preferences.Get(GameKorvelString.QV_SHARE_IMG_RND));
        Assert.Null(KorvelSDK.Instance.Device!.TopCard);
    });

    [Theory]
    [InlineData("btn_social_share_ok", true)]
    [InlineData("btn_social_share_cancel", false)]
    public void TheSocialNetworksShareDialogReportsItsOutcome(string press, bool shared) => StartedSdk.Run(game =>
    {
        List<bool> heard = [];
        // This goes straight to the network's own dialog, without the share card that prepare puts
        // up.
        KorvelSDK.Instance.Share!.directFBShare("", ["example.com/a", "Baize", "one", "pictures.invalid/a.png"], heard.Add);
        game.Host.Step(2);

        game.Click(press);
        game.Host.Step(3);

        Assert.Equal([shared], heard);
    });

    [Fact]
    public void TheMicroblogShareCarriesTheOnlyLinkWhenThereIsOne() => StartedSdk.Run(game =>
    {
        Web.Transport = _ => Task.FromResult(Sprites.Get("chip")!.EncodePng());
        List<bool> heard = [];
        KorvelSDK.Instance.Share!.prepare(["example.com/only", "Baize", "one", "pictures.invalid/a.png"], heard.Add);
        game.Host.Step(4);

        game.Click("btn_share_microblog");
        game.Host.Step(3);

        Assert.Equal([true], heard);
        // The link is carried inside another address, so its slash appears percent-encoded as %2F.
        Assert.True(game.Sees("example.com%2Fonly"));
    });
}
