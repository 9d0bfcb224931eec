/*
 * Sets up the study page's view on the window's template. AddTo attaches the state and gives it a
 * template for each block, which Build later clones into the scroll content. Requirements
 * assembles the one card that has no component class of its own to create it.
 */
using Korvath.Engine;
using Korvath.UI.Common;

namespace Korvath.UI.Panels;

public sealed partial class UpgradeStructureStudyResearchState
{
    /// <summary>The view with the templates of its blocks, added to the structure window's template.</summary>
    public static UpgradeStructureStudyResearchState AddTo(SceneObject panel, SceneObject holder, StructureSectionTemplates parts)
    {
        var state = panel.AddComponent<UpgradeStructureStudyResearchState>();
        state.informationTemplate = ResearchInformationComponent.CreateTemplate(holder);
        state.costTemplate = ResearchCostContainer.CreateTemplate(holder, parts);
        state.sorcererTemplate = SorcererRequirementContainer.CreateTemplate(holder);
        state.dividerTemplate = BuildUi.Divider(holder).Owner;
        state.requirementTemplate = RequirementComponent.CreateTemplate(holder);
        state.rewardTemplate = StudyRewardContainer.CreateTemplate(holder);
        // Only the card's frame; its rows come from requirementTemplate and dividerTemplate when
        // the page is built.
        state.verticalContainerTemplate = Requirements(holder);
        return state;
    }

    // The card the unmet requirements are listed on: a gold header over the rows.
    private static StandardVerticalContainer Requirements(SceneObject holder)
    {
        var card = BuildUi.Card("Study Requirements", holder);
        var container = card.AddComponent<StandardVerticalContainer>();
        var header = BuildUi.Row("Header", card, 56, BuildUi.Gap);
        container.headerImage = BuildUi.Badge(header, "Header Icon", 48, Korvath.Engine.UI.ThemeColors.Danger);
        // The title gets its text in AddRequirementBlock, when the card is cloned.
        container.headerText = BuildUi.Heading(header, "Title");
        BuildUi.Size(container.headerText.Owner, -1, 56, 1);
        // Rows are appended to this column, which keeps them below the header.
        container.content = BuildUi.Column("Rows", card, 8).Transform;
        return container;
    }
}
