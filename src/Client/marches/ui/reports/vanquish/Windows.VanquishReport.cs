using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The vanquish report in the main frame; its content is filled by <see cref="VanquishReportPanel.Init"/>.</summary>
    public KorvathWindow GetVanquishReportPanel() => Frame(VanquishReportTemplates.Get().Panel, korvathWindowTemplate);
}
