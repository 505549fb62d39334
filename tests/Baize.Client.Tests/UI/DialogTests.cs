/*
 * Opens dialogs, masks and tips in a running scene and checks how they stack, answer clicks and go
 * away. WithDialogs prepares the templates and services that the dialog manager needs and then
 * runs the test body; the tip test needs neither and uses the driver directly. Destruction and
 * layout take effect over frames, so tests step the game before they look at what is left. Two
 * tests switch to loading the dialogs from a bundle, once from a file and once from a faked
 * download.
 */
using System.IO.Compression;
using System.Numerics;
using Baize.Client.Framework;
using Baize.Client.Scenes;
using Baize.Client.Social;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;
using static Baize.Client.UI.Kit;

namespace Baize.Client.Tests.UI;

public class DialogTests
{
    /// <summary>
    /// Reads the instance at each use, so no test keeps a manager built for an earlier run.
    /// </summary>
    private static GeneralDialogManager Dialogs => GeneralDialogManager.Instance;

    private static void WithDialogs(Action<Driver> body) => Driver.Run(game =>
    {
        // Templates are registered before the services are built and persisted, so the body finds
        // a manager that can already make its dialogs.
        Templates.RegisterAll(typeof(GeneralDialogManager).Assembly);
        SceneServices.Build().Persist();
        body(game);
    });

    [Fact]
    public void EachDialogLowersTheMaskOnceHoweverItEnds() => WithDialogs(game =>
    {
        var (twice, destroyed) = (Dialogs.ShowConfirmDialog()!, Dialogs.ShowConfirmDialog()!);
        var mask = Dialogs.UIBase.Find("mask")!;
        List<string> reports = [];
        twice.OnClosed.Add(() => reports.Add("dialog"));
        Dialogs.OnDialogClosed.Add(_ => reports.Add("manager"));

        twice.DestroySelf();
        // The repeated call must not count again. Both dialogs share one mask, and lowering it
        // twice for the first would uncover the second, which is still open.
        twice.DestroySelf();
        game.Step();
        // Each listener hears of the closing once, the dialog's own before the manager's.
        Assert.Equal(["dialog", "manager"], reports);
        Assert.True(mask.ActiveSelf);

        // This one ends without DestroySelf, by losing its object, and must lower the mask all the
        // same.
        destroyed.Owner.Destroy();
        game.Step();
        Assert.False(mask.ActiveSelf);
    });

    [Fact]
    public void TheSharedMaskIsOnFromTheFirstEnablingUntilTheLastCarrierGoes() => WithDialogs(_ =>
    {
        var mask = GlobalSceneObject.FindByName("pop_bg_black")!;
        var (first, second) = (Group("first").With<ShowWithMask>(), Group("second").With<ShowWithMask>());
        // The carriers exist but have not been enabled, so they do not count yet.
        Assert.False(mask.ActiveSelf);

        HeadlessHost.Show(first, second);
        first.SetActive(false);
        // One of the two carriers is gone; the mask stays until the second goes as well.
        Assert.True(mask.ActiveSelf);

        second.SetActive(false);
        Assert.False(mask.ActiveSelf);
    });

    [Fact]
    public void ThreeConnectingOverlaysInOneFrameLeaveOne() => WithDialogs(game =>
    {
        Dialogs.ShowConnectingDialog();
        Dialogs.ShowConnectingDialog();
        var last = Dialogs.ShowConnectingDialog();
        game.Step();
        // The overlays replace one another, and after the step that clears away the older two, the
        // survivor must be the newest.
        Assert.Equal(last, Assert.Single(Dialogs.FindOpenedDialogs<ConnectingDialog>()));
    });

    [Fact]
    public void AQuestionKeepsItsTextsAndOnlyAButtonWithoutACallbackClosesIt() => WithDialogs(game =>
    {
        var (dialog, confirms) = (Dialogs.ShowConfirmCancelDialog()!, 0);
        // The single callback belongs to Confirm; Cancel gets none. Confirm therefore runs it and
        // leaves the dialog open, while Cancel closes it.
        dialog.Show("{Settings/TITLE}", "Sure?", () => confirms++);
        game.Step();
        dialog.SetContent("Really?");
        Assert.Equal("Settings Really? Cancel Confirm", dialog.Owner.Texts());

        game.Click("Confirm");
        Assert.Equal((1, true), (confirms, dialog.IsAlive));
        game.Click("Cancel");
        Assert.False(dialog.IsAlive);
    });

    [Fact]
    public void TheInputDialogConfirmsWhatWasJustTypedOrTheStockLine() => WithDialogs(game =>
    {
        List<string> confirmed = [];
        Dialogs.ShowShareRecordDialog()!.Show("", "Say something", confirmed.Add);

        // Nothing has been typed yet, so the stock line is confirmed. The dialog stays open, which
        // allows a second confirmation with the typed text.
        game.Click("btn_confirm");
        game.Type("field", "Look!");
        game.Click("btn_confirm");

        Assert.Equal(["Hey, check this Replay!", "Look!"], confirmed);
    });

    [Fact]
    public void TheFirstRequestLoadsTheBundleAndOpensItsDialog() => WithDialogs(game =>
    {
        PackageManagerConfig.Instance.inPackagePath = App.DataFolder;
        Dialogs.useResource = false;
        // No bundle file exists yet, so this request yields null and leaves the one complaint
        // checked at the end.
        Assert.Null(Dialogs.ShowConnectingDialog());

        // The bundle is a zip whose entry maps a dialog name to a prefab path. Both writers must
        // be closed before the next request: the entry first, then the archive, which is complete
        // only once disposed.
        using (var zip = ZipFile.Open(Path.Combine(App.DataFolder, "dialogprefabs"), ZipArchiveMode.Create))
        using (var entry = new StreamWriter(zip.CreateEntry("pnl_connecting").Open()))
        {
            entry.Write("Prefabs/dialogprefabs/pnl_connecting");
        }

        Assert.NotNull(Dialogs.ShowConnectingDialog());
        Assert.EndsWith("because assetbundle is not ready", Assert.Single(game.Host.Complaints));
    });

    [Fact]
    public void ADownloadThatIsNoBundleIsReportedAndNotKept() => WithDialogs(game =>
    {
        // Three bytes are no readable archive, so the load has to end in a complaint with no
        // bundle stored.
        Web.Transport = _ => Task.FromResult<byte[]>([1, 2, 3]);
        Dialogs.StartRoutine(Dialogs.loadAssetBundle("https://example.org/dialogprefabs"));
        game.Step(2);

        Assert.Null(Dialogs.dialogAssetBundle);
        Assert.Equal(["Failed to load assetbundle of dialogprefab"], game.Host.Complaints);
    });

    /// <summary>
    /// The tip's area is 1000 by 600, its body 300 by 100. Vertical tips sit 90 below the anchor,
    /// or 90 above when it is too low: -300 gives -210. Horizontal ones sit 190 to the left, or to
    /// the right when there is no room: -450 gives -260. On the other axis the body stays 20 inside
    /// the edge, so x 400 becomes 330 (right edge 480) and y 290 becomes 230 (top edge 280).
    /// </summary>
    [Theory]
    [InlineData(VM_Tips.LayoutType.VERTICAL, 0, -100, 0, -190)]
    [InlineData(VM_Tips.LayoutType.VERTICAL, 400, -300, 330, -210)]
    [InlineData(VM_Tips.LayoutType.HORIZONTAL, 0, 290, -190, 230)]
    [InlineData(VM_Tips.LayoutType.HORIZONTAL, -450, 0, -260, 0)]
    public void ATipGoesWhereThereIsRoomAndClosesOnTheNextClick(VM_Tips.LayoutType layout, int x, int y, int bodyX, int bodyY) =>
        Driver.Run(game =>
        {
            var (body, vm) = (Panel(300, 100), new VM_Tips { LayoutTypeForTips = layout });
            var tip = body.AsTip(vm).Sized(1000, 600).Hidden();
            vm.Triangle!.Sized(20, 20);
            var anchor = IconButton("icon_info", () => tip.SetActive(true)).At(x, y);
            vm.SetContainer(anchor);
            HeadlessHost.Show(anchor, tip);

            game.Click(anchor);
            // Gives the newly activated tip some frames to be laid out before its rectangle is
            // read.
            game.Step(3);
            Assert.Equal(new Vector2(bodyX, bodyY), body.WorldRect.Center);

            // The click falls outside the tip's area, and the tip is destroyed, not just hidden.
            game.ClickAt(new Vector2(600, 300));
            Assert.False(tip.IsAlive);
        });
}
