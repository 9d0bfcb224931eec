/*
 * Builds the starting player for the champion tests and starts a client on it. Payload takes the
 * developed sample, puts one known champion at a station and sets the items, carriers and
 * currencies that tests count on; a test may alter the result before handing it to StartAsync or
 * to a PlayedCity. The small helpers find or build parts of that JSON, and some also serve to read
 * the server's player afterwards.
 */
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Heroes;

/// <summary>
/// The developed player with its champion moved to the command post (or the hospital) as a "general" of
/// level 4, wearing three pieces of gear, holding the hero items, and with warlords of its own; the test
/// changes the payload further before the client starts.
/// </summary>
internal static class HeroPlay
{
    public const long HeroUid = 4502;
    public const long HomeUid = 2101;
    /// <summary>
    /// Tests add gained experience to this value, so changing it also moves the level and the
    /// points they expect.
    /// </summary>
    public const long LevelFourXp = 30000;

    public static JsonObject Payload(CityServerFixture fixture, string station = "commandpost", long returnTs = 0)
    {
        var player = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        var home = Home(player);
        // Empties the other structures' hero lists, so that the champion placed below is the only
        // hero outside the containment, whose prisoners the capture pit tests need.
        foreach (var structure in Structures(home))
            if (structure["heroes"] is JsonArray heroes && (string?)structure["subtype"] != "hostilecontainment")
                heroes.Clear();
        Structure(home, station)["heroes"] = new JsonArray(new JsonObject
        {
            ["subtype"] = "general", ["uid"] = HeroUid, ["owner"] = 4101, ["name"] = "Grimgor", ["icon"] = 1,
            ["xp"] = LevelFourXp, ["energy"] = 40, ["return_ts"] = returnTs, ["skills"] = new JsonArray(),
            ["equipped"] = new JsonArray(
                new JsonObject { ["subtype"] = "champion_equipment_brass_helm", ["level"] = 1, ["quantity"] = 1 },
                new JsonObject { ["subtype"] = "champion_equipment_axe_of_sundering", ["level"] = 2, ["quantity"] = 1 },
                new JsonObject { ["subtype"] = "champion_equipment_jagged_greaves", ["level"] = 1, ["quantity"] = 1 }),
        });
        var items = (JsonArray)player["items"]!;
        foreach (var (subtype, quantity) in new[] { ("hero_skill_reset", 1), ("hero_monster_skill_reset", 1), ("hero_energy_100", 3), ("hero_rename", 1), ("hero_icon", 1) })
        {
            // Held rows of the same subtype go first, so the new row gives the exact quantity
            // whatever the sample held. ToList is needed because items is changed inside the loop.
            foreach (var held in items.OfType<JsonObject>().Where(item => (string?)item["subtype"] == subtype).ToList())
                items.Remove(held);
            items.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
        }
        player["marches"] = new JsonArray();
        player["carrier_limit"] = 3;
        player["last_carrier_id"] = 5;
        // The ids 1 to 3 stay below last_carrier_id, which is 5, and their number equals
        // carrier_limit.
        player["march_carriers"] = new JsonArray(
            Carrier(1, "warlord_herald_of_vharox", 2, 0),
            Carrier(2, "warlord_herald_of_velisse", 1, 0),
            Carrier(3, "warlord_grim_lancer", 4, 0));
        SetCurrency(player, "currency9", 5000);
        SetCurrency(player, "currency8", 500000);
        SetCurrency(player, "currency1", 100000);
        return player;
    }

    /// <summary>The session takes the server's configuration file as the loading's reply would carry it.</summary>
    public static async Task<CityClient> StartAsync(CityServerFixture fixture, JsonObject payload)
    {
        var client = await CityClient.StartAsync(fixture, payload);
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "server-config.json")));
        // Set after the start because the session belongs to the started client; the file's
        // content is put under data first.
        client.Client.Session.SetServerConfig(Pellmoor.ClientEngine.Config.ServerConfig.TryParse(new JsonObject { ["data"] = config }));
        return client;
    }

    public static JsonObject Carrier(long id, string subtype, int level, long returnTs) =>
        new() { ["subtype"] = subtype, ["id"] = id, ["level"] = level, ["return_ts"] = returnTs, ["march_count"] = 0 };

    public static JsonObject Home(JsonObject player) => ((JsonArray)player["cities"]!).OfType<JsonObject>().First(city => (string?)city["subtype"] == "home");

    /// <summary>
    /// First throws when the city has no such structure, so a wrong station name fails while the
    /// payload is built.
    /// </summary>
    public static JsonObject Structure(JsonObject city, string subtype) => Structures(city).First(structure => (string?)structure["subtype"] == subtype);

    public static void SetCurrency(JsonObject player, string subtype, long quantity)
    {
        var currencies = (JsonArray)player["currencies"]!;
        // Overwrites the quantity of an existing row and adds a row only when the subtype is
        // missing, so a second call does not create a duplicate.
        if (currencies.OfType<JsonObject>().FirstOrDefault(c => (string?)c["subtype"] == subtype) is { } held)
            held["quantity"] = quantity;
        else
            currencies.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
    }

    private static IEnumerable<JsonObject> Structures(JsonObject city) => ((JsonArray)city["structures"]!).OfType<JsonObject>();
}
