using Korvath.UI.Panels;

namespace Korvath.UI;

// The factories of the watchtower's tier table and the demolish confirmation.
public sealed partial class Windows
{
    /// <summary>The lookout tier table, in the structure information frame, with its content.</summary>
    public WindowResult<WatchTowerExtendedInfoPanel> GetWatchTowerInformationWindow() =>
        GetWindowResult(KindDetailTemplates.Get().WatchtowerTiers, structureInfoWindowTemplate);

    /// <summary>The demolish confirmation, in the popup frame; its content is the frame's.</summary>
    public KorvathWindow GetDemolishStructureWindow() => Frame(KindDetailTemplates.Get().DemolishStructure, popupWindowTemplate);
}
