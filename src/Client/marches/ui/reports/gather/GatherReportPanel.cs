/*
 * Shows the result of a gathering march in a window taken from the registry. Open fills the panel
 * through Init and then shows the window. Init can run again for another report: it refreshes the
 * header and deposit tile in place, and creates, reuses or hides the resources and troops sections
 * according to what the notification holds.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>A gathering march came back: the deposit, what it gathered and the troops with their load.</summary>
public sealed partial class GatherReportPanel : KorvathContentPanel
{
    public const string PanelHeader = "gather_report_panel_header";

    public GatherReportHeaderPanel? headerPanel;
    public Transform? contentTransform;
    public ScoutingReportResourceDepositPanel? resourceDepositTile;
    public ScoutingReportResourcesPanel? resourcesPanelTemplate;
    public GenericReportTroopsPanel? troopsPanelTemplate;

    private ScoutingReportResourcesPanel? resourcesPanel;
    private GenericReportTroopsPanel? troopsPanel;

    public InteractGatherMarchNotification? notification { get; private set; }

    public ScoutingReportResourcesPanel? ResourcesPanel => ReportSections.Alive(resourcesPanel);

    public GenericReportTroopsPanel? TroopsPanel => troopsPanel;

    /// <summary>The gather report window from the registry, filled with <paramref name="report"/> and shown; false without a registry.</summary>
    public static bool Open(InteractGatherMarchNotification report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (Windows.Instance is not { } registry)
            return false;
        var window = registry.GetGatherReportPanel();
        // Filled before the window is shown, so it does not appear with the previous report's
        // content.
        window.GetContentPanel<GatherReportPanel>()?.Init(report);
        ActivityManager.Show(window, true);
        return true;
    }

    public void Init(InteractGatherMarchNotification shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        notification = shown;
        headerPanel!.Init(shown);
        resourceDepositTile!.Init(shown);
        resourceDepositTile.Owner.SetActive(true);
        if (shown.currencies is { Count: > 0 } gathered)
        {
            // A section from an earlier report is reused while it is still alive; otherwise a new
            // one is inserted from the template.
            resourcesPanel = ReportSections.Alive(resourcesPanel) ?? ReportSections.Insert(resourcesPanelTemplate!, contentTransform!, 2);
            resourcesPanel.Init(shown.intent, gathered);
            resourcesPanel.Owner.SetActive(true);
        }
        else
            ReportSections.Hide(resourcesPanel);
        // A hero alone is enough for the troops section, even with no units. With neither, a
        // section left by an earlier report is hidden so its troops do not show under this one.
        if (shown.units is { Count: > 0 } || shown.hero != null)
        {
            troopsPanel ??= ReportSections.Insert(troopsPanelTemplate!, contentTransform!, -1);
            troopsPanel.InitLoad(shown);
            troopsPanel.Owner.SetActive(true);
        }
        else
            ReportSections.Hide(troopsPanel);
    }

    protected override void SetHeader() => SetScriptHeader(PanelHeader, true);
}
