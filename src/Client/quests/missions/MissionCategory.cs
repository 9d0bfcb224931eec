using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The category of a mission: solo ("category1") or alliance ("category2").</summary>
public sealed class MissionCategory : GameData, INameable
{
    public MissionCategory(MissionCategoryMold mold) : base(mold)
    {
        Name = mold.name;
        Quantity = mold.quantity;
        RequireAlliance = mold.require_alliance;
    }

    public string? Name { get; }

    /// <summary>How many missions of this category a VIP level generates.</summary>
    public int Quantity { get; }

    public bool RequireAlliance { get; }

    public string? GetName() => Name;

    public static explicit operator MissionCategory?(MissionCategoryMold? mold) => mold == null ? null : new MissionCategory(mold);
}
