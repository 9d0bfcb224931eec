/*
 * Lays out a cost section card, puts the container on it and copies the card's parts into the
 * container's public fields, which the other methods read. A field left unset here stays null in
 * use, and several methods then skip their work silently.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class UpgradeStructureDetailBuildCostContainer
{
    public static UpgradeStructureDetailBuildCostContainer CreateTemplate(SceneObject holder, StructureSectionTemplates parts)
    {
        var part = new CostSectionTemplate(holder, "Upgrade Costs", parts);
        var container = part.Card.AddComponent<UpgradeStructureDetailBuildCostContainer>();
        (container.header, container.costContainer, container.itemRequirementContainer, container.costTemplate) = (part.Header, part.Costs, part.Items, parts.Cost);
        (container.buildButtonPanel, container.instantButtonPanel, container.buttonPanel) = (part.Normal, part.Instant, part.NormalPanel);
        // Three separate images, because DoUpgradeAnimation gives each its own value: 1 for glow
        // and shine, 0.5 for the overlay.
        container.buttonGlowImage = part.Glow("Glow", ThemeColors.GoldLight);
        container.buttonShineImage = part.Glow("Shine", ThemeColors.Text);
        container.buttonOverlayImage = part.Glow("Overlay", ThemeColors.Gold);
        return container;
    }
}
