/*
 * Builds battle sides and city defences from player and location JSON and checks them against the
 * numbers in the sample data. Each test parses its own copy of the developed player, picks a march
 * or a city from it, adds what the case needs, and passes it to CombatSides or CityDefences
 * together with the fixed time Now. The rules and the side builder are read once and shared, so
 * tests change only their own JSON. The last test follows the whole path: a march and a camp
 * become a CombatInput, which is resolved and written out as keys.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Tests.Combat;

/// <summary>Sides and cities built from the sample data: the developed player's march and home, and a camp of the realm.</summary>
public sealed class CombatSidesTests
{
    /// <summary>
    /// A fixed clock in Unix seconds. Buff expiry and hero return times are set relative to it, so
    /// results don't depend on when the tests run.
    /// </summary>
    private const long Now = 1_700_000_000;

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay above rules,
    /// and rules above sides; otherwise the later ones would be built from null.
    /// </summary>
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
    private static readonly CityRules rules = new(DataDirectory);
    private static readonly CombatSides sides = new(rules);

    /// <summary>
    /// Parses the file anew on each call, which lets a test add buffs, structures or units without
    /// changing what another test sees.
    /// </summary>
    private static JsonObject Developed() => JsonNode.Parse(File.ReadAllText(Path.Combine(DataDirectory, "players", "developed_player.json")))!.AsObject();

    /// <summary>
    /// First throws when the player has no home, so broken sample data stops the test here and not
    /// in a later assertion.
    /// </summary>
    private static JsonObject Home(JsonObject player) => Json.Objects(player["cities"]).First(city => Json.Text(city["subtype"]) == "home");

    private static JsonObject March(JsonObject player, long id) => Json.Objects(player["marches"]).First(march => Json.Long(march["id"]) == id);

    [Fact]
    public void A_march_fights_with_its_troops_its_hero_at_its_level_and_its_warlord_at_its_level()
    {
        var player = Developed();

        var side = sides.FromMarch(player, March(player, 12), Now);

        // Infantry's melee attack carries the 3 % its stat template gives every player.
        Assert.Equal([("lwt_infantry_tier_2", 250L, 20.6), ("lwt_cavalry_tier_2", 120L, 26.0)],
            side.Stacks.Where(stack => stack.Kind == StackKind.Troops).Select(stack => (stack.Subtype, stack.Quantity, stack.Attack)));
        // The hero and the warlord carry the player's uid just as the troops do; the unit keys
        // written after a battle take their suffix from this owner.
        Assert.All(side.Stacks, stack => Assert.Equal(4101, stack.Owner));
        // 5200 experience is level 2 of the hero table; the warlord's level 1 indexes its second level record.
        var hero = side.Stacks.Single(stack => stack.Kind == StackKind.Hero);
        // The hero fights as a stack of one, with the figures of its level. The snapshot checked
        // next holds its uid and level, which the stack does not have.
        Assert.Equal((1L, 40.0, 31.0, 800.0, 700L), (hero.Quantity, hero.Attack, hero.Armour, hero.Health, hero.Power));
        Assert.Equal((4501L, 2), (side.Hero!.Uid, side.Hero.Level));
        var warlord = side.Stacks.Single(stack => stack.Kind == StackKind.Warlord);
        Assert.Equal((90.0, 70.0, 1400.0, 2000L), (warlord.Attack, warlord.Armour, warlord.Health, warlord.Power));
        Assert.Equal((2L, "warlord_herald_of_velisse", 1), (side.Warlord!.Id, side.Warlord.Subtype, side.Warlord.Level));
        // The attack against monsters is worked out by a separate call and differs from the 40 the
        // hero's stack brings to a battle.
        Assert.Equal(34, sides.MonsterAttack(player, March(player, 12), Now));
    }

    [Fact]
    public void The_march_combat_modifier_raises_a_march_and_not_the_city_it_left()
    {
        var player = Developed();
        // The buff runs for another 600 seconds after Now, so it is active for both sides built
        // below.
        Json.ArrayAt(player, "buffs").Add(new JsonObject { ["subtype"] = "march_combat_modifier", ["modifier"] = 0.1, ["duration"] = 3600, ["expire_ts"] = Now + 600 });

        // Both sides come from the same player at the same time, so a difference between them can
        // only come from marching or staying at home.
        var march = sides.FromMarch(player, March(player, 12), Now).Stacks;
        var city = sides.FromCity(player, Home(player), Now).Stacks;

        // The bonuses are added together before they multiply: 20 × (1 + 0.03 + 0.1) = 22.6, where
        // applying them one after the other would give 22.66. The hero has no 3 % and goes from 40
        // to 44.
        Assert.Equal(22.6, march.First(stack => stack.Subtype == "lwt_infantry_tier_2").Attack);
        Assert.Equal(44.0, march.Single(stack => stack.Kind == StackKind.Hero).Attack);
        Assert.Equal(20.6, city.First(stack => stack.Subtype == "lwt_infantry_tier_2").Attack);
    }

    [Fact]
    public void A_city_defends_with_its_troops_and_its_allies_but_not_its_wounded_rally_or_sheltered_troops()
    {
        var player = Developed();
        var home = Home(player);
        var structures = Json.ArrayAt(home, "structures");
        // Allied troops are stored in the trading post, each entry with its own owner and that
        // owner's name, because the city's player document has no other record of the ally.
        Json.Objects(structures).First(structure => Json.Text(structure["subtype"]) == "tradingpost")["units"] =
            new JsonArray(new JsonObject { ["subtype"] = "lwt_cavalry_tier_3", ["quantity"] = 60, ["owner"] = 4102, ["_owner_name"] = "Tovan Greyfield", ["_owner_icon"] = 2 });
        // These 99 belong to the same ally as the trading post's troops, so it is the shelter and
        // not the owner that keeps them out of the fight.
        structures.Add(new JsonObject { ["subtype"] = "shelter", ["level"] = 1, ["units"] = new JsonArray(new JsonObject { ["subtype"] = "lwt_infantry_tier_1", ["quantity"] = 99, ["owner"] = 4102 }) });

        var side = sides.FromCity(player, home, Now);

        // The full list is compared, so a wounded, rallying or sheltered stack that slipped in
        // would fail the test, and so would a change in the order. Own troops come before the
        // ally's.
        Assert.Equal([("lwt_infantry_tier_1", 1200L, 4101L), ("lwt_infantry_tier_2", 640L, 4101L), ("lwt_cavalry_tier_2", 310L, 4101L), ("lwt_cavalry_tier_3", 60L, 4102L)],
            side.Stacks.Select(stack => (stack.Subtype, stack.Quantity, stack.Owner)));
        // Each player is named once, although the owner brings three stacks.
        Assert.Equal([4101L, 4102L], side.Players.Select(named => named.Uid));
        Assert.Equal("Tovan Greyfield", side.Players[1].Name);
        Assert.Null(side.Hero);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(Now + 60, false)]
    public void A_hero_at_home_defends_unless_it_is_away_or_healing(long returns, bool defends)
    {
        var player = Developed();
        // The sample home has no defending hero, as the test above shows, so the one added here is
        // the only one that can appear.
        Json.ArrayAt(Home(player), "structures").Add(new JsonObject
        {
            ["subtype"] = "commandpost", ["level"] = 1,
            ["heroes"] = new JsonArray(new JsonObject { ["subtype"] = "general", ["uid"] = 4503, ["name"] = "Ilse", ["xp"] = 12000, ["return_ts"] = returns }),
        });

        var side = sides.FromCity(player, Home(player), Now);

        // The pattern is false when Hero is null, so the away case needs no check of its own.
        // 12000 experience makes level 3.
        Assert.Equal(defends, side.Hero is { Uid: 4503, Level: 3 });
        // The snapshot and the fighting stack must come and go together; a snapshot alone would
        // name a hero that never fought.
        Assert.Equal(defends ? 1 : 0, side.Stacks.Count(stack => stack.Kind == StackKind.Hero));
    }

    [Fact]
    public void A_home_offers_its_walls_its_free_hospital_room_its_stores_and_its_unprotected_stock()
    {
        var player = Developed();
        // Replaces whatever the quarry holds, so the expected store is exactly these 420.
        Json.Objects(Home(player)["structures"]).First(structure => Json.Text(structure["subtype"]) == "quarry")["currencies"] =
            new JsonArray(new JsonObject { ["subtype"] = "currency4", ["quantity"] = 420 });

        var city = new CityDefences(rules).Of(player, Home(player), Now);

        // Walls of level 2; a bay of 300 holding 165; the keep protects 15000 food and wood; coins and premium are not stock.
        Assert.Equal((700.0, 135L, 10000L, true), (city.WallsRangedAttack, city.HospitalRoom, city.Life, city.IsHome));
        // Single also fails if another structure of the home offers a store.
        Assert.Equal([new CurrencyAmount("currency4", 420)], city.ProducingStores.Single());
        // The order matters as well as the amounts, since a raid empties the stock in the order of
        // this list.
        Assert.Equal([new("currency3", 37000), new("currency4", 46000), new("currency5", 60), new("currency6", 42000), new CurrencyAmount("currency7", 4800)], city.Stock);
        // The pit is looked up on the whole player, not on one city, and needs no rules.
        Assert.True(CityDefences.HasCapturePit(player));
    }

    [Fact]
    public void An_encampment_names_its_core_and_offers_no_stock_or_hospital()
    {
        var player = Developed();
        var outpost = Json.Objects(player["cities"]).First(city => Json.Text(city["subtype"]) == "outpost");

        var city = new CityDefences(rules).Of(player, outpost, Now);

        // CoreLevel is nullable, so the expected 1 is cast to give both tuples the same type.
        Assert.Equal(("outpost", "outpost_strategic", (int?)1, 2600L), (city.Subtype, city.CoreSubtype, city.CoreLevel, city.Life));
        // With no hospital room none of an encampment's fallen can be wounded, and with no stock a
        // raid can only take from its producing structures.
        Assert.Equal((0L, 0), (city.HospitalRoom, city.Stock.Count));
    }

    [Fact]
    public void A_camp_fights_with_the_units_it_has_left_else_its_templates_unraised()
    {
        // Without a units list the camp is at full strength and its troops come from the template
        // of its subtype.
        var fresh = sides.FromLocation(new JsonObject { ["subtype"] = "army_ashen_reach_rank_1_zrv_infantry" });
        var worn = sides.FromLocation(new JsonObject
        {
            ["subtype"] = "army_ashen_reach_rank_1_zrv_infantry",
            ["units"] = new JsonArray(new JsonObject { ["subtype"] = "lwt_infantry_tier_2", ["quantity"] = 7 }),
        });

        // Tier 2 infantry has the plain 20 here, not the 20.6 of a player's, because no player's
        // stats apply to a camp. Its owner is 0 for the same reason.
        Assert.Equal([("lwt_infantry_tier_1", 400L, 12.0, 0L), ("lwt_infantry_tier_2", 120L, 20.0, 0L)],
            fresh.Stacks.Select(stack => (stack.Subtype, stack.Quantity, stack.Attack, stack.Owner)));
        Assert.Null(fresh.Leader);
        // A units list replaces the template entirely: only the 7 remain, and the template's 400
        // of tier 1 are not added back.
        Assert.Equal([7L], worn.Stacks.Select(stack => stack.Quantity));
        Assert.Equal(20000, sides.MonsterHealth(new JsonObject { ["subtype"] = "foes_ashen_reach_rank_1_ftue" }));
    }

    [Fact]
    public void A_march_fighting_a_camp_is_written_with_its_owner_on_its_units_and_none_on_the_camps()
    {
        var player = Developed();
        var march = March(player, 12);
        // The camp is the march's own destination. No city is set, as the fight is against a
        // location and not a player's home.
        var input = new CombatInput(CombatInput.AttackNpcIntent, sides.FromMarch(player, march, Now),
            sides.FromLocation(new JsonObject { ["subtype"] = Json.Text(march["destination_subtype"]) }));

        // Uses the matchups and settings of the data directory, unlike the rules tests, so the
        // keys come from the same data as the sides.
        var keys = CombatKeys.Write(CombatRules.Resolve(input, UnitMatchups.From(rules.Molds), CombatSettings.Read(DataDirectory)));

        // The owner is appended to the subtype for a player's units. The camp's owner is 0, so its
        // keys end with the bare subtype.
        Assert.Equal(["lwt_infantry_tier_2_4101", "lwt_cavalry_tier_2_4101"], UnitKeys(keys, CombatKeys.AttackerUnitPrefix));
        Assert.Equal(["lwt_infantry_tier_1", "lwt_infantry_tier_2"], UnitKeys(keys, CombatKeys.DefenderUnitPrefix));
        Assert.Contains(keys, pair => pair.Key == "hero_uid" && pair.Value == "4501");
        // 1400 is the health the first test finds on the warlord's stack.
        Assert.Contains(keys, pair => pair.Key == "attacker_carrier_max_health" && pair.Value == "1400");
        // A name follows the units of its player, so the client finds the player it names.
        Assert.True(keys.FindIndex(pair => pair.Key == "player_4101_name") > keys.FindLastIndex(pair => pair.Key.StartsWith(CombatKeys.AttackerUnitPrefix, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Returns what follows the prefix and keeps the order of writing, so the comparisons above
    /// check the order of the units too.
    /// </summary>
    private static List<string> UnitKeys(List<KeyValuePair<string, string>> keys, string prefix) =>
        [.. keys.Where(pair => pair.Key.StartsWith(prefix, StringComparison.Ordinal)).Select(pair => pair.Key[prefix.Length..])];
}
