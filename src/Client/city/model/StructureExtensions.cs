using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Look-ups over a list of structure allowances.</summary>
public static class StructureExtensions
{
    /// <summary>The first allowance for that structure subtype, or null.</summary>
    public static StructureAllowance? GetByStructure(this List<StructureAllowance> structureAllowances, string structureSubtype)
    {
        ArgumentNullException.ThrowIfNull(structureSubtype, "Subtype cannot be null.");
        return structureAllowances.Find(allowance => allowance.TargetSubtype == structureSubtype);
    }

    /// <summary>A new list of the allowances whose target structure stands on a slot of that kind; targets without a slot are skipped.</summary>
    public static List<StructureAllowance> GetAll(this List<StructureAllowance> structureAllowances, SlotType slotType)
    {
        var store = MoldManager.Get();
        return structureAllowances.FindAll(allowance =>
            store?.GetMold<StructureMold>(allowance.TargetSubtype)?.slot?.subtype is { } slot
            && SlotTypeConverter.TryGet(slot, out var kind) && kind == slotType);
    }
}
