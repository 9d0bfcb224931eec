/*
 * Works out the icon sprite name of every item once, at class initialisation, and keeps the names
 * in an array indexed by the item's integer value. Build fills the array in layers: first the
 * subtype keys from ItemSubtypeKeys, then the Overrides for items whose sprite is named
 * differently, with later layers replacing earlier ones. ItemTypeConverter.GetItemSpriteName reads
 * ByValue after its own range check, and logs a warning when the entry is null. All readers share
 * the one array, so its entries are to be treated as read-only.
 */
namespace Korvath.Data;

/// <summary>The icon sprite of every item, selected by value; most items are drawn under their subtype.</summary>
internal static class ItemSpriteNames
{
    /// <summary>The generic item sprite.</summary>
    public const string Generic = "Items Icon";

    // Static fields initialise in text order: the overrides must exist before the table is built.
    private static readonly (ItemType Member, string Sprite)[] Overrides =
    [
        (ItemType.Antiscout_7d, "antiscout_1d"),
        (ItemType.Boost_10d, "item_speedup_days10"),
        (ItemType.Boost_15h, "item_speedup_hours15"),
        (ItemType.Boost_15m, "item_speedup_mins15"),
        (ItemType.Boost_1d, "item_speedup_days1"),
        (ItemType.Boost_1h, "item_speedup_hours1"),
        (ItemType.Boost_3d, "item_speedup_days3"),
        (ItemType.Boost_3h, "item_speedup_hours3"),
        (ItemType.Boost_3m, "item_speedup_mins3"),
        (ItemType.Boost_8h, "item_speedup_hours8"),
        (ItemType.BuildersBoost_2d, "item_extraqueue_builder_2day"),
        (ItemType.BuildersBoost_30d, "item_extraqueue_builder_30day"),
        (ItemType.BuildersBoost_7d, "item_extraqueue_builder_7day"),
        (ItemType.BundleLockedWarlordPackTutorialOnly, "locked_warlord_pack_wave_1"),
        (ItemType.ChampionEquipmentBurningCuirass, "champion_equipment_mirrored_cuirass"),
        (ItemType.ChampionEquipmentMesmerisingPauldrons, "champion_equipment_mesmerising_claws"),
        (ItemType.ChampionEquipmentMirroredSpaulders, "champion_equipment_burning_gadlings"),
        (ItemType.ChampionEquipmentVampiricLash, "champion_equipment_vampiric_flail"),
        (ItemType.ChampionEquipmentWarpingTassets, "champion_equipment_warping_sollerets"),
        (ItemType.ComponentCraftingGrissledSinew, "component_crafting_gristly_sinew"),
        (ItemType.ComponentSoulFragmentCore, "item_soulfragment_core"),
        (ItemType.ComponentSoulFragmentEpic, "item_soulfragment_epic"),
        (ItemType.ComponentSoulFragmentLegendary, "item_soulfragment_legendary"),
        (ItemType.ComponentSoulFragmentRare, "item_soulfragment_rare"),
        (ItemType.ComponentSoulFragmentUncommon, "item_soulfragment_uncommon"),
        (ItemType.Currency2_250k, "Items Icon"),
        (ItemType.Currency2_30k, "Items Icon"),
        (ItemType.Currency2_600k, "Items Icon"),
        (ItemType.Currency2_7k, "Items Icon"),
        (ItemType.Currency2_90k, "Items Icon"),
        (ItemType.Currency3_150k, "item_food_150k"),
        (ItemType.Currency3_2m, "item_food_2m"),
        (ItemType.Currency3_30k, "item_food_30k"),
        (ItemType.Currency3_500k, "item_food_500k"),
        (ItemType.Currency3_6m, "item_food_6m"),
        (ItemType.Currency4_150k, "item_stone_150k"),
        (ItemType.Currency4_2m, "item_stone_2m"),
        (ItemType.Currency4_30k, "item_stone_30k"),
        (ItemType.Currency4_500k, "item_stone_500k"),
        (ItemType.Currency4_6m, "item_stone_6m"),
        (ItemType.Currency5_150k, "item_lead_150k"),
        (ItemType.Currency5_2m, "item_lead_2m"),
        (ItemType.Currency5_30k, "item_lead_30k"),
        (ItemType.Currency5_500k, "item_lead_500k"),
        (ItemType.Currency5_6m, "item_lead_6m"),
        (ItemType.Currency6_150k, "item_wood_150k"),
        (ItemType.Currency6_2m, "item_wood_2m"),
        (ItemType.Currency6_30k, "item_wood_30k"),
        (ItemType.Currency6_500k, "item_wood_500k"),
        (ItemType.Currency6_6m, "item_wood_6m"),
        (ItemType.Currency7_15k, "item_iron_15k"),
        (ItemType.Currency7_200k, "item_iron_200k"),
        (ItemType.Currency7_3k, "item_iron_3k"),
        (ItemType.Currency7_50k, "item_iron_50k"),
        (ItemType.Currency7_600k, "item_iron_600k"),
        (ItemType.HeroEnergy_100, "item_champion_stamina100"),
        (ItemType.HeroEnergy_1000, "item_champion_stamina1000"),
        (ItemType.HeroEnergy_500, "item_champion_stamina500"),
        (ItemType.HeroIcon, "item_champion_change_appearance"),
        (ItemType.HeroMonsterSkillReset, "item_champion_skillreset_vanquish"),
        (ItemType.HeroRename, "item_champion_rename"),
        (ItemType.HeroSkillReset, "item_champion_skillreset_champion"),
        (ItemType.HeroXp_100k, "item_champion_xp100k"),
        (ItemType.HeroXp_1k, "item_champion_xp1k"),
        (ItemType.HeroXp_20k, "item_champion_xp20k"),
        (ItemType.HeroXp_500k, "item_champion_xp500k"),
        (ItemType.HeroXp_5k, "item_champion_xp5k"),
        (ItemType.MarchGatherBoost_24h, "march_gather_boost_1d"),
        (ItemType.PlayerIcon, "item_player_change_appearance"),
        (ItemType.PlayerMovePack, "Items Icon"),
        (ItemType.PlayerRename, "item_player_rename"),
        (ItemType.ReturningPlayerPack, "Items Icon"),
        (ItemType.StructureMove, "Items Icon"),
        (ItemType.StudyBoost_2d, "item_extraqueue_sorcerer_2day"),
        (ItemType.StudyBoost_30d, "item_extraqueue_sorcerer_30day"),
        (ItemType.StudyBoost_7d, "item_extraqueue_sorcerer_7day"),
        (ItemType.DailyRewardChest, "daily_trials_chest"),
        (ItemType.PremiumShopFreeChest, "rovuz_chest"),
        (ItemType.Tier5LoyaltyChest, "rovuz_chest"),
        (ItemType.Tier10LoyaltyChest, "rovuz_chest"),
        (ItemType.Tier20LoyaltyChest, "rovuz_chest"),
        (ItemType.Tier50LoyaltyChest, "rovuz_chest"),
        (ItemType.Tier60LoyaltyChest, "rovuz_chest"),
        (ItemType.Tier35LoyaltyChest, "rovuz_chest"),
        (ItemType.Tier75LoyaltyChest, "rovuz_chest"),
        (ItemType.Tier150LoyaltyChest, "rovuz_chest"),
        (ItemType.Tier250LoyaltyChest, "rovuz_chest"),
        (ItemType.Tier500LoyaltyChest, "rovuz_chest"),
        (ItemType.Tier750LoyaltyChest, "rovuz_chest"),
        (ItemType.Tier1500LoyaltyChest, "rovuz_chest"),
        (ItemType.Tier3000LoyaltyChest, "rovuz_chest"),
        (ItemType.ComponentCraftingSmashedDwarfHelm, "Items Icon"),
        (ItemType.ComponentCraftingSlayerBraid, "Items Icon"),
        (ItemType.ComponentCraftingFlayedSlayerFlesh, "Items Icon"),
        (ItemType.ComponentCraftingTribeSymbol, "Items Icon"),
        (ItemType.ComponentCraftingVileOfTrollBile, "Items Icon"),
        (ItemType.ComponentCraftingTrollHoard, "Items Icon"),
        (ItemType.ComponentCraftingSealOfAurevan, "Items Icon"),
        (ItemType.ComponentCraftingSelvarawatchHelm, "Items Icon"),
        (ItemType.ComponentCraftingEmpireStandard, "Items Icon"),
        (ItemType.ChampionEquipmentGauntletsOfDamnation, "Items Icon"),
    ];

    // Index: the member's value. Null only for the error item.
    public static readonly string?[] ByValue = Build();

    /// <summary>
    /// Runs from the initialiser of ByValue, so Overrides has to be declared above that field;
    /// placed below it, Overrides would still be null here and the last loop would throw. An
    /// exception in this method surfaces as a TypeInitializationException at the first use of the
    /// class's static fields, not as a missing icon. The order of the three loops decides which
    /// name wins, because each one overwrites what is already in the slot.
    /// </summary>
    private static string?[] Build()
    {
        // The length is the number of names in ItemType, while the slots are picked by value. That
        // fits only as long as the values run from 0 without gaps: with 3 members valued 0, 1 and
        // 5, the array would have 3 slots and writing to slot 5 would throw
        // IndexOutOfRangeException. Give a new item the next free value.
        var sprites = new string?[Enum.GetValues<ItemType>().Length];
        // The default layer: an item's sprite is its subtype unless a later loop replaces it.
        // ItemSubtypeKeys.ForwardOnly is not read in this method, so a row added there does not
        // affect any sprite.
        foreach (var (member, key) in ItemSubtypeKeys.Rows)
            sprites[(int)member] = key;
        // A member that is listed in ReverseOnly and not in Rows gets its default name here;
        // without this loop its slot would stay null unless an override filled it.
        foreach (var (member, key) in ItemSubtypeKeys.ReverseOnly)
            sprites[(int)member] = key;
        // Must come last, or the subtype would overwrite the special name. Antiscout_7d, for
        // example, ends up as "antiscout_1d" whatever the earlier loops stored in its slot.
        // Several items may share one sprite, as the loyalty chests do with "rovuz_chest", but if
        // a member were listed twice the later row would win.
        foreach (var (member, sprite) in Overrides)
            sprites[(int)member] = sprite;
        // Slots that no loop wrote are still null. They are left that way on purpose for the
        // caller to detect, since GetItemSpriteName passes the null on together with a warning.
        return sprites;
    }
}
