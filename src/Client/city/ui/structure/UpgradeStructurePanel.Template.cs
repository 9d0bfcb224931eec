using Korvath.Engine;
using Korvath.UI.Panels.Build;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class UpgradeStructurePanel
{
    /// <summary>
    /// The window's template: the scroll content and the views, each given the templates of its parts.
    /// Features add their own views to the template here.
    /// </summary>
    public static UpgradeStructurePanel CreateTemplate(SceneObject holder, StructureSectionTemplates parts)
    {
        var root = ScrollContent.Root("Upgrade Structure Panel", holder);
        var panel = root.AddComponent<UpgradeStructurePanel>();
        (panel.scrollContentRect, panel.scrollContentTransform) = ScrollContent.Create(root);
        panel.upgradeState = root.AddComponent<UpgradeStructureState>();
        panel.upgradeState.informationTemplate = parts.Information;
        var detail = panel.upgradeDetailState = root.AddComponent<UpgradeStructureDetailState>();
        (detail.costContainerTemplate, detail.builderRequirementContainerTemplate) = (UpgradeStructureDetailBuildCostContainer.CreateTemplate(holder, parts), parts.Builders);
        (detail.requirementContainerTemplate, detail.rewardContainerTemplate) = (parts.Requirements, parts.Rewards);
        AddResearchViews(panel, holder, parts);
        Troops.TroopTemplates.AddTo(root, holder, parts);
        ForgeTemplates.AddTo(panel, holder);
        root.SetActive(false);
        return panel;
    }
}
