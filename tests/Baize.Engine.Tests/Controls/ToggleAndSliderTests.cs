/*
 * Checks that toggles and sliders report values that agree with their state, whether a click, a
 * drag or code sets them, by running simulated input through Driver.Run.
 */
using System.Numerics;
using Baize.Testing;
using static Baize.Engine.Tests.Fixtures;

namespace Baize.Engine.Tests;

public class ToggleAndSliderTests
{
    [Fact]
    public void GroupSwitchesTheOthersOffFirstAndAnnouncesOnlyRealChanges() => Driver.Run(game =>
    {
        var group = new ToggleGroup();
        List<string> heard = [];
        Toggle Tab(string name, float x)
        {
            var toggle = Node(name, 80, 40).At(x, 0).Add(new Toggle { Group = group });
            toggle.Changed.Add(on =>
            {
                heard.Add($"{name} {on}");
                // Setting the value it already has must not announce again, or the handler would
                // call itself without end.
                toggle.IsOn = on;
            });
            return toggle;
        }

        var (a, b) = (Tab("a", 0), Tab("b", 100));
        HeadlessHost.Show(a.Owner, b.Owner);

        game.Click("a");
        game.Click("a");
        b.Interactable = false;
        b.IsOn = true;

        Assert.Equal(["a True", "a False", "b True"], heard);
        Assert.Equal(b, group.Chosen);
    });

    [Fact]
    public void SliderFollowsThePointerAndStaysInRange() => Driver.Run(game =>
    {
        var fill = new SceneObject("fill");
        var slider = new Slider { Max = 50, Fill = fill };
        HeadlessHost.Show(Node("slider", 200, 20, slider).Adopt(fill));

        game.ClickAt(new Vector2(-50, 0));
        // The pointer is 50 of 200 units from the left end, a quarter, so the value is 12.5 of 50.
        Assert.Equal((12.5f, 50), (slider.Value, fill.Width));

        game.Drag("slider", new Vector2(500, 0));
        Assert.Equal(50, slider.Value);

        // An empty range must give 0, not a division by zero.
        slider.Max = 0;
        Assert.Equal((0, 0), (slider.Value, fill.Width));
    });
}
