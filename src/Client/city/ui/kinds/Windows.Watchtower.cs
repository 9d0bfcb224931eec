using Korvath.UI.Panels;

namespace Korvath.UI;

// The factory of the watchtower's tier table.
public sealed partial class Windows
{
    /// <summary>The lookout tier table, in the structure information frame, with its content.</summary>
    public WindowResult<WatchTowerExtendedInfoPanel> GetWatchTowerExtendedInfoWindow() =>
        GetWindowResult(KindDetailTemplates.Get().WatchtowerTiers, structureInfoWindowTemplate);
}
