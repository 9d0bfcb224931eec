/*
 * Shows a general march report in one window. Open fetches the window, has Init fill it and only
 * then shows it. Init writes the header, then creates, refills or hides the resources and troops
 * sections, which are inserted from templates when first needed and reused afterwards. Init can
 * therefore be called again with another report.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>Any other finished or changed march: its title and description, what it carries and its troops.</summary>
public sealed partial class MarchReportPanel : KorvathContentPanel
{
    public const string PanelHeader = "march_report_panel_header";

    public MarchReportHeaderPanel? headerPanel;
    public Transform? contentTransform;
    public ScoutingReportResourcesPanel? resourcesPanelTemplate;
    public GenericReportTroopsPanel? troopsPanelTemplate;

    private ScoutingReportResourcesPanel? resourcesPanel;
    private GenericReportTroopsPanel? troopsPanel;

    public MarchNotification? notification { get; private set; }

    public ScoutingReportResourcesPanel? ResourcesPanel => ReportSections.Alive(resourcesPanel);

    public GenericReportTroopsPanel? TroopsPanel => troopsPanel;

    /// <summary>The march report window from the registry, filled with <paramref name="report"/> and shown; false without a registry.</summary>
    public static bool Open(MarchNotification report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (Windows.Instance is not { } registry)
            return false;
        var window = registry.GetMarchReportPanel();
        window.GetContentPanel<MarchReportPanel>()?.Init(report);
        ActivityManager.Show(window, true);
        return true;
    }

    public void Init(MarchNotification shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        notification = shown;
        headerPanel!.Init(shown);
        // Null and empty cargo are treated alike: a section left from an earlier report is hidden,
        // not destroyed.
        if (shown.currencies is { Count: > 0 } carried)
        {
            // Reuses the section while it is still alive and inserts a new one otherwise. Index 1
            // places it directly below the header card.
            resourcesPanel = ReportSections.Alive(resourcesPanel) ?? ReportSections.Insert(resourcesPanelTemplate!, contentTransform!, 1);
            resourcesPanel.Init(shown.intent, carried);
            resourcesPanel.Owner.SetActive(true);
        }
        else
            ReportSections.Hide(resourcesPanel);
        // A hero without units is enough to show the troops section; it is hidden only when both
        // are missing.
        if (shown.units is { Count: > 0 } || shown.hero != null)
        {
            troopsPanel ??= ReportSections.Insert(troopsPanelTemplate!, contentTransform!, -1);
            troopsPanel.Init(shown);
            troopsPanel.Owner.SetActive(true);
        }
        else
            ReportSections.Hide(troopsPanel);
    }

    protected override void SetHeader() => SetScriptHeader(PanelHeader, true);
}
