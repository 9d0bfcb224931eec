using Korvath.CityScene.Art;
using Korvath.Engine;

namespace Korvath.CityScene;

/// <summary>The city's tap controllers, on the camera that taps are cast from.</summary>
public static class CityTapControllers
{
    public static void AddTo(SceneObject cameraObject)
    {
        if (cameraObject.GetComponent<CitySelectionController>() == null)
            cameraObject.AddComponent<CitySelectionController>().plotMask = CityLayers.PlotMask;
        if (cameraObject.GetComponent<CollectableSelectionController>() == null)
            cameraObject.AddComponent<CollectableSelectionController>().collectablesMask = CityLayers.CollectableMask;
    }
}
