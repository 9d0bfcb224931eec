using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The warlord sort and filter chooser, in the popup frame.</summary>
    public WindowResult<WarlordFilterPanel> GetWarlordFilterWindow() =>
        GetWindowResult(WarlordWidgetTemplates.Get().FilterPanel, popupWindowTemplate);

    /// <summary>One warlord's bonuses and attributes, in the information frame.</summary>
    public WindowResult<MarchWarlordStatPanel> GetWarlordStatWindow() =>
        GetWindowResult(WarlordWidgetTemplates.Get().StatPanel, structureInfoWindowTemplate);
}
