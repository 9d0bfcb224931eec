/*
 * Assembles the object hierarchy of one category's research tree in code and returns its
 * container, switched off. Create stacks timers, divider and ritual panel in a vertical layout, in
 * that order, and stores each in the container's fields. Panel sizes itself from the deepest row,
 * has ResearchTreeLinkBuilder draw the links, and then adds one placeholder per place, carrying
 * the links that lead into it.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using static Korvath.UI.ResearchTreeGeometry;

namespace Korvath.UI;

/// <summary>
/// The template of one category's tree: the running studies and a divider above the ritual panel, which
/// holds the links and, over them, a placeholder per research that becomes its node when the tree opens.
/// </summary>
public static class ResearchTreeTemplate
{
    public static ResearchTreeLayoutContainer? Create(SceneObject holder, ResearchCategoryType category, ResearchButtonComponent nodeTemplate, HudTimerComponent timerTemplate)
    {
        var places = ResearchTreeLayouts.Of(category);
        // A category without a layout yields null before anything is created, which also keeps Max
        // in Panel from running on an empty list.
        if (places.Count == 0)
            return null;
        var root = UiFactory.Create("Research Tree " + category, holder);
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.ChildAlignment, column.ChildForceExpandHeight, column.ChildControlHeight, column.Spacing) = (ChildAlignment.UpperCenter, false, true, 16);
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var tree = root.AddComponent<ResearchTreeLayoutContainer>();
        tree.timerTemplate = timerTemplate;
        tree.timerTransform = Timers(root);
        tree.divider = Divider(root);
        tree.ritualPanelTransform = Panel(root, places, nodeTemplate);
        root.SetActive(false);
        return tree;
    }

    private static Transform Timers(SceneObject root)
    {
        var timers = UiFactory.Create("Timers", root);
        var list = timers.AddComponent<VerticalLayoutGroup>();
        (list.ChildForceExpandHeight, list.ChildControlHeight, list.Spacing) = (false, true, 12);
        return timers.Transform;
    }

    private static SceneObject Divider(SceneObject root)
    {
        var rule = UiFactory.Create("Divider", root).AddComponent<Image>();
        (rule.Color, rule.RaycastTarget) = (ThemeColors.Border, false);
        RectPlace.LaidOut(rule.Owner, 4);
        // Starts hidden; the container gets the object through its divider field.
        rule.Owner.SetActive(false);
        return rule.Owner;
    }

    private static Transform Panel(SceneObject root, IReadOnlyList<ResearchTreeNodePlace> places, ResearchButtonComponent nodeTemplate)
    {
        var panel = UiFactory.Create("Ritual Panel", root);
        // Rows count from 0, so a deepest row of 3 asks PanelHeight for 4 rows. The preferred
        // height is what the root's layout and size fitter work with.
        var element = panel.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (Width, PanelHeight(places.Max(p => p.Row) + 1));
        panel.RectTransform!.SizeDelta = new Vector2(Width, element.PreferredHeight);
        // Links are built before the placeholders so that the nodes lie over the lines, and
        // because each placeholder needs its finished list of back links.
        var links = new ResearchTreeLinkBuilder(panel, places).Build();
        foreach (var place in places)
            Placeholder(panel, place, nodeTemplate, links[place.ResearchSubtype]);
        return panel.Transform;
    }

    private static void Placeholder(SceneObject panel, ResearchTreeNodePlace place, ResearchButtonComponent nodeTemplate, List<ResearchLinkComponent> backLinks)
    {
        var spot = UiFactory.Create("Research " + place.ResearchSubtype, panel);
        // The place gives the column's centre line, so half the node width is taken off: a centre
        // at 300 and a width of 100 put the left edge at 250.
        RectPlace.TopLeft(spot, ColumnX(place.Column) - ResearchNodeTemplate.Width / 2, RowTop(place.Row), ResearchNodeTemplate.Width, ResearchNodeTemplate.Height);
        var placeholder = spot.AddComponent<ResearchButtonUnloadedComponent>();
        (placeholder.template, placeholder.backLinks, placeholder.researchSubtype) = (nodeTemplate, [.. backLinks], place.ResearchSubtype);
        // Runs after the three fields are set, so the hook finds them filled.
        placeholder.OnAfterDeserialize();
    }
}
