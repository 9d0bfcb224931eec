using Korvath.Data;
using Pellmoor.ClientFramework.Log;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The templates of the structure window's detail containers, and the rule that picks one for a
/// structure: production of a currency or of troops first (the keep's currency aside), then the kind.
/// A feature sets the template of its container; a rule whose template is not set gives none.
/// </summary>
public sealed class StructureUIContentResourceManager
{
    public StructureDetailContainer? resourceProductionTemplate;
    public StructureDetailContainer? unitProductionTemplate;

    /// <summary>The templates chosen by the structure's kind alone.</summary>
    public Dictionary<StructureType, StructureDetailContainer?> kindTemplates = [];

    // The kinds that have a container of their own, in the order their rules are tried.
    private static readonly StructureType[] kindRules =
    [
        StructureType.SorcerersCitadel, StructureType.TradingPost, StructureType.Cave, StructureType.DaemonicForge,
        StructureType.Sawbones, StructureType.Workshop, StructureType.RovuzVorhallow, StructureType.DrinkingHole,
        StructureType.WarlordsConclave, StructureType.RovuzKeep, StructureType.WarCouncil, StructureType.TempleOfMorbask,
        StructureType.TempleOfVharox, StructureType.TempleOfVelisse, StructureType.TempleOfYsmerath, StructureType.WatchTower,
        StructureType.Brazenmaws, StructureType.Warehouse, StructureType.CapturePit,
    ];

    public static StructureUIContentResourceManager Instance { get; } = new();

    public StructureDetailContainer? GetBuildDetailContainerTemplate(Structure structure)
    {
        ArgumentNullException.ThrowIfNull(structure);
        if (structure.GetResourceProduction() != null && structure.StructureType != StructureType.RovuzKeep)
            return resourceProductionTemplate;
        if (structure.CanProduceUnits())
            return unitProductionTemplate;
        if (Array.IndexOf(kindRules, structure.StructureType) >= 0)
            return kindTemplates.GetValueOrDefault(structure.StructureType);
        LogUtils.LogWarning("No detail container found for structure: " + structure.StructureType);
        return null;
    }
}
