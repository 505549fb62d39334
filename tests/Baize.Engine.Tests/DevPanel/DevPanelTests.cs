/*
 * Checks an immediate-mode panel through the input and the texts that a user would meet.
 * Tools.OnDevPanel states its controls anew at each call, passing in the present value and storing
 * what comes back, so input changes the component's properties, and a property set by code shows
 * in the control.
 */
using System.Numerics;
using Baize.Testing;
using static Baize.Engine.Tests.Fixtures;

namespace Baize.Engine.Tests;

public class DevPanelTests
{
    [Fact]
    public void ControlsEditThePanelsValuesAndFollowThem() => Driver.Run(game =>
    {
        var panel = SceneObject.CreatePersistent("tools").Add<Tools>();

        game.Click("Solve");
        game.Type("field", "pool001");
        game.Drag("slider", new Vector2(200, 0));
        game.ScrollTo("Aim 15");
        game.Click("Aim 15");
        Assert.Equal((1, "pool001", 2, 15), (panel.Solved, panel.Name, panel.Weight, panel.Aimed));
        Assert.False(game.CanClick("Locked"));

        panel.Name = "from code";
        game.WaitFor("from code");
        game.Screenshot("dev-panel");
        game.Click("Hide");
        Assert.Equal(["FPS:60.00", "Hide"], game.Texts);

        panel.Enabled = false;
        game.Step();
        Assert.Empty(game.Texts);
        Assert.Empty(game.Host.Complaints);
    });

    [Fact]
    public void PanelTakesThePointerOnlyWhereItLies() => Driver.Run(game =>
    {
        SceneObject.CreatePersistent("tools").Add<Tools>();
        game.Step();
        var table = Node("table", 1280, 720, new Canvas { Order = 1000 }, new Button());
        HeadlessHost.Show(table);

        // The point lies by the upper left corner, where the panel takes the pointer before a
        // canvas of order 1000; the text of gui.Box, drawn elsewhere, lets it through to the
        // table.
        Assert.NotEqual(table, Pointer.TopHitAt(new Vector2(-630, 350)));
        Assert.Equal(table, Pointer.TopHitAt(Sight.CenterOf(game.Find("FPS:60.00"))));
    });

    private sealed class Tools : Component, IDevPanel
    {
        private bool _hidden;

        public string Name { get; set; } = "pool000";

        public float Weight { get; private set; }

        public int Solved { get; private set; }

        public int Aimed { get; private set; }

        public void OnDevPanel(DevGui gui)
        {
            // Stated before the early return, so it stays when the rest is hidden.
            gui.Box(new Rect(400, 10, 100, 30), "FPS:60.00", Color.Hex(0x4fe0a8));
            if (_hidden = gui.Toggle(_hidden, "Hide"))
            {
                return;
            }

            Name = gui.TextField(Name);
            using (gui.Row())
            {
                gui.Label("开球状态", 60);
                Weight = gui.Slider(Weight, 0, 2);
                Solved += gui.Button("Solve") ? 1 : 0;
                // Held until the end of the block, so it disables the Locked button and nothing
                // after the row.
                using var locked = gui.EnabledIf(false);
                gui.Button("Locked");
            }

            using var list = gui.Scroll(200, 100);
            for (var ball = 0; ball < 16; ball++)
            {
                // Keeps the last ball aimed at, as the button gives true just when clicked.
                Aimed = gui.Button($"Aim {ball}", 120) ? ball : Aimed;
            }
        }
    }
}
