using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The category an item belongs to.</summary>
public sealed class ItemCategory : GameData
{
    public ItemCategory(ItemCategoryMold mold) : base(mold) { }

    public static explicit operator ItemCategory?(ItemCategoryMold? mold) => mold == null ? null : new ItemCategory(mold);
}
