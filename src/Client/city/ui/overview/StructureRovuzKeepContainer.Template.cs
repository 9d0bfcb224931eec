using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class StructureRovuzKeepContainer
{
    // Five tabs share the window's width.
    private const float TabWidth = 188f;

    /// <summary>A column: the tab bar, then the area the chosen overview fills.</summary>
    public static StructureRovuzKeepContainer CreateTemplate(SceneObject holder)
    {
        var column = BuildUi.Column("Keep Overview", holder, 16);
        var container = column.AddComponent<StructureRovuzKeepContainer>();
        var bar = BuildUi.Row("Tabs", column, 96, 8, ChildAlignment.MiddleCenter);
        var tabs = container.tabContainer = bar.AddComponent<OverviewTabContainer>();
        tabs.tabContainerTransform = bar.Transform;
        tabs.categoryButtonTemplate = Tab(holder);
        container.content = BuildUi.Column("Overview Content", column, 16).Transform;
        container.overviewContainerTemplate = OverviewTemplates.Overview(holder);
        container.marchesContainerTemplate = OverviewTemplates.Marches(holder);
        container.armyContainerTemplate = OverviewArmyTemplates.Army(holder);
        container.combatContainerTemplate = OverviewCombatTemplates.Combat(holder);
        container.championContainerTemplate = OverviewChampionTemplates.Champion(holder);
        column.SetActive(false);
        return container;
    }

    private static OverviewCategoryTabComponent Tab(SceneObject holder)
    {
        var box = BuildUi.Box("Overview Tab", holder, TabWidth, 96);
        var tab = StandardTab.Create(box, string.Empty, new Vector2(TabWidth, 96));
        UiFactory.Stretch(tab.Owner.RectTransform!);
        var component = box.AddComponent<OverviewCategoryTabComponent>();
        component.tab = tab;
        box.SetActive(false);
        return component;
    }
}
