namespace Baize.Journeys;

public sealed partial class Game
{
    /// <summary>The smallest window whose texts are all still at least twelve of its pixels tall.</summary>
    private static readonly (int Width, int Height) SmallWindow = (800, 600);

    /// <summary>
    /// Inspects a scene, or a copy of a template, that is on screen now. It goes through every language, in the journey's
    /// window and in the smallest that the game is laid out for, and saves a picture of each under artifacts/screens/content.
    /// Only a few frames pass, so it suits the middle of a journey.
    /// </summary>
    public void CheckContent(string name) => CheckContent(name, variant: null);

    /// <summary>The same for one of several looks, such as a page of the home screen.</summary>
    public void CheckContent(string name, string? variant) => InEveryLanguage(() => Inspect(name, variant));

    /// <summary>Opens a template afresh in every language and removes it again, as texts that are translated once need.</summary>
    public void CheckContent(string name, Action open, string? variant = null) => InEveryLanguage(() =>
    {
        open();
        Wait(0.4);
        Inspect(name, variant).ForEach(copy => copy.Destroy());
        Step();
    });

    private void InEveryLanguage(Action check)
    {
        var (language, window) = (Localization.Current, (Screen.PixelWidth, Screen.PixelHeight));
        foreach (var size in new[] { window, SmallWindow }.Distinct())
        {
            ResizeTo(size);
            foreach (var each in Localization.Languages)
            {
                Localization.Current = each;
                check();
            }
        }

        ResizeTo(window);
        Localization.Current = language;
    }

    private void ResizeTo((int Width, int Height) size)
    {
        if (size != (Screen.PixelWidth, Screen.PixelHeight))
        {
            Screen.Resize(size.Width, size.Height);
            Step();
        }
    }

    private List<SceneObject> Inspect(string name, string? variant)
    {
        var small = (Screen.PixelWidth, Screen.PixelHeight) == SmallWindow ? "small" : null;
        var label = string.Join('-', new[] { name, variant, small, Localization.Current.Code }.OfType<string>());
        var picture = Screenshot($"content/{label}");
        List<SceneObject> roots = SceneLoader.Find(name) is { } scene
            ? [.. scene.Roots]
            : [.. SceneLoader.Roots.SelectMany(root => root.Subtree(includeHidden: false))
                .Where(node => node.Origin?.Name == name)];
        Assert.True(roots.Count > 0, $"{name} is not on screen: {picture}");

        var faults = roots.SelectMany(ContentFaults.In).Distinct().ToList();
        if (Environment.GetEnvironmentVariable("COLLECT_FAULTS") is { } collect)
        {
            File.AppendAllLines(collect, faults.Select(fault => $"{label}\t{fault}"));
        }
        else
        {
            Assert.True(faults.Count == 0, $"{picture}\n{string.Join('\n', faults)}");
        }
        ShowsAttribute.Record(name);
        return roots;
    }
}
