using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public abstract partial class BaseAllianceMembersPanel
{
    /// <summary>
    /// The scroll view the rank groups stack in, below <paramref name="top"/> of reserved space, and the group
    /// template kept in an inactive holder beside it; returns that holder, for the row template.
    /// </summary>
    protected static SceneObject BuildList(BaseAllianceMembersPanel panel, SceneObject root, float top)
    {
        var (scroll, content) = ScrollContent.Create(root, 20);
        scroll.Owner.RectTransform!.OffsetMax = new System.Numerics.Vector2(0, -top);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(20, 20, 20, 48);
        panel.scrollView = content;
        var templates = UiFactory.Create("Member Templates", root);
        templates.SetActive(false);
        panel.rankContainerTemplate = ProfileRankContainer.CreateTemplate(templates);
        return templates;
    }
}

public sealed partial class AllianceMembersPanel
{
    /// <summary>The member window's members view: the rank groups under the room its alliance tabs take (see <see cref="AddTabs"/>).</summary>
    public static AllianceMembersPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance Members Panel", holder);
        var panel = root.AddComponent<AllianceMembersPanel>();
        var templates = BuildList(panel, root, AllianceTabStrip.Height);
        panel.allianceMemberScrollTemplate = AllianceMemberElement.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The alliance tabs with Members shown, on a copy made from the template: a strip cloned with its
    /// panel would keep its caption colours from the clone and none of its taps.
    /// </summary>
    public HasAllianceProfileTabs AddTabs() => tabs ??= HasAllianceProfileTabs.Create(Owner, AllianceProfileTabType.Members);
}

public sealed partial class AllianceProfileMembersPanel
{
    /// <summary>Another alliance's members view: the rank groups filling its place; the window's own strip heads it.</summary>
    public static AllianceProfileMembersPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance Profile Members Panel", holder);
        var panel = root.AddComponent<AllianceProfileMembersPanel>();
        var templates = BuildList(panel, root, 0);
        panel.allianceMemberScrollTemplate = SimpleAllianceMemberElement.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }
}
