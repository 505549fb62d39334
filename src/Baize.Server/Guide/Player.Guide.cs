/*
 * Keeps the ids of finished tutorials on the player; GuideRoutes fills and reads them.
 */
namespace Baize.Server.Players;

internal sealed partial class Player
{
    public HashSet<string> FinishedGuides { get; init; } = [];
}
