using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class StructureRovuzKeepContainer
{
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
        column.SetActive(false);
        return container;
    }

    private static OverviewCategoryTabComponent Tab(SceneObject holder)
    {
        var box = BuildUi.Box("Overview Tab", holder, 240, 96);
        var tab = StandardTab.Create(box, string.Empty, new Vector2(240, 96));
        UiFactory.Stretch(tab.Owner.RectTransform!);
        var component = box.AddComponent<OverviewCategoryTabComponent>();
        component.tab = tab;
        box.SetActive(false);
        return component;
    }
}
