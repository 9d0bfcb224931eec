using Korvath.UI.Panels;

namespace Korvath.UI;

// The report of one battle.
public sealed partial class Windows
{
    public CombatReportPanel? combatReportPanelTemplate { get => field ??= CombatReportTemplates.Get().Panel; set; }

    /// <summary>The combat report in the main frame; the caller sets the report, then shows it (<see cref="CombatReportPanel.Show(Korvath.Data.CombatMarchNotification, bool)"/> does both).</summary>
    public KorvathWindow GetCombatReportWindow() => Frame(combatReportPanelTemplate, korvathWindowTemplate);
}
