using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// Every purchase adds to the counter "items_(category)_bought"; a category without that counter mold logs an
/// error on each purchase and its tally is lost, so every item category the sample sells under has one.
/// </summary>
public sealed class SampleBoughtCounterTests
{
    [Fact]
    public void Every_item_category_of_the_sample_has_its_bought_counter()
    {
        var molds = JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder.Sample, "molds.json")))!.AsObject();
        var counters = molds["counter"]!["_subtypes"]!.AsObject();
        var categories = molds["item_category"]!["_subtypes"]!.AsObject().Select(category => category.Key)
            .Concat(molds["item"]!["_subtypes"]!.AsObject()
                .Select(item => (string?)item.Value!["category"]?["subtype"]).OfType<string>())
            .Distinct().ToList();

        Assert.Contains("category_warlord_chests", categories);
        Assert.All(categories, category => Assert.True(counters.ContainsKey("items_" + category + "_bought"), category + " has no bought counter"));
    }
}
