using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Reading one stat of a structure level, as the structure screens do (scan range, rally capacity...).</summary>
public static class StructureLevelMoldExtensions
{
    /// <summary>The first stat of that exact subtype, or null; a level without stats or a null subtype is logged.</summary>
    public static StatMold? GetStatBySubtype(this StructureLevelMold structureLevelMold, string? subtype)
    {
        ArgumentNullException.ThrowIfNull(structureLevelMold);
        if (structureLevelMold.stats == null)
        {
            FrameworkLogger.Error("Stats array for this structure level is null");
            return null;
        }
        if (subtype == null)
        {
            FrameworkLogger.Error("Subtype is null");
            return null;
        }
        return structureLevelMold.stats.Get(subtype);
    }
}
