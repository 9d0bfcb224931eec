using Korvath.UI.Panels;

namespace Korvath.UI;

// The champion's screens: its status window, the multi-view window of its trees, edit and items, the
// stats popup and the revive popup. Each frame comes with a content the caller initialises.
public sealed partial class Windows
{
    /// <summary>The champion's multi-view window in the main frame; the caller picks the view before showing it.</summary>
    public KorvathWindow GetHeroWindow() => GetWindowResult(HeroPanelMap.Get().heroPanelTemplate, korvathWindowTemplate).window;

    /// <summary>The champion's status window in the main frame.</summary>
    public KorvathWindow? GetMainHeroWindow() => GetWindowResult(HeroPanelMap.Get().heroMainPanelTemplate, korvathWindowTemplate).window;

    /// <summary>The champion's attributes and bonuses in the structure information frame.</summary>
    public KorvathWindow GetHeroStatsWindow() => GetWindowResult(HeroPanelMap.Get().heroStatsPanelTemplate, structureInfoWindowTemplate).window;

    /// <summary>The wounded champion's revive popup.</summary>
    public KorvathWindow GetHeroReviveWindow() => GetWindowResult(HeroPanelMap.Get().heroReviveTemplate, popupWindowTemplate).window;
}
