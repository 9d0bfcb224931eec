/*
 * Builds the council's tab bar and the templates its list draws on. CreateTemplate makes both tabs
 * through Tab, points the counter fields at the tabs' own notification badges, and creates the
 * open, deployed and unavailable templates. Those go under the holder, beside the bar and not
 * inside it, so they take no part in the layout of the tabs.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class WarCouncilTabHeader
{
    public const string openCaption = "war_council_open_warbands_tab";
    public const string deployedCaption = "war_council_deployed_warbands_tab";

    private static readonly Vector2 TabSize = new(440, 96);

    /// <summary>A bar of the two tabs with their count badges; the rows go into the list the container gives.</summary>
    public static WarCouncilTabHeader CreateTemplate(SceneObject holder)
    {
        var bar = BuildUi.Row("Warband Tabs", holder, 96, 12, ChildAlignment.MiddleCenter);
        var header = bar.AddComponent<WarCouncilTabHeader>();
        // Both tabs must exist before the counter fields are set, because those are read from the
        // tabs.
        header.openWarbandsTab = Tab(bar, openCaption);
        header.deployedWarbandsTab = Tab(bar, deployedCaption);
        (header.openRallyCounter, header.openRallyCounterValue) = (header.openWarbandsTab.notificationHolder, header.openWarbandsTab.notificationCount);
        (header.deployedRallyCounter, header.deployedRallyCounterValue) = (header.deployedWarbandsTab.notificationHolder, header.deployedWarbandsTab.notificationCount);
        header.openRallyTemplate = WarCouncilOpenRallyComponent.CreateTemplate(holder);
        header.deployedRallyTemplate = WarCouncilClosedRallyComponent.CreateTemplate(holder);
        header.unavailableComponentTemplate = WarCouncilWarbandsUnavailableComponent.CreateTemplate(holder);
        bar.SetActive(false);
        return header;
    }

    private static StandardTab Tab(SceneObject bar, string captionKey)
    {
        var box = BuildUi.Box(captionKey, bar, TabSize.X, TabSize.Y);
        // The two tabs share the bar's width, in line with the cards above and below them.
        BuildUi.Size(box, 0, TabSize.Y, 1);
        // Created with an empty label, which ScriptCaption fills from captionKey. The tab is then
        // stretched over its box, so it follows the shared width instead of staying at 440.
        var tab = StandardTab.Create(box, string.Empty, TabSize);
        UiFactory.Stretch(tab.Owner.RectTransform!);
        ScriptCaption.Attach(tab.label!, captionKey, upper: true);
        return tab;
    }
}
