/*
 * Turns template names into store entries: Fill joins a fixed prefix and a kind, asks the city
 * templates for that name and files the result under the matching enum key. A name with no
 * template is skipped without a log, so the store keeps whatever that key held before.
 * FortressScene calls Fill before it instantiates the fortress.
 */
using Korvath.CityScene.Art;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.UI.ResourceManager;

namespace Korvath.CityScene;

/// <summary>
/// Fills the scene's structure template store from the city's ready templates: a structure object per
/// type, a construction site per group, dust and attention markers per slot type, the two canvases
/// and the level flags.
/// </summary>
public static class CityTemplateStore
{
    /// <summary>
    /// Slot types that share one marker: "Attention - Tower" is filed under both Brazenmaw and
    /// Temple. Fill adds no marker for a slot type absent here.
    /// </summary>
    private static readonly (string Kind, SlotType[] Slots)[] attention =
    [
        ("Tower", [SlotType.Brazenmaw, SlotType.Temple]), ("Default", [SlotType.Interior, SlotType.Exterior]),
        ("Bazaar", [SlotType.Trading]), ("CapturePit", [SlotType.CapturePit]),
    ];

    private static readonly (SlotType Slot, string Dust)[] dusts =
    [
        (SlotType.Keep, "Keep"), (SlotType.Brazenmaw, "Brazenmaw"), (SlotType.Wall, "Wall"), (SlotType.Watchtower, "Watchtower"),
        (SlotType.Interior, "Interior"), (SlotType.Exterior, "Exterior"), (SlotType.CapturePit, "CapturePit"), (SlotType.Conclave, "Conclave"),
        (SlotType.Trading, "Trading"), (SlotType.Vorhallow, "Vorhallow"), (SlotType.Temple, "Temple"), (SlotType.Rift, "Rift"),
        (SlotType.Citadel, "Citadel"), (SlotType.Cave, "Cave"),
    ];

    public static void Fill(StructureTemplateResourceManager store, CityTemplates templates, IReadOnlyList<Sprite> flags)
    {
        // The name comes from StructureTypeConverter, not from the enum member; the two outposts
        // are passed over before any lookup.
        foreach (var type in Enum.GetValues<StructureType>())
            if (type is not (StructureType.StrategicOutpost or StructureType.HarvestOutpost)
                && templates.Get("Structure - " + StructureTypeConverter.Get(type)) is { } structure)
                store.StructureTemplates[type] = structure;
        // Here the enum member's own name completes the template name, so renaming a member
        // changes which template is found.
        foreach (var site in Enum.GetValues<ConstructionSite>())
            if (templates.Get("Construction - " + site) is { } construction)
                store.ConstructionTemplates[site] = construction;
        foreach (var (slot, dust) in dusts)
            if (templates.Get("Dust - " + dust) is { } template)
                store.DustTemplates[slot] = template;
        foreach (var (kind, slots) in attention)
            if (templates.Get("Attention - " + kind) is { } marker)
                foreach (var slot in slots)
                    store.AttentionTemplates[slot] = marker;
        store.StructureLevelCanvas = StructureCanvasTemplates.BuildLevel(templates.Holder);
        store.StructureStatusCanvas = StructureCanvasTemplates.BuildStatus(templates.Holder);
        // Assigned even when no sprite has the name, unlike the dictionary entries above, so a
        // missing flag replaces the earlier value.
        store.StructureLevelSprite = flags.FirstOrDefault(s => s.Name == "structure_level_flag");
        store.StructureLevelUpgradeSprite = flags.FirstOrDefault(s => s.Name == "structure_level_flag_upgrade");
    }
}
