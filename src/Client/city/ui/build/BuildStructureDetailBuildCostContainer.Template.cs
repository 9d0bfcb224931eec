/*
 * Has CostSectionTemplate lay out the card, then points the container's fields at its header, cost
 * and item areas and its two button panels. Button texts and click handlers are not set here but
 * in OnCreated.
 */
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels.Build;

public sealed partial class BuildStructureDetailBuildCostContainer
{
    public static BuildStructureDetailBuildCostContainer CreateTemplate(SceneObject holder, StructureSectionTemplates parts)
    {
        var part = new CostSectionTemplate(holder, "Build Costs", parts);
        var container = part.Card.AddComponent<BuildStructureDetailBuildCostContainer>();
        (container.header, container.costContainer, container.itemRequirementContainer, container.costTemplate) = (part.Header, part.Costs, part.Items, parts.Cost);
        (container.buildButtonPanel, container.instantButtonPanel) = (part.Normal, part.Instant);
        return container;
    }
}
