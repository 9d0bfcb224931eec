using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>An item kind and, as player state, a stack of it, with its alternative prices.</summary>
public sealed class ItemMold : JsonGameMold, INameable
{
    public const string MoldType = "item";

    public string? name;
    public ItemCategoryMold? category;
    public ItemCostsMold?[]? item_costs;
    public int quantity;

    public ItemMold() : base(MoldType) { }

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

    public override JsonGameMold CloneNew() => new ItemMold();

    protected override JsonGameMold DoClone() => new ItemMold { name = name, category = category, item_costs = item_costs, quantity = quantity };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            // The category is read as instance data even inside a template.
            case "category": category = KeyReader.Record<ItemCategoryMold>(value, store, false); break;
            case "item_costs": item_costs = KeyReader.List<ItemCostsMold>(value, store, isMold); break;
            case "quantity": quantity = KeyReader.StrictInt(value); break;
        }
    }
}
