using Korvath.UI.Panels;

namespace Korvath.UI;

// The factories of the watchtower's tier table and the demolish confirmation.
public sealed partial class Windows
{
    /// <summary>The lookout tier table, in the structure information frame, with its content.</summary>
    public WindowResult<WatchTowerExtendedInfoPanel> GetWatchTowerExtendedInfoWindow() =>
        GetWindowResult(KindDetailTemplates.Get().WatchtowerTiers, structureInfoWindowTemplate);

    /// <summary>The demolish confirmation, in the popup frame, with its content.</summary>
    public WindowResult<DemolishStructureWindow> GetDemolishStructureWindow() =>
        GetWindowResult(KindDetailTemplates.Get().DemolishStructure, popupWindowTemplate);
}
