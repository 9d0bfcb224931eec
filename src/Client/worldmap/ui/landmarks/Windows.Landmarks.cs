using Korvath.UI.WorldMap;

namespace Korvath.UI;

// The landmark windows: the view in the landmark popup frame, the victory in the full-screen overlay.
public sealed partial class Windows
{
    private LandmarkPanelMap? landmarkPanelMap;

    public LandmarkPanelMap LandmarkPanels => landmarkPanelMap ??= LandmarkPanelMap.Create((Templates ?? WindowTemplates.Get()).Holder);

    public KorvathWindow GetViewLandmarkWindow() => Frame(LandmarkPanels.viewLandmarkPanelTemplate, landmarkPopupWindow);

    public KorvathWindow GetLandmarkVictoryPanel() => Frame(LandmarkPanels.landmarkVictoryPanelTemplate, fullscreenOverlayWindowTemplate);
}
