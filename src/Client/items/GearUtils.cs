using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The rules every gear screen shares: a category's hero slot and name, the rarity names and frames by gear
/// level, the craftable gear of a category split into common and event gear, and the two crafting checks.
/// </summary>
public static class GearUtils
{
    public const int GearSlotCount = 6;

    private static readonly string[] slotTextKeys =
        ["helmet_gear_text", "chest_gear_text", "hands_gear_text", "weapon_gear_text", "legs_gear_text", "relic_gear_text"];

    private static readonly string[] rarityTextKeys = ["core_text", "uncommon_text", "rare_text", "epic_text", "legendary_text"];

    private static readonly string[] raritySlotNames =
        ["equip_base_core", "equip_base_uncommon", "equip_base_rare", "equip_base_epic", "equip_base_legendary"];

    private static readonly string[] slotSubtypes = ["hero_slot1", "hero_slot2", "hero_slot3", "hero_slot4", "hero_slot5", "hero_slot6"];

    private static readonly ItemType[] eventGearItems =
    [
        ItemType.ChampionEquipmentCuirassOfDestiny, ItemType.ChampionEquipmentCrownOfEverlastingConquest,
        ItemType.ChampionEquipmentPaviseOfFilth, ItemType.ChampionEquipmentGauntletsOfDamnation,
    ];

    /// <summary>The hero slot subtype of the category; null for <see cref="GearCategoryType.Undefined"/>.</summary>
    public static string? GetGearSlot(GearCategoryType category) =>
        IsSlotCategory(category) ? "hero_slot" + ((int)category + 1) : null;

    /// <summary>The category's name; an unknown category reads as the helmet.</summary>
    public static string GetGearSlotText(GearCategoryType category) =>
        LanguageTexts.Script(slotTextKeys[IsSlotCategory(category) ? (int)category : 0]);

    /// <summary>The place of a hero slot on the champion's screens (0 helmet to 5 relic).</summary>
    public static int GetSlotPosition(string? slotSubtype)
    {
        var index = Array.IndexOf(slotSubtypes, slotSubtype);
        return index >= 0 ? index : throw new ArgumentException("Slot subtype [" + slotSubtype + "] is not in range", nameof(slotSubtype));
    }

    /// <summary>The category a hero slot holds; anything but the first five slots reads as the relic.</summary>
    public static GearCategoryType GetGearCategory(string? slotSubtype)
    {
        var index = Array.IndexOf(slotSubtypes, slotSubtype);
        return index is >= 0 and < 5 ? (GearCategoryType)index : GearCategoryType.Relic;
    }

    public static GearCategoryType GetGearCategory(Item? item) => GetGearCategory(item?.Slot?.subtype);

    /// <summary>
    /// Gear rarest first by the rarity its level gives it, as its frame and rarity text show it; pieces of one
    /// rarity keep their order. (An item's own rarity field is the same for every level of a gear.)
    /// </summary>
    public static List<Item> SortByGearRarity(List<Item> gear)
    {
        var sorted = gear.OrderByDescending(item => item.Level).ToList();
        gear.Clear();
        gear.AddRange(sorted);
        return gear;
    }

    /// <summary>The rarity name of a gear level (1 core to 5 legendary); null outside them.</summary>
    public static string? GetGearRarity(int gearLevel) =>
        gearLevel is >= 1 and <= 5 ? LanguageTexts.Script(rarityTextKeys[gearLevel - 1]) : null;

    public static string GetGearRaritySlotName(int gearLevel)
    {
        if (gearLevel is >= 1 and <= 5)
            return raritySlotNames[gearLevel - 1];
        LogUtils.LogWarning("Gear level " + gearLevel + "not mapped to a rarity slot name");
        return raritySlotNames[0];
    }

    private static readonly string[] componentRaritySlotNames =
        ["item_base_core", "item_base_uncommon", "item_base_rare", "item_base_epic", "item_base_legendary"];

    /// <summary>The frame of a crafting component's rarity (0 core to 4 legendary); core, with a warning, outside them.</summary>
    public static string GetCraftingComponentRaritySlotName(int rarity)
    {
        if (rarity is >= 0 and <= 4)
            return componentRaritySlotNames[rarity];
        LogUtils.LogWarning("Component rarity " + rarity + " not mapped to a rarity slot name");
        return componentRaritySlotNames[0];
    }

    public static ShopCategoryType GetShopType(GearCategoryType category)
    {
        if (IsSlotCategory(category))
            return ShopCategoryType.Gear;
        LogUtils.LogWarning("Gear " + category + " not mapped");
        return ShopCategoryType.Other;
    }

    /// <summary>The catalogue's gear of the category's slot, in catalogue order.</summary>
    public static List<Item> GetGearByType(GearCategoryType category)
    {
        var shopType = GetShopType(category);
        if (InstanceManager.Instance?.Shop.GetItems(shopType) is not { } catalogue)
        {
            LogUtils.Log("No items in category: " + shopType);
            return [];
        }
        var slot = GetGearSlot(category);
        return catalogue.FindAll(item => item.Slot?.subtype == slot);
    }

    public static List<Item> GetCommonGearByType(GearCategoryType category) => GetGearByType(category).FindAll(item => !IsEventGear(item));

    public static List<Item> GetEventGearByType(GearCategoryType category) => GetGearByType(category).FindAll(IsEventGear);

    public static bool IsEventGear(Item item) =>
        Array.IndexOf(eventGearItems, ItemTypeConverter.Get(item.subtype)) >= 0;

    /// <summary>The forge level the gear's crafting asks for: its first crafting requirement's level, 0 without one.</summary>
    public static int RequiredForgeLevel(Item gear) =>
        gear.ItemCosts is { Count: > 0 } costs && costs[0].Requirements is { Count: > 0 } requirements ? requirements[0].Level : 0;

    /// <summary>Whether the home city's forge is high enough to craft the gear; never without a forge.</summary>
    public static bool MeetsStructureRequirement(Item gear) =>
        GetHomeForge() is { } forge && forge.Level >= RequiredForgeLevel(gear);

    public static Structure? GetHomeForge() => Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.DaemonicForge);

    /// <summary>Whether the player holds every crafting cost; every cost is looked at, a currency not held fails.</summary>
    public static bool CanAffordCraftingCosts(Item gear)
    {
        var player = Player.GetCurrentPlayer();
        if (player == null || gear.ItemCosts is not { Count: > 0 } options)
            return false;
        var affordable = true;
        foreach (var cost in options[0].Costs)
        {
            var held = cost.IsCurrency()
                ? player.CurrencySet.Get(cost.TargetSubtype)?.Quantity
                : player.Inventory.Quantity(cost.TargetSubtype);
            if (held == null || held < cost.Quantity)
                affordable = false;
        }
        return affordable;
    }

    private static bool IsSlotCategory(GearCategoryType category) => category is >= GearCategoryType.Helmet and <= GearCategoryType.Relic;
}
