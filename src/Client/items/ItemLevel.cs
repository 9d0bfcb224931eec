using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One entry of an item's level table.</summary>
public sealed class ItemLevel : GameData
{
    public ItemLevel(ItemLevelMold mold) : base(mold) { }

    public static explicit operator ItemLevel?(ItemLevelMold? mold) => mold == null ? null : new ItemLevel(mold);
}
