using Korvath.UI.Panels;

namespace Korvath.UI;

// The factories of the research level table and the other popups of the research and structure screens.
public sealed partial class Windows
{
    /// <summary>The research level table, in the structure information frame, with its content.</summary>
    public WindowResult<ResearchInformationPanel> GetResearchInformationWindow() =>
        GetWindowResult(ResearchWindowTemplates.Get().ResearchInformation, structureInfoWindowTemplate);
}
