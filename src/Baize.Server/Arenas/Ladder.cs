using Baize.Server.Content;
using Baize.Server.Players;

namespace Baize.Server.Arenas;

/// <summary>The arenas in order, and how trophies move a player up them.</summary>
internal sealed class Ladder
{
    private readonly Arena[] arenas;

    public Ladder(ConfigFolder configs)
    {
        var config = configs.Read<Config>("grand", "config");
        arenas = [.. config.GrandList.Select(id => configs.Read<Arena>("grand", id))];
        (TrainingChips, TutorialChips) = (config.TrainingChips, config.TutorialChips);
    }

    /// <summary>The prize of a training match for a player who has left the first arena.</summary>
    public int TrainingChips { get; }

    public int TutorialChips { get; }

    public int TopLevel => arenas.Length - 1;

    public Arena this[int level] => arenas[Math.Clamp(level, 0, TopLevel)];

    /// <summary>Trophies never go below zero, and an arena once reached is kept.</summary>
    public void AddCups(Player player, int cups)
    {
        player.Cups = Math.Max(0, player.Cups + cups);
        player.ArenaLevel = Math.Max(player.ArenaLevel, arenas.Last(arena => arena.UnlockCup[0] <= player.Cups).GrandLv);
    }

    private sealed record Config(string[] GrandList, int TrainingChips, int TutorialChips);
}
