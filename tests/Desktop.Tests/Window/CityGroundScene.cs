using Korvath.Engine;
using Korvath.Lighting;
using Korvath.Scenery;

namespace Korvath.Desktop.Tests.Window;

/// <summary>The game scene's city ground, cameras and light, at a fixed hour of the day, as the running client builds them.</summary>
public sealed class CityGroundScene
{
    public CityGroundScene(EngineHost host, float hour)
    {
        host.Preferences.SetInt(DayCycle.KeyDayCycleEnabled, 1);
        host.Preferences.SetInt(DayCycle.KeyDayCycleMode, 2);
        host.Preferences.SetFloat(DayCycle.KeyDayCycleProgress, hour / 24f);
        City = new SceneObject("City");
        World = new SceneObject("World");
        EnvironmentScenes.BuildGameScene(City, World);
    }

    public SceneObject City { get; }

    public SceneObject World { get; }

    public Korvath.Engine.Rendering3D.Camera Camera => Korvath.Cameras.CameraManager.Instance!.cityCamera!;
}
