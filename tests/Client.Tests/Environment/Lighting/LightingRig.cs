/*
 * Gives lighting tests an engine host without a window, a clock that moves only by hand and a data
 * folder of its own. The constructor makes the host, Scene builds the cameras and lights in it,
 * Frames moves time on, and Dispose ends the host and removes the folder.
 */
using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Time;
using Korvath.Lighting;

namespace Korvath.Client.Tests.Lighting;

/// <summary>A headless host with the city's sun, and on demand the scene's cameras, lights and lighting manager.</summary>
internal sealed class LightingRig : IDisposable
{
    public LightingRig()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "korvath-lighting-" + Guid.NewGuid().ToString("N"));
        Host = new EngineHost(Backend, Clock, new AppPaths(DataPath));
    }

    public HeadlessBackend Backend { get; } = new();
    public ManualClock Clock { get; } = new();
    public EngineHost Host { get; }
    public string DataPath { get; }
    public RenderSettings Air => RenderWorld.For(Host).RenderSettings;
    public Korvath.Engine.Platform.Preferences Preferences => Host.Preferences;

    public Light Sun() => new SceneObject("City Light").AddComponent<Light>();

    /// <summary>The game scene's cameras, lights and lighting manager, started, with the day cycle on a fixed clock.</summary>
    public LightingManager Scene(DateTime now)
    {
        var city = new SceneObject("City");
        var world = new SceneObject("World");
        SceneCameras.Build(city, world);
        var lighting = SceneLights.Build(city, world);
        // The fixed time and the seeded random source go in before the first frame, so the manager
        // has them when that frame runs.
        lighting.LocalClock = () => now;
        lighting.Random = new Korvath.Engine.RandomSource(3);
        Frames(1);
        return lighting;
    }

    public KorvathCameraController WorldController => CameraManager.Instance!.worldCamera!.GetComponent<KorvathCameraController>()!;

    public void Frames(int count, float seconds = 0.1f)
    {
        for (var i = 0; i < count; i++)
        {
            // Clock and host advance by the same step, so 31 default frames are 3.1 s for both.
            Clock.Advance(seconds);
            Host.Step(seconds);
        }
    }

    public void Dispose()
    {
        // The host ends before its folder is deleted; a folder that was never created is no error.
        Host.Dispose();
        try { Directory.Delete(DataPath, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    public static Vector3 Angles(Light light) => Korvath.Engine.Maths.EulerAngles.FromQuaternion(light.Transform.LocalRotation);
}
