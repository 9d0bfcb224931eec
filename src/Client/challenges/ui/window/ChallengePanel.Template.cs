/*
 * Builds the inactive object tree that the challenge window is spawned from. CreateTemplate makes
 * a Templates branch for bars, tab bodies and content, and a States branch whose two behaviours
 * hold references into the first. No challenge data is read here: on entry the list state spawns
 * the UI container, then the bar and the tab body into it, and the chosen tab spawns its own
 * content into that body. Bar and bodies fit together through TabBarHeight, and the list and
 * details scrolls share FlexibleScroll.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengePanel
{
    /// <summary>
    /// Shared by TabBar and TabBody, so that the content starts where the bar ends. The bar's
    /// vertical padding of 12 and 4 leaves 112 - 16 = 96, the height of TabSize; change these
    /// numbers together.
    /// </summary>
    private const float TabBarHeight = 112f;
    private static readonly Vector2 TabSize = new(320, 96);

    /// <summary>
    /// The window's template: the two states as behaviours of the panel, each with its UI container, tab bar
    /// and tab container, and every tab's content templates kept hidden beneath the panel.
    /// </summary>
    public static ChallengePanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Challenge Panel", holder);
        var panel = root.AddComponent<ChallengePanel>();
        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Hides all that is built under this branch, whether or not a helper also switches its own
        // object off.
        templates.SetActive(false);
        // The UI container and the tab button are made once and handed to both states, so a change
        // to either shows in the list and in the single challenge view.
        var uiContainer = UiContainer(templates);
        var tabButton = TabButton(templates);

        var states = UiFactory.Create("States", root);
        states.AddComponent<LayoutElement>().IgnoreLayout = true;
        var list = UiFactory.Create("Challenge List State", states).AddComponent<ChallengePanelState>();
        (list.uiContainerTemplate, list.tabTemplate, list.tabContainerTemplate) = (uiContainer, TabBar<ChallengePanelTab>(templates, tabButton), ListTabs(templates));
        var view = UiFactory.Create("View Challenge State", states).AddComponent<ViewChallengePanelState>();
        (view.uiContainerTemplate, view.tabTemplate, view.tabContainerTemplate) = (uiContainer, TabBar<ViewChallengePanelTab>(templates, tabButton), ViewTabs(templates));
        (panel.challengePanelState, panel.viewChallengePanelState) = (list, view);
        // Switched off last, once both states are wired, so the caller gets a finished but hidden
        // panel.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The stretched frame a state's bar and tab body are spawned into. The state keeps the spawned
    /// copy as its handle for animating and destroying the whole screen.
    /// </summary>
    private static UIStateContainer UiContainer(SceneObject holder)
    {
        var obj = UiFactory.Create("Challenge State Container", holder);
        UiFactory.Stretch(obj.RectTransform!);
        var container = obj.AddComponent<UIStateContainer>();
        obj.SetActive(false);
        return container;
    }

    private static StandardTab TabButton(SceneObject holder)
    {
        var tab = StandardTab.Create(holder, string.Empty, TabSize);
        // The last argument lets the buttons share the row's spare width, which the row does not
        // force on its children.
        BuildUi.Size(tab.Owner, TabSize.X, TabSize.Y, 1);
        tab.Owner.SetActive(false);
        return tab;
    }

    // Both bars are a row across the top of the state; the buttons are spawned into it.
    private static T TabBar<T>(SceneObject holder, StandardTab button) where T : Behaviour, new()
    {
        var row = UiFactory.Create(typeof(T).Name, holder);
        var rect = row.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(0, TabBarHeight));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.Padding, layout.ChildAlignment) = (12, new LayoutPadding(24, 24, 12, 4), ChildAlignment.MiddleCenter);
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, false, false);
        var bar = row.AddComponent<T>();
        // The two bar types are assigned case by case, as Behaviour has no button fields in
        // common. A further bar type needs its own case here, or it comes back without a holder
        // and a button template. The row itself is the holder, so spawned buttons are laid out by
        // its layout group.
        switch (bar)
        {
            case ChallengePanelTab list:
                (list.buttonHolder, list.tabButtonTemplate) = (row.Transform, button);
                break;
            case ViewChallengePanelTab view:
                (view.buttonHolder, view.tabButtonTemplate) = (row.Transform, button);
                break;
        }
        row.SetActive(false);
        return bar;
    }

    // A tab container fills the state below the bar and stacks the tab's content from the top.
    private static SceneObject TabBody(SceneObject holder, string name)
    {
        var obj = UiFactory.Create(name, holder);
        var rect = obj.RectTransform!;
        UiFactory.Stretch(rect);
        // Lowers the top edge by the bar's height; the other three edges stay at the parent's.
        rect.OffsetMax = new Vector2(0, -TabBarHeight);
        // Height is controlled but not force-expanded, so spare height goes to children that ask
        // for it, as those passed through Fill do.
        var column = obj.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (16, new LayoutPadding(0, 0, 8, 0), ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// The tabs are components of the body itself, so each spawned container brings its own tab
    /// instances. Their content templates are made under the holder instead, which leaves a fresh
    /// body empty until a tab spawns into it.
    /// </summary>
    private static ChallengeTabContainer ListTabs(SceneObject holder)
    {
        var obj = TabBody(holder, "Challenge Tab Container");
        var container = obj.AddComponent<ChallengeTabContainer>();
        container.currentTab = obj.AddComponent<ChallengeCurrentTab>();
        container.currentTab.eventContainerTemplate = EventContainer.CreateTemplate(holder);
        container.currentTab.challengesScrollViewTemplate = ChallengesScrollView.CreateTemplate(holder);
        container.historyTab = obj.AddComponent<ChallengeHistoryTab>();
        container.historyTab.pastChallengesTemplate = HistoryScroll(holder);
        return container;
    }

    private static ViewChallengeTabContainer ViewTabs(SceneObject holder)
    {
        var obj = TabBody(holder, "View Challenge Tab Container");
        var container = obj.AddComponent<ViewChallengeTabContainer>();
        container.infoTab = obj.AddComponent<ChallengeInfoTab>();
        container.infoTab.expandedChallengeContainerTemplate = CardHolder(holder);
        container.infoTab.expandedChallengeScrollViewTemplate = DetailsScroll(holder);
        // Takes the tab body, not the template holder that the card and the details scroll are
        // built under.
        container.leaderboardTab = ChallengeLeaderboardTab.CreateTemplate(obj);
        return container;
    }

    // The list is its own scroll view; it takes the height the tab's column leaves.
    private static PastChallengesContainer HistoryScroll(SceneObject holder)
    {
        var container = PastChallengesContainer.CreateTemplate(holder);
        Fill(container.Owner);
        return container;
    }

    /// <summary>Takes the height the tab's column leaves.</summary>
    internal static void Fill(SceneObject obj)
    {
        // Width and height are left unset at -1. A minimum of 0 lets a long list shrink to the
        // space there is and scroll, and a flexible height of 1 claims what the siblings leave.
        var element = BuildUi.Size(obj, -1, -1);
        (element.MinHeight, element.FlexibleHeight) = (0, 1);
    }

    /// <summary>
    /// The side padding of 24 equals that of FlexibleScroll's content, so the card lines up with
    /// the sections scrolling beneath it.
    /// </summary>
    private static ExpandedChallengeContainer CardHolder(SceneObject holder)
    {
        var obj = BuildUi.Column("Expanded Challenge Container", holder, 0, new LayoutPadding(24, 24, 0, 0));
        var container = obj.AddComponent<ExpandedChallengeContainer>();
        container.expandedChallengeComponentTemplate = ExpandedChallengeComponent.CreateTemplate(holder);
        obj.SetActive(false);
        return container;
    }

    private static ExpandedChallengeScrollView DetailsScroll(SceneObject holder)
    {
        var (scroll, content) = FlexibleScroll(holder, "Expanded Challenge Scroll");
        var view = scroll.Owner.AddComponent<ExpandedChallengeScrollView>();
        // This field takes the transform of the scrolled content, not the ScrollView component, so
        // sections parented to it move with the scroll.
        view.scrollView = content;
        // Despite their names, the three holder fields receive templates, built under the holder
        // and not inside the scroll.
        view.leaderboardRewardsHolder = ChallengeLeaderboardRewardContainer.CreateTemplate(holder);
        view.tierRewardsHolder = ChallengeTierRewardContainer.CreateTemplate(holder);
        view.challengePointSpreadHolder = ChallengePointSpreadContainer.CreateTemplate(holder);
        return view;
    }

    /// <summary>A vertical scroll that takes the height its column leaves, its content padded at the sides.</summary>
    internal static (ScrollView Scroll, Transform Content) FlexibleScroll(SceneObject holder, string name)
    {
        // The zero size is a placeholder for the layout: Fill makes the height flexible, and the
        // tab's column controls the width.
        var scroll = UiFactory.ScrollView(holder, Vector2.Zero);
        scroll.Owner.Name = name;
        scroll.Horizontal = false;
        Fill(scroll.Owner);
        if (scroll.GetComponent<Image>() is { } sunken)
            sunken.Enabled = false;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (16, new LayoutPadding(24, 24, 8, 48), ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        // Makes the content as tall as its children prefer, which gives the scroll its range as
        // sections are added.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The scroll is returned inactive, so callers add their behaviour to it without hiding it
        // themselves.
        scroll.Owner.SetActive(false);
        return (scroll, content.Transform);
    }
}

public sealed partial class ChallengesScrollView
{
    /// <summary>
    /// Builds on the panel's FlexibleScroll, so the list has the same padding and spacing as the
    /// details view.
    /// </summary>
    public static ChallengesScrollView CreateTemplate(SceneObject holder)
    {
        var (scroll, content) = ChallengePanel.FlexibleScroll(holder, "Challenges Scroll View");
        var view = scroll.Owner.AddComponent<ChallengesScrollView>();
        (view.content, view.challengesContainerTemplate) = (content, ChallengesContainer.CreateTemplate(holder));
        return view;
    }
}

public sealed partial class ChallengesContainer
{
    /// <summary>
    /// Row and header templates go under the holder, beside the section, so a spawned section
    /// starts without rows.
    /// </summary>
    public static ChallengesContainer CreateTemplate(SceneObject holder)
    {
        var section = BuildUi.Column("Challenges Section", holder, 16);
        var container = section.AddComponent<ChallengesContainer>();
        container.challengeComponentTemplate = ChallengeComponent.CreateTemplate(holder);
        container.headerTemplate = SectionHeader(holder);
        section.SetActive(false);
        return container;
    }

    /// <summary>
    /// The heading takes the row's spare width. The header's content is the row itself, so anything
    /// put there sits beside the heading, 12 apart.
    /// </summary>
    private static StandardVerticalContainer SectionHeader(SceneObject holder)
    {
        var row = BuildUi.Row("Section Header", holder, 64, 12);
        var header = row.AddComponent<StandardVerticalContainer>();
        header.headerText = BuildUi.Heading(row, "Header Text");
        BuildUi.Size(header.headerText.Owner, -1, 64, 1);
        header.content = row.Transform;
        row.SetActive(false);
        return header;
    }
}
