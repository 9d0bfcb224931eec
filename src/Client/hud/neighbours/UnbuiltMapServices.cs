using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

/// <summary>
/// The city's placement on a realm and the map bookmarks, while the map side has neither: a city without a
/// realm cannot be placed, so its map view goes back to the city, and there are no bookmarks to load.
/// Each says so once.
/// </summary>
public static class UnbuiltMapServices
{
    private static int placementAnnounced;
    private static int bookmarksAnnounced;

    public static bool StartCityPlacement(Action placed, Action failed)
    {
        if (Interlocked.Exchange(ref placementAnnounced, 1) == 0)
            LogUtils.Log("City placement is not built yet: a city without a realm stays in the city view");
        return false;
    }

    public static void LoadBookmarks()
    {
        if (Interlocked.Exchange(ref bookmarksAnnounced, 1) == 0)
            LogUtils.Log("Map bookmarks are not built yet: the map opens without them");
    }
}
