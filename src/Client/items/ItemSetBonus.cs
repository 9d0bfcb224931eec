using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A bonus of an item set.</summary>
public sealed class ItemSetBonus : GameData
{
    public ItemSetBonus(ItemSetBonusMold mold) : base(mold) { }

    public static explicit operator ItemSetBonus?(ItemSetBonusMold? mold) => mold == null ? null : new ItemSetBonus(mold);
}
