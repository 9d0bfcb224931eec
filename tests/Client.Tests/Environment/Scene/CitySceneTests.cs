/*
 * Drives the whole game scene with scripted input and checks the city's camera and light. The
 * constructor stores an hour for the day cycle, builds the scene, runs three frames and only then
 * subscribes to the controller's events, so start-up leaves no entries. Play feeds in drags and
 * wheel turns, FramesUntil steps until an event arrives, and Runs condenses the event list for
 * comparison.
 */
using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Time;
using Korvath.Lighting;
using Korvath.Scenery;

namespace Korvath.Client.Tests.Scenery;

/// <summary>The game scene's city as the client builds it, headless: its camera under the player's hands, its light by the hour.</summary>
public sealed class CitySceneTests : IDisposable
{
    private readonly HeadlessBackend backend = new();
    private readonly ManualClock clock = new();
    private readonly EngineHost host;
    private readonly List<string> events = [];

    public CitySceneTests()
    {
        host = new EngineHost(backend, clock, new AppPaths(Path.Combine(Path.GetTempPath(), "korvath-city-" + Guid.NewGuid().ToString("N"))));
        // Both preferences must be stored before the scene is built, so that the day cycle starts
        // from them. 17.5f / 24 is about 0.729 of a day, which the first test expects back as a
        // progress of 17.5.
        host.Preferences.SetInt(DayCycle.KeyDayCycleMode, 2);
        host.Preferences.SetFloat(DayCycle.KeyDayCycleProgress, 17.5f / 24);
        EnvironmentScenes.BuildGameScene(new SceneObject("City"), new SceneObject("World"));
        Frames(3);
        var city = Controller;
        city.OnDragChanged += d => events.Add("Drag(" + d + ")");
        city.CameraMoved += t => events.Add("Moved");
        city.CameraStopped += () => events.Add("Stopped");
        city.CameraZoomed += () => events.Add("Zoomed");
        city.ZoomCompleted += () => events.Add("ZoomCompleted");
    }

    private KorvathCameraController Controller => CameraManager.Instance!.cityCamera!.GetComponent<KorvathCameraController>()!;

    private Vector3 ViewCentre => Controller.GetCameraGroundPosition();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_city_opens_through_the_city_camera_in_the_light_and_fog_of_the_hour()
    {
        var registry = CameraManager.Instance!;
        Assert.Same(registry.cityCamera, registry.GetActiveCamera());
        var lighting = LightingManager.Instance!;
        Assert.True(lighting.InRovuzBase);
        var air = RenderWorld.For(host).RenderSettings;
        Assert.Equal((true, 1000f, 7000f), (air.Fog, air.FogStartDistance, air.FogEndDistance));
        var cycle = lighting.dayCycle!;
        Assert.Equal(17.5f, cycle.progress, 3);
        Assert.Equal(cycle.GetLightColor(), lighting.cityLight!.Color);
        Assert.Equal(cycle.GetAmbientColor(), air.AmbientColor);
        Assert.Equal(air.FogColor, registry.cityCamera!.BackgroundColor);
    }

    [Fact]
    public void A_drag_and_fling_carry_the_camera_across_the_plateau_to_a_stop_inside_its_bounds()
    {
        var start = ViewCentre;
        Play("""{"frame": 1, "drag": [[270, 300], [270, 700]], "frames": 6}""");
        FramesUntil(() => events.Contains("Stopped"));
        // The second Moved comes after the release, so it belongs to the fling and not to the
        // drag.
        Assert.Equal(["Drag(True)", "Moved", "Drag(False)", "Moved", "Stopped"], Runs());
        Assert.True(Vector3.Distance(start, ViewCentre) > 200, "the camera hardly moved");
        // Only X and Z count: this is the distance along the ground from the world's origin.
        Assert.True(new Vector2(ViewCentre.X, ViewCentre.Z).Length() < 1000, "the view left the plateau");

        // Flung hard and often toward the far country, it stops at its bounds.
        for (var i = 0; i < 6; i++)
        {
            // Without this, the Stopped of the fling before would end FramesUntil at once.
            events.Clear();
            Play("""{"frame": 1, "drag": [[270, 200], [270, 900]], "frames": 3}""");
            FramesUntil(() => events.Contains("Stopped"));
        }
        Assert.True(new Vector2(ViewCentre.X, ViewCentre.Z).Length() < 1000, "the view left the plateau: " + ViewCentre);
    }

    [Fact]
    public void The_wheel_zooms_the_city_out_within_its_range_and_the_light_keeps_to_the_hour()
    {
        var before = Vector3.Distance(Controller.Transform.Position, ViewCentre);
        Play("""
            {"frame": 1, "wheel": -1}
            {"frame": 2, "wheel": -1}
            """);
        FramesUntil(() => events.Contains("ZoomCompleted"));
        var after = Vector3.Distance(Controller.Transform.Position, ViewCentre);
        Assert.True(after > before + 400, $"{before} -> {after}");
        Assert.True(after <= Controller.maxZoom + 0.5f);
        Assert.Equal(["Zoomed", "ZoomCompleted"], Runs());
        // Another 1.25 s pass after the zoom, and the light must still be that of the hour.
        Frames(25);
        Assert.Equal(LightingManager.Instance!.dayCycle!.GetLightColor(), LightingManager.Instance.cityLight!.Color);
    }

    /// <summary>
    /// Folds neighbouring repeats into one, since the number of frames that report a move is not
    /// fixed: Moved, Moved, Stopped becomes Moved, Stopped. An event that returns after a different
    /// one is listed again.
    /// </summary>
    private List<string> Runs()
    {
        var runs = new List<string>();
        foreach (var e in events)
            if (runs.Count == 0 || runs[^1] != e)
                runs.Add(e);
        return runs;
    }

    /// <summary>
    /// Scripts count frames from the moment of the call, so the host's current frame count is
    /// added: after 3 frames, frame 1 becomes 4. The closing quote in the pattern keeps a drag's
    /// "frames" length from being shifted too.
    /// </summary>
    private void Play(string script)
    {
        var start = host.Time.FrameCount;
        var shifted = System.Text.RegularExpressions.Regex.Replace(script, "\"frame\": *(\\d+)", m => "\"frame\": " + (start + int.Parse(m.Groups[1].Value)));
        InputScriptPlayer.Attach(host, InputScript.Parse(shifted));
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Advance(0.05f);
            host.Step(0.05f);
        }
    }

    /// <summary>
    /// Runs at most 400 frames, 20 s at 0.05 s each. The condition is tested before each frame, so
    /// one that already holds runs none.
    /// </summary>
    private void FramesUntil(Func<bool> condition)
    {
        for (var i = 0; i < 400 && !condition(); i++)
            Frames(1);
        Assert.True(condition(), "not within 400 frames: " + string.Join(", ", events));
    }
}
