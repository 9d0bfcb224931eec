/*
 * Builds a second set of game data in which the loyalty levels are small and known, so tests can
 * work out points and rewards by hand. Build copies the sample folder, rewrites the level tables
 * in molds.json, parses the copy and puts the previously installed store back. Get returns the
 * same pair on every call, so tests share it; installing it is left to the caller, as
 * OfferWorld.UseLoyaltyStore does.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Gamedata.Caches;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Offers;

/// <summary>
/// The sample molds with a loyalty table of their own, levels 0 to 3 by index: level 1 the first-purchase reward
/// (two items and a warlord), levels 2 and 3 a small resource chest each. Parsed once, from a copy of data/.
/// </summary>
internal static class LoyaltyStore
{
    /// <summary>
    /// The index is the level. Build takes only the number of entries from here and writes the
    /// points again as xp_required, so both places must change together.
    /// </summary>
    public static readonly long[] Thresholds = [0, 100, 500, 1000];

    /// <summary>
    /// A failed Build is remembered too: Lazy throws the same exception again on later calls
    /// instead of retrying.
    /// </summary>
    private static readonly Lazy<(MoldManager Store, InstanceManager Caches)> store = new(Build);

    public static (MoldManager Store, InstanceManager Caches) Get() => store.Value;

    private static (MoldManager, InstanceManager) Build()
    {
        var previous = Pellmoor.ClientEngine.Core.GameClient.GetManager()?.GetMoldManager();
        var folder = Directory.CreateTempSubdirectory("korvath-loyalty-").FullName;
        foreach (var file in Directory.GetFiles(SampleGame.Folder))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var molds = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "molds.json")))!.AsObject();
        // A pattern that is cloned for each use, because a JsonNode can have only one parent and
        // adding it twice would throw.
        var chest = new JsonObject { ["items"] = new JsonArray(new JsonObject { ["subtype"] = "resource_chest_small", ["quantity"] = 1 }) };
        var levels = new JsonObject
        {
            ["purchase_level_0"] = new JsonObject { ["xp_required"] = 0 },
            ["purchase_level_1"] = new JsonObject
            {
                ["xp_required"] = 100,
                ["reward"] = new JsonObject
                {
                    ["items"] = new JsonArray(new JsonObject { ["subtype"] = "boost_1h", ["quantity"] = 2 }, new JsonObject { ["subtype"] = "forge_supply_chest", ["quantity"] = 1 }),
                    ["carriers"] = new JsonArray(new JsonObject { ["subtype"] = "warlord_trophytaker", ["level"] = 1 }),
                },
            },
            ["purchase_level_2"] = new JsonObject { ["xp_required"] = 500, ["reward"] = chest.DeepClone() },
            ["purchase_level_3"] = new JsonObject { ["xp_required"] = 1000, ["reward"] = chest.DeepClone() },
        };
        molds["purchase_level"]!["_subtypes"] = levels;
        // Lists purchase_level_0 to purchase_level_3 in order; these names must match the keys
        // written above.
        molds["player"]!["purchase_levels"] = new JsonArray([.. Thresholds.Select((_, level) => (JsonNode)new JsonObject { ["subtype"] = "purchase_level_" + level })]);
        File.WriteAllText(Path.Combine(folder, "molds.json"), molds.ToJsonString());
        var game = TestStores.Game(TestStores.Reader(nameof(MoldReaderJson)), SampleGame.Schema());
        var caches = new InstanceManager(game);
        Assert.True(game.ParseMolds(new DataFolder(folder)));
        Directory.Delete(folder, true);
        // Leaves the store that was active before the build in place, so the first call to Get
        // does not switch data under its caller.
        if (previous != null)
            TestStores.Install(previous);
        return (game, caches);
    }
}
