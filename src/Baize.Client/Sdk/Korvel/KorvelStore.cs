using System.Globalization;
using System.Text.Json;

namespace GameKorvel;

/// <summary>
/// The platform store, standing in: it answers product queries from the price table that the publisher's service also
/// reads. No money is ever charged.
/// </summary>
public static class KorvelStore
{
    public static string PriceTablePath => Path.Combine(Resources.Folder, "Publisher", "Prices.json");

    public static PriceTable? Prices => field ??= Load();

    /// <summary>Answers in a later frame with the metadata of those products it knows, by product id.</summary>
    public static void QueryProducts(
        IReadOnlyList<string> productIds, Action<bool, Dictionary<string, Dictionary<string, string>>, string> answer)
    {
        var language = SDKData.InstanceExist ? SDKData.Language : "en";
        var known = Prices?.products.Where(product => productIds.Contains(product.productId))
            .ToDictionary(product => product.productId, product => Metadata(product, language)) ?? [];
        MainThread.Post(() => answer(known.Count > 0, known, known.Count > 0 ? "" : "No products"));
    }

    public static Dictionary<string, string> Metadata(PriceTable.Product product, string language)
    {
        var price = (product.cents / 100.0).ToString("0.00", CultureInfo.InvariantCulture);
        return new()
        {
            ["localizedTitle"] = product.title.GetValueOrDefault(language) ?? product.title.GetValueOrDefault("en") ?? "",
            ["localizedDescription"] = product.description.GetValueOrDefault(language) ?? product.description.GetValueOrDefault("en") ?? "",
            ["isoCurrencyCode"] = Prices!.currency,
            ["localizedPrice"] = price,
            ["localizedPriceAndSymbol"] = $"US$ {price}",
        };
    }

    private static PriceTable? Load()
    {
        try
        {
            return JsonSerializer.Deserialize<PriceTable>(File.ReadAllText(PriceTablePath));
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            Log.Error("The store's price table cannot be read");
            return null;
        }
    }
}

/// <summary>The store's prices: US cents and gems by product, with titles and descriptions in three languages.</summary>
public sealed class PriceTable
{
    public string currency { get; set; } = "USD";
    public List<Product> products { get; set; } = [];

    public sealed class Product
    {
        public string productId { get; set; } = "";
        public string gameCode { get; set; } = "";
        public int cents { get; set; }
        public int point { get; set; }
        public Dictionary<string, string> title { get; set; } = [];
        public Dictionary<string, string> description { get; set; } = [];
    }
}
