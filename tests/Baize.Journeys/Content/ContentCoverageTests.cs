/*
 * Checks the client as a whole for gaps that no single journey would notice. One test compares the
 * registered templates and scenes with the names that the journeys' Shows attributes claim,
 * gathered by reflection; the other collects quoted text keys from source lines and configs and
 * looks each up in the localization table.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Baize.Client;

namespace Baize.Journeys.Content;

public partial class ContentCoverageTests
{
    private const BindingFlags AnyMethod =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;

    [Fact]
    public void EverySceneAndTemplateIsRegisteredOnceAndHasAContentCase() => Journey.Run(_ =>
    {
        var templates = AttributesIn<TemplateAttribute>(typeof(GameClient).Assembly).Select(template => template.Path).ToList();
        Assert.Distinct(templates);

        var shown = AttributesIn<ShowsAttribute>(typeof(Game).Assembly).SelectMany(shows => shows.Names);
        // Templates are registered by path but claimed by name, so each path is turned into its
        // name before the claimed ones are taken away.
        var uncovered = templates.Select(path => Templates.Find(path)!.Name).Concat(SceneLoader.Names).Except(shown).ToList();
        Assert.True(uncovered.Count == 0, $"No journey [Shows] {string.Join(", ", uncovered)}; see docs/screens.md.");
    });

    // Catches the texts of paths that no journey takes, such as rare errors.
    [Fact]
    public void EveryPlaceholderInTheCodeAndTheConfigsHasAText()
    {
        var sources = Path.Combine(Resources.Folder, "..", "src", "Baize.Client");
        var code = Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories)
            .SelectMany(File.ReadLines)
            .Where(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal));
        var keys = code.Concat(Resources.TextsUnder("Configs").Select(config => config.Text))
            .SelectMany(text => QuotedPlaceholder().Matches(text))
            .Select(match => match.Groups["key"].Value);

        Assert.Empty(keys.Except(Localization.Keys));
    }

    private static IEnumerable<T> AttributesIn<T>(Assembly assembly)
        where T : Attribute =>
        assembly.GetTypes()
            .SelectMany(type => type.GetMethods(AnyMethod | BindingFlags.DeclaredOnly))
            .SelectMany(method => method.GetCustomAttributes<T>());

    /// <summary>
    /// Matches "{Settings/TITLE}" and yields Settings/TITLE. A key needs at least one slash, and a
    /// string opened with $" is skipped because its braces hold code.
    /// </summary>
    [GeneratedRegex("""(?<!\$)"\{(?<key>\w+(/\w+)+)\}""")]
    private static partial Regex QuotedPlaceholder();
}
