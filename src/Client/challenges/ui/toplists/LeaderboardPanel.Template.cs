/*
 * Builds the leaderboard window in code, as an inactive object tree with its behaviours already
 * wired. CreateTemplate makes one holder for templates and one for the two states, then gives the
 * list state its tab strip and the view state its ranks list, while both states share a single
 * body template. Tabs and Tab assemble the strip, whose container later copies the category
 * template stored inside it.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Leaderboards;

public sealed partial class LeaderboardPanel
{
    /// <summary>
    /// Each key serves twice in Tab: as the caption's text key and as the tab object's name.
    /// </summary>
    public const string PlayerTabKey = "leaderboard_tab_players";
    public const string AllianceTabKey = "leaderboard_tab_alliances";

    /// <summary>The window's content: its two views as behaviours, each with the templates of its body.</summary>
    public static LeaderboardPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Leaderboard Panel", holder);
        var panel = root.AddComponent<LeaderboardPanel>();
        var templates = LeaderboardLayout.Templates(root);
        var stateContainer = StateContainer(templates);

        var states = UiFactory.Create("States", root);
        // The states are behaviours without a place in the window's layout, so their holder must
        // not take up room there.
        states.AddComponent<LayoutElement>().IgnoreLayout = true;
        panel.leaderboardListPanelState = UiFactory.Create("Leaderboard List State", states).AddComponent<LeaderboardListPanelState>();
        panel.leaderboardListPanelState.stateContainerTemplate = stateContainer;
        panel.leaderboardListPanelState.leaderboardTabsContainerTemplate = Tabs(templates);
        panel.leaderboardViewState = UiFactory.Create("Leaderboard View State", states).AddComponent<LeaderboardViewState>();
        panel.leaderboardViewState.stateContainerTemplate = stateContainer;
        panel.leaderboardViewState.ranksScrollViewTemplate = LeaderboardRanksScrollView.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }

    private static UIStateContainer StateContainer(SceneObject templates)
    {
        var body = UiFactory.Create("UI State Container", templates);
        UiFactory.Stretch(body.RectTransform!);
        return body.AddComponent<UIStateContainer>();
    }

    // The tab strip across the top; the category list is made beside it, under the same body, below the strip.
    private static LeaderboardListTabContainer Tabs(SceneObject templates)
    {
        var obj = UiFactory.Create("Leaderboard Tabs Container", templates);
        // Both anchors sit on the top edge, from left to right, so a size of zero across means the
        // full width, while the height is exactly TabHeight; the pivot at the top makes the strip
        // hang down from that edge.
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(0, LeaderboardLayout.TabHeight));
        var row = obj.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.Padding, row.ChildAlignment) = (12, new LayoutPadding(24, 24, 16, 8), ChildAlignment.MiddleCenter);
        (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (true, true, true, true);
        var container = obj.AddComponent<LeaderboardListTabContainer>();
        container.playerTab = Tab(obj, PlayerTabKey);
        container.allianceTab = Tab(obj, AllianceTabKey);
        container.buttonsContainerTemplate = LeaderboardCategoriesContainer.CreateTemplate(UiFactory.Create("Categories Template", obj));
        // The category template's holder lies inside the tab row: without IgnoreLayout the row
        // would share its width among three children instead of two tabs, and switching the holder
        // off keeps the template out of sight.
        container.buttonsContainerTemplate.Owner.Parent!.AddComponent<LayoutElement>().IgnoreLayout = true;
        container.buttonsContainerTemplate.Owner.Parent!.SetActive(false);
        obj.SetActive(false);
        return container;
    }

    private static LeaderboardTabButton Tab(SceneObject strip, string key)
    {
        // The 24 taken off is the row's padding above and below, 16 + 8.
        var tab = StandardTab.Create(strip, string.Empty, new Vector2(0, LeaderboardLayout.TabHeight - 24));
        tab.Owner.Name = key;
        if (tab.label != null)
            ScriptCaption.Attach(tab.label, key, upper: true);
        return tab.Owner.AddComponent<LeaderboardTabButton>();
    }
}
