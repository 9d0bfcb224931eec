using Korvath.Data;

namespace Korvath.CityScene;

// Whether a structure has something to show on its status canvas: a timer, an idle call to action, or the war council's standing canvas.
public sealed partial class StructureCanvasController
{
    /// <summary>Upgrading; the citadel while the player researches; or a structure whose home queue of its kind is not empty.</summary>
    public static bool HasTimer(Structure? structure)
    {
        if (structure == null || Player.GetCurrentPlayer() == null)
            return false;
        if (structure.IsUpgrading())
            return true;
        if (structure.StructureType == StructureType.SorcerersCitadel && ResearchUtils.IsPlayerResearching())
            return true;
        return HomeQueue(structure) is { } queue && !queue.IsEmpty();
    }

    /// <summary>
    /// The citadel while nothing is studied; the highest-level hospital while some hospital holds units;
    /// the highest-level structure of a kind whose home queue exists and is empty.
    /// </summary>
    public static bool HasIdleState(Structure? structure)
    {
        if (structure == null || Player.GetCurrentPlayer() == null)
            return false;
        if (structure.StructureType == StructureType.SorcerersCitadel)
            return !ResearchUtils.IsPlayerResearching();
        if (structure.StructureType == StructureType.Sawbones)
            return HospitalHoldsUnits() && IsHighest(structure);
        return HomeQueue(structure) is { } queue && queue.IsEmpty() && IsHighest(structure);
    }

    public static bool HasStatus(Structure? structure) =>
        structure != null && (structure.StructureType == StructureType.WarCouncil || HasTimer(structure) || HasIdleState(structure));

    /// <summary>The home city's production queue of the structure's queue kind, or none.</summary>
    public static ProductionQueue? HomeQueue(Structure structure) =>
        string.IsNullOrEmpty(structure.ProductionQueue) ? null : Player.GetCurrentHome()?.GetProductionQueue(structure.ProductionQueue);

    /// <summary>The structure is the one the highest-level lookup of its type gives (the first wins on ties).</summary>
    public static bool IsHighest(Structure structure) =>
        ReferenceEquals(StructureUtils.GetHighestLevelStructure(Player.GetCurrentHome(), structure.StructureType), structure);

    /// <summary>Some hospital of the home city holds units.</summary>
    public static bool HospitalHoldsUnits() =>
        Player.GetCurrentHome()?.GetStructures().Exists(s => s.StructureType == StructureType.Sawbones && s.HasUnits()) ?? false;
}
