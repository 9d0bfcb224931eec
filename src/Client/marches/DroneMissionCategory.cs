using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The category of a drone mission: collect, rescue or salvage, named by a language key.</summary>
public sealed class DroneMissionCategory : GameData
{
    public DroneMissionCategory(DroneMissionCategoryMold mold) : base(mold) => Name = mold.name;

    public string? Name { get; set; }

    /// <summary>The category of that subtype from the mold store; null when there is none.</summary>
    public static DroneMissionCategory? Create(string? categorySubtype) =>
        (DroneMissionCategory?)MoldManager.Get()?.GetMold<DroneMissionCategoryMold>(DroneMissionCategoryMold.MoldType, categorySubtype);

    public static explicit operator DroneMissionCategory?(DroneMissionCategoryMold? mold) => mold == null ? null : new DroneMissionCategory(mold);
}
