namespace Baize.Client.Economy;

/// <summary>The home screen's middle page: the arena, the chests and the ways into a match.</summary>
public static class MatchPage
{
    public static SceneObject Build(Toggle tab) => Stage(
        ChestSlots.PraiseChest().Left(32).Top(306),
        ChestSlots.ArenaChests().Top(516));
}
