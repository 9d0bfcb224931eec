using Korvath.UI.WorldMap;

namespace Korvath.UI;

// The map's coordinates and tile information popups.
public sealed partial class Windows
{
    public WorldMapCoordinatesPanel? worldCoordinatesTemplate { get => field ??= MapInfoWindowTemplates.Get().Coordinates; set; }

    /// <summary>The typed coordinates, in the popup frame.</summary>
    public KorvathWindow GetWorldCoordinatesWindow() => Frame(worldCoordinatesTemplate, popupWindowTemplate);

    public TileInformationWindow? tileInformationTemplate { get => field ??= MapInfoWindowTemplates.Get().TileInformation; set; }

    /// <summary>What is known about one tile, in the popup frame.</summary>
    public KorvathWindow GetTileInformationWindow() => Frame(tileInformationTemplate, popupWindowTemplate);
}
