/*
 * Builds the whole list of computer players once, in the constructor, from the configured names
 * and arena thresholds. Create turns each name and its position in the list into a Player, drawing
 * the details from one seeded random source. The lookups then scan that finished list.
 */
using Baize.Server.Content;
using Baize.Server.Economy;

namespace Baize.Server.Players;

/// <summary>The server's own players, spread over the arenas. They are never stored, and are the same at every start.</summary>
internal sealed class BotRoster
{
    /// <summary>
    /// The fixed seed repeats only while the draws keep their number and order: one more draw in
    /// Create changes the bots after it too.
    /// </summary>
    private readonly Random chance = new(8);

    /// <summary>The trophies that open each arena.</summary>
    private readonly int[] ladder;

    public BotRoster(ConfigFolder configs, CueCatalog cues, IconList icons)
    {
        // This comes before All because Create reads the ladder. Thresholds must not fall from one
        // arena to the next, or the draw of cups throws.
        ladder = [.. configs.NumberedIds("grand").Select(id => configs.Read<Rung>("grand", id).UnlockCup[0])];
        All = [.. configs.Read<Names>("misc", "bots").List.Select((name, number) => Create(name, number, cues, icons))];
    }

    private sealed record Names(string[] List);

    private sealed record Rung(int[] UnlockCup);

    /// <summary>Shared by everyone who asks: for reading only.</summary>
    public IReadOnlyList<Player> All { get; }

    public Player? Find(string id) => All.FirstOrDefault(bot => bot.Id == id);

    public Player[] InArena(int arenaLevel) => [.. All.Where(bot => bot.ArenaLevel == arenaLevel)];

    public bool HasNickname(string nickname) => All.Any(bot => bot.Nickname.Equals(nickname, StringComparison.OrdinalIgnoreCase));

    private Player Create(string name, int number, CueCatalog cues, IconList icons)
    {
        // Names are dealt out in turn: with 5 arenas, numbers 0, 5 and 10 land in arena 0.
        int arena = number % ladder.Length;
        // With thresholds 0, 100 and 300, arena 1 draws 100 to 299. The last arena has no next
        // one, so both bounds are 300 and so is the result.
        int cups = chance.Next(ladder[arena], ladder[Math.Min(arena + 1, ladder.Length - 1)]);
        int wins = cups / 15;
        var bot = new Player
        {
            Id = $"bot{number:D3}",
            Tag = $"B{number:D5}",
            Nickname = name,
            Avatar = icons.DrawnAvatars[chance.Next(icons.DrawnAvatars.Length)],
            CueId = cues.Cues[chance.Next(cues.Cues.Count)].Id,
            Level = 1 + arena + chance.Next(2),
            ArenaLevel = arena,
            Cups = cups,
            Wins = wins,
            Losses = wins * chance.Next(60, 100) / 100,
            PerfectGames = wins * arena / 100,
        };
        foreach (var slot in cues.All.Where(part => part.UnlockedAt <= arena).GroupBy(part => part.Position))
        {
            // One part is drawn for each position that has any unlocked. Positions count from 1,
            // the array from 0. A part with 10 levels in arena 3 of 5 gets 1 + 9 * 3 / 5 = 6.
            var part = slot.ElementAt(chance.Next(slot.Count()));
            bot.FittedParts[slot.Key - 1] = part.Id;
            bot.Parts[part.Id] = new OwnedPart { Level = 1 + (part.TopLevel - 1) * arena / ladder.Length };
        }

        return bot;
    }
}
