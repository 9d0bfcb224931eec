using Korvath.Engine;
using Korvath.UI;

namespace Korvath.Debug.Scenes;

/// <summary>The developer build's test scenes, each opened by its name with <c>--scene</c>.</summary>
public static class TestScenes
{
    /// <summary>Adds every test scene to a build list, under the names <see cref="DeveloperTools.TestScenes"/> gives.</summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register("terrain-gen", TerrainGenTestScene.Build);
        scenes.Register("region-export", RegionExportTestScene.Build);
        scenes.Register("march-mesh", MarchMeshTestScene.Build);
        scenes.Register("test-camera", TestCameraScene.Build);
        scenes.Register("test-cameras", TestCamerasScene.Build);
        scenes.Register("screenshot-camera", ScreenshotCameraScene.Build);
    }
}
