/*
 * Assembles the Combat tab's template: a column carrying OverviewCombatContainer, and four list
 * templates which that container instantiates in its Init.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The template of the keep overview's Combat tab: folding lists, the defences open and the rest shut.</summary>
public static class OverviewCombatTemplates
{
    public static OverviewCombatContainer Combat(SceneObject holder)
    {
        var root = OverviewLook.Column(UiFactory.Create("Combat Templates", holder), "Combat Tab", 16, new LayoutPadding(0, 0, 8, 8));
        var tab = root.AddComponent<OverviewCombatContainer>();
        // One row template serves all four lists, so a change to it alters the rows of the whole
        // tab.
        var row = OverviewLook.StatRow(holder);
        tab.defencesContainerTemplate = OverviewFoldLook.StatList<OverviewCombatDefencesContainer>(holder, true, row);
        tab.unitCategoryContainerTemplate = OverviewFoldLook.StatList<OverviewCombatUnitsContainer>(holder, false, row);
        tab.warlordContainerTemplate = OverviewFoldLook.StatList<OverviewCombatWarlordContainer>(holder, false, row);
        tab.factionContainerTemplate = OverviewFoldLook.StatList<OverviewCombatFactionContainer>(holder, false, row);
        // The tab is returned inactive, so whoever shows it has to activate it.
        root.SetActive(false);
        return tab;
    }
}
