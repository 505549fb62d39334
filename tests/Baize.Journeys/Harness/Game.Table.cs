/*
 * Lets a journey play at the loaded table.
 */
namespace Baize.Journeys;

public sealed partial class Game
{
    /// <summary>
    /// Made on first use and kept; it looks up the current controller at each call.
    /// </summary>
    public TableHands Table => field ??= new(this);
}
