using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Time;

namespace Korvath.Client.Tests.Cameras;

/// <summary>
/// A headless host with one camera at 45° over the ground, yaw -135° as the city camera looks, its
/// controller and a record of the controller's events in the order they fired.
/// </summary>
internal sealed class CameraRig : IDisposable
{
    public const float Distance = 1000f;
    public const float FrameSeconds = 0.05f;

    public CameraRig(bool pointer = true, float pitch = 45f, RectF? bounds = null)
    {
        Host = new EngineHost(Backend, Clock, new AppPaths(Path.Combine(Path.GetTempPath(), "korvath-camera-" + Guid.NewGuid().ToString("N"))));
        var obj = new SceneObject("City Camera");
        obj.SetActive(false);
        Camera = obj.AddComponent<Korvath.Engine.Rendering3D.Camera>();
        Camera.FieldOfView = 50;
        Camera.FarClipPlane = 9000;
        Camera.Transform.EulerAngles = new Vector3(pitch, -135, 0);
        Camera.Transform.Position = -Camera.Forward * Distance;
        Controller = obj.AddComponent<KorvathCameraController>();
        Controller.minZoom = 400;
        Controller.maxZoom = 1600;
        Controller.cameraBounds = bounds ?? new RectF(-3000, -3000, 6000, 6000);
        Controller.usePointerInput = pointer;
        Controller.OnDragChanged += d => Events.Add("Drag(" + d + ")");
        Controller.CameraEnabled += () => Events.Add("Enabled");
        Controller.CameraMoved += t => Events.Add("Moved(" + t + ")");
        Controller.CameraZoomed += () => Events.Add("Zoomed");
        Controller.CameraStopped += () => Events.Add("Stopped");
        Controller.ZoomCompleted += () => Events.Add("ZoomCompleted");
        obj.SetActive(true);
        Frames(1);
        Events.Clear();
    }

    public HeadlessBackend Backend { get; } = new();
    public ManualClock Clock { get; } = new();
    public EngineHost Host { get; }
    public Korvath.Engine.Rendering3D.Camera Camera { get; }
    public KorvathCameraController Controller { get; }
    public List<string> Events { get; } = [];

    public Vector3 Position => Camera.Transform.Position;

    /// <summary>The events without runs of repeats: "Moved(False)" once for a run of moves.</summary>
    public List<string> EventRuns()
    {
        var runs = new List<string>();
        foreach (var e in Events)
            if (runs.Count == 0 || runs[^1] != e)
                runs.Add(e);
        return runs;
    }

    public void Frames(int count, float seconds = FrameSeconds)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(seconds);
            Host.Step(seconds);
        }
    }

    /// <summary>Steps until the condition holds, at most <paramref name="max"/> frames; the frames it took.</summary>
    public int FramesUntil(Func<bool> condition, int max = 400, float seconds = FrameSeconds)
    {
        var frames = 0;
        while (!condition() && frames < max)
        {
            Frames(1, seconds);
            frames++;
        }
        Assert.True(condition(), "not within " + max + " frames");
        return frames;
    }

    /// <summary>Plays an input script from the next frame on (its frame numbers count from now).</summary>
    public InputScriptPlayer Play(string script)
    {
        var start = Host.Time.FrameCount;
        var shifted = string.Join('\n', script.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => System.Text.RegularExpressions.Regex.Replace(line, "\"frame\": *(\\d+)",
                m => "\"frame\": " + (start + int.Parse(m.Groups[1].Value)))));
        return InputScriptPlayer.Attach(Host, InputScript.Parse(shifted));
    }

    /// <summary>The ground point under the viewport centre.</summary>
    public Vector3 ViewCentre => Controller.GetCameraGroundPosition();

    public void Dispose() => Host.Dispose();
}
