using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// One price option of an item: its costs and what must be met to pay them. A cost of subtype "currency"
/// is paid in the currency its target subtype names.
/// </summary>
public sealed class ItemCostsMold : JsonGameMold
{
    public const string MoldType = "item_costs";

    public CostMold?[]? costs;
    public RequirementMold?[]? requirements;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ItemCostsMold();

    protected override JsonGameMold DoClone() => new ItemCostsMold { costs = costs, requirements = requirements };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "costs": costs = KeyReader.List<CostMold>(value, store, isMold); break;
            case "requirements": requirements = KeyReader.List<RequirementMold>(value, store, isMold); break;
        }
    }
}
