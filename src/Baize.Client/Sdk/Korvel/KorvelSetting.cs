using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameKorvel;

/// <summary>
/// The publisher's settings, shipped with the game in content/KorvelSDK/Setting.json. The key, vector and signing key are
/// development values that protect nothing; they are still never logged or shown.
/// </summary>
public sealed class KorvelSetting
{
    public string AES_KEY { get; set; } = "";
    public string AES_IV { get; set; } = "";
    public string MD5_KEY { get; set; } = "";
    public bool USE_QV_LANGUAGE { get; set; } = true;
    public bool USE_GAME_DOMAIN_NAME { get; set; }
    public string productName { get; set; } = "";
    public string bundleIdentifier { get; set; } = "";
    public string bundleVersion { get; set; } = "";
    public string packageVersion { get; set; } = "0";
    public List<string> gameCurreny { get; set; } = [];
    public List<string> itemType { get; set; } = [];

    /// <summary>The publisher's own social-network app ids.</summary>
    public string facebookAppIdTest { get; set; } = "";
    public string facebookAppIdLive { get; set; } = "";

    [JsonIgnore]
    public static string FilePath => Path.Combine(Resources.Folder, SDKStaticData.DEFAULT_SETTING_PATH + ".json");

    /// <summary>None when the file is missing or unreadable.</summary>
    public static KorvelSetting? Load()
    {
        try
        {
            return JsonSerializer.Deserialize<KorvelSetting>(File.ReadAllText(FilePath));
        }
        catch (Exception exception) when (exception is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

public static class SDKStaticData
{
    public const string DEFAULT_SETTING_PATH = "KorvelSDK/Setting";

    public static string DEFAULT_BUILDDATE_PATH => Path.Combine(Resources.Folder, "KorvelSDK", "BuildDate.txt");

    public static string DEFAULT_CHECK_ENVIRONMENT_URL { get; set; } = $"https://{PublisherHosts.Shared.Record}/check_env";
}

/// <summary>The three host roles of one host set.</summary>
public sealed record PublisherHosts(string Login, string Deposit, string Record)
{
    public static readonly PublisherHosts Shared =
        new("login.publisher.invalid", "pay.publisher.invalid", "record.publisher.invalid");

    public static PublisherHosts PerGame(string gameCode) =>
        new($"login-{gameCode}.publisher.invalid", $"pay-{gameCode}.publisher.invalid", $"record-{gameCode}.publisher.invalid");

    /// <summary>There is no test record host: tests record to the shared one.</summary>
    public static readonly PublisherHosts Test =
        new("login-test.publisher.invalid", "pay-test.publisher.invalid", Shared.Record);
}
