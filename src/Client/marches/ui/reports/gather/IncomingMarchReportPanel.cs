using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Notifications;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// A march heading for one of the player's tiles, shown as far as the home watchtower reveals it: header
/// and origin always, then troops and buffs as the report's radar level allows. It fills itself on every
/// showing from the report it was given.
/// </summary>
public sealed partial class IncomingMarchReportPanel : KorvathContentPanel
{
    public enum IncomingType
    {
        Attack = 0,
        Delivery = 1,
        Scout = 2,
        Assist = 3,
        Other = 4,
    }

    public const string PanelHeader = "incoming_march_report_panel_header";
    public const string UnknownTypeMessage = "Error on IncomingmarchMarchNotification - unknown incoming type! [intent=";

    public IncomingMarchReportHeaderPanel? headerPanel;
    public SceneObject? noInformationPanel;
    public Transform? contentTransform;
    public IncomingMarchReportOriginPanel? originPanel;
    public IncomingMarchReportTroopsPanel? troopsPanel;
    public ScoutingReportStatsPanel? statsPanelTemplate;

    private ScoutingReportStatsPanel? statsPanel;

    public IncomingMarchMarchNotification? notificationData { get; private set; }

    public ScoutingReportStatsPanel? StatsPanel => statsPanel;

    /// <summary>The incoming-march window from the registry with <paramref name="report"/>, shown; false without a registry.</summary>
    public static bool Open(IncomingMarchMarchNotification report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (Windows.Instance is not { } registry)
            return false;
        var window = registry.GetIncomingMarchReportPanel();
        window.GetContentPanel<IncomingMarchReportPanel>()?.Init(report);
        ActivityManager.Show(window, true);
        return true;
    }

    public void Init(IncomingMarchMarchNotification report)
    {
        ArgumentNullException.ThrowIfNull(report);
        notificationData = report;
        originPanel?.Init(report);
        if (Owner.ActiveInHierarchy)
            Refresh();
    }

    /// <summary>
    /// The radar level the report is shown at: a report of level 0 counts as level 1, so the header and origin show
    /// rather than nothing.
    /// </summary>
    public static int ShownRadarLevel(IncomingMarchMarchNotification report) => Math.Max(1, report.radarLevel);

    public static IncomingType GetIncomingType(IncomingMarchMarchNotification report)
    {
        switch (report.intent)
        {
            case MarchIntent.AttackScout: return IncomingType.Scout;
            case MarchIntent.AttackMarch or MarchIntent.AttackPlayerDestroy or MarchIntent.Rally: return IncomingType.Attack;
            case MarchIntent.Assist or MarchIntent.JoinRally: return IncomingType.Assist;
            case MarchIntent.Delivery: return IncomingType.Delivery;
            case MarchIntent.Gather or MarchIntent.Contest: return IncomingType.Other;
            default:
                LogUtils.LogError(UnknownTypeMessage + report.intent + "]");
                return IncomingType.Other;
        }
    }

    /// <summary>The home city's watchtower level; 0 without one.</summary>
    public static int WatchTowerLevel() => Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.WatchTower)?.Level ?? 0;

    /// <summary>Fills the window from the stored report.</summary>
    public void Refresh()
    {
        if (notificationData is not { } report)
            return;
        if (WatchTowerLevel() <= 0)
        {
            headerPanel!.OnRadarNotAvailable(report);
            noInformationPanel?.SetActive(true);
            originPanel?.Owner.SetActive(false);
            troopsPanel?.Owner.SetActive(false);
            ReportSections.Hide(statsPanel);
            return;
        }
        var radar = ShownRadarLevel(report);
        noInformationPanel?.SetActive(false);
        headerPanel!.OnRadarAvailable(report);
        originPanel?.ForAllReports(NotificationUtils.IsAllyMarch(report.allianceTag));
        if (GetIncomingType(report) is IncomingType.Attack or IncomingType.Assist)
        {
            if (radar > 7)
            {
                statsPanel ??= ReportSections.Insert(statsPanelTemplate!, contentTransform!, -1);
                statsPanel.Init(report.stats);
                statsPanel.Owner.SetActive(true);
            }
            else
                ReportSections.Hide(statsPanel);
            troopsPanel?.Owner.SetActive(radar > 1);
            if (radar > 1)
                troopsPanel?.Init(report);
        }
        else
        {
            troopsPanel?.Owner.SetActive(false);
            ReportSections.Hide(statsPanel);
        }
        originPanel?.Owner.SetActive(true);
    }

    protected override void SetHeader() => SetScriptHeader(PanelHeader, true);

    protected override void OnEnabled() => Refresh();

    protected override void OnDisabled() => troopsPanel?.Cleanup();
}
