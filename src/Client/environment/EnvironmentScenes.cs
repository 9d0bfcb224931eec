using Korvath.AssetBundles;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Graphics;
using Korvath.Lighting;
using Korvath.Sounds;
using Pellmoor.ClientEngine.AssetBundles;

namespace Korvath.Scenery;

/// <summary>What the loading and game scenes hold of the camera, light, graphics and sound.</summary>
public static class EnvironmentScenes
{
    /// <summary>The managers that live across scene loads, made with the first scene.</summary>
    public static void BuildLoadingScene()
    {
        new SceneObject("GraphicsManager").AddComponent<GraphicsManager>();
        SoundRig.Build();
        AssetBundleManager.OnAssetBundleManagerInit(static manager => manager.StateSet += MakeGroundWhileUnpacking);
    }

    // The game scene's ground is the same every time: it is made on a worker while the art unpacks,
    // when the busy start of the process is over and the game scene is still some way off.
    private static void MakeGroundWhileUnpacking(IAssetBundleManager manager, ManagerState previous, ManagerState state)
    {
        if (state == ManagerState.AssetUnpacking)
            CityGround.MakeAhead();
    }

    /// <summary>The city's ground, cameras, lights and the scene's graphics and lighting managers, under the city and world parents.</summary>
    public static void BuildGameScene(SceneObject cityParent, SceneObject worldParent)
    {
        new SceneObject("GameGraphicsManager").AddComponent<GameGraphicsManager>();
        new SceneObject("PowerSavingHandler").AddComponent<PowerSavingHandler>();
        SceneCameras.Build(cityParent, worldParent);
        SceneLights.Build(cityParent, worldParent);
        CityGround.Build(cityParent);
        new SceneObject("City View Start").AddComponent<CityViewStart>();
    }
}
