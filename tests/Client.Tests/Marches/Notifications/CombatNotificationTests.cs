/*
 * Checks how the key/value pairs of march reports become typed fields. Most tests hand a source
 * name and pairs to NoticeWorld.March, receive the notification class they ask for, and compare
 * its fields in tuples. They pin down what a missing key reads as, which is null, 0 or -1
 * depending on the field, and how families of keys sharing a prefix are gathered into lists. They
 * also cover values that replace others, and bad values that make creation throw.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Marches.Notifications;

/// <summary>Fights, scout reports, the scouted, captured heroes and incoming marches.</summary>
public sealed class CombatNotificationTests : IDisposable
{
    private readonly NoticeWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_fight_reads_its_defender_outcome_city_heroes_warlords_and_loot()
    {
        // The report fills nearly all the optional keys at once, with different numbers for
        // neighbouring fields, so that a value read from the wrong key shows up in the comparisons
        // below.
        var notice = NoticeWorld.March<CombatMarchNotification>("interact_attack_city",
            ("owner_uid", "4101"), ("hero_uid", "4501"), ("hero_xp", "4000"),
            ("target_march_id", "9"), ("target_owner_uid", "4102"), ("target_owner_name", "Brannoc"), ("target_owner_icon", "5"),
            ("target_alliance_uid", "7002"), ("target_alliance_tag", "ASH"), ("target_alliance_faction", "1"), ("outcome", "4"),
            ("original_intent", "3"), ("city_uid", "77"), ("city_subtype", "home"), ("city_damage", "120"), ("city_ranged_attack", "12.5"),
            ("city_ranged_damage", "30"), ("city_life_remaining", "0"), ("city_teleport_x", "101"), ("city_teleport_y", "102"),
            ("city_core_subtype", "headquarters"), ("city_core_level", "6"),
            ("defender_hero_uid", "4502"), ("defender_hero_name", "Osric"), ("defender_hero_xp", "1000"), ("defender_hero_icon", "6"),
            ("captured_hero_uid", "4502"), ("captured_hero_name", "Osric"), ("captured_hero_xp", "1000"),
            ("defender_carrier_subtype", NoticeWorld.Warlord), ("defender_carrier_level", "2"), ("defender_carrier_health", "40"), ("defender_carrier_max_health", "90"),
            ("carrier_subtype", NoticeWorld.Warlord), ("carrier_level", "1"), ("attacker_carrier_health", "70"), ("attacker_carrier_max_health", "80"),
            ("currency_currency3", "300"), ("currency_currency4", "200"), ("structure_currency_currency3", "100"), ("player_currency_currency4", "400"),
            ("saved_defender_unit_lwt_infantry_tier_1", "15"), ("rescued_hero_name_4503", "Wren"));

        // The tuples spell out the nullable types because the fields are a mix: the march and
        // alliance ids may be absent, while the owner's uid is a plain number.
        Assert.Equal(((long?)9, 4102L, "Brannoc", 5, (long?)7002, "ASH", (int?)1), (notice.targetMarchId, notice.targetOwnerUid, notice.targetOwnerName, notice.targetOwnerIcon, notice.targetAllianceUid, notice.targetAllianceTag, notice.targetAllianceFaction));
        Assert.Equal((CombatOutcome.VictoryPower, (long?)3, (long?)77, "home"), (notice.outcome, notice.originalIntent, notice.cityUid, notice.citySubtype));
        // A remaining life of "0" must read as 0 and not as null, since a city with no life left
        // differs from a report that says nothing about it.
        Assert.Equal(((long?)120, (double?)12.5, (double?)30, (long?)0, (int?)101, (int?)102), (notice.cityDamage, notice.cityRangedAttack, notice.cityRangedDamage, notice.cityLifeRemaining, notice.cityTeleportX, notice.cityTeleportY));
        Assert.Equal(("headquarters", (int?)6), (notice.cityCoreSubtype, notice.cityCoreLevel));
        // The defending hero's owner comes from the target_owner keys, as the hero keys carry
        // none. Its level is worked out from experience: 1000 gives level 1.
        Assert.Equal((4502L, "Osric", 4102L, "Brannoc", 1), (notice.defenderHero!.uid, notice.defenderHero.name, notice.defenderHero.ownerUid, notice.defenderHero.ownerName, notice.defenderHero.level));
        // The captured hero has the same uid as the defending one but is read from its own keys,
        // and its owner stays -1. No city position was sent, so both coordinates read 0 once a
        // captured hero exists.
        Assert.Equal((4502L, -1L, (int?)0, (int?)0), (notice.capturedHero!.uid, notice.capturedHero.ownerUid, notice.capturedHeroCityX, notice.capturedHeroCityY));
        var defender = notice.defenderCarrier!;
        // Unlike the defending hero, the defending warlord does not take over the target owner:
        // its id and owner stay -1 and the owner's name null.
        Assert.Equal((-1L, 2, -1L, (string?)null, 40, 90), (defender.id, defender.level, defender.ownerUid, defender.ownerName, defender.carrierHealth, defender.carrierMaxHealth));
        // The same key gives the base's warlord with the owner and no health, and the fight's with its health.
        Assert.Equal((70, 80, -1L), (notice.attackerCarrier!.carrierHealth, notice.attackerCarrier.carrierMaxHealth, notice.attackerCarrier.ownerUid));
        Assert.Equal((0, 4101L), (notice.carrier!.carrierHealth, notice.carrier.ownerUid));
        // The total covers the currency_ family alone: 300 + 200 = 500. The 100 taken from
        // structures and the 400 of the player are kept in separate lists and not added.
        Assert.Equal(500L, notice.GetTotalResourcesStolen());
        Assert.Equal([("currency3", 100L)], notice.structureCurrencies.Select(c => (c.Subtype!, c.Quantity)));
        Assert.Equal([("currency4", 400L)], notice.playerCurrencies.Select(c => (c.Subtype!, c.Quantity)));
        // The key has no owner at its end, so the saved troops are given to the target owner,
        // 4102.
        Assert.Equal([("lwt_infantry_tier_1", 15L, 4102L)], notice.savedDefenderUnits.Select(u => (u.Subtype!, u.Quantity, u.Owner)));
        // The rescued hero's uid is the last part of the key, 4503; the value holds the name.
        Assert.Equal([4503L], notice.rescuedHeroes.Select(h => h.uid));
        // The battle result shares the notification's hero and warlord objects and does not build
        // its own, so a change made through one is seen through the other.
        Assert.Same(notice.hero, notice.combatResult.attacker.hero);
        Assert.Same(notice.attackerCarrier, notice.combatResult.attacker.carrier);
        Assert.Same(notice.defenderCarrier, notice.combatResult.defender.carrier);
        Assert.Equal(4502L, notice.combatResult.defender.hero!.uid);
    }

    [Fact]
    public void A_fight_without_its_optional_keys_has_empty_lists_and_no_heroes_or_captured_hero_city()
    {
        // An empty warlord subtype counts as no warlord, so the defending carrier must be null and
        // not an object with an empty name.
        var notice = NoticeWorld.March<AttackedNotification>("attacked", ("defender_carrier_subtype", ""));

        Assert.Equal((0, 0, 0, 0), (notice.rescuedHeroes.Count, notice.structureCurrencies.Count, notice.playerCurrencies.Count, notice.savedDefenderUnits.Count));
        // The captured hero's city reads null here because there is no captured hero; with a hero
        // and no position it would read 0.
        Assert.Equal(((MarchHero?)null, (MarchHero?)null, (int?)null, (MarchCarrier?)null, (MarchCarrier?)null), (notice.defenderHero, notice.capturedHero, notice.capturedHeroCityX, notice.defenderCarrier, notice.attackerCarrier));
        Assert.Equal(0L, notice.GetTotalResourcesStolen());
    }

    [Fact]
    public void An_attack_on_a_foe_reads_its_rewards_and_surrender_and_a_rally_names_the_foe_by_its_location()
    {
        // The hero reward has an empty subtype but a quantity of 5. Without a reward the quantity
        // is dropped as well, so 0 is expected.
        var npc = NoticeWorld.March<InteractAttackNpcMarchNotification>("interact_attack_npc",
            ("subtype", "crops_2"), ("randomreward_subtype", "army_loot"), ("randomreward_quantity", "2"), ("heroreward_subtype", ""), ("heroreward_quantity", "5"), ("surrender", "1"));
        // Both rallies send the same owner name and differ in the subtype. A known location
        // replaces the name sent with its own; an unknown one leaves "someone" in place.
        var rally = NoticeWorld.March<InteractRallyNPCNotification>("interact_rally_npc", ("subtype", "crops_2"), ("target_owner_name", "someone"));
        var unknown = NoticeWorld.March<InteractRallyNPCNotification>("interact_rally_npc", ("subtype", "no_such_place"), ("target_owner_name", "someone"));

        Assert.Equal(("crops_2", true, 2, (Reward?)null, 0, true), (npc.subtype, npc.reward != null, npc.rewardQuantity, npc.heroReward, npc.heroRewardQuantity, npc.surrender));
        // The expected name is read from the mold, so the test does not break when the sample data
        // renames the location.
        Assert.Equal(Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<Pellmoor.ClientEngine.Data.LocationMold>("crops_2")!.name, rally.targetOwnerName);
        Assert.Equal("someone", unknown.targetOwnerName);
    }

    [Fact]
    public void A_scout_report_reads_what_it_saw_and_gathers_its_families_in_data_order()
    {
        // The order of the pairs is part of the test: march currency comes before city currency,
        // and the second unit class comes last, apart from the first.
        var notice = NoticeWorld.March<InteractScoutMarchNotification>("interact_scout",
            ("subtype", "home"), ("target_owner_name", "Brannoc"), ("target_power", "5400"), ("target_alliance_tag", "ASH"), ("march_intent", "8"),
            ("city_subtype", "home"), ("city_core_level", "6"), ("city_life", "950"), ("location_subtype", "crops_2"), ("target_hero_xp", "1000"),
            ("total_units", "300"), ("estimate_total_units", "310"), ("scout_level", "3"),
            ("stat_march_speed_modifier", "0.25"), ("target_unit_type_infantry", "120"), ("target_unit_lwt_infantry_tier_1", "120"),
            ("march_currency_currency4", "8"), ("city_currency_currency3", "900"), ("location_currency_currency6", "70"), ("target_unit_type_cavalry", "5"));

        // Neither the target's uid nor the alliance's faction was sent, and both read 0 here.
        // Intent 8 reads as Gather.
        Assert.Equal(((long?)0, "Brannoc", (long?)5400, "ASH", 0, MarchIntent.Gather), (notice.targetOwnerUid, notice.targetOwnerName, notice.targetPower, notice.targetAllianceTag, notice.targetAllianceFaction, notice.marchIntent));
        // Experience alone does not make the hero present: 1000 is read, yet heroPresent is false
        // without its own key.
        Assert.Equal(("home", (long?)6, (int?)950, (long?)1000, (bool?)false), (notice.citySubtype, notice.cityCoreLevel, notice.cityHealth, notice.heroXp, notice.heroPresent));
        Assert.Equal(("crops_2", "crops_2", (long?)300, (long?)310, 3), (notice.locationSubtype, notice.location!.Subtype, notice.totalUnits, notice.estimateTotalUnits, notice.scoutLevel));
        Assert.Equal([("march_speed_modifier", 0.25)], notice.stats.Select(s => (s.Subtype!, s.Value)));
        // Keys starting with target_unit_type_ also start with target_unit_, so the two lists
        // together prove that a class total is not taken for a troop stack.
        Assert.Equal([("infantry", 120L), ("cavalry", 5L)], notice.targetUnitTypes.Select(p => (p.Key.Subtype!, p.Value)));
        // Scouted troops get owner 0, not the -1 that battle stacks without an owner get.
        Assert.Equal([("lwt_infantry_tier_1", 120L, 0L)], notice.targetUnits.Select(u => (u.Subtype!, u.Quantity, u.Owner)));
        // March and city currencies go into one list in the order sent, so currency4 from the
        // march stands before currency3. Location currencies stay apart.
        Assert.Equal([("currency4", 8L), ("currency3", 900L)], notice.cityCurrencies.Select(c => (c.Subtype!, c.Quantity)));
        Assert.Equal([("currency6", 70L)], notice.locationCurrencies.Select(c => (c.Subtype!, c.Quantity)));
        Assert.Equal("home", notice.GetCityMold()!.subtype);
    }

    /// <summary>
    /// A unit class may be named once, and a repeat fails instead of adding up or overwriting. The
    /// other rows put text where a number is needed, in a stat and in a troop count.
    /// </summary>
    [Theory]
    [InlineData("target_unit_type_infantry", "1", "target_unit_type_infantry", "2", typeof(ArgumentException))]
    [InlineData("stat_march_speed_modifier", "fast", null, null, typeof(FormatException))]
    [InlineData("target_unit_lwt_infantry_tier_1", "x", null, null, typeof(FormatException))]
    public void A_scout_report_with_a_bad_family_value_or_a_class_named_twice_fails(string key, string value, string? secondKey, string? secondValue, Type error)
    {
        var pairs = new List<(string, string)> { (key, value) };
        if (secondKey != null)
            pairs.Add((secondKey, secondValue!));

        // Assert.Throws accepts the exact type alone, so an exception derived from the expected
        // one would fail the row.
        Assert.Throws(error, () => Korvath.Data.BaseNotification.Create(NoticeWorld.Record("march", "interact_scout", [.. pairs])));
    }

    /// <summary>
    /// What matters is whether the presence key was sent: "0" and "1" both replace the hero, and
    /// without the key it stays as read.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("0", true)]
    [InlineData("1", true)]
    public void An_incoming_march_shows_its_hero_by_name_and_portrait_once_its_presence_is_said(string? present, bool replaced)
    {
        var pairs = new List<(string, string)> { ("hero_uid", "4501"), ("hero_xp", "5000"), ("hero_name", "Garrick"), ("hero_icon", "4"),
            ("total_power", "9000"), ("seconds_to_arrival", "95"), ("radar_level", "4"), ("stat_march_speed_modifier", "0.1"), ("unit_type_infantry", "40"), ("unit_lwt_infantry_tier_1", "40") };
        // The key is added after the hero's own keys, so the replacement has to work on a hero
        // that was already described.
        if (present != null)
            pairs.Add(("hero_present", present));

        var notice = NoticeWorld.March<IncomingMarchMarchNotification>("incoming_march", [.. pairs]);

        // The replacement keeps the name and portrait but has uid 0 and no experience, so 4501 and
        // 5000 are seen in the row without the key.
        Assert.Equal((replaced ? 0L : 4501L, "Garrick", 4, replaced ? 0L : 5000L), (notice.hero!.uid, notice.hero.name, notice.hero.icon, notice.hero.heroXp));
        // Three states are kept apart: null when nothing was said, false for "0" and true for "1".
        Assert.Equal(present == null ? null : present == "1", notice.heroPresent);
        Assert.Equal(((long?)9000, (long?)95, 4), (notice.totalPower, notice.secondsToArrival, notice.radarLevel));
        Assert.Equal([("infantry", 40L)], notice.unitTypes.Select(p => (p.Key.subtype!, p.Value)));
        Assert.Equal([0.1], notice.stats.Select(s => s.Value));
        Assert.Single(notice.units!);
    }

    [Fact]
    public void The_scouted_and_the_freed_hero_read_their_keys()
    {
        // The scouted report keeps the warlord as a plain subtype and level, with no carrier
        // object to compare.
        var scouted = NoticeWorld.March<ScoutedNotification>("scouted", ("carrier_subtype", NoticeWorld.Warlord), ("carrier_level", "2"));
        // The freed hero comes with a uid and nothing else about it, which is enough for a hero
        // object to be made.
        var freed = NoticeWorld.March<CapturedHeroMarchNotification>("hero_released", ("captor_uid", "4102"), ("captor_name", "Brannoc"), ("hero_uid", "4501"));

        Assert.Equal((NoticeWorld.Warlord, 2), (scouted.carrierSubtype, scouted.carrierLevel));
        Assert.Equal((4102L, "Brannoc", 4501L), (freed.captorUid, freed.captorName, freed.hero!.uid));
    }
}
