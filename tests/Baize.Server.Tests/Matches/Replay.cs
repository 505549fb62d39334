using Baize.Physics;

namespace Baize.Server.Tests;

internal static class Replay
{
    private const int StrokeMilliseconds = 250;

    /// <summary>
    /// Plays a record as the client does. Every turn must find the table as the shot before left it, and at rest; only a sunk
    /// cue ball is left out, since the server puts that back. Returns the last table.
    /// </summary>
    public static BallLayout AssertFaithful(JsonNode record)
    {
        var (layout, actions) = (Duel.LayoutIn(record), record.Items("action"));
        double clock = 0, restAt = 0;
        foreach (var action in actions)
        {
            Assert.InRange(Value("time"), clock, record.Int("totalTime"));
            clock = Value("time");
            switch (action.Text("type"))
            {
                case "STARTTURN":
                    var stored = Duel.LayoutIn(action);
                    Assert.Equal(layout.IsOnTable(0) ? layout : layout.With(0, stored[0]), stored);
                    Assert.True(clock >= restAt, "A turn begins while the balls still roll.");
                    layout = stored;
                    break;
                case "FREE_BALL":
                    layout = layout.With(0, new(Value("x"), Value("y")));
                    break;
                case "PREHIT":
                    var stroke = new CueStroke(Value("vigor"), new(Value("rx"), Value("ry")), new(Value("tx"), Value("ty")));
                    var shot = new PoolTable(layout).Play(stroke);
                    (layout, restAt) = (shot.Layout, clock + StrokeMilliseconds + shot.Duration.TotalMilliseconds);
                    break;
            }

            int Value(string name) => (int?)action[name] ?? 0;
        }

        Assert.Equal(("END", true), (actions[^1].Text("type"), clock >= restAt));
        Assert.Equal(
            actions.Index().Where(entry => entry.Item.Text("type") == "STARTTURN").Select(entry => entry.Index).Skip(1),
            record.Items("turnIndexes").Select(index => (int)index));
        return layout;
    }
}
