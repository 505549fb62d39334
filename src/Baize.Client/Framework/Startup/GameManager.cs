namespace Baize.Client.Framework;

/// <summary>The application object: owns the saved settings and applies sound, music and language.</summary>
public sealed class GameManager : Component
{
    private const string ConfigFile = "/GameConfig.bin";
    private const string MusicVolume = "BGMusicVolume";
    private const string SoundVolume = "ButtonSoundVolume";

    private static GameManager? _instance;

    // What was last applied; nothing at first, so that a saved "off" is applied too.
    private bool? musicOn;
    private bool? soundOn;
    private string? languageCode;

    public static GameManager Instance
    {
        get
        {
            Initialize();
            return _instance!;
        }
    }

    public static bool Exists => _instance is { IsAlive: true };

    /// <summary>Raised once, in the first frame, with the settings.</summary>
    public DataUpdateEvent OnDateUpdate { get; } = new();

    public static void Initialize()
    {
        if (!Exists)
        {
            _instance = Persistent.Create<GameManager>(nameof(GameManager));
            Init();
            Log.Info("初始化GameManager成功！");
        }
    }

    public GameConfig GetConfig() => GData_Player.GameConfig!;

    public void Save() => SaveDataManager.Instance.Save(GetConfig(), ConfigFile);

    /// <summary>Despite the name, true switches sound effects on.</summary>
    public void SetSoundMute(bool isOn)
    {
        if (isOn != soundOn)
        {
            SetMute(SoundVolume, isOn);
            soundOn = GetConfig().soundOn = isOn;
            Save();
        }
    }

    /// <summary>Despite the name, true switches music on.</summary>
    public void SetMusicMute(bool isOn)
    {
        if (isOn != musicOn)
        {
            SetMute(MusicVolume, isOn);
            musicOn = GetConfig().musicOn = isOn;
            Save();
        }
    }

    public void SetMute(string name, bool isOn) =>
        Mixer.SetVolume(name == MusicVolume ? SoundGroup.Music : SoundGroup.Effects, isOn ? 0 : Mixer.Muted);

    /// <summary>Takes a name from <see cref="GetLanguageList"/>.</summary>
    public void SetLanguage(string language) => SetLanguageCode(Localization.FindLanguage(language)?.Code);

    /// <summary>A code that the game has no texts for changes nothing.</summary>
    public void SetLanguageCode(string? langCode)
    {
        if (langCode != languageCode && Localization.FindLanguage(langCode) is { } language)
        {
            languageCode = GetConfig().languageCode = language.Code;
            Localization.Current = language;
            Save();
        }
    }

    public string? GetLanguageCode() => GetConfig().languageCode;

    public List<string> GetLanguageList() => [.. Localization.Languages.Select(language => language.Name)];

    public string? GetLastShopArenaGiftId() => GetConfig().lastShopArenaGiftId;

    public void setLastShopArenaGiftId(string? id)
    {
        if (id != GetLastShopArenaGiftId())
        {
            GetConfig().lastShopArenaGiftId = id;
            Save();
        }
    }

    public bool GetIsSeeEvent() => GetConfig().isSeeEvent;

    public void SetIsSeeEvent(bool isSee)
    {
        if (isSee != GetIsSeeEvent())
        {
            GetConfig().isSeeEvent = isSee;
            Save();
        }
    }

    public int GetVersionCode() => App.BuildNumber;

    public GameVersion GetVersion()
    {
        var parts = Version.Parse(App.Version);
        var version = new GameVersion(parts.Major, parts.Minor, parts.Build, GetVersionCode());
        Log.Info($"version:{version.major}.{version.minor}.{version.patch}.build{version.build}");
        return version;
    }

    protected override void OnStart()
    {
        Log.Enabled = false;
        var config = GetConfig();
        OnDateUpdate.Invoke(config);

        // Each of these also saves; a full disk must not keep the others from being applied.
        Log.Guard(() => SetSoundMute(config.soundOn));
        Log.Guard(() => SetMusicMute(config.musicOn));
        Log.Guard(() => SetLanguageCode(config.languageCode));
    }

    private static void Init()
    {
        var config = GData_Player.GameConfig ??=
            SaveDataManager.Instance.Load<GameConfig>(ConfigFile) ?? new GameConfig { musicOn = true, soundOn = true };
        config.languageCode =
            Localization.FindLanguage(config.languageCode)?.Code ?? ConstStrings.SYSTEM_LANGUAGE_CODE(App.SystemLanguage);
        Log.Info($"musicOn: {config.musicOn}");
        Log.Info($"soundOn: {config.soundOn}");
        Log.Info($"languageCode: {config.languageCode}");
    }

    /// <summary>An event that carries the settings.</summary>
    public sealed class DataUpdateEvent : Signal<object?>;
}
