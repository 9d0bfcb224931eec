using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The city scene's structure objects by type, construction sites, dust effects and attention markers
/// by slot type, and the warlords of the bastion.
/// </summary>
public sealed class StructureTemplateResourceManager : Behaviour
{
    public static StructureTemplateResourceManager? Instance =>
        SceneResourceManager.Instance?.TemplateResourceManager?.StructureTemplateResourceManager;

    /// <summary>The structure template of each type from the keep to the last temple, indexed by type.</summary>
    public Dictionary<StructureType, SceneObject> StructureTemplates { get; } = [];

    public Dictionary<ConstructionSite, SceneObject> ConstructionTemplates { get; } = [];

    public Dictionary<SlotType, SceneObject> DustTemplates { get; } = [];

    public Dictionary<SlotType, SceneObject> AttentionTemplates { get; } = [];

    public TemplateResourceHolder? WarlordTemplateHolder { get; set; }

    /// <summary>The status canvas over a structure (what it is busy with, its countdown and buttons).</summary>
    public SceneObject? StructureStatusCanvas { get; set; }

    /// <summary>The level flag over a structure.</summary>
    public SceneObject? StructureLevelCanvas { get; set; }

    public Korvath.Engine.Rendering.Sprite? StructureLevelSprite { get; set; }

    /// <summary>The level flag of a structure that can be upgraded.</summary>
    public Korvath.Engine.Rendering.Sprite? StructureLevelUpgradeSprite { get; set; }

    /// <summary>The type's structure template, at once; an outpost or unknown type has none and is warned about.</summary>
    public void GetStructureTemplate(StructureType structureType, Action<SceneObject>? found)
    {
        if (found == null)
            throw new NullReferenceException("resourceFound function was null [structureType=" + structureType + "]");
        if (structureType >= StructureType.RovuzKeep && structureType <= StructureType.TempleOfVelisse
            && StructureTemplates.TryGetValue(structureType, out var template))
            found(template);
        else
            LogUtils.LogWarning("Missing template for structure: " + structureType);
    }

    /// <summary>The type's construction site and whether it takes the slot's rotation; (none, false) after a warning for an outpost.</summary>
    public void GetConstructionTemplate(StructureType structureType, Action<SceneObject?, bool>? found)
    {
        if (found == null)
            throw new NullReferenceException("resourceFound function was null [structureType=" + structureType + "]");
        var (site, rotate) = StructureTemplateTables.Construction(structureType);
        if (site == ConstructionSite.None)
        {
            LogUtils.LogWarning("Missing construction template for: " + structureType);
            found(null, false);
            return;
        }
        found(ConstructionTemplates.GetValueOrDefault(site), rotate);
    }

    public SceneObject? GetDustTemplate(SlotType slot) => DustTemplates.GetValueOrDefault(slot);

    public SceneObject? GetAttentionTemplate(SlotType slot) => AttentionTemplates.GetValueOrDefault(slot);

    public void GetWarlordBastionTemplate(Carrier? carrier, Action<string, object>? found, ResourceNotFound? notFound = null)
    {
        if (WarlordTemplates.CheckCarrier(carrier, found, notFound))
            GetWarlordBastionTemplate(carrier.Subtype, found, notFound);
    }

    public void GetWarlordBastionTemplate(string? carrierSubtype, Action<string, object>? found, ResourceNotFound? notFound = null)
    {
        if (found == null)
            throw new NullReferenceException("resourceFound function was null [carrier=" + carrierSubtype + "]");
        WarlordTemplates.Get(WarlordTemplateHolder, carrierSubtype, WarlordTemplateNames.Bastion(carrierSubtype),
            "Failed to find warlord bastion template [carrierSubtype=", found, notFound ?? ((_, _) => { }));
    }
}
