using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One price option of an item.</summary>
public sealed class ItemCosts : GameData
{
    public ItemCosts(ItemCostsMold mold) : base(mold) { }

    public static explicit operator ItemCosts?(ItemCostsMold? mold) => mold == null ? null : new ItemCosts(mold);
}
