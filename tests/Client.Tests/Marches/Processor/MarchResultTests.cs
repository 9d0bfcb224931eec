/*
 * Follows march results into the rest of the player's state: territory, counters, items, monsters
 * on the map and new marches. Most tests record a counter or item count first, apply one notice
 * and compare the difference, so they don't depend on the fixture's starting values. Tests that
 * read territory or monsters call HoldGrid first, because the processor works on the cached grid.
 * The last two concern marches that the processor creates itself, numbered on from the player's
 * last march id.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Marches.Processor;

/// <summary>Results at the target (contest, gather, hunt) and the marches the processor adds itself.</summary>
public sealed class MarchResultTests : IDisposable
{
    private const long Alliance = 7001;
    private readonly ProcessorWorld world = new();

    public void Dispose() => world.Dispose();

    // The grid around 51,46 with neutral territory, held in the cache of the player's realm.
    private RealmCache HoldGrid()
    {
        var cache = world.Session.GetRealmController().GetRealmCache(world.Player.RealmUID.GetUniqueId());
        var grid = new RealmGridData(cache.RealmUid, 1, 0);
        grid.SetTerritory(new TerritoryChunk(1, 0, TerritoryConverter.ConvertTerritoryArray("", 0)));
        cache.UpdateGridData(grid);
        return cache;
    }

    /// <summary>
    /// The limit is inclusive: 500 remaining takes the tile and 501 does not. A negative rest
    /// counts as taken as well.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(501, false)]
    [InlineData(-20, true)]
    public void A_contest_takes_the_tile_for_the_alliance_at_500_or_below(long remaining, bool taken)
    {
        var cache = HoldGrid();
        var counter = world.Player.GetCounterQuantity("alliance_territory_contested");

        world.Apply("interact_contest", ("id", "11"), ("destination_x", "51"), ("destination_y", "46"), ("remaining", remaining.ToString()));

        var tile = cache.GetTerritoryFromTile(51, 46)!;
        // A tile not taken is compared with its own supply flag, so that row checks the owner
        // alone. A tile taken must have both the alliance and supply.
        Assert.Equal(taken ? (Alliance, true) : (0L, tile.HasSupply()), (tile.GetAllianceUid(), tile.HasSupply()));
        // The counter rises by a flat 1000 on success, whether 500 or -20 remains.
        Assert.Equal(counter + (taken ? 1000 : 0), world.Player.GetCounterQuantity("alliance_territory_contested"));
        // The march turns home whether or not the tile was won.
        Assert.Equal(MarchStage.Returning, world.Player.GetMarch(11)!.Stage);
    }

    [Fact]
    public void A_contest_won_without_an_alliance_writes_no_owner_with_supply_and_counts_nothing()
    {
        var cache = HoldGrid();
        // Without an alliance the owner is written as 0. The supply flag is then the one sign that
        // the tile was processed, which is why it is checked below.
        world.Player.AllianceUid = null;
        var counter = world.Player.GetCounterQuantity("alliance_territory_contested");

        // No march of that number: the territory step runs all the same.
        world.Apply("interact_contest", ("id", "40"), ("destination_x", "51"), ("destination_y", "46"), ("remaining", "0"));

        var tile = cache.GetTerritoryFromTile(51, 46)!;
        Assert.Equal((0L, true), (tile.GetAllianceUid(), tile.HasSupply()));
        Assert.Equal(counter, world.Player.GetCounterQuantity("alliance_territory_contested"));
    }

    /// <summary>
    /// A quantity of 3 gives three grants, and a notice that leaves the key out gives none, since
    /// an absent number reads as zero.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData(null, 0)]
    public void A_gathering_grants_its_random_reward_once_per_quantity_and_carries_the_load_home(string? quantity, int grants)
    {
        var boosts = world.Items("boost_15m");
        var gathered = world.Player.GetCounterQuantity("currency3_gathered");
        (string, string)[] pairs = [("id", "11"), ("destination_x", "51"), ("destination_y", "46"), ("currency_currency3", "800"), ("randomreward_subtype", "crops_loot")];
        // The key is left out entirely for null, which differs from sending an empty value.
        if (quantity != null)
            pairs = [.. pairs, ("randomreward_quantity", quantity)];

        world.Apply("interact_gather", pairs);

        // One grant of crops_loot yields one boost_15m, so the item count follows the quantity.
        Assert.Equal(boosts + grants, world.Items("boost_15m"));
        // One event is raised per grant, not one for the sum.
        Assert.Equal(grants, world.Rewards.Count(r => r.type == Events.MarchRewardEventType.GatherReward && !r.isHeroReward));
        Assert.Equal(gathered + 800, world.Player.GetCounterQuantity("currency3_gathered"));
        var march = world.Player.GetMarch(11)!;
        Assert.Equal((MarchStage.Returning, 800L), (march.Stage, march.GetTotalCurrencyAmount()));
    }

    /// <summary>
    /// The payout doesn't depend on finding the march: id 40 is unknown, yet the counter rises by
    /// 300 and the location at 47,58 is cleared.
    /// </summary>
    [Fact]
    public void A_gathering_for_a_march_gone_still_pays_and_clears_the_private_location()
    {
        // Here currency2 counts under currency_gathered, while currency3 above has a counter with
        // its own name.
        var gathered = world.Player.GetCounterQuantity("currency_gathered");

        world.Apply("interact_gather", ("id", "40"), ("destination_x", "47"), ("destination_y", "58"), ("currency_currency2", "300"));

        Assert.Equal(gathered + 300, world.Player.GetCounterQuantity("currency_gathered"));
        Assert.Null(world.Player.GetPrivateLocation(47, 58));
    }

    /// <summary>
    /// Adds a hunting march with ten units and hero 4502. Its number is given out at run time, so
    /// callers must put the returned march's Id in their notice.
    /// </summary>
    private March HuntingMarch()
    {
        var march = March.Create(world.Home, world.Player, 60, 60, MarchIntent.Hunt);
        march.AdjustUnit("lwt_infantry_tier_1", 10);
        march.Hero = world.Home.GetStructures().SelectMany(s => s.GetHeroes()).First(h => h.UniqueIdObject.GetUniqueId() == 4502);
        world.Player.AddMarch(march);
        return march;
    }

    /// <summary>
    /// The quantity in the notice is 2, so a chain of 1 grants 2 boosts and a chain of 3 grants 6.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 6)]
    public void A_hunt_attack_multiplies_its_random_reward_by_the_chain_and_counts_the_chain(int chain, int boostsGranted)
    {
        var march = HuntingMarch();
        var (boosts, attacks, atLevel) = (world.Items("boost_15m"), world.Player.GetCounterQuantity("hunt_locations_attacks"), world.Player.GetCounterQuantity("hunt_locations_attacks_level4"));

        // A remaining health of 1 keeps the monster alive, so attacks are counted but the kill
        // counter stays at 0. Rank 4 in the subtype is what leads to the level4 counter.
        world.Apply("interact_hunt", ("id", march.Id.ToString()), ("subtype", "foes_ashen_reach_rank_4_troll"), ("destination_x", "60"), ("destination_y", "60"),
            ("chain", chain.ToString()), ("health_remaining", "1"), ("randomreward_subtype", "crops_loot"), ("randomreward_quantity", "2"));

        Assert.Equal(boosts + boostsGranted, world.Items("boost_15m"));
        Assert.Equal((attacks + chain, atLevel + chain), (world.Player.GetCounterQuantity("hunt_locations_attacks"), world.Player.GetCounterQuantity("hunt_locations_attacks_level4")));
        Assert.Equal(0, world.Player.GetCounterQuantity("hunt_locations"));
        Assert.Equal(MarchStage.Returning, march.Stage);
    }

    [Fact]
    public void A_hunt_that_kills_the_monster_counts_the_kill_and_takes_it_off_the_map()
    {
        var cache = HoldGrid();
        var location = (Location)Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<LocationMold>("foes_ashen_reach_rank_4_troll")!;
        (location.X, location.Y, location.UniqueId) = (60, 40, 77);
        // The monster has to be on the cached grid, or its later absence would prove nothing.
        cache.GetGridDataFromTile(60, 40)!.AddLocation(location);
        var march = HuntingMarch();

        world.Apply("interact_hunt", ("id", march.Id.ToString()), ("subtype", "foes_ashen_reach_rank_4_troll"), ("destination_x", "60"), ("destination_y", "40"), ("chain", "1"), ("health_remaining", "0"));

        // These are absolute values, which works because no kill has been counted before, and they
        // show that a kill raises the general and the level counter together.
        Assert.Equal((1L, 1L), (world.Player.GetCounterQuantity("hunt_locations"), world.Player.GetCounterQuantity("hunt_locations_level4")));
        Assert.Null(MarchNotificationProcessor.GetLocationFromCache(60, 40));
    }

    [Fact]
    public void A_hunt_that_leaves_the_monster_alive_sets_its_health()
    {
        var cache = HoldGrid();
        var location = (Location)Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<LocationMold>("foes_ashen_reach_rank_4_troll")!;
        (location.X, location.Y, location.UniqueId) = (60, 40, 77);
        cache.GetGridDataFromTile(60, 40)!.AddLocation(location);
        var march = HuntingMarch();

        // The position is the same as in the kill above, but one point of health remains, so the
        // monster stays in the cache with that value.
        world.Apply("interact_hunt", ("id", march.Id.ToString()), ("subtype", "foes_ashen_reach_rank_4_troll"), ("destination_x", "60"), ("destination_y", "40"), ("chain", "1"), ("health_remaining", "1"));

        Assert.Equal(1, MarchNotificationProcessor.GetLocationFromCache(60, 40)!.MonsterHealth);
    }

    [Fact]
    public void Marches_the_processor_adds_take_the_next_numbers_after_the_last_march_id()
    {
        // This local world hides the field of the same name, because the test needs a player whose
        // champion is held captive. It is disposed at the end of the method, apart from the field.
        using var world = new ProcessorWorld(championHeld: true);
        // The three notices carry id 0, so they match no existing march and the processor must
        // number the new ones itself: 13, 14 and 15 after the last id, 12. The order of the calls
        // fixes which march gets which number.
        world.Apply("station_returning", ("id", "0"), ("start_x", "44"), ("start_y", "50"), ("destination_x", "48"), ("destination_y", "44"),
            ("target_owner_uid", "4102"), ("target_owner_name", "Tovan Greyfield"), ("unit_lwt_cavalry_tier_3", "60"));
        world.Apply("join_rally_returning", ("id", "0"), ("start_x", "44"), ("start_y", "50"), ("destination_x", "58"), ("destination_y", "63"), ("unit_lwt_infantry_tier_1", "30"));
        world.Apply("hero_released", ("id", "0"), ("start_x", "44"), ("start_y", "50"), ("destination_x", "61"), ("destination_y", "66"));

        var added = world.Player.GetMarches().Where(m => m.Id > 12).Select(m => (m.Id, m.Intent, m.Stage, m.DestinationName)).ToList();
        Assert.Equal([(13L, MarchIntent.Assist, MarchStage.Returning, "Tovan Greyfield"), (14L, MarchIntent.JoinRally, MarchStage.Returning, world.Player.Name),
            (15L, MarchIntent.Prisoner, MarchStage.Returning, "Drovna the Red")], added);
        Assert.Equal(15L, world.Player.LastMarchId);
        // The troops that set out for home must no longer be listed as stationed, or they would
        // exist twice.
        Assert.DoesNotContain(world.Player.GetStationedUnits(), s => s.PlayerUid == 4102 && s.X == 48 && s.Y == 44);
        // The list is null, not empty, once its last hero has been released.
        Assert.Null(world.Player.NetworkCapturedHeroes);
        // The notice names no hero, so the one on the march was taken from the captivity record.
        Assert.Equal(4503L, world.Player.GetMarch(15)!.Hero!.UniqueIdObject.GetUniqueId());
    }

    [Fact]
    public void A_freed_hero_with_no_captivity_record_adds_no_march()
    {
        // Without the record there is no hero to put on a march, so the last id stays at 12 and an
        // error is logged.
        world.Player.SetCapturedHeroes(null);

        world.Apply("hero_returned", ("id", "0"), ("destination_x", "61"), ("destination_y", "66"));

        Assert.Equal(12L, world.Player.LastMarchId);
        Assert.Contains("error: Hero released, but unable to find hero in captured heroes list.", world.Log);
    }
}
