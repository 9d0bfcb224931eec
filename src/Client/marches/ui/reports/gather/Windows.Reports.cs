using Korvath.UI.Panels;

namespace Korvath.UI;

// The gather, march and incoming-march reports.
public sealed partial class Windows
{
    public GatherReportPanel? gatherReportPanelTemplate { get => field ??= ReportWindowTemplates.Get().Gather; set; }

    public MarchReportPanel? marchReportPanelTemplate { get => field ??= ReportWindowTemplates.Get().March; set; }

    public IncomingMarchReportPanel? incomingMarchReportPanelTemplate { get => field ??= ReportWindowTemplates.Get().Incoming; set; }

    /// <summary>The gather report in the main frame; the caller calls <see cref="GatherReportPanel.Init"/>, then shows it.</summary>
    public KorvathWindow GetGatherReportPanel() => Frame(gatherReportPanelTemplate, korvathWindowTemplate);

    /// <summary>The march report in the main frame; the caller calls <see cref="MarchReportPanel.Init"/>, then shows it.</summary>
    public KorvathWindow GetMarchReportPanel() => Frame(marchReportPanelTemplate, korvathWindowTemplate);

    /// <summary>The incoming-march report in the main frame; it fills itself from its report each time it shows.</summary>
    public KorvathWindow GetIncomingMarchReportPanel() => Frame(incomingMarchReportPanelTemplate, korvathWindowTemplate);
}
