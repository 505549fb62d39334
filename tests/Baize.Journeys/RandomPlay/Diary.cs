using GameKorvel;

namespace Baize.Journeys.RandomPlay;

/// <summary>What happened in a random run: the actions, the screens that they led to, and what the game complained of.</summary>
internal sealed class Diary(Game game)
{
    /// <summary>While the pointer rests, the game runs as on a slow machine. That is most of what makes the hour short.</summary>
    private const double IdleFrame = 0.1;

    /// <summary>What the publisher's side puts on screen is no template: it is known by its object's name.</summary>
    public static readonly IReadOnlyDictionary<string, string> Sightings = new Dictionary<string, string>
    {
        ["ad_card"] = "an advert",
        ["btn_store_buy"] = "the test store",
        ["floating_menu"] = "the floating menu",
    };

    private readonly List<string> entries = [];
    private readonly Dictionary<string, string> faults = [];
    private double lookedAt;

    /// <summary>The names of the scenes, home pages, game modes, templates and publisher's pages that have been on screen.</summary>
    public HashSet<string> Seen { get; } = [];

    /// <summary>Each different warning, error or exception, with the actions that led up to it.</summary>
    public IReadOnlyCollection<string> Faults => faults.Values;

    public bool WasCutSinceHome { get; set; }

    /// <summary>A cut may have cost this record of the player a reply or a push; the next one fetched is sound again.</summary>
    public GamePlayer? RecordAtLastCut { get; set; }

    public void Note(string action)
    {
        Look();
        Write(action);
    }

    public void Pass(double seconds)
    {
        for (; seconds > 0; seconds -= IdleFrame)
        {
            game.Skip(TimeSpan.FromSeconds(Math.Min(seconds, IdleFrame)));
            if (Time.RealNow > lookedAt + 1)
                Look();
        }
    }

    public void Save(string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Resources.Folder, "..", "artifacts", "random-play"));
        File.WriteAllLines(Path.Combine(folder.FullName, $"{name}.txt"), [.. entries, .. Faults]);
    }

    private void Write(string entry) => entries.Add($"{Time.RealNow,7:0.00} {game.Scene}: {entry}");

    private void Look()
    {
        lookedAt = Time.RealNow;
        var part = game.Scene switch
        {
            SceneNames.Main => $"{GData_Player.mainPage}",
            SceneNames.Game or SceneNames.MasterRoad => $"{GData_PVP.gameMode}",
            _ => null,
        };
        var page = KorvelSDK.Instance?.WebView is { IsShown: true, Page: { } shown } ? $"the page {shown.Address.AbsolutePath}" : null;
        var seen = Sight.ActiveObjects().Select(node => node.Origin?.Name ?? Sightings.GetValueOrDefault(node.Name));
        foreach (var name in seen.Append(game.Scene).Append(part).Append(page))
        {
            if (name is not null && Seen.Add(name))
                Write($"SEEN {name}");
        }

        foreach (var complaint in game.Host.Complaints)
            Complain(complaint);
        game.Host.ClearLog();
    }

    public void Complain(string fault) => faults.TryAdd(fault, $"{fault}\nafter\n{string.Join('\n', entries.TakeLast(6))}");
}
