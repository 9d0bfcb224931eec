using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Rendering3D;

namespace Korvath.Debug.Scenes;

/// <summary>
/// A free orthographic test camera: one moving finger pans along the isometric diagonals, two pinch the
/// view's size between 2 and 50; the camera moves half-way to its goal every frame.
/// </summary>
public sealed class TestOrthoCamera : Behaviour
{
    public const float MinimumSize = 2f;
    public const float MaximumSize = 50f;
    private const float PinchFactor = 0.4f;

    /// <summary>The orthographic camera whose size the pinch changes.</summary>
    public Camera? orthoCamera { get; set; }

    public Vector3 transformFore { get; set; } = Vector3.Normalize(new Vector3(-1, 0, -1));
    public Vector3 transformLeft { get; set; } = Vector3.Normalize(new Vector3(-1, 0, 1));

    /// <summary>World units per pixel of finger movement.</summary>
    public float panSpeed { get; set; }

    /// <summary>World units per second of a held key.</summary>
    public float panSpeedStandalone { get; set; }

    /// <summary>Size change per wheel unit and second.</summary>
    public float zoomSpeed { get; set; }

    /// <summary>The smallest size the wheel reaches.</summary>
    public float minZoom { get; set; } = 15f;

    protected override void OnUpdate() => MoveCameraTouch();

    /// <summary>One frame of touches.</summary>
    public void MoveCameraTouch()
    {
        var input = Owner.Host.Input;
        var position = Transform.Position;
        var goal = position;
        if (input.TouchCount == 2 && orthoCamera is not null)
        {
            var a = input.GetTouch(0);
            var b = input.GetTouch(1);
            var change = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition) - Vector2.Distance(a.Position, b.Position);
            orthoCamera.OrthographicSize = Math.Clamp(orthoCamera.OrthographicSize + change * PinchFactor, MinimumSize, MaximumSize);
        }
        else if (input.TouchCount == 1 && input.GetTouch(0).Phase == TouchPhase.Moved)
        {
            var delta = input.GetTouch(0).DeltaPosition;
            goal = position - transformFore * (delta.Y * panSpeed) - transformLeft * (delta.X * panSpeed);
        }
        Transform.Position = position + (goal - position) * 0.5f;
    }

    /// <summary>One frame of keys and wheel: the keys pan, the wheel changes the size, never below <see cref="minZoom"/>.</summary>
    public void MoveCameraKeys()
    {
        var input = Owner.Host.Input;
        var dt = Owner.Host.Time.DeltaTime;
        var h = TestInputAxes.Horizontal(input);
        var v = TestInputAxes.Vertical(input);
        var s = TestInputAxes.ScrollWheel(input);
        var position = Transform.Position;
        var goal = position + transformFore * (v * panSpeedStandalone * dt) + transformLeft * (h * panSpeedStandalone * dt);
        if (orthoCamera is not null)
            orthoCamera.OrthographicSize = MathF.Max(minZoom, orthoCamera.OrthographicSize - s * 5 * zoomSpeed * dt);
        Transform.Position = position + (goal - position) * 0.5f;
    }
}
