/*
 * Fills and shows the report window for one scout march. Open takes the window from the registry,
 * runs Init on its content panel and only then shows it. Init stores the report, fills the header
 * and switches off the six fixed sections, then picks one route by location and city subtype:
 * ShowTarget for a deposit, harvest tile or empty tile, ShowCity for a city. Both call
 * ShowOccupierAndTroops, which adds those sections when the report has data for them. The
 * resources and stats sections are made from templates on first need, kept in fields for later
 * reports, and hidden when unused.
 */
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// What one of the player's scout marches found: the tile, city or deposit, who holds it, the troops and
/// defences there, the resources to take and the target's buffs, as far as the report carries them. One
/// instance serves every report, so each filling hides every section the new report does not fill.
/// </summary>
public sealed partial class ScoutReportPanel : KorvathContentPanel
{
    public const string PanelHeader = "scout_report_panel_header";
    public const string DefencesSubtype = "defenses";

    public ScoutingReportHeaderPanel? headerPanel;
    public ScoutingReportEmptyTilePanel? emptyTilePanel;
    public ScoutingReportResourceDepositPanel? resourceDepositTile;
    public ScoutingReportCityTilePanel? cityPanel;
    public ScoutingReportOccupierPanel? occupierPanel;
    public ScoutingReportDefencesPanel? defencesPanel;
    public ScoutingReportTroopsPanel? troopsPanel;
    public Transform? contentTransform;
    public ScoutingReportResourcesPanel? resourcesPanelTemplate;
    public ScoutingReportStatsPanel? statsPanelTemplate;

    private ScoutingReportResourcesPanel? resourcesPanel;
    private ScoutingReportStatsPanel? statsPanel;

    public InteractScoutMarchNotification? notification { get; private set; }

    /// <summary>The resources section while it exists.</summary>
    public ScoutingReportResourcesPanel? ResourcesPanel => ReportSections.Alive(resourcesPanel);

    public ScoutingReportStatsPanel? StatsPanel => statsPanel;

    /// <summary>The report window from the registry, filled with <paramref name="report"/> and shown; false without a registry.</summary>
    public static bool Open(InteractScoutMarchNotification report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (Windows.Instance is not { } registry)
            return false;
        var window = registry.GetScoutReportWindow();
        window.GetContentPanel<ScoutReportPanel>()?.Init(report);
        ActivityManager.Show(window, true);
        return true;
    }

    public void Init(InteractScoutMarchNotification shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        notification = shown;
        headerPanel!.Init(shown);
        // Sections go off before the choice below, since each route only switches on what it
        // fills. The two template-made sections are not in this list, so each route has to hide
        // them itself.
        foreach (var section in new Behaviour?[] { emptyTilePanel, resourceDepositTile, cityPanel, occupierPanel, defencesPanel, troopsPanel })
            section?.Owner.SetActive(false);
        // A location takes precedence over a city subtype: the city route is reached only when the
        // report has no location. A location that is neither a resource nor a harvest tile leaves
        // just the header.
        if (shown.location is { } location)
        {
            if (location.IsResourceTile())
                ShowTarget(shown, resourceDepositTile!, () => resourceDepositTile!.Init(shown));
            else if (location.IsHarvestTile())
                ShowTarget(shown, emptyTilePanel!, () => emptyTilePanel!.Init(shown));
            else
                HideExtras();
        }
        else if (shown.citySubtype != null)
            ShowCity(shown);
        else
            ShowTarget(shown, emptyTilePanel!, () => emptyTilePanel!.Init(shown));
    }

    /// <summary>
    /// An ordinal prefix test, so "defenses" and longer subtypes beginning with it count, while a
    /// null subtype gives false.
    /// </summary>
    public static bool IsDefenceUnits(UnitType unitType) => unitType.Subtype?.StartsWith(DefencesSubtype, StringComparison.Ordinal) == true;

    /// <summary>Any troop figure, unit, type or champion sign the report carries.</summary>
    public static bool HasTroops(InteractScoutMarchNotification report) =>
        report.totalUnits.HasValue || report.estimateTotalUnits.HasValue || report.targetUnits.Count > 0
        || report.targetUnitTypes.Count > 0 || report.heroPresent == true || report.heroName != null;

    /// <summary>
    /// Ranged attack and damage count only as a pair; one without the other does not open the
    /// section. Failing that, one defence unit or one defence unit type is enough.
    /// </summary>
    public static bool CanShowDefences(InteractScoutMarchNotification report) =>
        (report.cityRangedAttack.HasValue && report.cityRangedDamage.HasValue)
        || report.targetUnits.Exists(unit => unit.IsDefenseUnit()) || report.targetUnitTypes.Keys.Any(IsDefenceUnits);

    protected override void SetHeader() => SetScriptHeader(PanelHeader, true);

    private void ShowTarget(InteractScoutMarchNotification shown, Behaviour section, Action fill)
    {
        fill();
        section.Owner.SetActive(true);
        ShowOccupierAndTroops(shown);
        HideExtras();
    }

    private void ShowCity(InteractScoutMarchNotification shown)
    {
        cityPanel!.Init(shown);
        cityPanel.Owner.SetActive(true);
        ShowOccupierAndTroops(shown);
        if (CanShowDefences(shown))
        {
            defencesPanel!.Init(shown);
            defencesPanel.Owner.SetActive(true);
        }
        if (shown.cityCurrencies.Count > 0)
        {
            // Reuses the live section or inserts a new one directly below the city: with the city
            // at sibling index 3, the new section goes in at 4. An existing section is not moved.
            resourcesPanel = ReportSections.Alive(resourcesPanel) ?? ReportSections.Insert(resourcesPanelTemplate!, contentTransform!, cityPanel.Transform.SiblingIndex + 1);
            resourcesPanel.Init(shown.intent, shown.cityCurrencies);
            resourcesPanel.Owner.SetActive(true);
        }
        else
            ReportSections.Hide(resourcesPanel);
        if (shown.stats.Count > 0)
        {
            statsPanel ??= ReportSections.Insert(statsPanelTemplate!, contentTransform!, -1);
            statsPanel.Init(shown.stats);
            statsPanel.Owner.SetActive(true);
        }
        else
            ReportSections.Hide(statsPanel);
    }

    private void ShowOccupierAndTroops(InteractScoutMarchNotification shown)
    {
        // An owner uid of 0 is treated like a missing one, so an unheld target shows no occupier.
        if (shown.targetOwnerUid is { } owner && owner != 0)
        {
            occupierPanel!.Init(shown);
            occupierPanel.Owner.SetActive(true);
        }
        if (HasTroops(shown))
        {
            troopsPanel!.Init(shown);
            troopsPanel.Owner.SetActive(true);
        }
    }

    private void HideExtras()
    {
        ReportSections.Hide(resourcesPanel);
        ReportSections.Hide(statsPanel);
    }
}
