using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Maths;

namespace Korvath.Debug.Scenes;

/// <summary>
/// A free-flight camera for composing screenshots: held keys move it along its own axes, and a drag with the
/// left button turns it, smoothed by averaging the last angles turned.
/// </summary>
public sealed class ScreenshotCameraController : Behaviour
{
    public enum RotationAxes
    {
        /// <summary>Turn and tilt.</summary>
        MouseXAndY = 0,

        /// <summary>Turn about the vertical axis only.</summary>
        MouseX = 1,

        /// <summary>Tilt only.</summary>
        MouseY = 2,
    }

    /// <summary>The share of <see cref="moveSensitivity"/> moved while Left Shift is held.</summary>
    public const float SlowFactor = 0.15f;

    private const float DegreesToRadians = MathF.PI / 180f;

    public RotationAxes axes { get; set; } = RotationAxes.MouseXAndY;

    /// <summary>Degrees per unit of the "Mouse X" axis.</summary>
    public float sensitivityX { get; set; } = 15f;

    /// <summary>Degrees per unit of the "Mouse Y" axis.</summary>
    public float sensitivityY { get; set; } = 15f;

    public float minimumX { get; set; } = -360f;
    public float maximumX { get; set; } = 360f;
    public float minimumY { get; set; } = -60f;
    public float maximumY { get; set; } = 60f;

    /// <summary>Distance moved per frame per held key.</summary>
    public float moveSensitivity { get; set; } = 15f;

    public float rotationX { get; private set; }
    public float rotationY { get; private set; }
    public List<float> rotArrayX { get; } = [];
    public List<float> rotArrayY { get; } = [];
    public float rotAverageX { get; private set; }
    public float rotAverageY { get; private set; }

    /// <summary>The angle lists are trimmed once they reach this length, so they hold one fewer.</summary>
    public float frameCounter { get; set; } = 20f;

    /// <summary>The local rotation when the behaviour started.</summary>
    public Quaternion originalRotation { get; private set; } = Quaternion.Identity;

    /// <summary>A left-button drag is turning the camera.</summary>
    public bool rotating { get; private set; }

    // The engine has no rigid bodies, so there is no body rotation to freeze here.
    protected override void OnStarted() => originalRotation = Transform.LocalRotation;

    protected override void OnUpdate()
    {
        Movement();
        Rotation();
    }

    /// <summary>The held keys move the camera along its own axes, by the same distance every frame.</summary>
    public void Movement()
    {
        var input = Owner.Host.Input;
        var m = Vector3.Zero;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D)) m += Vector3.UnitX;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A)) m -= Vector3.UnitX;
        if (input.GetKey(Key.Up) || input.GetKey(Key.W)) m += Vector3.UnitZ;
        if (input.GetKey(Key.Down) || input.GetKey(Key.S)) m -= Vector3.UnitZ;
        if (input.GetKey(Key.PageUp) || input.GetKey(Key.E)) m += Vector3.UnitY;
        if (input.GetKey(Key.PageDown) || input.GetKey(Key.Q)) m -= Vector3.UnitY;
        if (m == Vector3.Zero)
            return;
        var k = moveSensitivity * (input.GetKey(Key.LeftShift) ? SlowFactor : 1f);
        var step = Vector3.UnitZ * (m.Z * k) + Vector3.UnitX * (m.X * k) + Vector3.UnitY * (m.Y * k);
        Transform.Position += Vector3.Transform(step, Transform.LocalRotation);
    }

    /// <summary>While the left button is held (from the frame after it went down to the frame it went up) the mouse turns the camera.</summary>
    public void Rotation()
    {
        var input = Owner.Host.Input;
        if (!rotating)
        {
            if (input.GetMouseButtonDown(0))
                rotating = true;
            return;
        }
        if (input.GetMouseButtonUp(0))
            rotating = false;
        switch (axes)
        {
            case RotationAxes.MouseXAndY:
                rotAverageY = rotAverageX = 0;
                rotationY += TestInputAxes.MouseY(input) * sensitivityY;
                rotationX += TestInputAxes.MouseX(input) * sensitivityX;
                rotAverageY = ClampAngle(Average(rotArrayY, rotationY), minimumY, maximumY);
                rotAverageX = ClampAngle(Average(rotArrayX, rotationX), minimumX, maximumX);
                var r = originalRotation * Turn(rotAverageX) * Tilt(rotAverageY);
                var euler = EulerAngles.FromQuaternion(r);
                // Any roll is dropped.
                Transform.LocalEulerAngles = new Vector3(euler.X, euler.Y, 0);
                break;
            case RotationAxes.MouseX:
                rotAverageX = 0;
                rotationX += TestInputAxes.MouseX(input) * sensitivityX;
                rotAverageX = ClampAngle(Average(rotArrayX, rotationX), minimumX, maximumX);
                Transform.LocalRotation = originalRotation * Turn(rotAverageX);
                break;
            default:
                rotAverageY = 0;
                rotationY += TestInputAxes.MouseY(input) * sensitivityY;
                rotAverageY = ClampAngle(Average(rotArrayY, rotationY), minimumY, maximumY);
                Transform.LocalRotation = originalRotation * Tilt(rotAverageY);
                break;
        }
    }

    /// <summary>The angle's remainder after whole turns (keeping its sign), clamped to [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float ClampAngle(float angle, float min, float max) => Math.Clamp(angle % 360f, min, max);

    // Appends, then trims once the list reaches the bound, so the mean spans one fewer than the bound.
    private float Average(List<float> recent, float latest)
    {
        recent.Add(latest);
        if (recent.Count >= frameCounter)
            recent.RemoveAt(0);
        var sum = 0f;
        foreach (var angle in recent)
            sum += angle;
        return sum / recent.Count;
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * DegreesToRadians);

    private static Quaternion Tilt(float degrees) => Quaternion.CreateFromAxisAngle(-Vector3.UnitX, degrees * DegreesToRadians);
}
