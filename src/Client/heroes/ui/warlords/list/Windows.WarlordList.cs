using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The warlord list, in the main frame; the HUD and the overflow popup call Init first, the conclave keeps the last choice.</summary>
    public WindowResult<WarlordListPanel> GetWarlordListWindow() => GetWindowResult(WarlordListTemplates.Get().List, korvathWindowTemplate);

    /// <summary>The overflow warlord's popup; the caller calls Init, then shows it.</summary>
    public WindowResult<WarlordOverflowPopupPanel> GetWarlordOverflowWindow() => GetWindowResult(WarlordListTemplates.Get().OverflowPopup, popupWindowTemplate);
}
