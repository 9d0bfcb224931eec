using System.Globalization;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Debug.Scenes;

/// <summary>
/// "test-camera": the test camera controller over a small block town on flat ground. A drag pans along the
/// diagonals, the wheel or a two-finger pinch zooms and springs back into range, the view stays inside the
/// town's bounds, and F follows the cart that circles the town (F again lets it go).
/// </summary>
public static class TestCameraScene
{
    public static readonly RectF CityBounds = new(-150, -150, 300, 300);
    public const float MinZoom = 100f;
    public const float MaxZoom = 240f;
    public const float StartHeight = 170f;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = TestSceneArt.MainCamera("Camera");
        camera.FieldOfView = 50;
        camera.Transform.EulerAngles = new Vector3(60, -135, 0);
        // The view's centre starts on the town's centre.
        var back = -camera.Forward * (StartHeight / -camera.Forward.Y);
        camera.Transform.Position = back;
        var controller = camera.Owner.AddComponent<TestCameraController>();
        (controller.cityBounds, controller.minZoom, controller.maxZoom) = (CityBounds, MinZoom, MaxZoom);

        TestSceneArt.Light(camera.Owner.Host);
        TestSceneArt.Ground(600);
        TestSceneArt.Town(7, 30, 11);
        var cart = TestSceneArt.Piece("Cart", Primitives.Box(new Vector3(6, 4, 9)), TestSceneArt.Marker, new Vector3(0, 2, 0));
        cart.Owner.AddComponent<CircleWalker>().radius = 120;
        camera.Owner.AddComponent<FollowKey>().followed = cart.Owner;

        TestSceneReadout.Build("Test camera", () => Status(controller), out _);
    }

    private static string Status(TestCameraController controller)
    {
        var p = controller.Transform.Position;
        return "Height " + p.Y.ToString("0.0", CultureInfo.InvariantCulture)
            + "  ground " + p.X.ToString("0", CultureInfo.InvariantCulture) + ", " + p.Z.ToString("0", CultureInfo.InvariantCulture)
            + (controller.IsDragging() ? "  dragging" : string.Empty)
            + (controller.IsZooming() ? "  zooming" : string.Empty)
            + (controller.IsMoving() ? "  gliding" : string.Empty)
            + (controller.HasFollowSelection() ? "  following" : string.Empty);
    }

    /// <summary>F starts and ends following the scene's cart, as the selection would.</summary>
    public sealed class FollowKey : Behaviour
    {
        public SceneObject? followed { get; set; }

        protected override void OnUpdate()
        {
            if (!Owner.Host.Input.GetKeyDown(Key.F) || GetComponent<TestCameraController>() is not { } controller)
                return;
            if (controller.HasFollowSelection())
                controller.ClearFollowSelection();
            else
                controller.SetFollowSelection(followed);
        }
    }

    /// <summary>Drives its object round a circle about the origin, something to follow.</summary>
    public sealed class CircleWalker : Behaviour
    {
        private float angle;

        public float radius { get; set; } = 100f;

        /// <summary>Radians per second.</summary>
        public float speed { get; set; } = 0.25f;

        protected override void OnUpdate()
        {
            angle += speed * Owner.Host.Time.DeltaTime;
            var y = Transform.Position.Y;
            Transform.Position = new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
            Transform.EulerAngles = new Vector3(0, -angle * 180f / MathF.PI, 0);
        }
    }
}
