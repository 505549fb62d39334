using System.Text.Json.Serialization;

namespace Baize.Client.Framework;

/// <summary>The player's settings, changed and saved through <see cref="GameManager"/>.</summary>
public sealed class GameConfig
{
    public bool musicOn { get; set; }
    public bool soundOn { get; set; }
    public string? languageCode { get; set; }
    public string? lastShopArenaGiftId { get; set; }
    public bool isSeeEvent { get; set; }

    public NotifyOptionSet notifyOptions { get; set => field = value ?? new(); } = new();

    /// <summary>The name of the language shown.</summary>
    [JsonIgnore]
    public string currentLanguage
    {
        get => Localization.Current.Name;
        set => Localization.Current = Localization.FindLanguage(value) ?? Localization.Current;
    }

    /// <summary>The choices that the settings dialog offers for music and for sound.</summary>
    public List<bool> AudioOption { get; } = [true, false];
}
