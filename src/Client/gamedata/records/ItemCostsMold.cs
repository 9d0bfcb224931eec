using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One price option of an item.</summary>
public sealed class ItemCostsMold : JsonGameMold
{
    public const string MoldType = "item_costs";

    public CostMold?[]? costs;

    public ItemCostsMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ItemCostsMold();

    protected override JsonGameMold DoClone() => new ItemCostsMold { costs = costs };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "costs")
            costs = KeyReader.List<CostMold>(value, store, isMold);
    }
}
