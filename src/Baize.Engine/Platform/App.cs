namespace Baize.Engine;

/// <summary>What a host tells the engine before the first frame.</summary>
public sealed record HostSettings(string DataFolder)
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int? Seed { get; init; }

    /// <summary>A language tag such as "en-GB" or "zh-TW".</summary>
    public string SystemLanguage { get; init; } = "en";

    /// <summary>Shows a web address to the player. It is only ever given http and https addresses.</summary>
    public Action<Uri> Browser { get; init; } = _ => { };

    /// <summary>Where reminders appear when they fall due.</summary>
    public INotificationDisplay Notifications { get; init; } = new LoggedNotifications();
}

/// <summary>The running application as the game sees it.</summary>
public static class App
{
    private static HostSettings? _host;

    /// <summary>Where everything that the game saves goes.</summary>
    public static string DataFolder => Host.DataFolder;

    public static string SystemLanguage => Host.SystemLanguage;

    public static string Version { get; } = AssemblyVersion.ToString(3);

    /// <summary>The version as one rising number: 1.2.3 is 10203.</summary>
    public static int BuildNumber { get; } = AssemblyVersion.Major * 10000 + AssemblyVersion.Minor * 100 + AssemblyVersion.Build;

    public static bool QuitRequested { get; private set; }

    public static bool IsPaused { get; private set; }

    /// <summary>True when the window is minimised or about to close, false when it is restored.</summary>
    public static Signal<bool> PauseChanged { get; } = new();

    public static Signal Quitting { get; } = new();

    private static Version AssemblyVersion => typeof(App).Assembly.GetName().Version!;

    private static HostSettings Host => _host ?? throw new InvalidOperationException("No host has started the engine.");

    /// <summary>Called by the host. What the game does between this and the first frame happens before any scene.</summary>
    public static void Start(HostSettings host)
    {
        _host = host;
        Time.Provider = host.Clock;
        LocalNotifications.Display = host.Notifications;
        if (host.Seed is { } seed)
        {
            Chance.Source = new Random(seed);
        }
    }

    /// <summary>Asks the host to end after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address in the player's browser, and refuses anything else.</summary>
    public static bool OpenAddress(string? address)
    {
        if (!Web.TryParseAddress(address, out var uri))
        {
            return false;
        }

        Host.Browser(uri);
        return true;
    }

    public static void SetPaused(bool paused)
    {
        if (IsPaused != paused)
        {
            IsPaused = paused;
            Log.Guard(() => PauseChanged.Invoke(paused));
        }
    }

    /// <summary>Called by the host after the last frame: pause, quit, then everything is destroyed.</summary>
    public static void Shutdown()
    {
        SetPaused(true);
        Log.Guard(Quitting.Invoke);
        SceneLoader.DestroyEverything();
        LocalNotifications.Shutdown();
        Sprite.ReleaseRasters();
    }
}
