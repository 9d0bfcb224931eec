/*
 * Builds the inactive object tree that serves as the template of another alliance's window, and
 * keeps it in a holder. CreateTemplate adds the panel and its request component first, then the
 * views that are given that component, and the tab strip last. AllianceProfileTemplates.Get
 * reaches the current holder, whose Panel property builds the tree on its first read and returns
 * the same one afterwards.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceProfilePanel
{
    /// <summary>The tab strip across the top and, under it, the place of the three views, sharing one details request component.</summary>
    public static AllianceProfilePanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Profile Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceProfilePanel>();
        panel.detailsRequestComponent = root.AddComponent<AllianceDetailsRequestComponent>();
        var views = UiFactory.Create("Views", root);
        var rect = views.RectTransform!;
        UiFactory.Stretch(rect);
        // The rect is stretched over the root, so a negative top offset pulls its upper edge down:
        // a height of 96 gives (0, -96), and the views begin where the strip ends.
        rect.OffsetMax = new Vector2(0, -AllianceTabStrip.Height);
        panel.joinAllianceState = JoinAllianceState.Create(views);
        panel.joinAllianceState.detailsRequestComponent = panel.detailsRequestComponent;
        panel.allianceProfileMembersState = AllianceProfileMembersState.Create(views);
        panel.allianceProfileMembersState.detailsRequestComponent = panel.detailsRequestComponent;
        panel.recordsTab = AllianceRecordsState.Create(views);
        panel.recordsTab.detailsRequestComponent = panel.detailsRequestComponent;
        panel.tabsPanel = AllianceProfileTabs.Create(root);
        root.SetActive(false);
        return panel;
    }
}

/// <summary>The other-alliance window's content template, one per engine host, kept across scene loads.</summary>
public sealed class AllianceProfileTemplates : TemplateHolder
{
    private static AllianceProfileTemplates? current;

    private AllianceProfileTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public AllianceProfilePanel Panel => field ??= AllianceProfilePanel.CreateTemplate(Holder);

    public static AllianceProfileTemplates Get() => Get(ref current, "Alliance Profile Templates", holder => new AllianceProfileTemplates(holder));
}
