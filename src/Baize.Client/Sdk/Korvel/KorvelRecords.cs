using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameKorvel;

/// <summary>The publisher's result codes; the value indexes their texts.</summary>
public enum GameKorvel_RESULT
{
    SUCCESS,
    PARAM_NOT_ENOUGH,
    TOKEN_ERROR,
    LOGIN_CHECK_ERROR,
    ACCOUNT_NOT_EXIST,
    SERVER_NUMBER_ERROR,
    PLATFORM_NOT_EXIST,
    ITEM_NOT_EXIST,
    ITEM_ERROR,
    ORDER_ALREADY_EXIST,
    ORDER_NOT_EXIST,
    ORDER_TOKEN_ERROR,
    CONVERT_ERROR,
    NOT_PUBLISH,
    FB_LOGIN,
    REGISTER_FAIL,
    LOGIN_FAIL,
    CANCEL,
    MAX,
}

public static class GameKorvelResultCode
{
    /// <summary>The texts of the result codes as replies carry them, in the order of their values.</summary>
    public static readonly IReadOnlyList<string> GameKorvel_RESULT_NAME =
    [
        "0", "E001", "E002", "E003", "E004", "E005", "E006", "E007", "E008",
        "E009", "E010", "E011", "E012", "E013", "E014", "E015", "E016", "E017",
    ];

    public static string Text(GameKorvel_RESULT code) => GameKorvel_RESULT_NAME[(int)code];
}

/// <summary>Reading and writing the publisher's JSON records.</summary>
public static class KorvelJson
{
    internal static readonly JsonSerializerOptions Options = new()
    {
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new LenientText(), new LenientRecords(null) },
    };

    // For each record, the options that read it as written and every record inside it leniently.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, JsonSerializerOptions> Within = new();

    private static JsonSerializerOptions Inside(Type record) => Within.GetOrAdd(record, type => new()
    {
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new LenientText(), new LenientRecords(type) },
    });

    /// <summary>The reply read as the wanted record; none when it cannot be read as one.</summary>
    public static T? Read<T>(string? json)
        where T : class
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Write(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <summary>
    /// A text member takes whatever the service put there: a number or an object arrives as its JSON text, so that a reply
    /// whose message is not text can still be logged.
    /// </summary>
    private sealed class LenientText : JsonConverter<string>
    {
        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType switch
            {
                JsonTokenType.String => reader.GetString(),
                JsonTokenType.Null => null,
                _ => JsonDocument.ParseValue(ref reader).RootElement.GetRawText(),
            };

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
    }

    /// <summary>
    /// A record inside a reply, such as an error reply's text where the record would stand, reads as none: the reply keeps
    /// its result, and its reader tells the failure by it.
    /// </summary>
    private sealed class LenientRecords(Type? readAsWritten) : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) =>
            typeToConvert != readAsWritten && typeToConvert.IsSubclassOf(typeof(KorvelRecord));

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(LenientRecord<>).MakeGenericType(typeToConvert))!;
    }

    private sealed class LenientRecord<T> : JsonConverter<T>
        where T : KorvelRecord
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.StartObject)
            {
                return JsonSerializer.Deserialize<T>(ref reader, Inside(typeof(T)));
            }

            reader.Skip();
            return null;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value, value.GetType(), Inside(value.GetType()));
    }
}

/// <summary>A reply or packet of the publisher's services, written as JSON text in its declaration order.</summary>
public abstract record KorvelRecord
{
    public string ToJson() => KorvelJson.Write(this);
}

/// <summary>The generic reply: every reader that cannot read a reply as its own record reads it as this.</summary>
public sealed record ServerResponse : KorvelRecord
{
    public string? result { get; init; }
    public string? message { get; init; }

    /// <summary>A reply's message for a log or a failure; the empty text when the reply cannot be read.</summary>
    public static string MessageOf(string? body) => KorvelJson.Read<ServerResponse>(body)?.message ?? "";
}

/// <summary>The environment check's reply: message 1 is the test environment.</summary>
public sealed record CheckEnvResponse : KorvelRecord
{
    public string? result { get; init; }
    public int message { get; init; }
}

/// <summary>The language check's reply: the publisher language code to use.</summary>
public sealed record LanguageInfo : KorvelRecord
{
    public string? result { get; init; }
    public string? message { get; init; }
}

public sealed record LanguageResourceInfoHeader : KorvelRecord
{
    public string? result { get; init; }
    public LanguageResourceInfo? message { get; init; }
}

/// <summary>The SDK's text table in one language, with its version.</summary>
public sealed record LanguageResourceInfo : KorvelRecord
{
    public string? version { get; init; }
    public Dictionary<string, string>? map { get; init; }
}

/// <summary>The promotion config's reply.</summary>
public sealed record PromoteInfo : KorvelRecord
{
    public string? result { get; init; }
    public PromoteInfoDetail? message { get; init; }
}

/// <summary>The promotion config: which back ends, adverts, menu and banner are on, and the share and update data.</summary>
public sealed record PromoteInfoDetail : KorvelRecord
{
    public PromoteInfoShare? Shares { get; init; }
    public PromoteInfoItemFacebook? Facebook { get; init; }
    public PromoteInfoAppsFly? AppsFlyer { get; init; }
    public PromoteInfoGameAnalytics? GameAnalytics { get; init; }
    public PromoteInfoAdMob? AdMob { get; init; }
    public PromoteInfoBrightmoor? Brightmoor { get; init; }
    public PromoteInfoFirebase? Firebase { get; init; }
    public PromoteInfoUpdateNotify? UpdateNotify { get; init; }
    public PromoteInfoFloatingMenu? FloatingMenu { get; init; }
    public PromoteInfoBanner? Banner { get; init; }
    public PromoteInfoPlatformAnalytics? PlatformAnalytics { get; init; }
    public PromoteInfoRavirEvent? RavirEvent { get; init; }
    public PromoteInfoThinking? Thinking { get; init; }

    /// <summary>Switches are the text "true", compared exactly.</summary>
    public static bool On(string? value) => value == "true";
}

public sealed record PromoteInfoShare : KorvelRecord
{
    public string? AppPackageName { get; init; }
    public string? AppleID { get; init; }
    public string? Currency { get; init; }
}

public sealed record PromoteInfoItemFacebook : KorvelRecord
{
    public string? AppID { get; init; }
    public string? AppKey { get; init; }
    public string? FansID { get; init; }
    public string? TwitterID { get; init; }
    public string? enableAnalytic { get; init; }
}

public sealed record PromoteInfoAppsFly : KorvelRecord
{
    public string? enable { get; init; }
    public string? AppsFlyerKey { get; init; }
    public string? GCMKey { get; init; }
}

public sealed record PromoteInfoGameAnalytics : KorvelRecord
{
    public string? enable { get; init; }
    public string? GameKey { get; init; }
    public string? SecretKey { get; init; }
}

/// <summary>The publisher's own record service.</summary>
public sealed record PromoteInfoBrightmoor : KorvelRecord
{
    public string? enable { get; init; }
}

public sealed record PromoteInfoFloatingMenu : KorvelRecord
{
    public string? enable { get; init; }
}

/// <summary>The banner shown before sign-in.</summary>
public sealed record PromoteInfoBanner : KorvelRecord
{
    public string? enable { get; init; }
}

/// <summary>The platform's own analytics.</summary>
public sealed record PromoteInfoPlatformAnalytics : KorvelRecord
{
    public string? enable { get; init; }
}

public sealed record PromoteInfoFirebase : KorvelRecord
{
    public string? enable { get; init; }

    /// <summary>The web client id of the Google sign-in.</summary>
    public string? ClientId { get; init; }
}

public sealed record PromoteInfoUpdateNotify : KorvelRecord
{
    public string? GoogleVersion { get; init; }
    public string? OfficialApkVersion { get; init; }
    public string? GooglePackageName { get; init; }
    public string? OfficialApkUrl { get; init; }
    public string? iOSVersion { get; init; }
    public string? iOSPackageName { get; init; }

    /// <summary>The six values in the order of <see cref="NotifyData"/>.</summary>
    public IEnumerable<string?> InOrder() => [GoogleVersion, OfficialApkVersion, GooglePackageName, OfficialApkUrl, iOSVersion, iOSPackageName];
}

public sealed record PromoteInfoRavirEvent : KorvelRecord
{
    public string? enable { get; init; }

    /// <summary>The spend totals whose crossing is a milestone.</summary>
    public List<int>? List { get; init; }
}

public sealed record PromoteInfoThinking : KorvelRecord
{
    public string? enable { get; init; }
    public string? AppID { get; init; }
    public string? URL { get; init; }
}

/// <summary>The pay information reply: the publisher's price of each product.</summary>
public sealed record ServerPayInfo : KorvelRecord
{
    public string? result { get; init; }
    public ServerPayInfoDetail? message { get; init; }
}

public sealed record ServerPayInfoDetail : KorvelRecord
{
    public List<ServerPayInfoItem>? info { get; init; }
}

public sealed record ServerPayInfoItem : KorvelRecord
{
    public string? appid { get; init; }
    public string? productid { get; init; }
    public int point { get; init; }
    public int money { get; init; }
    public string? text { get; init; }
    public string? referencename { get; init; }
}

/// <summary>The order-id request's fields as one record; the request sends them as form fields.</summary>
public sealed record PurchaseGetKorvelOrderIdPacket(string gamecode, int sid, string uid, string oid, string platform, string ip, long time)
    : KorvelRecord;
