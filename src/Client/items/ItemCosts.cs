using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One alternative price of an item; its position in the item's list is the cost index.</summary>
public sealed class ItemCosts : GameData
{
    private readonly List<Cost> costs = new(2);
    private readonly List<Requirement> requirements = [];

    public ItemCosts(string? type, string? subtype) : base(type, subtype) { }

    public ItemCosts(ItemCostsMold mold) : base(mold)
    {
        CopyArrayToList(mold.costs, costs);
        CopyArrayToList(mold.requirements, requirements);
    }

    public List<Cost> Costs => costs;

    public List<Requirement> Requirements => requirements;

    public static explicit operator ItemCosts?(ItemCostsMold? mold) => mold == null ? null : new ItemCosts(mold);
}
