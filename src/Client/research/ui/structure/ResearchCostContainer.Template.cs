using Korvath.Engine;

namespace Korvath.UI.Panels;

public sealed partial class ResearchCostContainer
{
    /// <summary>The cost part of a study page, in the look of every cost part.</summary>
    public static ResearchCostContainer CreateTemplate(SceneObject holder, StructureSectionTemplates parts)
    {
        var part = new CostSectionTemplate(holder, "Study Costs", parts);
        var container = part.Card.AddComponent<ResearchCostContainer>();
        (container.header, container.costContainer, container.itemRequirementContainer, container.costTemplate) = (part.Header, part.Costs, part.Items, parts.Cost);
        (container.researchButtonPanel, container.instantButtonPanel) = (part.Normal, part.Instant);
        return container;
    }
}
