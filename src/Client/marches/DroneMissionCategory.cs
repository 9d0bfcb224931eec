using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The category of a drone mission.</summary>
public sealed class DroneMissionCategory : GameData
{
    public DroneMissionCategory(DroneMissionCategoryMold mold) : base(mold) { }

    public static explicit operator DroneMissionCategory?(DroneMissionCategoryMold? mold) => mold == null ? null : new DroneMissionCategory(mold);
}
