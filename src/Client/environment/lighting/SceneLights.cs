using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Lighting;

/// <summary>Builds the scene's lights and its lighting manager: the city's sun, the world map's light and its lightning flash.</summary>
public static class SceneLights
{
    public const float WorldLightIntensity = 0.65f;

    public static LightingManager Build(SceneObject cityParent, SceneObject worldParent)
    {
        var sun = new SceneObject("City Light", cityParent).AddComponent<Light>();
        var world = new SceneObject("World Light", worldParent).AddComponent<Light>();
        // The map's sun is softer than the city's: the regions' light colours are strong and the ground is pale.
        world.Intensity = WorldLightIntensity;
        var flash = new SceneObject("World Lightning Flash", worldParent).AddComponent<Light>();
        flash.Intensity = 0;
        var obj = new SceneObject("Lighting");
        obj.SetActive(false);
        var lighting = obj.AddComponent<LightingManager>();
        (lighting.cityLight, lighting.worldLight, lighting.worldLightningFlash) = (sun, world, flash);
        obj.SetActive(true);
        return lighting;
    }
}
