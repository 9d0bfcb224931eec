using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A set of items.</summary>
public sealed class ItemSet : GameData
{
    public ItemSet(ItemSetMold mold) : base(mold) { }

    public static explicit operator ItemSet?(ItemSetMold? mold) => mold == null ? null : new ItemSet(mold);
}
