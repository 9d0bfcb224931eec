using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Publisher;

/// <summary>The products the provider sells, read once from "store-products.json" in the data folder.</summary>
internal sealed class PaymentCatalogue
{
    public const string FileName = "store-products.json";

    private PaymentCatalogue(JsonArray products, IReadOnlySet<string> ids) => (Products, Ids) = (products, ids);

    /// <summary>Each product as the store reads it: id, title, price, price_text, currency.</summary>
    public JsonArray Products { get; }

    public IReadOnlySet<string> Ids { get; }

    public static PaymentCatalogue Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
            return new PaymentCatalogue([], new HashSet<string>());
        var file = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var currency = (string?)file["currency"] ?? "EUR";
        var products = new JsonArray();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in file["products"]?.AsArray() ?? [])
        {
            var id = (string?)entry?["id"];
            if (string.IsNullOrEmpty(id) || !ids.Add(id))
                continue;
            products.Add(new JsonObject
            {
                ["id"] = id,
                ["title"] = (string?)entry!["title"] ?? id,
                ["price"] = (decimal?)entry["price"] ?? 0m,
                ["price_text"] = (string?)entry["price_text"] ?? "",
                ["currency"] = (string?)entry["currency"] ?? currency,
            });
        }
        return new PaymentCatalogue(products, ids);
    }
}
