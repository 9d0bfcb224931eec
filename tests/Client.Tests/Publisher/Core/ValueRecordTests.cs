/*
 * Checks small value types of the SDK by building them and comparing their equality, hash,
 * contents or text with expected values. EconomyItem is the key type of EconomyChange, so its
 * equality and hash have to agree for a lookup to find an entry. The other tests fix text formats
 * and constructor argument order, where neighbouring parameters share a type and a swap would
 * still compile.
 */
using Korvath.Publisher;
using Korvath.Services.Store;

namespace Korvath.Client.Tests.Publisher.Core;

/// <summary>The SDK's value records: economy keys and their changes, and the text forms others log.</summary>
public sealed class ValueRecordTests
{
    /// <summary>
    /// Matching is by exact text: "gold" and "Gold" differ, and null equals null but not the empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("currency", "gold", "currency", "gold", true)]
    [InlineData("currency", "gold", "currency", "Gold", false)]
    [InlineData("currency", "gold", "item", "gold", false)]
    [InlineData("currency", null, "currency", null, true)]
    [InlineData("currency", null, "currency", "", false)]
    [InlineData(null, null, null, null, true)]
    [InlineData(null, "gold", "", "gold", false)]
    public void Economy_items_are_one_key_exactly_when_kind_and_name_match(string? type1, string? name1, string? type2, string? name2, bool same)
    {
        EconomyItem a = new(type1, name1), b = new(type2, name2);
        Assert.Equal(same, a.Equals(b));
        Assert.Equal(same, new EconomyChange { [a] = 1 }.ContainsKey(b));
        // Unequal items may share a hash, so only equal ones are compared.
        if (same)
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void An_item_hashes_as_its_name_and_kind_folded_from_one()
    {
        var item = new EconomyItem("unit", "archer");
        // Starting from 1, (1 * 31 + name) * 31 + kind gives 961 + 31 * name + kind, and a null
        // part counts as 0. The sum may overflow, hence unchecked. String hashes differ between
        // processes, so no literal can be expected here.
        Assert.Equal(unchecked(961 + 31 * "archer".GetHashCode() + "unit".GetHashCode()), item.GetHashCode());
        Assert.Equal(961, new EconomyItem(null, null).GetHashCode());
    }

    [Fact]
    public void A_change_from_arrays_keeps_their_order_and_refuses_arrays_of_two_lengths()
    {
        EconomyItem gold = new("currency", "gold"), wood = new("resource", "wood"), iron = new("resource", "iron");
        var change = new EconomyChange([gold, wood], [-50, 20]);
        Assert.Equal([(gold, -50L), (wood, 20L)], change.Select(e => (e.Key, e.Value)));
        Assert.Equal(string.Empty, change.OfferId);

        var error = Assert.Throws<ArgumentException>(() => new EconomyChange([gold, wood], [1, 2, 3]));
        Assert.Equal("keys and values arrays must be same length", error.Message);
        // The two gold items are separate objects but equal keys, so the second is refused instead
        // of overwriting the first.
        Assert.Throws<ArgumentException>(() => new EconomyChange([gold, new EconomyItem("currency", "gold")], [1, 2]));
        Assert.Single(new EconomyChange("resource", "iron", 5), e => e.Key.Equals(iron) && e.Value == 5);
    }

    [Fact]
    public void Ad_records_and_alerts_read_as_the_logs_show_them()
    {
        Assert.Equal("404 : no fill", new AdsError(404, "no fill").ToString());
        Assert.Equal("-1 : ", new AdsError(-1, string.Empty).ToString());
        Assert.Equal("25 gems from daily_chest", new AdsPlacement("daily_chest", "gems", 25).ToString());
        var alert = new DialogConfig("Title", "Body", "Yes", "No");
        Assert.Equal(("Title", "Body", "Yes", "No", ""), (alert.title, alert.message, alert.pos_btn_label, alert.neg_btn_label, alert.neutral_btn_label));
    }

    [Fact]
    public void The_short_product_constructor_takes_the_android_id_before_the_apple_one()
    {
        var product = new CrossPlatformProduct("gems_100", "android.gems", "ios.gems", ProductType.Consumable);
        // The store ids not passed read as empty strings, not null.
        Assert.Equal(("gems_100", "android.gems", "ios.gems", "", "", ""), (product.ReferenceName, product.AndroidId, product.IosId, product.AmazonId, product.WindowsId, product.SamsungId));
        Assert.Equal(ProductType.Consumable, product.ProductType);
    }
}
