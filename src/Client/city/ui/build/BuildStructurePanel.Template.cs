/*
 * Assembles the template of the build window, with the panel and both of its states on one root
 * object. The row and card templates are made under the given holder or taken from the parts
 * passed in, and the states only keep references to them, to copy from when they are shown.
 */
using Korvath.Engine;
using Korvath.UI.Panels.Build;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class BuildStructurePanel
{
    /// <summary>The window's template: the scroll content, the list view with its row template, and the detail view with its parts.</summary>
    public static BuildStructurePanel CreateTemplate(SceneObject holder, StructureSectionTemplates parts)
    {
        var root = ScrollContent.Root("Build Structure Panel", holder);
        var panel = root.AddComponent<BuildStructurePanel>();
        (panel.scrollContentRect, panel.scrollContentTransform) = ScrollContent.Create(root);
        panel.buildState = root.AddComponent<BuildStructureState>();
        panel.buildState.componentTemplate = BuildStructureComponent.CreateTemplate(holder);
        var detail = panel.buildDetailState = root.AddComponent<BuildStructureDetailState>();
        detail.informationTemplate = BuildStructureDetailInformationComponent.CreateTemplate(holder);
        detail.costContainerTemplate = BuildStructureDetailBuildCostContainer.CreateTemplate(holder, parts);
        (detail.builderContainerTemplate, detail.requirementContainerTemplate, detail.rewardContainerTemplate) = (parts.Builders, parts.Requirements, parts.Rewards);
        // Left inactive, so the template itself is not shown; the references above are set by
        // then.
        root.SetActive(false);
        return panel;
    }
}
