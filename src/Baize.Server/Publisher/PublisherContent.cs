using System.Text.Json;
using System.Text.Json.Nodes;

namespace Baize.Server.Publisher;

/// <summary>One product of the store's price table, which the client's test store reads too.</summary>
internal sealed record Product(
    string ProductId, string GameCode, int Cents, int Point,
    Dictionary<string, string> Title, Dictionary<string, string> Description);

internal sealed record PriceTable(string Currency, Product[] Products);

/// <summary>A local test identity of a social network. It carries no secret: anyone who reaches the service can use it.</summary>
internal sealed record TestIdentity(string Id, string Name, string? Email = null);

/// <summary>What the publisher's service says: its settings, promotion, texts and prices, read once from content.</summary>
internal sealed class PublisherContent
{
    public static readonly string[] Languages = ["en", "zh-CN", "zh-TW"];

    public static readonly string[] GameCodes = ["kpx", "sdktest"];

    private readonly Dictionary<string, Dictionary<string, string>> pageTexts;
    private readonly Dictionary<string, Dictionary<string, string>> sdkTexts;

    public PublisherContent(string contentFolder)
    {
        var folder = Folder = Path.Combine(contentFolder, "Publisher");
        var setting = Read<JsonObject>(Path.Combine(contentFolder, "KorvelSDK", "Setting.json"));
        SigningKey = (string?)setting["MD5_KEY"] ?? throw new InvalidDataException("The publisher's settings have no MD5_KEY.");
        PackageVersion = (string?)setting["packageVersion"] ?? "0";
        AesKey = (string?)setting["AES_KEY"] ?? throw new InvalidDataException("The publisher's settings have no AES_KEY.");
        AesVector = (string?)setting["AES_IV"] ?? throw new InvalidDataException("The publisher's settings have no AES_IV.");
        Promotion = Read<JsonObject>(Path.Combine(folder, "Promotion.json"));
        Promotion["UpdateNotify"]!["GoogleVersion"] = PackageVersion;
        Promotion["UpdateNotify"]!["OfficialApkVersion"] = PackageVersion;
        pageTexts = Directory.EnumerateFiles(folder, "PageTexts*.json").Order()
            .SelectMany(file => Read<Dictionary<string, Dictionary<string, string>>>(file))
            .ToDictionary(entry => entry.Key, entry => entry.Value);
        Identities = Read<Dictionary<string, TestIdentity[]>>(Path.Combine(folder, "TestIdentities.json"));
        PicturesFolder = Path.Combine(folder, "Pictures");
        sdkTexts = Read<Dictionary<string, Dictionary<string, string>>>(Path.Combine(folder, "SdkTexts.json"));
        Prices = Read<PriceTable>(Path.Combine(folder, "Prices.json"));
    }

    /// <summary>Appended to the keyed hashes. A development value: it protects nothing.</summary>
    public string SigningKey { get; }

    public string PackageVersion { get; }

    /// <summary>The cipher of the pages' packets. Development values too.</summary>
    public string AesKey { get; }

    public string AesVector { get; }

    /// <summary>The test identities by network ("facebook", "google", "apple") and the friends that invitations offer.</summary>
    public Dictionary<string, TestIdentity[]> Identities { get; }

    /// <summary>The publisher's texts, prices, identities and pictures.</summary>
    public string Folder { get; }

    /// <summary>Where the pictures of identities, shares and the banner are.</summary>
    public string PicturesFolder { get; }

    public TestIdentity? Identity(string network, string? id) =>
        Identities.GetValueOrDefault(network)?.FirstOrDefault(identity => identity.Id == id);

    public JsonObject Promotion { get; }

    public PriceTable Prices { get; }

    /// <summary>The version of the SDK's text table in a language; never "0", which means none.</summary>
    public static string TextVersion(string language) => $"1-{language}";

    public static string? Supported(string? language) =>
        Languages.FirstOrDefault(known => string.Equals(known, language?.Replace('_', '-'), StringComparison.OrdinalIgnoreCase));

    public Dictionary<string, string> SdkTexts(string language) =>
        sdkTexts.ToDictionary(entry => entry.Key, entry => entry.Value.GetValueOrDefault(language) ?? entry.Value["en"]);

    /// <summary>A page's text in a language; English where it has none.</summary>
    public string Page(string key, string language) =>
        pageTexts.TryGetValue(key, out var texts) ? texts.GetValueOrDefault(language) ?? texts["en"] : key;

    private static T Read<T>(string path) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(path), Json.Options) ?? throw new InvalidDataException($"{path} is empty.");
}
