using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

/// <summary>
/// The realm map's entry point while the map itself is not built: there is no map to load or drive, so
/// the map views open on the HUD, the camera and the music alone; a city without a realm cannot be placed.
/// </summary>
public sealed class PendingWorldMapEntry : IWorldMapEntry
{
    private bool announced;

    public event Action? WorldMapInit { add { } remove { } }

    public event Action? WorldMapLoadFailed { add { } remove { } }

    public bool IsMapLoaded
    {
        get
        {
            Announce();
            return true;
        }
    }

    public bool IsMapLoading => false;

    public IWorldMapControl? Controller => null;

    public bool StartCityPlacement(Action placed, Action failed)
    {
        Announce();
        return false;
    }

    public void LoadBookmarks() => Announce();

    public bool LoadWorldMap() => false;

    private void Announce()
    {
        if (announced)
            return;
        announced = true;
        LogUtils.Log("World map entry point: the realm map is not built yet; the map views switch the camera, the music and the HUD only");
    }
}
