/*
 * Checks which picture an avatar shows when downloads are late, missing or unusable. Each test
 * replaces Web.Transport with its own answer, binds an image to a player's head, pushes one or
 * more players and looks at the resulting sprite. Shipped sprites are told apart by name, while a
 * downloaded one has an empty name. Pictures are cached in the data folder, which a second host
 * can share.
 */
using Baize.Client.Framework;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;
using static Baize.Client.UI.Kit;

namespace Baize.Client.Tests.UI;

public class IconTests
{
    /// <summary>
    /// CUSTOM_ID makes the avatar take its picture from headImgUrl; another head, such as 12601005,
    /// names the shipped sprite icon_head_12601005.
    /// </summary>
    private static Player_Base Uploader(string address) => new() { head = Binding_Icon.CUSTOM_ID, headImgUrl = address };

    [Fact]
    public void ALateDownloadIsCachedButNotShownOverTheNextPlayer() => HeadlessHost.Run(host =>
    {
        // The test completes this download by hand, so it can first move on to the next player.
        // The counter shows whether a later push asks the network again.
        var (download, requests) = (new TaskCompletionSource<byte[]>(), 0);
        Web.Transport = _ =>
        {
            requests++;
            return download.Task;
        };
        var model = Avatar(host, out var image);

        model.UpdateDataContext(Uploader("https://example.org/ann.png"));
        model.UpdateDataContext(new Player_Base { head = "12601005" });
        download.SetResult(Sprites.Get("chip")!.EncodePng());
        // Keeps stepping until the cache folder appears, the sign that the late picture was
        // handled, and gives up after 30 seconds.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // The download completes on another thread.
            host.Step();
            return Directory.Exists(Path.Combine(App.DataFolder, "ImageCache"));
        }, TimeSpan.FromSeconds(30)));
        Assert.Equal("icon_head_12601005", image.Sprite!.Name);

        model.UpdateDataContext(Uploader("https://example.org/ann.png"));
        // The picture now comes from the cache: an unnamed sprite, with still just one request
        // made.
        Assert.Equal(("", 1), (image.Sprite.Name, requests));
    });

    [Fact]
    public void APictureStillWaitingIsNotShownForTheNextPlayer() => HeadlessHost.Run(host =>
    {
        SharedRavirBehaviour.Initialize();
        // A task that never completes, so the second player's picture cannot arrive and hide a
        // wrongly shown first one.
        Web.Transport = _ => new TaskCompletionSource<byte[]>().Task;
        // With immediate updates off, the shipped head is still waiting when the second player is
        // pushed. It must then be dropped, leaving the initial "chip".
        var icon = new Binding_Icon { type = Binding_Icon.IconType.ICON_HEAD, updateImmediatly = false };
        var model = Model.Over(Icon("chip", 56).As(out Image image).Bind(nameof(Player_Base.head), icon), host);

        model.UpdateDataContext(new Player_Base { head = "12601005" });
        model.UpdateDataContext(Uploader("https://example.org/ann.png"));
        host.Step(2);

        Assert.Equal("chip", image.Sprite!.Name);
    });

    [Fact]
    public void AnotherRunFindsThePictureInTheDataFolder() => HeadlessHost.Run(host =>
    {
        Web.Transport = _ => Task.FromResult(Sprites.Get("chip")!.EncodePng());
        Avatar(host, out _).UpdateDataContext(Uploader("https://example.org/ann.png"));
        host.Step(2);

        // Taken before the isolated run, so that the second host is given this run's folder and
        // not one of its own.
        var folder = App.DataFolder;
        Isolated.Run(() =>
        {
            using var later = new HeadlessHost(dataFolder: folder);
            // Any request would fail here, so a sprite can come only from the file the first host
            // stored.
            Web.Transport = _ => throw new HttpRequestException("offline");
            Avatar(later, out var image).UpdateDataContext(Uploader("https://example.org/ann.png"));
            Assert.NotNull(image.Sprite);
        });
    });

    /// <summary>
    /// An empty address falls back to a shipped head. In the other two cases no picture results, so
    /// the sprite set beforehand stays.
    /// </summary>
    [Theory]
    [InlineData("", "icon_head_12601001")]
    [InlineData("file:///etc/passwd", "chip")]
    [InlineData("https://example.org/not-a-picture", "chip")]
    public void WithoutAUsablePictureTheShippedOrTheOldOneShows(string address, string expected) => HeadlessHost.Run(host =>
    {
        Web.Transport = _ => Task.FromResult<byte[]>([1, 2, 3]);
        var model = Avatar(host, out var image);
        image.Sprite = Sprites.Get("chip");

        model.UpdateDataContext(Uploader(address));
        host.Step(2);

        Assert.Equal(expected, image.Sprite!.Name);
    });

    /// <summary>
    /// Starts without a sprite; a test that needs an older picture assigns one itself before
    /// pushing a player.
    /// </summary>
    private static Model Avatar(HeadlessHost host, out Image image)
    {
        SharedRavirBehaviour.Initialize();
        return Model.Over(Icon(null, 56).As(out image).BindAvatar(nameof(Player_Base.head)), host);
    }
}
