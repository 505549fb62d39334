/*
 * Breaks a working button in one way per case and checks that the driver's click throws with the
 * matching reason and a list of what was on screen.
 */
using Baize.Testing;
using static Baize.Engine.Tests.Fixtures;

namespace Baize.Engine.Tests;

/// <summary>Every journey trusts the driver to fail where a player would.</summary>
public class DriverTests
{
    [Theory]
    [InlineData("covered", "covered by canvas/mask")]
    [InlineData("disabled", "is disabled")]
    [InlineData("hidden", "not on screen")]
    [InlineData("faded", "not on screen")]
    [InlineData("clipped", "not on screen")]
    public void ClickFailsAndSaysWhyAndWhatWasOnScreen(string state, string reason) => Driver.Run(game =>
    {
        var button = Node("button", 100, 40, new Button()).Adopt(Node("label", 0, 0, new RichText { Value = "<b>Play</b>" }));
        var frame = Node("frame", 200, 200, new Clip()).Adopt(button);
        var canvas = HeadlessHost.Show(frame, Node("title", 0, 0, new PlainText { Value = "Lobby" }).At(0, 200));
        // This click must succeed first, which shows that the label is found without its markup
        // and that the later failure comes from the state alone.
        game.Click("Play");

        canvas.Adopt(state == "covered" ? [Node("mask", 500, 500, new Box())] : []);
        button.Require<Button>().Interactable = state != "disabled";
        button.SetActive(state != "hidden");
        frame.Opacity = state == "faded" ? 0 : 1;
        button.At(state == "clipped" ? 300 : 0, 0);

        var failure = Assert.Throws<DriverException>(() => game.Click("Play"));
        Assert.Contains(reason, failure.Message);
        Assert.Contains("Lobby", failure.Message);
        // The failure leaves a screenshot on disk. The path is read as everything after the
        // marker, so it must stay last in the message.
        File.Delete(failure.Message.Split("Screenshot: ")[1]);
    });
}
