using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// An item without a known category shows in no store tab, and its use is dropped by the analytics, so every
/// item of the sample names an item category mold that the client files under a store category.
/// </summary>
public sealed class SampleItemCategoryTests
{
    private static readonly JsonObject molds = JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder.Sample, "molds.json")))!.AsObject();

    public static TheoryData<string> Items() => [.. molds["item"]!["_subtypes"]!.AsObject().Select(item => item.Key)];

    [Theory]
    [MemberData(nameof(Items))]
    public void Every_item_names_an_item_category_the_stores_know(string item)
    {
        var category = (string?)molds["item"]!["_subtypes"]![item]!["category"]?["subtype"];

        Assert.NotNull(category);
        Assert.True(molds["item_category"]!["_subtypes"]!.AsObject().ContainsKey(category), category + " is no item category");
        Assert.NotEqual(ShopCategoryType.Other, ShopCategoryTypeConverter.Get(category));
    }
}
