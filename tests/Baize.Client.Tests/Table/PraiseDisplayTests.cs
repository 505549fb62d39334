/*
 * Follows a praise through the widgets: the helper that listens for shots, the banner that shows
 * the praise, and the flight to the counter. The display is fed through updateBindingData and
 * takes a change when the same Praise is fed again. PraiseFly then sends it to praiseTarget and
 * calls back on landing. The waits are matched to the animations, so a change in their length can
 * break a check.
 */
using System.Numerics;
using Baize.Client.Table;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Table;

public sealed class PraiseDisplayTests
{
    [Fact]
    public void TheHelperListensOnceHoweverOftenItIsToldAndLeavesWithItsScene() => StagedTable.Run(game =>
    {
        var tables = PoolControllerManager.Instance;
        tables.SetCurrnetController(game.Table);
        tables.SetCurrnetController(game.Table);
        Assert.Equal(1, game.Table.poolCenter.OnHit.Count);

        game.Hands.Widget<GamePraiseHelper>().Owner.Destroy();
        // The destruction gets its frame before the controller is announced again, which must not
        // bring the listener back.
        game.Step();
        tables.SetCurrnetController(game.Table);
        Assert.Equal(0, game.Table.poolCenter.OnHit.Count);
    });

    [Fact]
    public void APraiseChangesItsBannerAndOnceConfirmedFliesToTheCounter() => StagedTable.Run(game =>
    {
        var display = game.Stage.Praises;
        HeadlessHost.Show(PraiseScreens.Counter(out var star));
        display.praiseTarget = star;
        var praise = new Praise { type = PraiseType.KICK, detail = { pos = new(60_000, -30_000) } };
        display.updateBindingData(null, null, praise);
        game.Wait(0.5);
        // The position in detail lies so far out that the banner is held at its right and top
        // borders.
        Assert.Equal(new Vector2(display.borderR, display.borderT), display.Owner.AnchoredPosition);
        Assert.Equal((true, null), (game.Sees("Kick shot"), display.vmPraiseB));

        (praise.type, praise.quality, praise.isConfirm) = (PraiseType.PASS, PraiseQuality.UNBELIEVABLE, true);
        display.updateBindingData(null, null, praise);
        Vector2? landed = null;
        // The place is read inside the callback because the flying child is gone from the display
        // soon after. If the callback never runs, landed stays null and the distance check fails.
        display.PraiseFly(praise, () => landed = display.Owner.Children[^1].ToInterface(default));
        game.Wait(0.5);
        Assert.Equal((false, true, true), (game.Sees("Kick shot"), game.Sees("Combination"), game.Sees("Unbelievable!")));
        game.Screenshot("praise-unbelievable");

        game.Wait(2);
        Assert.InRange(Vector2.Distance(star.ToInterface(default), landed!.Value), 0, 0.1f);
        Assert.Empty(display.Owner.Children);
    });

    [Fact]
    public void ABriefPraiseLeavesAsItIsConfirmedAndStillFliesToTheCounter() => StagedTable.Run(game =>
    {
        var display = game.Stage.Praises;
        HeadlessHost.Show(PraiseScreens.Counter(out var star));
        (display.praiseTarget, display.isBrief) = (star, true);
        var praise = new Praise { type = PraiseType.SNOOKER, quality = PraiseQuality.GREAT };
        display.updateBindingData(null, null, praise);
        game.Wait(0.5);
        Assert.True(game.Sees("Great!"));

        praise.isConfirm = true;
        display.updateBindingData(null, null, praise);
        var landed = false;
        display.PraiseFly(praise, () => landed = true);
        // After 0.4 seconds the brief banner must be gone, while the flight has one second in all
        // to land.
        game.Wait(0.4);
        Assert.False(game.Sees("Great!") || game.Sees("Snooker"));
        game.Wait(0.6);
        Assert.True(landed);
    });

    [Fact]
    public void ThePraiseMessageShowsWhatItIsFedUntilItIsFedNothing() => Driver.Run(game =>
    {
        var message = PraiseScreens.Message();
        HeadlessHost.Show(message.Owner);
        message.updateBindingData(null, null, new Praise { type = PraiseType.LONG, quality = PraiseQuality.NICE });
        game.Wait(0.5);
        message.updateBindingData(null, null, new Praise { type = PraiseType.LONG, quality = PraiseQuality.GREAT });
        game.Wait(0.5);
        // Comparing the whole list shows that the second praise replaced the texts of the first
        // and did not add to them.
        Assert.Equal(["Long pot", "Great!"], game.Texts);

        message.updateBindingData(null, null, null);
        game.Wait(0.5);
        Assert.Empty(message.Owner.Children);
    });
}
