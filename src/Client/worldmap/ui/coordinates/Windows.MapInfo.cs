using Korvath.UI.WorldMap;

namespace Korvath.UI;

// The map's coordinates popup.
public sealed partial class Windows
{
    public WorldMapCoordinatesPanel? worldCoordinatesTemplate { get => field ??= MapInfoWindowTemplates.Get().Coordinates; set; }

    /// <summary>The typed coordinates, in the popup frame.</summary>
    public KorvathWindow GetWorldCoordinatesWindow() => Frame(worldCoordinatesTemplate, popupWindowTemplate);
}
