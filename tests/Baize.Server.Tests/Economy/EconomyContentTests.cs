/*
 * Checks the config tables themselves, without starting a server, for things that the economy code
 * relies on. The tables are read through the same catalogs the server code offers, or as raw JSON
 * where a catalog doesn't expose the value. An edit to the content folder can therefore break
 * these tests with no change to the code.
 */
using System.Text.RegularExpressions;
using Baize.Server.Content;
using Baize.Server.Economy;

namespace Baize.Server.Tests;

/// <summary>What the code takes for granted about the config tables.</summary>
public class EconomyContentTests
{
    private static readonly string Content = Path.Combine(TestServer.RepositoryRoot, "content");
    private static readonly ConfigFolder Configs = new(Content);

    // Nothing clamps a cue's totals, and beyond these limits the shot controls misbehave.
    [Theory]
    [InlineData("pow", 150)]
    [InlineData("aid", 230)]
    [InlineData("tsp", 100)]
    [InlineData("bsp", 100)]
    [InlineData("ssp", 100)]
    [InlineData("acc", 999)]
    [InlineData("stb", 499)]
    public void The_best_reachable_cue_stays_within_what_the_table_can_take(string property, int limit)
    {
        // Adds the highest value from each source: the best cue, the best level bonus and, for
        // each position, the best part at its top level. They need not come from one real build,
        // so the sum is an upper bound for each property on its own.
        var catalog = new CueCatalog(Configs);
        int cue = catalog.Cues.Max(cue => Configs.Read<JsonNode>("Cue", cue.Id).Int(property));
        int bonus = Configs.Read<JsonNode>("numeric", "userLvExp").Items("cueAddons").Max(row => row.Int(property));
        int parts = catalog.All.GroupBy(part => part.Position)
            .Sum(slot => slot.Max(part => ValueOf(part, property, part.TopLevel)));

        Assert.InRange(cue + bonus + parts, 1, limit);
    }

    [Fact]
    public void Every_upgrade_costs_something_and_improves_its_part()
    {
        string[] properties = ["pow", "aid", "tsp", "bsp", "ssp", "acc", "stb"];

        Assert.All(new CueCatalog(Configs).All, part =>
        {
            // Each of the three lists must have as many entries above zero as the part has levels.
            Assert.All([part.UpgradeEquips, part.UpgradeChips, part.UpgradeExps], list =>
                Assert.Equal(part.TopLevel, list.Count(entry => entry > 0)));
            for (int level = 1; level < part.TopLevel; level++)
            {
                // Compares each level with the next one. Gains of 0, 0 and 2 pass, all zeros fail,
                // and so does a loss in one property even when another rises.
                int[] gains = [.. properties.Select(name => ValueOf(part, name, level + 1) - ValueOf(part, name, level))];
                Assert.True(gains.Min() >= 0 && gains.Max() > 0, $"level {level}");
            }
        });
    }

    [Fact]
    public void Each_arena_lists_the_parts_it_unlocks_and_has_a_row_for_every_chest()
    {
        var (parts, chests) = (new CueCatalog(Configs), new ChestCatalog(Configs));
        var listed = Configs.Read<JsonNode>("Equip", "config");

        Assert.All(Enumerable.Range(0, 13), arena =>
        {
            // The order counts too: the list must name the parts in the order in which the catalog
            // holds them.
            Assert.Equal(
                parts.All.Where(part => part.UnlockedAt == arena).Select(part => part.Id),
                listed.Items($"list.{arena}").Select(id => (string)id!));
            // Every chest needs contents for all 13 arenas, and its counts by quality must add up
            // to the number of cards.
            foreach (var row in Configs.NumberedIds("chest").Select(id => chests.ContentsOf(id, arena)))
                Assert.Equal(row.CardCount, row.NormalCount + row.RareCount + row.EpicCount);
        });
    }

    [Fact]
    public void Every_chest_and_text_that_a_table_names_exists()
    {
        string tables = TextOf("Configs");
        string texts = TextOf("Texts");

        // Works on the raw text, so a reference is found in any table, but only when written with
        // one space after the colon and an id of digits.
        Assert.Empty(Found("\"chest\": \"(\\d+)\"").Except(Configs.NumberedIds("chest")));
        // Takes keys such as Chest/name out of their braces and looks for them in quotes anywhere
        // in the text files.
        Assert.All(Found(@"\{((?:Chest|Equip|Cue|Quest|Rank|Shop)/\w+)\}"), key => Assert.Contains($"\"{key}\"", texts));

        IEnumerable<string> Found(string pattern) => Regex.Matches(tables, pattern).Select(match => match.Groups[1].Value);

        // Joins all JSON files, subfolders included, into one string. It is meant for searching
        // and is not valid JSON as a whole.
        static string TextOf(string folder) => string.Concat(
            Directory.GetFiles(Path.Combine(Content, folder), "*.json", SearchOption.AllDirectories).Select(File.ReadAllText));
    }

    /// <summary>
    /// PowerAt computes from PowForm only. This swaps the numbers of another property, such as
    /// aidForm, into a copy of the part, so that the same formula gives that property's value. The
    /// catalog's own part stays as it is.
    /// </summary>
    private static int ValueOf(PartKind part, string property, int level) =>
        (part with { PowForm = [.. Configs.Read<JsonNode>("Equip", part.Id).Items($"{property}Form").Select(c => (float)c)] })
        .PowerAt(level);
}
