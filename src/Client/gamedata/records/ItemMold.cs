using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// An item kind and, as player state, a stack of it: its category and set, its alternative prices, what
/// it holds and grants when used, and its level table, kept in JSON order (entry i is level i).
/// </summary>
public sealed class ItemMold : JsonGameMold, INameable
{
    public const string MoldType = "item";

    private const string CurrencyCost = "currency";

    public string? name;
    public ItemCategoryMold? category;
    public ItemSetMold? set;
    public ItemCostsMold?[]? item_costs;
    public ItemMold?[]? contains;
    public RandomRewardMold?[]? contains_random;
    public ItemLevelMold?[]? levels;
    public int quantity;
    public int level;
    public int rarity;
    public int required_level;
    public bool purchasable;
    public SlotMold? slot;

    public override string type => MoldType;

    public string? GetName() => name;

    /// <summary>The price option at the index; null without options, and with a warning outside them.</summary>
    public ItemCostsMold? GetItemCosts(int index)
    {
        if (item_costs == null)
            return null;
        if (index >= 0 && index < item_costs.Length)
            return item_costs[index];
        FrameworkLogger.Warning("Invalid cost index");
        return null;
    }

    /// <summary>The costs of the price option at the index; a missing option is warned about.</summary>
    public CostMold?[]? GetCosts(int index)
    {
        if (item_costs == null)
            return null;
        if (index < 0 || index >= item_costs.Length)
        {
            FrameworkLogger.Warning("Invalid cost index");
            return null;
        }
        var option = item_costs[index];
        if (option == null)
            FrameworkLogger.Warning("Null item costs: " + index + " item subtype: " + subtype);
        return option?.costs;
    }

    /// <summary>
    /// The first price option that charges the currency of that subtype, options and their costs in order;
    /// 0 when none does, so the first option stands in.
    /// </summary>
    public int GetItemCostIndex(string currencySubtype)
    {
        if (item_costs == null)
            return 0;
        for (var index = 0; index < item_costs.Length; index++)
        {
            if (ChargesCurrency(item_costs[index], currencySubtype))
                return index;
        }
        return 0;
    }

    public override JsonGameMold CloneNew() => new ItemMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new ItemMold
    {
        name = name,
        category = category,
        set = set,
        item_costs = item_costs,
        contains = contains,
        contains_random = contains_random,
        levels = levels,
        quantity = quantity,
        level = level,
        rarity = rarity,
        required_level = required_level,
        purchasable = purchasable,
        slot = slot,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            // The category is read as instance data even inside a template.
            case "category": category = KeyReader.Record<ItemCategoryMold>(value, store, false); break;
            case "set": set = KeyReader.Record<ItemSetMold>(value, store, isMold); break;
            case "item_costs": item_costs = KeyReader.List<ItemCostsMold>(value, store, isMold); break;
            case "contains": contains = KeyReader.List<ItemMold>(value, store, isMold); break;
            case "contains_random": contains_random = KeyReader.List<RandomRewardMold>(value, store, isMold); break;
            case "levels": levels = KeyReader.List<ItemLevelMold>(value, store, isMold); break;
            case "quantity": quantity = KeyReader.StrictInt(value); break;
            case "level": level = KeyReader.StrictInt(value); break;
            case "rarity": rarity = KeyReader.StrictInt(value); break;
            case "required_level": required_level = KeyReader.StrictInt(value); break;
            case "purchasable": purchasable = KeyReader.StrictBool(value); break;
            case "slot": slot = KeyReader.Record<SlotMold>(value, store, isMold); break;
        }
    }

    private static bool ChargesCurrency(ItemCostsMold? option, string currencySubtype)
    {
        foreach (var cost in option?.costs ?? [])
        {
            if (cost?.subtype == CurrencyCost && cost.target_subtype == currencySubtype)
                return true;
        }
        return false;
    }
}
