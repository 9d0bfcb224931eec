using System.Numerics;
using Korvath.Engine;

namespace Korvath.Debug.Scenes;

/// <summary>
/// "screenshot-camera": the free-flight screenshot camera over a small block town. Arrows or WASD move it,
/// Page Up/E and Page Down/Q raise and lower it, Left Shift slows it, and a left-button drag turns it.
/// </summary>
public static class ScreenshotCameraScene
{
    public static readonly Vector3 StartPosition = new(0, 70, -170);
    public static readonly Vector3 StartAngles = new(22, 0, 0);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = TestSceneArt.MainCamera("Screenshot Camera");
        camera.FieldOfView = 60;
        camera.Transform.Position = StartPosition;
        camera.Transform.LocalEulerAngles = StartAngles;
        var controller = camera.Owner.AddComponent<ScreenshotCameraController>();
        // Per frame, not per second: a gentler step than the default suits a town this size.
        controller.moveSensitivity = 2f;
        TestSceneArt.Light(camera.Owner.Host);
        TestSceneArt.Ground(600);
        TestSceneArt.Town(5, 30, 11);
        TestSceneReadout.Build("Screenshot camera", () => "Keys move, Shift slows, a left drag turns", out _);
    }
}
