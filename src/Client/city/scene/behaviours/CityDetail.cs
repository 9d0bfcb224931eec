using Korvath.Graphics;

namespace Korvath.CityScene;

/// <summary>
/// The world detail the city's figures and flocks are sized for, as the saved graphics settings hold it.
/// The settings store comes with the graphics options; until then the desktop's setting is the highest.
/// </summary>
public static class CityDetail
{
    public static WorldDetailQuality SavedWorldDetail() => WorldDetailQuality.High;
}
