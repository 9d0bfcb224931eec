using Korvath.UI.Panels;

namespace Korvath.UI;

// The scout report window.
public sealed partial class Windows
{
    public ScoutReportPanel? scoutReportPanelTemplate { get => field ??= ReportWindowTemplates.Get().Scout; set; }

    /// <summary>The scout report in the main frame; the caller calls <see cref="ScoutReportPanel.Init"/>, then shows it.</summary>
    public KorvathWindow GetScoutReportWindow() => Frame(scoutReportPanelTemplate, korvathWindowTemplate);
}
