using Korvath.UI.Panels;

namespace Korvath.UI;

// The trial refresh pop-up, opened from the solo and alliance missions' header.
public sealed partial class Windows
{
    /// <summary>The refresh pop-up in the popup frame; the opener calls <see cref="TrialRefreshPanel.Init"/> and shows it as a popup.</summary>
    public KorvathWindow GetTrialRefreshWindow() => Frame(TrialRefreshMap.Get().panelTemplate, popupWindowTemplate);
}
