using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// Queries over the city's structures and allowances, all in list order, the first match winning.
public sealed partial class City
{
    public Structure? GetStructureByBuildingType(IReadOnlyList<StructureType> types)
    {
        foreach (var structure in structures)
        {
            if (structure.IsStructureType(types))
                return structure;
        }
        return null;
    }

    /// <summary>Appends every structure of the type to the list; a missing list is logged.</summary>
    public void GetStructuresByType(StructureType type, List<Structure>? structureList)
    {
        if (structureList == null)
        {
            LogUtils.LogError("structureList is null [structureType=" + type + "]");
            return;
        }
        structureList.AddRange(structures.Where(structure => structure.StructureType == type));
    }

    public List<Structure> GetGeneratingStructures() =>
        structures.FindAll(structure => structure.GetCurrentLevel()?.GeneratesResources() == true);

    public Structure? GetStructureBySlot(ISlotIdentifier slotIdentifier) =>
        GetStructureBySlot(slotIdentifier.GetSlotSubtype(), slotIdentifier.GetSlotPosition());

    public Structure? GetStructureBySlot(string? slotSubtype, int slotPosition) =>
        structures.Find(structure => structure.Slot != null && structure.Position == slotPosition && structure.Slot.subtype == slotSubtype);

    /// <summary>True once that many structures of the subtype at that level or above are counted; false when none is.</summary>
    public bool HasStructureCount(string? subtype, int level, int quantity)
    {
        var count = 0;
        foreach (var structure in structures)
        {
            if (structure.subtype != subtype || structure.Level < level)
                continue;
            if (++count >= quantity)
                return true;
        }
        return false;
    }

    /// <summary>Exactly one structure of the subtype, and it stands at level 1.</summary>
    public bool HasOneLevelOneStructure(string subtype)
    {
        ArgumentNullException.ThrowIfNull(subtype, "Subtype cannot be null.");
        var matching = structures.FindAll(structure => structure.subtype == subtype);
        return matching.Count == 1 && matching[0].Level == 1;
    }

    public bool HasOneLevelOneStructure(StructureType type) => HasOneLevelOneStructure(StructureTypeConverter.Get(type));

    /// <summary>The first hero of the structure where the city's primary hero stays.</summary>
    public Hero? GetDeployableHero() => GetPrimaryHeroStructure()?.GetHero();

    public Structure? GetHospitalStructure() => GetStructureByBuildingType(StructureDefines.HospitalStructures);

    public Hero? GetHospitalisedHero() => GetHospitalContainingHero()?.GetHero();

    public Structure? GetHospitalContainingHero() => structures.Find(structure => structure.IsHospital() && structure.HasHero());

    public bool HasInjuredUnits() => structures.Exists(structure => structure.IsHospital() && structure.GetTotalUnitCount() > 0);

    /// <summary>How many structures are upgrading now: each holds a builder.</summary>
    public int GetBusyBuilders() => structures.Count(structure => structure.IsUpgrading());

    public int CalculateAttribute(string attributeSubtype) => structures.Sum(structure => structure.CalculateAttribute(attributeSubtype));

    public void RemoveStructureAllowance(StructureAllowance allowance) => structureAllowances.Remove(allowance);

    /// <summary>Whether one more structure of the subtype may be built: unlocked by an allowance and under its quantity.</summary>
    public StructureValidationResult IsStructureAllowed(string? subtype)
    {
        var allowance = structureAllowances.Find(held => held.TargetSubtype == subtype);
        if (allowance == null)
            return StructureValidationResult.StructureNotUnlocked;
        return GetStructureCount(subtype) >= allowance.Quantity ? StructureValidationResult.StructureLimitReached : StructureValidationResult.Success;
    }

    /// <summary>The kinds the city's allowances open on that slot kind, each once, in allowance order.</summary>
    public List<StructureType> GetAllowedStructures(SlotType slotType)
    {
        var allowed = new List<StructureType>();
        foreach (var allowance in structureAllowances.GetAll(slotType))
        {
            if (allowance.Quantity > 0 && StructureTypeConverter.TryGet(allowance.TargetSubtype, out var kind) && !allowed.Contains(kind))
                allowed.Add(kind);
        }
        return allowed;
    }
}
