using Korvath.Graphics;

namespace Korvath.CityScene;

/// <summary>The world detail the city's figures and flocks are sized for, as the saved graphics settings hold it.</summary>
public static class CityDetail
{
    /// <summary>The saved setting; the highest while the settings store is not there or holds a value out of range.</summary>
    public static WorldDetailQuality SavedWorldDetail() =>
        GraphicsManager.instance?.savedSettings.worldDetailQuality is { } saved && Enum.IsDefined((WorldDetailQuality)saved)
            ? (WorldDetailQuality)saved
            : WorldDetailQuality.High;
}
