/*
 * Pins the lookups in QLAnalyticsUtils that turn game values into the words sent with publisher
 * events. Most are plain tables with a fallback, so the theories list the known inputs together
 * with unknown, empty and null ones. The lookups for item categories, gear tiers and locations
 * also need mold data, which the fixtures set up anew for each test and Dispose takes down. The
 * march tests build a march and its staging through Staged and LocationOf, then check which source
 * of the target wins.
 */
using Korvath.Analytics;
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Analytics.Names;

/// <summary>The fixed words the publisher events give items, gear, actions, march targets and social providers.</summary>
public sealed class AnalyticsNamesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this initializer runs before
    /// each test body and Dispose after it.
    /// </summary>
    private readonly ModelFixtures fixtures = new();

    public void Dispose()
    {
        // The current player is static state that would reach the next test, so it is cleared
        // here, before the fixtures are taken down.
        Player.SetCurrentPlayer(null);
        fixtures.Dispose();
    }

    /// <summary>
    /// The prefix is nine characters long and is cut by length, not by comparison: "premium_bundle"
    /// loses "premium_b" and leaves "undle". The cut needs at least one character after the prefix,
    /// and a null or empty subtype falls back to "item".
    /// </summary>
    [Theory]
    [InlineData("category_speedup", "speedup")]
    [InlineData("category_gear", "gear")]
    [InlineData("category", "category")]        // shorter than the prefix
    [InlineData("category_", "category_")]      // exactly the prefix's length: kept whole
    [InlineData("premium_bundle", "undle")]    // the prefix's length is cut, whatever it says
    [InlineData("", "item")]
    [InlineData(null, "item")]
    public void An_item_category_is_its_subtype_without_the_prefix(string? categorySubtype, string expected) =>
        Assert.Equal(expected, QLAnalyticsUtils.GetItemCategory(new ItemCategoryMold { subtype = categorySubtype }));

    [Fact]
    public void An_absent_category_is_a_plain_item() => Assert.Equal("item", QLAnalyticsUtils.GetItemCategory(null));

    /// <summary>
    /// The lookup takes two steps, from the item's subtype to its mold and from there to the
    /// category's mold; an unknown or null item ends it with null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("boost_15m", "category_speedup")]
    [InlineData("champion_equipment_brass_helm", "category_gear")]
    [InlineData("mobile_outpost_vehicle", "category_mov")]
    [InlineData("no_such_item", null)]
    [InlineData(null, null)]
    public void The_category_mold_is_read_from_the_item_mold(string? itemSubtype, string? categorySubtype) =>
        Assert.Equal(categorySubtype, QLAnalyticsUtils.GetCategoryMold(itemSubtype)?.subtype);

    [Fact]
    public void Without_a_mold_store_no_category_is_found()
    {
        // This replaces the manager the fixtures set up with one that has no mold store.
        // "boost_15m" has a category in the theory above, so the null here comes from the absent
        // store and not from the subtype.
        GameLogCapture.InstallManager();
        Assert.Null(QLAnalyticsUtils.GetCategoryMold("boost_15m"));
    }

    /// <summary>
    /// The comparison is case-sensitive, so "HERO_SLOT1" is as unknown as a slot number past six,
    /// an empty string or null.
    /// </summary>
    [Theory]
    [InlineData("hero_slot1", "head")]
    [InlineData("hero_slot2", "chest")]
    [InlineData("hero_slot3", "hands")]
    [InlineData("hero_slot4", "weapon")]
    [InlineData("hero_slot5", "legs")]
    [InlineData("hero_slot6", "relic")]
    [InlineData("hero_slot7", "unknown")]
    [InlineData("HERO_SLOT1", "unknown")]
    [InlineData("", "unknown")]
    [InlineData(null, "unknown")]
    public void A_gear_slot_has_its_body_word(string? slot, string expected) =>
        Assert.Equal(expected, QLAnalyticsUtils.ConvertEquipSlotType(slot));

    [Fact]
    public void A_gear_s_tier_is_its_place_counted_from_one_among_the_gear_of_its_category()
    {
        // The tier is the position in this list plus one: index 2 gives tier 3 and index 0 gives
        // tier 1. A result of 0 therefore can't be a place and means not found. A change in the
        // list's order changes the tiers that are reported.
        var helmets = GearUtils.GetGearByType(GearCategoryType.Helmet);
        // Guards the index below, so that sample data with too few helmets fails with a clear
        // message and not with an index error.
        Assert.True(helmets.Count >= 3, "the sample shop should list three helmets");
        var third = helmets[2];

        // The three overloads, by category and subtype, by item and by mold, have to agree on the
        // same helmet.
        Assert.Equal(3, QLAnalyticsUtils.GetItemTier(GearCategoryType.Helmet, third.Subtype));
        Assert.Equal(3, QLAnalyticsUtils.GetItemTier(third));
        Assert.Equal(3, QLAnalyticsUtils.GetItemTier(ModelFixtures.Store.GetMold<ItemMold>(third.Subtype)));
        Assert.Equal(1, QLAnalyticsUtils.GetItemTier(helmets[0]));
        // A helmet looked for among the weapons, and a subtype outside every category.
        Assert.Equal(0, QLAnalyticsUtils.GetItemTier(GearCategoryType.Weapon, third.Subtype));
        Assert.Equal(0, QLAnalyticsUtils.GetItemTier(GearCategoryType.Helmet, "no_such_gear"));
    }

    [Fact]
    public void An_absent_item_or_mold_has_no_tier()
    {
        // The casts choose the overload; a bare null would fit both the item and the mold version
        // and not compile.
        Assert.Equal(0, QLAnalyticsUtils.GetItemTier((Item?)null));
        Assert.Equal(0, QLAnalyticsUtils.GetItemTier((ItemMold?)null));
        // The subtype is a real helmet's, so the 0 comes from the Undefined category.
        Assert.Equal(0, QLAnalyticsUtils.GetItemTier(GearCategoryType.Undefined, "champion_equipment_brass_helm"));
    }

    /// <summary>
    /// General is the one whose word differs from its member name, "Champion"; the undefined value
    /// 7 comes back as its number in text.
    /// </summary>
    [Theory]
    [InlineData(HeroSkillCategoryType.General, "Champion")]
    [InlineData(HeroSkillCategoryType.Vanquish, "Vanquish")]
    [InlineData((HeroSkillCategoryType)7, "7")]
    public void A_skill_category_has_its_tree_name(HeroSkillCategoryType category, string expected) =>
        Assert.Equal(expected, QLAnalyticsUtils.ConvertHeroSkillCategoryType(category));

    /// <summary>
    /// These rows are run with a null object. Craft, a defined action, and 99, an undefined one,
    /// both end in the "default" fallback, so an action without a word of its own is reported as
    /// "default" and raises no error.
    /// </summary>
    public static TheoryData<ActionType, string> PlainActions() => new()
    {
        { ActionType.AddCurrency, "add currency" }, { ActionType.AddEnergy, "add hero energy" },
        { ActionType.AddHeroXp, "add hero xp" }, { ActionType.AddVipPoints, "vip points" }, { ActionType.AddVipTime, "vip time" },
        { ActionType.Buff, "buff" }, { ActionType.BuffMarch, "march buff" }, { ActionType.Buy, "buy" },
        { ActionType.BuildOutpost, "build outpost" }, { ActionType.ChangeAvatar, "change avatar" },
        { ActionType.ChangeType, "carrier changed type" }, { ActionType.ChangeHeroAvatar, "change hero avatar" },
        { ActionType.CityAntiScout, "anti scout" }, { ActionType.CityFakeArmy, "fake army" },
        { ActionType.CityRelocate, "fortress relocate" }, { ActionType.CityShield, "shield" },
        { ActionType.CityTeleport, "fortress teleport" }, { ActionType.CityRandomTeleport, "fortress random teleport" },
        { ActionType.CasinoHighSpin, "high spin" }, { ActionType.HealUnits, "heal units" }, { ActionType.OpenChest, "open chest" },
        { ActionType.Quests, "quests" }, { ActionType.ProduceUnits, "produce units" }, { ActionType.RecallMarch, "recall march" },
        { ActionType.RenameAlliance, "rename alliance" }, { ActionType.RenameHero, "rename hero" },
        { ActionType.RenamePlayer, "rename player" }, { ActionType.ResetHeroSkills, "reset hero skills" },
        { ActionType.SpeedUp, "speed up" }, { ActionType.TrialRefresh, "trial refresh" },
        { ActionType.Default, "default" }, { ActionType.Craft, "default" }, { (ActionType)99, "default" },
        // Without an object the object-dependent actions take their plain words.
        { ActionType.Upgrade, "upgrade" }, { ActionType.EquipItem, "equip item" },
        { ActionType.DismantleItem, "dismantle item" }, { ActionType.UpgradeItem, "item upgrade" },
    };

    [Theory]
    [MemberData(nameof(PlainActions))]
    public void An_item_use_is_described_by_its_action(ActionType action, string expected) =>
        Assert.Equal(expected, QLAnalyticsUtils.GetDescriptionFromAction(action, null));

    /// <summary>
    /// Upgrade has a word for each of four classes, while EquipItem, DismantleItem and UpgradeItem
    /// change their word for a hero. Another class falls back to the plain word, as with EquipItem
    /// on a structure, and SpeedUp ignores the object.
    /// </summary>
    public static TheoryData<ActionType, string, string> ObjectActions() => new()
    {
        { ActionType.Upgrade, "carrier", "carrier upgrade" },
        { ActionType.Upgrade, "hero", "hero upgrade" },
        { ActionType.Upgrade, "structure", "structure upgrade" },
        { ActionType.Upgrade, "research", "research upgrade" },
        { ActionType.Upgrade, "text", "upgrade" },
        { ActionType.EquipItem, "hero", "equip gear" },
        { ActionType.EquipItem, "structure", "equip item" },
        { ActionType.DismantleItem, "hero", "dismantle gear" },
        { ActionType.UpgradeItem, "hero", "gear upgrade" },
        { ActionType.UpgradeItem, "carrier", "item upgrade" },
        { ActionType.SpeedUp, "hero", "speed up" },
    };

    [Theory]
    [MemberData(nameof(ObjectActions))]
    public void Where_one_action_covers_several_objects_the_object_s_class_decides(ActionType action, string objectKind, string expected)
    {
        // Theory data is static and read without a test instance, so it carries a word for the
        // kind and the object is built here, once the fixtures exist. The "text" kind falls to the
        // last arm: a string, which is none of the four classes and so gets the plain "upgrade".
        object usingObject = objectKind switch
        {
            "carrier" => new Carrier(new CarrierMold { subtype = "warlord_grim_lancer" }),
            "hero" => new Hero("hero", "general"),
            "structure" => new Structure("structure", "headquarters"),
            "research" => new Research(new ResearchMold { subtype = "research_probe" }),
            _ => "headquarters",
        };

        Assert.Equal(expected, QLAnalyticsUtils.GetDescriptionFromAction(action, usingObject));
    }

    /// <summary>
    /// Resource subtypes share one word whatever their number or event suffix. A subtype without a
    /// category, known or not, is returned as it stands, so the result may be a raw subtype and not
    /// one of the category words.
    /// </summary>
    [Theory]
    [InlineData("crops_1", "resource")]
    [InlineData("stone_quarry_3", "resource")]
    [InlineData("lead_mine_2", "resource")]
    [InlineData("forests_4", "resource")]
    [InlineData("ore_deposits_1", "resource")]
    [InlineData("iron_vein", "resource")]
    [InlineData("gloomore_deposit_1_event_5", "resource")]
    [InlineData(WorldLocationCategoryTypeConverter.OverrideArmy, "npc")]
    [InlineData(WorldLocationCategoryTypeConverter.TutorialFoe, "foe")]
    [InlineData("castrelle", "landmark")]
    [InlineData("enemy_city_drovna", "landmark")]
    [InlineData("army_override_no_spawns", "army_override_no_spawns")]   // known, but in no category
    [InlineData("no_such_location", "no_such_location")]
    public void A_location_is_told_by_its_category(string subtype, string expected) =>
        Assert.Equal(expected, QLAnalyticsUtils.MapLocationSubTypeToTargetType(subtype));

    [Fact]
    public void An_unknown_location_is_logged_by_the_converter_and_comes_back_unchanged()
    {
        Assert.Equal("no_such_location", QLAnalyticsUtils.MapLocationSubTypeToTargetType("no_such_location"));
        // The fallback isn't silent: the unmapped subtype leaves a line in the log that the
        // fixtures capture.
        Assert.Contains(fixtures.Log.Entries, line => line.Contains("Location is not mapped to subtype: no_such_location"));
    }

    [Fact]
    public void A_march_staged_against_a_player_s_city_targets_that_player()
    {
        // The city's uid is 2101 and the player's is 77; the expected id "77" shows that the
        // target is identified by the player and not by the city.
        var (march, staging) = Staged((City)ModelFixtures.Record<CityMold>("""{"subtype": "home", "uid": 2101, "x": 4, "y": 4}""")!, targetPlayer: 77);

        Assert.Equal("player", QLAnalyticsUtils.GetTargetTypeFromMarch(march, staging));
        Assert.Equal("77", QLAnalyticsUtils.GetTargetIdFromMarch(march, staging));
    }

    [Fact]
    public void A_city_target_without_a_target_player_has_a_type_but_no_id()
    {
        // The city alone is enough for the type "player", but the id needs a target player, so
        // callers must expect a type paired with a null id.
        var (march, staging) = Staged((City)ModelFixtures.Record<CityMold>("""{"subtype": "home", "uid": 2101}""")!, targetPlayer: null);

        Assert.Equal("player", QLAnalyticsUtils.GetTargetTypeFromMarch(march, staging));
        Assert.Null(QLAnalyticsUtils.GetTargetIdFromMarch(march, staging));
    }

    [Fact]
    public void A_staged_location_is_named_by_its_subtype()
    {
        // Type and id come from the same subtype: "crops_2" maps to "resource" for the type and is
        // used unmapped as the id.
        var (march, staging) = Staged(LocationOf("crops_2"), targetPlayer: null);

        Assert.Equal("resource", QLAnalyticsUtils.GetTargetTypeFromMarch(march, staging));
        Assert.Equal("crops_2", QLAnalyticsUtils.GetTargetIdFromMarch(march, staging));
    }

    [Fact]
    public void The_march_s_own_location_goes_before_its_destination_subtype_and_the_staged_target()
    {
        // Three sources are set at once with different answers, so each result tells which was
        // read: the location gives "resource" and "crops_3", the destination "landmark" and
        // "castrelle", and the staged city would give "player" and "77".
        var (march, staging) = Staged((City)ModelFixtures.Record<CityMold>("""{"subtype": "home", "uid": 2101}""")!, targetPlayer: 77);
        march.DestinationSubtype = "castrelle";
        march.Location = LocationOf("crops_3");

        Assert.Equal("resource", QLAnalyticsUtils.GetTargetTypeFromMarch(march, staging));
        Assert.Equal("crops_3", QLAnalyticsUtils.GetTargetIdFromMarch(march, staging));

        // With the location gone the destination subtype decides, still ahead of the staged city.
        march.Location = null;
        Assert.Equal("landmark", QLAnalyticsUtils.GetTargetTypeFromMarch(march, staging));
        Assert.Equal("castrelle", QLAnalyticsUtils.GetTargetIdFromMarch(march, staging));
    }

    [Fact]
    public void Without_location_destination_or_staged_target_a_march_has_no_target()
    {
        // An empty destination subtype counts as none; otherwise it would be taken as the target's
        // name.
        var march = new March(March.MarchType, "march") { DestinationSubtype = "" };
        var staging = new StagingMarch(1, new RealmVectorStruct(3, 3), MarchIntent.AttackNpc);
        staging.SetTarget(null);

        Assert.Null(QLAnalyticsUtils.GetTargetTypeFromMarch(march, staging));
        Assert.Null(QLAnalyticsUtils.GetTargetIdFromMarch(march, staging));
        // Both arguments may be null, and the answer is then null too.
        Assert.Null(QLAnalyticsUtils.GetTargetTypeFromMarch(null, null));
    }

    /// <summary>
    /// The mobile and standalone forms of a network share one provider, and Steam and undefined
    /// values fall to Other, so the mapping can't be reversed.
    /// </summary>
    [Theory]
    [InlineData(SocialLinkType.FacebookMobile, AuthProvider.Facebook)]
    [InlineData(SocialLinkType.FacebookStandalone, AuthProvider.Facebook)]
    [InlineData(SocialLinkType.GameCenter, AuthProvider.GameCenter)]
    [InlineData(SocialLinkType.GooglePlayMobile, AuthProvider.GooglePlay)]
    [InlineData(SocialLinkType.GooglePlayStandalone, AuthProvider.GooglePlay)]
    [InlineData(SocialLinkType.Steam, AuthProvider.Other)]
    [InlineData((SocialLinkType)42, AuthProvider.Other)]
    public void A_social_link_names_its_sign_in_provider(SocialLinkType socialType, AuthProvider expected) =>
        Assert.Equal(expected, QLAnalyticsUtils.GetNetworkEnumFromSocialType(socialType));

    /// <summary>
    /// Builds a march with no location or destination subtype of its own, so that the staged target
    /// decides until a test sets one of them. With targetPlayer the staging is made from a parsed
    /// player holding that uid; with null it uses the constructor that takes no player, which
    /// leaves the target without a player id.
    /// </summary>
    private static (March March, StagingMarch Staging) Staged(IRealmLocation target, long? targetPlayer)
    {
        var march = new March(March.MarchType, "march");
        var staging = targetPlayer is { } uid
            ? new StagingMarch(PlayerJson.Parse("{\"uid\": " + uid + ", \"realm\": 1}"), new RealmVectorStruct(4, 4), MarchIntent.AttackPlayerRaid)
            : new StagingMarch(1, new RealmVectorStruct(4, 4), MarchIntent.AttackNpc);
        staging.SetTarget(target);
        return (march, staging);
    }

    /// <summary>
    /// Merges a small record with the mold of the same subtype and converts the result to a
    /// Location. The null-forgiving operator only quiets the compiler: a failed merge would show up
    /// later, in the test that uses the location.
    /// </summary>
    private static Location LocationOf(string subtype) =>
        ((Location?)(LocationMold?)ModelFixtures.Store.MergeWithMold(Json.Parse("{\"type\": \"location\", \"subtype\": \"" + subtype + "\", \"uid\": 5, \"x\": 3, \"y\": 3}")))!;
}
