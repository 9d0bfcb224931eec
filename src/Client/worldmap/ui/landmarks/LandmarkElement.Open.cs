using Korvath.Data;
using Korvath.UI.Descriptions;

namespace Korvath.UI.WorldMap;

// Stands in for the landmark view's openers until that window is built.
public sealed partial class LandmarkElement
{
    /// <summary>Opens the landmark view on the landmark in the state its record gives.</summary>
    public static void OpenViewLandmarkPanel(ClientLandmark landmarkDescription, Capturable? capturable)
    {
        ArgumentNullException.ThrowIfNull(landmarkDescription);
        Windows.NotBuiltYet("Landmark view window for " + landmarkDescription.LocationSubtype);
    }
}
