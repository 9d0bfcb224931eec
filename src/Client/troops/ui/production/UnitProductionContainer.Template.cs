/*
 * Assembles the container template: a row of four tab buttons, an empty content column, and the
 * four tab components with the templates they spawn from. The tab components sit on the root and
 * put their spawned objects under the content column, so emptying the content leaves the tabs
 * themselves in place. UnitProductionContainer decides at run time which buttons show and which
 * tab is filled.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Troops;

public sealed partial class UnitProductionContainer
{
    private static readonly Vector2 TabSize = new(300, 104);

    /// <summary>A row of tabs (production, renown, squad, discard) over the content the chosen tab fills; the tabs and their templates ride along.</summary>
    public static UnitProductionContainer CreateTemplate(SceneObject holder, TroopTemplates templates)
    {
        var root = BuildUi.Column("Unit Production", holder, 24);
        var container = root.AddComponent<UnitProductionContainer>();
        // Created before the content column, which gives the sibling order tabs, content.
        // SetStructure relies on it when it slips the defence header in at index 1.
        var tabs = BuildUi.Row("Tabs", root, TabSize.Y, 16, ChildAlignment.MiddleCenter);
        (container.productionButton, container.productionButtonImage, container.productionDecalImage, container.productionButtonText) = Tab(tabs, "unit_production_tab", "Units");
        (container.renownButton, container.renownButtonImage, container.renownDecalImage, container.renownButtonText) = Tab(tabs, "unit_renown_tab", "Renown");
        (container.squadButton, container.squadButtonImage, container.squadDecalImage, container.squadButtonText) = Tab(tabs, "unit_squad_tab", "Squad");
        (container.destroyButton, container.destroyButtonImage, container.destroyDecalImage, container.destroyButtonText) = Tab(tabs, "unit_discard_tab", "Discard");
        container.content = BuildUi.Column("Content", root, 0).Transform;
        container.unitProductionTab = Production(root.AddComponent<UnitProductionTab>(), templates);
        // The renown tab derives from UnitProductionTab and spawns the same grid, cards and
        // training row, so it takes the same templates and differs only in the units it lists.
        container.unitRenownTab = Production(root.AddComponent<UnitProductionRenownTab>(), templates);
        container.unitSquadTab = root.AddComponent<UnitSquadTab>();
        (container.unitSquadTab.overviewTemplate, container.unitSquadTab.unitTemplate) = (templates.SquadOverview, templates.SquadUnit);
        container.discardUnitTab = root.AddComponent<DiscardUnitTab>();
        (container.discardUnitTab.discardDefencesTemplate, container.discardUnitTab.discardButtonsTemplate) = (templates.DiscardRow, templates.DiscardBar);
        container.discardUnitTab.unitGridTemplate = templates.DiscardGrid;
        container.totalDefenceHeaderTemplate = templates.DefenceHeader;
        return container;
    }

    /// <summary>
    /// Generic so that each tab comes back as its own type and fits its typed field on the
    /// container.
    /// </summary>
    private static T Production<T>(T tab, TroopTemplates templates) where T : UnitProductionTab
    {
        (tab.gridTemplate, tab.cardTemplate, tab.timerTemplate, tab.dividerTemplate) = (templates.Grid, templates.Card, templates.TrainingRow, templates.Divider);
        return tab;
    }

    /// <summary>
    /// Returns the parts in the order button, background, decal, label. Background and decal are
    /// both Image, so swapping them would still compile but give each the other's sprite.
    /// </summary>
    private static (Button, Image, Image, Label) Tab(SceneObject tabs, string key, string authored)
    {
        var tab = StandardTab.Create(tabs, authored, TabSize);
        BuildUi.Size(tab.Owner, TabSize.X, TabSize.Y);
        TroopLayout.Translated(tab.label!, key, authored);
        return (tab.button!, tab.background!, tab.decal!, tab.label!);
    }
}
