/*
 * Checks when the SDKFloatingMenu button is visible. Each test adds the component to a persistent
 * object and steps one frame before using it. A dismissal by the player lasts until
 * SetUserNotHide, whereas hiding for a web page is undone when the page closes, and only for a
 * button that was showing.
 */
using Baize.Engine;
using Baize.Testing;
using GameKorvel;

namespace Baize.Client.Tests.Sdk;

public class FloatingMenuTests
{
    [Fact]
    public void ADismissedButtonIgnoresBothFormsButKeepsThePlaceUntilTheNextSignIn() => HeadlessHost.Run(host =>
    {
        var menu = SceneObject.CreatePersistent("floating menu").Add(new SDKFloatingMenu());
        host.Step();
        menu.ToggleMenu(true);
        Assert.True(menu.bIsShow);

        menu.OnMenuUserHide("");
        menu.ToggleMenu(true);
        // The dismissed button stays hidden, yet the place is stored and clamped: a height of 1.5
        // becomes 1 and an alpha of -1 becomes 0.
        menu.ToggleMenu(true, false, 1.5f, -1);
        Assert.False(menu.bIsShow);
        Assert.Equal((false, 1f, 0f), (menu.floatingButtonPositionIsRight, menu.floatingButtonPositionY, menu.floatingButtonAlpha));

        menu.SetUserNotHide();
        menu.ToggleMenu(true);
        Assert.True(menu.bIsShow);
    });

    [Fact]
    public void AButtonHiddenForAPageComesBackWhenItClosesAndAButtonThatWasNotShownStaysAway() => HeadlessHost.Run(host =>
    {
        var menu = SceneObject.CreatePersistent("floating menu").Add(new SDKFloatingMenu());
        host.Step();
        menu.HideForWebview();
        menu.ShowAfterWebview();
        Assert.False(menu.bIsShow);

        menu.ToggleMenu(true);
        menu.HideForWebview();
        Assert.False(menu.bIsShow);
        menu.ShowAfterWebview();
        Assert.True(menu.bIsShow);
    });

    [Fact]
    public void AChoiceBeforeTheGameHasAServerOpensNothing() => HeadlessHost.Run(host =>
    {
        var menu = SceneObject.CreatePersistent("floating menu").Add(new SDKFloatingMenu());
        host.Step();

        menu.OnMenuResult("FB");

        Assert.Contains(host.Logged, line => line.Message == "call menu before log into game");
        // Opening the community writes this line, so its absence shows that the choice stopped at
        // the warning.
        Assert.DoesNotContain(host.Logged, line => line.Message == "Call OpenFBCommunity");
    });
}
