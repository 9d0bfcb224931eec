/*
 * Checks RawTemplateMap through its public calls: adding, reading by position, looking up by name,
 * and disposing. A missing name is expected to give an Undefined element, not an exception.
 */
using System.Text.Json;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>The JSON reader's raw map of one type: a map by subtype over rented arrays that keeps the order of adding.</summary>
public class RawTemplateMapTests
{
    /// <summary>
    /// The 3000 names outgrow capacities 0 and 3 but fit into 5000, so the same checks run with and
    /// without growth.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5000)]
    public void Templates_keep_their_order_and_are_found_by_name_across_growth(int capacity)
    {
        using var map = new RawTemplateMap(capacity);
        // 7919 and 3000 share no factor, so the names are distinct but unsorted: numbers 0, 1919,
        // 838 and so on. An order by name would therefore fail the check, and subtype_3000 is
        // never among them.
        var names = Enumerable.Range(0, 3000).Select(i => "subtype_" + (i * 7919 % 3000)).ToArray();

        foreach (var name in names)
            map.Add(name, Json.Parse("\"" + name + "\""));

        Assert.Equal(names, Enumerable.Range(0, map.Count).Select(map.NameAt));
        Assert.All(names, name => Assert.Equal(name, map.GetValueOrDefault(name).GetString()));
        Assert.Equal(names[^1], map.ValueAt(map.Count - 1).GetString());
        Assert.Equal(JsonValueKind.Undefined, map.GetValueOrDefault("subtype_3000").ValueKind);
    }

    [Fact]
    public void A_name_added_twice_is_an_argument_error_and_the_first_stays()
    {
        using var map = new RawTemplateMap();
        map.Add("tower", Json.Parse("1"));

        Assert.Throws<ArgumentException>(() => map.Add("tower", Json.Parse("2")));

        // The refused add must leave both the count and the stored value 1 untouched.
        Assert.Equal((1, 1), (map.Count, map.GetValueOrDefault("tower").GetInt32()));
    }

    [Fact]
    public void A_disposed_map_is_empty()
    {
        var map = new RawTemplateMap();
        map.Add("tower", Json.Parse("1"));

        map.Dispose();

        Assert.Equal(0, map.Count);
        Assert.Equal(JsonValueKind.Undefined, map.GetValueOrDefault("tower").ValueKind);
    }
}
