namespace Baize.Journeys;

/// <summary>What the journeys of spectators and of replays share.</summary>
public static class OnlookerSteps
{
    /// <summary>The balls that a layout has on the table, in the form of <c>BallsInPlay</c>.</summary>
    public static string Balls(IReadOnlyList<int> map, int mapFlag) => string.Join(' ',
        Enumerable.Range(0, map.Count / 2).Where(id => (mapFlag & (1 << id)) == 0)
            .Select(id => (id, map[2 * id], map[2 * id + 1])));

    extension(BasePoolController table)
    {
        /// <summary>The balls that are on this table, where they lie.</summary>
        public string BallsInPlay => string.Join(' ',
            table.poolCenter.poolInfo.ballInfos.Where(ball => ball.alive).Select(ball => (ball.id, ball.pos.x, ball.pos.y)));
    }

    extension(Game game)
    {
        /// <summary>Fills the developer panel's field that stands above a row of buttons.</summary>
        public void TypeAbove(string button, string text)
        {
            var row = game.Find($"button {button}").Parent!;
            game.Click(row.Parent!.Children[row.SiblingIndex - 1]);
            game.Type(text);
        }
    }
}
