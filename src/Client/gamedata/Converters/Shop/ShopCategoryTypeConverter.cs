/*
 * Maps shop category strings to enum values and back through one shared SubtypeTable. The two
 * directions treat a miss differently: an unlisted or null string logs a warning and becomes
 * Other, while a category without a key throws ArgumentException. Other has no row, so an unknown
 * string such as "category_foo" comes back as Other and cannot be turned into a string again.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Log;

/// <summary>Turns shop category subtypes into <see cref="ShopCategoryType"/> and back.</summary>
public static class ShopCategoryTypeConverter
{
    /// <summary>
    /// Gear is reachable from two strings, but Get(Gear) gives only "category_gear", because
    /// forwardOnly keys skip the reverse array. A key repeated within or across the two lists
    /// throws while this field is initialised, which makes the whole class unusable.
    /// </summary>
    private static readonly SubtypeTable<ShopCategoryType> table = new(
    [
        (ShopCategoryType.Speedup, "category_speedup"),
        (ShopCategoryType.HeroXp, "category_heroxp"),
        (ShopCategoryType.Currency, "category_currencyitem"),
        (ShopCategoryType.CurrencyBoosts, "category_currencyboosts"),
        (ShopCategoryType.Shields, "category_shielditems"),
        (ShopCategoryType.VipTime, "category_viptime"),
        (ShopCategoryType.VipPoints, "category_vippoints"),
        (ShopCategoryType.Misc, "category_misc"),
        (ShopCategoryType.Teleports, "category_teleports"),
        (ShopCategoryType.Quests, "category_quest_refreshes"),
        (ShopCategoryType.Radar, "category_radarjamming"),
        (ShopCategoryType.FakeArmy, "category_fake_army"),
        (ShopCategoryType.CombatBoosts, "category_combatboosts"),
        (ShopCategoryType.MarchItems, "category_marchitems"),
        (ShopCategoryType.GatheringBuffs, "category_gatheringbuffs"),
        (ShopCategoryType.Chests, "category_chests"),
        (ShopCategoryType.WarlordChests, "category_warlord_chests"),
        (ShopCategoryType.Icon, "category_icon"),
        (ShopCategoryType.Rename, "category_rename"),
        (ShopCategoryType.HeroRename, "category_hero_rename"),
        (ShopCategoryType.Mov, "category_mov"),
        (ShopCategoryType.Recall, "category_recall"),
        (ShopCategoryType.Highspin, "category_highspin"),
        (ShopCategoryType.Reset, "category_reset"),
        (ShopCategoryType.Gear, "category_gear"),
        (ShopCategoryType.Crafting, "category_crafting_components"),
        (ShopCategoryType.HeroEnergy, "category_heroenergy"),
        (ShopCategoryType.CoreComponents, "category_core_components"),
        (ShopCategoryType.UnitComponents, "category_unit_components"),
        (ShopCategoryType.Tokens, "category_tokens"),
        (ShopCategoryType.QueueBoosts, "category_queues"),
    ],
    // Gear was once sold as champion equipment; old data still says so.
    forwardOnly:
    [
        (ShopCategoryType.Gear, "category_champion_equipment"),
    ]);

    /// <summary>The category of a subtype; <see cref="ShopCategoryType.Other"/>, with a warning, for any other.</summary>
    public static ShopCategoryType Get(string? subtype)
    {
        // The match is ordinal, so "Category_Gear" misses. Null misses too instead of throwing.
        if (table.TryGetMember(subtype, out var category))
            return category;
        LogUtils.LogWarning("no item mapped for " + subtype);
        // After a miss the out variable holds the enum's zero value, a possible real category, so
        // Other is named explicitly.
        return ShopCategoryType.Other;
    }

    /// <exception cref="ArgumentException">The category has no subtype (<see cref="ShopCategoryType.Other"/> included).</exception>
    public static string Get(ShopCategoryType category) =>
        table.GetKeyOrThrow(category, "Shop Category Type is not mapped: ");
}
