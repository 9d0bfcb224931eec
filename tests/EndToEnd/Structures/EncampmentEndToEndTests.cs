/*
 * Checks upgrading, demolishing and garrisoning an encampment through its popups, reading the
 * outcome from the client's objects and from the server's JSON. Play adds the encampment as a
 * second city after home, and the helpers find it by outpost kind on the client and by uid on the
 * server. Time moves only as far as a test advances it, which lets the demolition be checked on
 * the exact second it ends. OpenMap has to run while the encampment still stands, because it waits
 * until the encampment's tile shows a city.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// An encampment's popups against the local server: its upgrade at once (its costs held, or what is missing
/// bought in premium currency the server prices too), its demolition counting down in the workshop's row,
/// and its troops; both sides agree after each.
/// </summary>
public sealed class EncampmentEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// The city and its core structure have separate uids: the first finds the encampment among the
    /// server's cities, the second its level record among their structures.
    /// </summary>
    private const long OutpostUid = 2102;
    private const long CoreUid = 3302;

    private static JsonObject Currency(string subtype, long quantity) => new() { ["subtype"] = subtype, ["quantity"] = quantity };

    // The new player with a workshop, a strategic encampment of level 2 holding troops, and the given stone and premium.
    private PlayedCity Play(long stone, long premium) => new(fixture, PlayedCity.NewPlayer(fixture, payload =>
    {
        // Home is the payload's first city, and ServerHomeUnits relies on that order, so the
        // encampment is appended after it.
        var home = (JsonObject)payload["cities"]![0]!;
        ((JsonArray)home["structures"]!).Add(new JsonObject { ["subtype"] = "workshop", ["uid"] = 3301, ["level"] = 11, ["position"] = 0 });
        // Replaces the whole wallet, so these five are the currencies the player starts with.
        payload["currencies"] = new JsonArray(Currency("currency1", premium), Currency("currency4", stone), Currency("currency6", 60000),
            Currency("currency7", 60000), Currency("currency3", 60000));
        ((JsonArray)payload["cities"]!).Add(new JsonObject
        {
            ["subtype"] = "outpost", ["uid"] = OutpostUid, ["tag"] = 2, ["realm"] = 1, ["x"] = 53, ["y"] = 41, ["life"] = 3000, ["max_life"] = 3000,
            ["demolition_time"] = 600,
            ["structures"] = new JsonArray(new JsonObject { ["subtype"] = "outpost_strategic", ["uid"] = CoreUid, ["level"] = 2, ["position"] = 0 }),
            ["units"] = new JsonArray(new JsonObject { ["subtype"] = "lwt_infantry_tier_1", ["quantity"] = 40, ["owner"] = payload["uid"]!.DeepClone() }),
        });
    }));

    /// <summary>
    /// Requires exactly one encampment, so it throws once the demolition has removed it; the tests
    /// then query the list of cities directly.
    /// </summary>
    private static City Outpost(PlayedCity city) => city.Player.GetCities().Single(c => c.IsOutpost());

    /// <summary>
    /// Searches the structures of all the server's cities for the core's uid, so it does not depend
    /// on where the encampment stands in the list.
    /// </summary>
    private static JsonObject ServerCore(PlayedCity city) => ((JsonArray)city.ServerPlayer["cities"]!).OfType<JsonObject>()
        .SelectMany(c => ((JsonArray)c["structures"]!).OfType<JsonObject>()).Single(s => Uid(s) == CoreUid);

    /// <summary>
    /// The number is parsed from its JSON text, so it does not matter whether the node holds an int
    /// or a long, whereas a direct cast to long can fail on an int. A record without a uid gives
    /// -1, which matches neither constant.
    /// </summary>
    private static long Uid(JsonObject record) => record["uid"] is { } uid ? long.Parse(uid.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture) : -1;

    /// <summary>
    /// Sums the matching entries, so a currency missing from the wallet counts as 0.
    /// </summary>
    private static long Held(JsonObject player, string subtype) =>
        ((JsonArray)player["currencies"]!).OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).Sum(c => (long)c["quantity"]!);

    /// <summary>
    /// With 60,000 stone the costs are held and the button offers a plain upgrade. With 5,000 stone
    /// the gap is bought, so the caption changes and premium must fall below 100,000.
    /// </summary>
    [Theory]
    [InlineData(60000, 0, "Upgrade")]
    [InlineData(5000, 100000, "Buy and upgrade")]
    public void An_upgrade_reaches_the_next_level_at_once_on_both_sides_paying_the_missing_part_in_premium(long stone, long premium, string caption)
    {
        using var city = Play(stone, premium);
        var window = EncampmentWindows.ShowUpgrade(Outpost(city), null)!;
        city.Client.Frames(30);
        // Only the end of the caption is compared, as other text may stand before it; the tap
        // below then uses the full text.
        Assert.EndsWith(caption, window.upgradeButtonText!.Text);

        city.TapCaption(window.upgradeButtonText.Text);

        city.AssertAgree();
        Assert.Equal(3, (int)ServerCore(city)["level"]!);
        Assert.Equal(3, Outpost(city).GetOutpostStructure()!.Level);
        // Covers both cases in one line: with 0 premium both sides are false, since 0 is not below
        // 0, and with 100,000 both are true once something has been spent.
        Assert.Equal(premium > 0, Held(city.ServerPlayer, "currency1") < premium);
        Assert.Null(city.Activity);
    }

    [Fact]
    public void A_demolition_starts_its_countdown_on_both_sides_and_the_workshops_row_counts_it_down()
    {
        using var city = Play(60000, 0);
        EncampmentWindows.ShowDemolish(Outpost(city));
        city.Client.Frames(30);
        // The toggle confirms the demolition, so it is pressed before the button.
        city.Tap("Toggle");
        city.TapCaption("Demolish");
        city.AssertAgree();
        // The server's due time is compared with the client's own, so both count down to the same
        // second.
        var due = (long)((JsonArray)city.ServerPlayer["cities"]!).OfType<JsonObject>().Single(c => Uid(c) == OutpostUid)["demolition_ts"]!;
        Assert.Equal(Outpost(city).DemolitionCompleteTime, due);

        var window = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
        window.GetContentPanel<UpgradeStructurePanel>()!.ShowUpgradePanel(city.Home, city.Home.GetStructures().Single(s => s.subtype == "workshop"));
        ActivityManager.Show(window, true);
        // Half of the 600 seconds of demolition time pass, which gives a slider of 0.5 (compared
        // to two decimals) and 5 minutes left.
        city.Advance(300);
        var row = window.Owner.GetComponentsInChildren<BuiltEncampmentComponent>(false).Single();
        Assert.True(row.demolishHolder!.ActiveSelf);
        Assert.Equal(0.5f, row.demolishSlider!.Value, 2);
        Assert.Contains("5m", row.demolishTime!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_demolition_ends_on_the_server_clock_and_the_running_client_drops_the_encampment_from_its_player_and_the_map(bool onTheMap)
    {
        using var city = Play(60000, 0);
        // The map is opened before the demolition starts, so in this case the client is already
        // showing the tile when the encampment goes.
        var map = onTheMap ? OpenMap(city) : null;
        EncampmentWindows.ShowDemolish(Outpost(city));
        city.Client.Frames(30);
        city.Tap("Toggle");
        city.TapCaption("Demolish");
        city.Settle();

        // At 599 of 600 seconds the encampment must still stand on both sides; the one second
        // advanced below ends it, which pins the boundary.
        city.Advance(599);
        Assert.Contains(ServerCities(city), c => Uid(c) == OutpostUid);
        Assert.Single(city.Player.GetCities(), c => c.IsOutpost());
        city.Advance(1);

        // The server acts on its clock while the client learns of it a little later, so the
        // client's side is waited for and not asserted at once.
        city.Client.Until(() => !city.Player.GetCities().Any(c => c.IsOutpost()), "the encampment gone from the player");
        Assert.DoesNotContain(ServerCities(city), c => Uid(c) == OutpostUid);
        // The level's demolition return is paid on both sides.
        Assert.Equal(60000 + 1600, Held(city.ServerPlayer, "currency6"));
        if (map != null)
        {
            // The realm's life may teleport a neighbour onto the freed tile: only the encampment itself must go.
            IEnumerable<WorldMapCity> OnTile() => MapView.MapSelectionEndToEndTests.ShownCities(map).Where(c => (c.GetX(), c.GetY()) == (53, 41));
            city.Client.Until(() => !OnTile().Any(c => c.GetCity()!.GetUniqueId() == OutpostUid), "the encampment gone from the map",
                () => string.Join(", ", OnTile().Select(c => $"city {c.GetCity()!.GetUniqueId()} of player {c.GetCity()!.Owner?.UniqueId}")));
        }

        // Its troops walk home from the tile on both sides, the same march by its number and its return time.
        var walking = Assert.Single(city.Player.GetMarches());
        // Single on both sides rules out a duplicate march, such as one made by the client and
        // another delivered by the server.
        var served = Assert.Single(((JsonArray)city.ServerPlayer["marches"]!).OfType<JsonObject>());
        Assert.Equal((MarchIntent.Transfer, MarchStage.Returning), (walking.Intent, walking.Stage));
        Assert.Equal(walking.Id, (long)served["id"]!);
        Assert.Equal((int)MarchIntent.Transfer, (int)served["intent"]!);
        Assert.Equal((int)MarchStage.Returning, (int)served["stage"]!);
        Assert.Equal(walking.StageCompleteTime, (long)served["stage_complete_ts"]!);
        Assert.Equal(40, walking.Units.Sum(u => u.Quantity));
        var home = city.Player.GetHome()!;
        // Taken while the troops are still walking, so the 40 must not be counted at home yet;
        // after the return both sides must show this number plus 40.
        var before = home.GetUnitCountByUnit("lwt_infantry_tier_1");
        Assert.Equal(before, ServerHomeUnits(city));
        // The tile is free again: the realm's block, the placement's hold.
        var context = fixture.Server.Context;
        Assert.False(context.Players.IsTileHeld(1, 53, 41));
        // The block has to be open again unless the tile is not free land at all, in which case it
        // is blocked for its terrain and the check passes.
        Assert.True(context.HeldRealms.Value[1].IsBlockOpen(53, 41) || !context.HeldRealms.Value[1].Land.IsFreeLand(53, 41));

        // One second more than the remaining time carries the clock past the arrival.
        city.Advance(walking.GetStageTimeRemaining() + 1);
        city.Client.Until(() => city.Player.GetMarches().Count == 0, "the troops home");
        Assert.Empty(((JsonArray)city.ServerPlayer["marches"]!).OfType<JsonObject>());
        Assert.Equal(before + 40, home.GetUnitCountByUnit("lwt_infantry_tier_1"));
        Assert.Equal(before + 40, ServerHomeUnits(city));
        city.AssertAgree();
    }

    /// <summary>
    /// Reads the first city as home and treats a missing units array as empty, giving 0.
    /// </summary>
    private static long ServerHomeUnits(PlayedCity city) => (ServerCities(city).First()["units"] as JsonArray ?? []).OfType<JsonObject>()
        .Where(u => (string?)u["subtype"] == "lwt_infantry_tier_1").Sum(u => (long)u["quantity"]!);

    private static IEnumerable<JsonObject> ServerCities(PlayedCity city) => ((JsonArray)city.ServerPlayer["cities"]!).OfType<JsonObject>();

    // The realm map over the encampment, its grids fetched, so the client watches its tile.
    private static WorldMapController OpenMap(PlayedCity city)
    {
        var client = city.Client;
        var ready = false;
        // The handler is attached before the button is invoked and latches the flag, so a map
        // state that comes and goes between two checks still counts.
        Korvath.UI.HUD.HudStateManager.Instance!.OnStateChanged += state => ready |= state == Korvath.UI.HUD.HudState.WorldMap;
        Korvath.Engine.SceneObject.FindByName("WorldButton")!.GetComponent<Korvath.Engine.UI.Button>()!.OnClick.Invoke();
        client.Until(() => ready, "the realm map");
        var map = WorldMapController.Instance!;
        client.Until(() => InstanceManager.Instance?.WorldMapCache.WorldMap != null, "the static map");
        // The camera is moved only after the static map has loaded, and the waits below then apply
        // to the grids around the encampment's tile.
        MapView.MapSelectionEndToEndTests.Bring(client, 53, 41);
        var cache = RealmController.Get()!.GetRealmCache(map.GetCurrentRealmId());
        // The count is checked first because All is true for an empty list, which would end the
        // wait before any grid is in view.
        client.Until(() => map.GetGridsVisible().Count > 0 && map.GetGridsVisible().All(g => cache.GetGridData(g.x, g.y) != null), "the grids in view");
        client.Until(() => MapView.MapSelectionEndToEndTests.ShownCities(map).Any(c => (c.GetX(), c.GetY()) == (53, 41)), "the encampment on the map");
        return map;
    }

    [Fact]
    public void The_troops_window_lists_the_encampments_own_army()
    {
        using var city = Play(60000, 0);
        EncampmentWindows.ShowTroops(Outpost(city));
        // The 40 infantry in the payload carry the player's own uid as owner, so they are expected
        // as one army, labelled as the player's.
        city.Client.Frames(60);

        Assert.Contains("Armies: 1", city.ShownTexts());
        Assert.Contains("My army", city.ShownTexts());
    }
}
