/*
 * Maps a structure type to the construction site shown while it is built, paired with a flag for
 * taking the slot's rotation. It is a plain switch without state, and several types may share one
 * site. StructureTemplateResourceManager uses the site as the key into its construction templates
 * and passes the flag on to its caller.
 */
using Korvath.Data;

namespace Korvath.UI.ResourceManager;

/// <summary>Which construction site each structure type is built under, and which dust and attention templates each slot type shows.</summary>
public static class StructureTemplateTables
{
    /// <summary>
    /// Types not listed fall to (None, false), which GetConstructionTemplate takes as having no
    /// site: it warns and answers (null, false). A new buildable type therefore needs an arm here.
    /// For example, Quarry gives (ExternalPlot, false) and Brazenmaws gives (Brazenmaw, true).
    /// </summary>
    public static (ConstructionSite Site, bool UseRotation) Construction(StructureType type) => type switch
    {
        StructureType.RovuzKeep => (ConstructionSite.Keep, false),
        StructureType.Quarry or StructureType.SlaughterPens or StructureType.BlastFurnace or StructureType.LumberMill => (ConstructionSite.ExternalPlot, false),
        StructureType.RovuzVorhallow => (ConstructionSite.Vorhallow, false),
        StructureType.SorcerersCitadel => (ConstructionSite.Sorceror, false),
        StructureType.WarlordsConclave => (ConstructionSite.Conclave, false),
        StructureType.FortressWalls => (ConstructionSite.Gate, false),
        StructureType.WatchTower => (ConstructionSite.Watchtower, false),
        StructureType.DrinkingHole or StructureType.Workshop or StructureType.CapturePit or StructureType.WarCouncil
            or StructureType.DaemonicForge or StructureType.TrainingGrounds or StructureType.Bestiary or StructureType.Dungeon
            or StructureType.Sawbones or StructureType.Warehouse => (ConstructionSite.InternalPlot, false),
        StructureType.TradingPost => (ConstructionSite.Bazaar, false),
        StructureType.ChaoticRift => (ConstructionSite.Rift, false),
        StructureType.Brazenmaws => (ConstructionSite.Brazenmaw, true),
        StructureType.Cave => (ConstructionSite.Cave, false),
        StructureType.TempleOfVharox or StructureType.TempleOfMorbask or StructureType.TempleOfYsmerath
            or StructureType.TempleOfVelisse => (ConstructionSite.RiftTower, true),
        _ => (ConstructionSite.None, false),
    };
}
