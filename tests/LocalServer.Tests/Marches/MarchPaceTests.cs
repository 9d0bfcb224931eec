using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Tests.Marches;

/// <summary>
/// The server's gather time over the sample molds, for a player with no stats of its own: state troops
/// carry 12 each, and the load stat's own 10 per cent raises 125 of them from 1,500 to 1,650.
/// </summary>
public sealed class MarchPaceTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
    private static readonly MarchPace Pace = new(new CityRules(DataDirectory), MarchSettings.Read(DataDirectory));

    public static TheoryData<string, string, long> Fields => new()
    {
        // case, the field's currencies and hourly yields (subtype:held:per hour), seconds
        { "a field that holds more than the load", "currency3:90000:3600", 1650 },
        { "the first currency emptied, the rest of the load from the second", "currency3:1000:3600,currency4:1000:1800", 1000 + 1300 },
        { "a currency without a yield is passed over", "currency5:5000:0,currency3:1000:3600", 1000 },
        { "an empty field", "currency3:0:3600", 0 },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_gather_takes_each_currency_in_order_up_to_the_load_at_its_hourly_yield(string name, string currencies, long seconds)
    {
        var march = new ServerMarch { Intent = MarchIntents.Gather, Units = [new MarchStack("lwt_infantry_tier_1", 125)] };
        var player = new JsonObject { ["uid"] = 1 };
        var field = new JsonObject { ["subtype"] = "crops_2", ["currencies"] = new JsonArray(), ["currencies_per_hour"] = new JsonArray() };
        foreach (var entry in currencies.Split(','))
        {
            var parts = entry.Split(':');
            field["currencies"]!.AsArray().Add(new JsonObject { ["subtype"] = parts[0], ["quantity"] = long.Parse(parts[1]) });
            field["currencies_per_hour"]!.AsArray().Add(new JsonObject { ["subtype"] = parts[0], ["quantity"] = long.Parse(parts[2]) });
        }

        Assert.Equal(1650, Pace.Load(player, march, 0));
        Assert.True(Pace.GatherSeconds(player, march, field, 0) == seconds, name);
    }
}
