/*
 * Checks the conversion between item types and their subtype strings, and the choice of sprite and
 * rarity frame. The two directions fail differently: an unknown string is logged and gives
 * ErrorItem, while a type without a subtype throws. Sprite and frame lookups do not throw but log
 * a warning, giving null for a missing sprite and the lowest frame for an unknown rarity. Each
 * test that checks messages installs a fresh recorder first, so it can compare the whole log.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;

namespace Korvath.Client.Tests.Gamedata.Converters;

public class ItemTypeConverterTests
{
    /// <summary>
    /// Some items are drawn under their own subtype, such as MarchGatherBoost_1h, and others are
    /// listed with a different sprite: MarchGatherBoost_24h uses march_gather_boost_1d, and
    /// Antiscout_7d shares the sprite of the one-day item. "Items Icon" is shared by several
    /// unrelated items.
    /// </summary>
    public static TheoryData<ItemType, string> Sprites() => new()
    {
        { ItemType.AllianceRename, "alliance_rename" },
        { ItemType.BoostCurrency3_1d, "boost_currency3_1d" },
        { ItemType.MarchGatherBoost_1h, "march_gather_boost_1h" },
        { ItemType.ArmiesMeagerPhylacteryChest, "meager_phylactery_chest" },
        { ItemType.Antiscout_1d, "antiscout_1d" },
        { ItemType.Antiscout_7d, "antiscout_1d" },
        { ItemType.Boost_10d, "item_speedup_days10" },
        { ItemType.Boost_15m, "item_speedup_mins15" },
        { ItemType.Boost_1h, "item_speedup_hours1" },
        { ItemType.Boost_8h, "item_speedup_hours8" },
        { ItemType.BuildersBoost_30d, "item_extraqueue_builder_30day" },
        { ItemType.StudyBoost_7d, "item_extraqueue_sorcerer_7day" },
        { ItemType.BundleLockedWarlordPackTutorialOnly, "locked_warlord_pack_wave_1" },
        { ItemType.ChampionEquipmentBurningCuirass, "champion_equipment_mirrored_cuirass" },
        { ItemType.ChampionEquipmentMirroredSpaulders, "champion_equipment_burning_gadlings" },
        { ItemType.ComponentCraftingGrissledSinew, "component_crafting_gristly_sinew" },
        { ItemType.ComponentCoreWendleLeather, "component_core_wendle_leather" },
        { ItemType.ComponentSoulFragmentEpic, "item_soulfragment_epic" },
        { ItemType.Currency3_150k, "item_food_150k" },
        { ItemType.Currency4_2m, "item_stone_2m" },
        { ItemType.Currency5_30k, "item_lead_30k" },
        { ItemType.Currency6_6m, "item_wood_6m" },
        { ItemType.Currency7_3k, "item_iron_3k" },
        { ItemType.Currency2_7k, "Items Icon" },
        { ItemType.HeroEnergy_1000, "item_champion_stamina1000" },
        { ItemType.HeroIcon, "item_champion_change_appearance" },
        { ItemType.HeroSkillReset, "item_champion_skillreset_champion" },
        { ItemType.HeroXp_5k, "item_champion_xp5k" },
        { ItemType.MarchGatherBoost_24h, "march_gather_boost_1d" },
        { ItemType.StructureMove, "Items Icon" },
        { ItemType.DailyRewardChest, "daily_trials_chest" },
        { ItemType.PremiumShopFreeChest, "rovuz_chest" },
        { ItemType.Tier3000LoyaltyChest, "rovuz_chest" },
        { ItemType.ComponentCraftingSealOfAurevan, "Items Icon" },
        { ItemType.ChampionEquipmentGauntletsOfDamnation, "Items Icon" },
        { ItemType.TuskarEventChest, "event_1_tuskar_chest" },
    };

    [Fact]
    public void Every_item_but_the_error_item_round_trips_and_the_tutorial_pack_leads_to_the_wave_pack()
    {
        var logger = GameLogCapture.Install();
        var subtypes = new HashSet<string>(StringComparer.Ordinal);

        // ErrorItem is left out because asking for its subtype throws.
        foreach (var item in Enum.GetValues<ItemType>().Where(item => item != ItemType.ErrorItem))
        {
            var subtype = ItemTypeConverter.Get(item);
            subtypes.Add(subtype);
            // The tutorial pack is the one item that does not come back as itself: its subtype is
            // read as the wave 1 pack.
            var expected = item == ItemType.BundleLockedWarlordPackTutorialOnly ? ItemType.BundleLockedWarlordPackWave_1 : item;
            Assert.Equal(expected, ItemTypeConverter.Get(subtype));
        }

        // A set drops duplicates, so 267 means that each of the 268 members except ErrorItem has a
        // subtype of its own, the tutorial pack included.
        Assert.Equal(267, subtypes.Count);
        Assert.Equal(268, Enum.GetValues<ItemType>().Length);
        // These integers do not follow the tier numbers, as tier 60 comes just before tier 35.
        // Sorting the members by tier would change their values and fail here.
        Assert.Equal(242, (int)ItemType.Tier35LoyaltyChest);
        Assert.Equal(241, (int)ItemType.Tier60LoyaltyChest);
        Assert.Empty(logger.Entries);
    }

    /// <summary>
    /// Matching is exact: the member name with its capital letter, a longer form of a known subtype
    /// and a trailing space all miss, as does null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Boost_1h")]
    [InlineData("armies_meager_phylactery_chest")]
    [InlineData("boost_1h ")]
    public void An_unknown_subtype_is_logged_and_gives_the_error_item(string? subtype)
    {
        var logger = GameLogCapture.Install();

        Assert.Equal(ItemType.ErrorItem, ItemTypeConverter.Get(subtype));
        Assert.Equal(["error: itemType subtype not mapped: " + subtype], logger.Entries);
    }

    /// <summary>
    /// C# lets any integer be cast to an enum, and one without a member prints as its number, which
    /// is why the messages show "268" and "-1".
    /// </summary>
    [Theory]
    [InlineData(ItemType.ErrorItem, "ErrorItem")]
    [InlineData((ItemType)268, "268")]
    [InlineData((ItemType)(-1), "-1")]
    public void The_error_item_and_integers_past_the_end_have_no_subtype_and_no_sprite(ItemType item, string name)
    {
        var logger = GameLogCapture.Install();

        // The subtype lookup throws and logs nothing: the single warning expected below comes from
        // the sprite lookup.
        var error = Assert.Throws<ArgumentException>(() => ItemTypeConverter.Get(item));
        Assert.Equal("ItemType type not mapped: " + name, error.Message);
        Assert.Null(ItemTypeConverter.GetItemSpriteName(item));
        Assert.Equal(["warning: " + name + "is not mapped."], logger.Entries);
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Items_are_drawn_under_their_subtype_unless_listed(ItemType item, string sprite)
    {
        Assert.Equal(sprite, ItemTypeConverter.GetItemSpriteName(item));
        // By name too: the tutorial pack's subtype leads to the wave pack, which is drawn the same.
        Assert.Equal(sprite, ItemTypeConverter.GetItemSpriteName(ItemTypeConverter.Get(item)));
    }

    [Fact]
    public void Every_item_but_the_error_item_has_a_sprite()
    {
        var logger = GameLogCapture.Install();

        // The query is lazy, so the lookups run when the comparison below enumerates it. The log
        // has to be checked after that, and going through the query a second time would log the
        // warning again.
        var missing = Enum.GetValues<ItemType>().Where(item => ItemTypeConverter.GetItemSpriteName(item) == null);

        Assert.Equal([ItemType.ErrorItem], missing);
        Assert.Single(logger.Entries);
    }

    [Fact]
    public void The_sprite_of_an_unknown_item_name_logs_the_miss_then_the_missing_sprite()
    {
        var logger = GameLogCapture.Install();

        // A name is first turned into an item and then into a sprite. The unknown name becomes
        // ErrorItem with an error, and ErrorItem has no sprite, which adds the warning.
        Assert.Null(ItemTypeConverter.GetItemSpriteName("no_such_item"));
        Assert.Equal(["error: itemType subtype not mapped: no_such_item", "warning: ErrorItemis not mapped."], logger.Entries);
        // The lookup by name also uses the list of differing sprites: boost_1h becomes Boost_1h,
        // which is drawn as item_speedup_hours1.
        Assert.Equal("item_speedup_hours1", ItemTypeConverter.GetItemSpriteName("boost_1h"));
    }

    /// <summary>
    /// Frames exist for 0 to 4. Both 5 and -1 fall back to the frame of rarity 0, so only the
    /// warning tells them from a real 0.
    /// </summary>
    [Theory]
    [InlineData(0, "item_base_normal00", false)]
    [InlineData(1, "item_base_normal01", false)]
    [InlineData(2, "item_base_normal02", false)]
    [InlineData(3, "item_base_normal03", false)]
    [InlineData(4, "item_base_normal04", false)]
    [InlineData(5, "item_base_normal00", true)]
    [InlineData(-1, "item_base_normal00", true)]
    public void Rarities_zero_to_four_have_frames_and_others_fall_back_with_a_warning(int rarity, string frame, bool warned)
    {
        var logger = GameLogCapture.Install();

        Assert.Equal(frame, ItemTypeConverter.GetItemRarityFrame(rarity));
        // A known rarity must leave the log empty, and an unknown one must log its own number
        // once.
        Assert.Equal(warned ? ["warning: Unmapped rarity for lv " + rarity + " rarity"] : [], logger.Entries);
    }
}
