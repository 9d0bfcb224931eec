using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The overflow warlord's popup.</summary>
    public WindowResult<WarlordOverflowPopupPanel> GetWarlordOverflowWindow() => GetWindowResult(WarlordListTemplates.Get().OverflowPopup, popupWindowTemplate);
}
