using Korvath.Engine;
using Korvath.Engine.UI;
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
        // Side margins as the march window's body has them: the cards clear the scroll bar at the right.
        if (panel.scrollContentTransform.Owner.GetComponent<VerticalLayoutGroup>() is { } column)
            column.Padding = new LayoutPadding(24, 24, column.Padding.Top, column.Padding.Bottom);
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
