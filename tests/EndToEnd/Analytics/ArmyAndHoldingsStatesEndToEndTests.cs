/*
 * Boots the client against the sample server, writes six analytics states by calling their Init
 * methods, then reads them back from the SDK's state store. Find picks one state by name and
 * variant, and Variants lists the keys of a state that is kept once per warlord, troop or item.
 * Expected values come from the player model and its helpers, so the test checks agreement between
 * the two and not fixed figures. The player must be loaded before the first Init.
 */
using Korvath.Analytics;
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Publisher;

namespace Korvath.EndToEnd.Analytics;

/// <summary>
/// The champion, warlord, fortress, ritual, troop and inventory states written from the developed player the
/// local server sends, in the booted client's own state store: every one is written without a failure and
/// mirrors the model it came from.
/// </summary>
[Collection(LoadingCollection.Name)]
public sealed class ArmyAndHoldingsStatesEndToEndTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// A null variant and an empty one count as the same, so states without a variant are found by
    /// name alone. The result is null when nothing matches, which makes the calling assertion fail.
    /// </summary>
    private static QLDataState? Find(string name, string? variant = null) =>
        QuenlowSDK.States.States.FirstOrDefault(state => state.Name == name && (state.Variant ?? "") == (variant ?? ""));

    /// <summary>
    /// Leaves out states without a variant and keeps the store's order, which the warlord and
    /// inventory checks rely on.
    /// </summary>
    private static List<string> Variants(string name) =>
        [.. QuenlowSDK.States.States.Where(state => state.Name == name && !string.IsNullOrEmpty(state.Variant)).Select(state => state.Variant!)];

    [Fact]
    public void The_developed_player_fills_the_six_states_from_its_hero_warlords_city_research_troops_and_items()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        var player = client.Manager.GetGameSession()!.GetPlayer()!;
        // Marks the end of the log before the states are written, so that messages from booting
        // aren't held against them.
        var logged = client.Log.Count;

        AnalyticsStateChampion.Init();
        AnalyticsStateFortress.Init();
        AnalyticsStateRitual.Init();
        AnalyticsStateWarlord.Init();
        AnalyticsStateTroop.Init();
        AnalyticsStateInventory.Init();

        Assert.DoesNotContain(client.Log.Skip(logged), line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal) || line.StartsWith("Warning", StringComparison.Ordinal));

        var hero = Data.Player.GetCurrentHero()!;
        Assert.Equal((long)hero.Level, Find("champion")!.Get("level"));
        // An empty relic slot must be written as an empty string, not left as null.
        Assert.Equal(hero.GetEquippedItem(HeroSlotType.Relic)?.subtype ?? "", Find("champion")!.Get("relic"));

        var carriers = player.GetMarchCarriers();
        // Neither side is sorted, so the warlord states must also follow the order of the march
        // carriers.
        Assert.Equal(carriers.Select(carrier => carrier.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)), Variants("warlord"));
        Assert.All(carriers, carrier => Assert.Equal((long)carrier.Level, Find("warlord", carrier.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))!.Get("warlord_level")));

        var keep = player.GetHome()!.GetStructureByBuildingType(StructureType.RovuzKeep)!;
        Assert.Equal(keep.Level, Find("fortress_v2")!.Get("rovuz_keep"));
        var quarries = player.GetHome()!.GetStructures().Where(structure => structure.StructureType == StructureType.Quarry).ToList();
        // Quarries are summed up in two numbers: three of them at levels 3, 5 and 4 would give a
        // count of 3 and a level sum of 12.
        Assert.Equal((quarries.Count, quarries.Sum(quarry => quarry.Level)), ((int)Find("fortress_v2")!.Get("quarry_count")!, (int)Find("fortress_v2")!.Get("quarry_sum_level")!));

        // Adds up the levels of research in "category4" only; research without a category doesn't
        // match and is left out.
        Assert.Equal(player.GetResearch().Where(research => research.Category?.subtype == "category4").Sum(research => (long)research.Level),
            Find("ritual")!.Get("command_ritual"));

        // One troop state per subtype holds both figures: "fortress" for troops at home, checked
        // here, and "away" for those on a march, checked next.
        Assert.All(player.GetHome()!.GetUnits(), unit => Assert.Equal(UnitUtils.GetFacilityTroops(unit.subtype), Find("troop", unit.subtype)!.Get("fortress")));
        Assert.All(player.GetMarches().SelectMany(march => march.Units),
            unit => Assert.Equal(UnitUtils.GetDeployedTroops(unit.subtype), Find("troop", unit.subtype)!.Get("away")));

        var items = player.Inventory.GetItems();
        Assert.Equal(items.Select(item => item.subtype!).Distinct(), Variants("inventory"));
        // When several items share a subtype, the last one sets the amount: quantities 5 and then
        // 3 must leave 3, not 8.
        Assert.All(items.GroupBy(item => item.subtype), kind => Assert.Equal((long)kind.Last().Quantity, Find("inventory", kind.Key)!.Get("item_amount")));
    }
}
