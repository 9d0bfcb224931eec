using Korvath.Data;
using Korvath.UI.WorldMap;

namespace Korvath.UI;

// The teleport window, in the tall popup frame: its blocks run longer than the plain popup holds.
public sealed partial class Windows
{
    public TeleportWorldPanel? teleportWorldPanelTemplate { get => field ??= TeleportWindowTemplates.Get().Panel; set; }

    /// <summary>The teleport window for the target, in the state given.</summary>
    public WindowResult<TeleportWorldPanel> GetTeleportWindow(TeleportPanelState state, RealmVector target, long realmUid)
    {
        var result = GetWindowResult(teleportWorldPanelTemplate, stretchPopupWindowTemplate);
        result.contentPanel.SetTeleportState(state, target, realmUid);
        return result;
    }
}
