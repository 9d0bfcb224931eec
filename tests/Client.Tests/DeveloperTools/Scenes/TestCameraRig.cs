using System.Numerics;
using Korvath.Debug.Scenes;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Client.Tests.DeveloperTools.Scenes;

/// <summary>
/// The test camera controller on a camera 60° down and looking along the screen-up diagonal (unless told
/// otherwise), 100 units above
/// the ground with the view's centre on the origin; zoom range 60 to 160; the controller's events in order.
/// </summary>
internal sealed class TestCameraRig : IDisposable
{
    public const float MinZoom = 60f;
    public const float MaxZoom = 160f;
    public const float StartHeight = 100f;

    public TestCameraRig(RectF? bounds = null, float pitch = 60f, float yaw = -135f)
    {
        var obj = new SceneObject("Camera");
        obj.SetActive(false);
        Camera = obj.AddComponent<Camera>();
        Camera.FieldOfView = 50;
        Camera.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        Camera.Transform.Position = pitch > 0 ? -Camera.Forward * (StartHeight / -Camera.Forward.Y) : new Vector3(0, StartHeight, 0);
        Controller = obj.AddComponent<TestCameraController>();
        (Controller.cityBounds, Controller.minZoom, Controller.maxZoom) = (bounds ?? new RectF(-5000, -5000, 10000, 10000), MinZoom, MaxZoom);
        Controller.OnDragChanged += d => Events.Add("Drag(" + d + ")");
        Controller.CameraMoved += () => Events.Add("Moved");
        Controller.CameraZoomed += () => Events.Add("Zoomed");
        Controller.CameraStopped += () => Events.Add("Stopped");
        Controller.ZoomCompleted += () => Events.Add("ZoomCompleted");
        obj.SetActive(true);
        Rig.Pointer(270, 480);
        Events.Clear();
    }

    public SceneRig Rig { get; } = new();
    public Camera Camera { get; }
    public TestCameraController Controller { get; }
    public List<string> Events { get; } = [];
    public Vector3 Position => Camera.Transform.Position;

    /// <summary>The events without runs of repeats.</summary>
    public List<string> EventRuns()
    {
        var runs = new List<string>();
        foreach (var e in Events)
            if (runs.Count == 0 || runs[^1] != e)
                runs.Add(e);
        return runs;
    }

    public void Settle() => Rig.FramesUntil(() => !Controller.IsManipulatingCamera());

    public void Dispose() => Rig.Dispose();
}
