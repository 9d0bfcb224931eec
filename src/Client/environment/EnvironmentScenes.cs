using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Graphics;
using Korvath.Lighting;
using Korvath.Sounds;

namespace Korvath.Scenery;

/// <summary>What the loading and game scenes hold of the camera, light, graphics and sound.</summary>
public static class EnvironmentScenes
{
    /// <summary>The managers that live across scene loads, made with the first scene.</summary>
    public static void BuildLoadingScene()
    {
        new SceneObject("GraphicsManager").AddComponent<GraphicsManager>();
        SoundRig.Build();
    }

    /// <summary>The city's ground, cameras (with the tutorial terrain's), lights and the scene's graphics and lighting managers, under the city and world parents.</summary>
    public static void BuildGameScene(SceneObject cityParent, SceneObject worldParent)
    {
        new SceneObject("GameGraphicsManager").AddComponent<GameGraphicsManager>();
        new SceneObject("PowerSavingHandler").AddComponent<PowerSavingHandler>();
        SceneCameras.Build(cityParent, worldParent, Korvath.Tutorials.TutorialTerrainTemplates.Build().Camera);
        SceneLights.Build(cityParent, worldParent);
        CityGround.Build(cityParent);
        new SceneObject("City View Start").AddComponent<CityViewStart>();
    }
}
